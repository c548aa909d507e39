using System.Globalization;

namespace MARLOK;

public sealed partial class DeveloperPanel
{
    /// <summary>The ad network's mode as the panel last set it.</summary>
    public DeveloperAdMode AdMode { get; private set; }

    private string TimeScaleText => Time.TimeScale.ToString("0.##", CultureInfo.InvariantCulture) + "x";

    private string AdNetworkText => AdMode switch
    {
        DeveloperAdMode.Offline => "offline",
        DeveloperAdMode.Failing => "failing",
        _ => "normal",
    };

    /// <summary>The brush of the cinema on show, if it has one.</summary>
    private ObjectBrushTool? ActiveBrush => World.FindObjectOfType<ObjectBrushTool>();

    /// <summary>Steps the game's speed through <see cref="TimeScales"/>; the speed before the first step comes back when the developer mode ends.</summary>
    public void NextTimeScale()
    {
        var now = Time.TimeScale;
        var next = TimeScales[0];
        for (var i = 0; i < TimeScales.Length; i++)
        {
            if (MathF.Abs(TimeScales[i] - now) < 0.001f)
            {
                next = TimeScales[(i + 1) % TimeScales.Length];
                break;
            }
        }

        _timeScaleBefore ??= now;
        Time.TimeScale = next;
        Log.Info("Developer: time scale " + TimeScaleText + ".");
    }

    /// <summary>Steps the local ad network through normal, offline and failing.</summary>
    public void NextAdNetworkMode() => SetAdMode((DeveloperAdMode)(((int)AdMode + 1) % 3));

    public void SetAdMode(DeveloperAdMode mode)
    {
        AdMode = mode;
        var services = World.Services;
        if (services.Ads is LocalAdNetwork network)
        {
            network.FailLoads = mode == DeveloperAdMode.Failing;
        }

        if (services.Network is MachineNetworkReachability reachability)
        {
            reachability.Override = mode == DeveloperAdMode.Offline ? NetworkReachability.NotReachable : null;
        }

        Log.Info("Developer: ad network " + AdNetworkText + ".");
    }

    /// <summary>Points the guide line at the first unpaid pad again, as on a fresh start, and stores that.</summary>
    public void ResetTutorial()
    {
        var tutorial = World.FindObjectOfType<TutorialManager>();
        if (tutorial is null)
        {
            Log.Info("Developer: there is no tutorial guide to reset.");
            return;
        }

        tutorial.destinationCount = -1;
        tutorial.Enabled = true;
        tutorial.ChangeDestination();
        Log.Info("Developer: the tutorial guide starts again (step " + tutorial.destinationCount.ToString(CultureInfo.InvariantCulture) + ").");
    }

    public void ToggleColliders()
    {
        var debug = World.Rendering.Debug;
        debug.Colliders = !debug.Colliders;
        Log.Info("Developer: colliders " + OnOff(debug.Colliders) + ".");
    }

    public void ToggleTriggers()
    {
        var debug = World.Rendering.Debug;
        debug.Triggers = !debug.Triggers;
        Log.Info("Developer: triggers " + OnOff(debug.Triggers) + ".");
    }

    public void ToggleNavigationGrid()
    {
        var debug = World.Rendering.Debug;
        debug.NavigationGrid = !debug.NavigationGrid;
        Log.Info("Developer: navigation grid " + OnOff(debug.NavigationGrid) + ".");
    }

    public void ToggleAgentPaths()
    {
        var debug = World.Rendering.Debug;
        debug.AgentPaths = !debug.AgentPaths;
        Log.Info("Developer: agent paths " + OnOff(debug.AgentPaths) + ".");
    }

    /// <summary>Switches the decoration brush of the cinema on show on or off (the brush logs it).</summary>
    public void ToggleBrush()
    {
        if (ActiveBrush is { } brush)
        {
            brush.Toggle();
        }
        else
        {
            Log.Info("Developer: this cinema has no decoration brush.");
        }
    }

    /// <summary>Removes every painted decoration of the cinema on show and its layout file (the brush logs it).</summary>
    public void ClearPaintedDecorations()
    {
        if (ActiveBrush is { } brush)
        {
            brush.ClearLayout();
        }
        else
        {
            Log.Info("Developer: this cinema has no decoration brush.");
        }
    }

    /// <summary>Speed, ads and the debug view as they are without the developer mode.</summary>
    private void PutBackToNormal()
    {
        if (_timeScaleBefore is { } before)
        {
            Time.TimeScale = before;
            _timeScaleBefore = null;
        }

        if (AdMode != DeveloperAdMode.Normal)
        {
            SetAdMode(DeveloperAdMode.Normal);
        }

        World.Rendering.Debug.Clear();
    }
}
