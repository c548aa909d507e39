namespace MARLOK;

/// <summary>The scene reload behind the transition, as a routine body the manager makes when it wakes and runs again.</summary>
public sealed partial class LevelManager
{
    [OwnStorage]
    private RoutineBodies<ReloadRoutine>? _reloads;

    private RoutineBodies<ReloadRoutine> NewReloads() => new(() => new ReloadRoutine(this));

    private sealed class ReloadRoutine(LevelManager manager) : RoutineBody
    {
        private string _sceneName = string.Empty;

        /// <summary>Sets the scene this run loads.</summary>
        public ReloadRoutine For(string sceneName)
        {
            _sceneName = sceneName;
            return this;
        }

        public override bool MoveNext()
        {
            if (Step == 0)
            {
                // A paused or slowed game must not stretch the transition.
                Time.TimeScale = 1f;
                manager.SetOverlay(true);
                manager._transition?.SetTrigger(AnimatorParams.Start);
                return Yield(1, Helper.WaitFor(TransitionSeconds));
            }

            manager.World.Scenes.Load(_sceneName);
            return false;
        }

        protected override void OnReleased() => _sceneName = string.Empty;
    }
}
