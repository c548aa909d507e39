namespace MARLOK;

/// <summary>The deduction sound loop, as a routine body the pad keeps and runs again.</summary>
public abstract partial class Unlockable
{
    // Made on first use, on the pad itself.
    [OwnStorage]
    private RoutineBodies<UnlockSoundRoutine>? _soundLoops;

    /// <summary>Makes the sound loop's routine storage ahead of the first payment.</summary>
    protected void PrepareUnlockSound() => (_soundLoops ??= new RoutineBodies<UnlockSoundRoutine>(() => new UnlockSoundRoutine(this))).Warm(1);

    private sealed class UnlockSoundRoutine(Unlockable pad) : RoutineBody
    {
        public override bool MoveNext()
        {
            if (!pad.isUnlocking || UIManager.Money <= 0)
            {
                return false;
            }

            var audio = AudioManager.Instance;
            audio?.Play(SoundConstants.Clip_DeductMoney);
            audio?.Enigine();
            return Yield(1, Helper.WaitFor(SoundInterval));
        }
    }
}
