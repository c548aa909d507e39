namespace Matinee.Engine;

public sealed partial class World
{
    /// <summary>Physics steps one frame may run; a longer frame drops the rest rather than spiral.</summary>
    public const int MaxFixedStepsPerFrame = 20;

    /// <summary>
    /// Runs one frame: input, physics steps as the accumulator allows, Start of new behaviours, Update,
    /// navigation, routines, scheduled and delayed calls, tweens, LateUpdate, then destruction and scene loads.
    /// </summary>
    public void Step(float deltaSeconds)
    {
        MakeCurrent();
        Clock.BeginFrame(deltaSeconds);
        Input.BeginFrame();
        RunFixedSteps();
        RunStarts();
        RunHook(_updaters, HookMask.Update);
        Navigation.Update(Clock.FrameDeltaTime);
        Routines.Tick();
        Calls.Tick();
        DelayedCalls.Tick();
        Tweens.Update(Clock.FrameDeltaTime, Clock.UnscaledDeltaTime);
        RunHook(_lateUpdaters, HookMask.LateUpdate);
        Rendering.Update(Clock.FrameDeltaTime, Clock.UnscaledDeltaTime);
        Audio.Update(Clock.UnscaledDeltaTime);
        Services.Update(Clock.UnscaledDeltaTime);
        EndFrame();
    }

    /// <summary>Runs the immediate-mode overlay hooks; the window calls this after drawing.</summary>
    public void RunGui()
    {
        MakeCurrent();
        Ui.BeginGui();
        RunHook(_guiDrawers, HookMask.OnGui);
    }

    /// <summary>Steps <paramref name="frames"/> frames of <paramref name="deltaSeconds"/> each.</summary>
    public void RunFrames(int frames, float deltaSeconds = 1f / 60f)
    {
        for (var i = 0; i < frames; i++)
        {
            Step(deltaSeconds);
        }
    }

    /// <summary>Steps frames until at least <paramref name="seconds"/> of real frame time have passed.</summary>
    public void RunSeconds(float seconds, float deltaSeconds = 1f / 60f)
    {
        var frames = (int)MathF.Ceiling(seconds / deltaSeconds - 1e-4f);
        RunFrames(frames, deltaSeconds);
    }

    /// <summary>Steps frames until the condition holds; false if it still fails after <paramref name="maxSeconds"/>.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds, float deltaSeconds = 1f / 60f)
    {
        var frames = (int)MathF.Ceiling(maxSeconds / deltaSeconds);
        for (var i = 0; i < frames; i++)
        {
            if (condition())
            {
                return true;
            }

            Step(deltaSeconds);
        }

        return condition();
    }

    /// <summary>Calls OnApplicationQuit everywhere, then tears the scene down.</summary>
    public void Quit()
    {
        if (IsQuitting)
        {
            return;
        }

        MakeCurrent();
        IsQuitting = true;
        var all = new List<SceneObject>();
        foreach (var root in _roots.ToArray())
        {
            CollectAll(root, all);
        }

        foreach (var o in all)
        {
            foreach (var c in o.ComponentList.ToArray())
            {
                if (c is Behaviour b && (b.Hooks & HookMask.OnApplicationQuit) != 0 && b.Stage is BehaviourStage.Awoken or BehaviourStage.Started)
                {
                    try
                    {
                        b.CallOnApplicationQuit();
                    }
                    catch (Exception e)
                    {
                        Log.Exception(e, "OnApplicationQuit of " + b.GetType().Name);
                    }
                }
            }
        }

        foreach (var root in _roots.ToArray())
        {
            DestroyNow(root);
        }

        Prefs.Flush();
    }

    private void RunFixedSteps()
    {
        var fixedStep = Clock.FixedDeltaTime;
        var steps = 0;
        while (Clock.FixedAccumulator >= fixedStep - 1e-6 && steps < MaxFixedStepsPerFrame)
        {
            Clock.InFixedStep = true;
            RunHook(_fixedUpdaters, HookMask.FixedUpdate);
            Physics.Step(fixedStep);
            Clock.InFixedStep = false;
            Clock.AdvanceFixed();
            Clock.FixedAccumulator -= fixedStep;
            steps++;
        }

        if (steps == MaxFixedStepsPerFrame && Clock.FixedAccumulator > fixedStep)
        {
            Clock.FixedAccumulator = 0;
        }
    }

    private void EndFrame()
    {
        ProcessDestroyQueue();
        Scenes.ProcessPendingLoad();
        CompactHookLists();
        WriteGatheredPreferences();
    }

    /// <summary>Gathered preference changes go to disk once their interval is up, and at once when the game pauses or loses focus.</summary>
    private void WriteGatheredPreferences()
    {
        var away = Clock.TimeScale == 0f || !Display.IsFocused;
        if (away && !_wasAway)
        {
            Prefs.Flush();
        }
        else
        {
            Prefs.Tick();
        }

        _wasAway = away;
    }
}
