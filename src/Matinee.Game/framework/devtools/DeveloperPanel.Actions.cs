using System.Globalization;

namespace MARLOK;

public sealed partial class DeveloperPanel
{
    /// <summary>The ad network's mode now (set here or on the command line).</summary>
    public DeveloperAdMode AdMode => DeveloperAdModes.Current(World.Services);

    private string TimeScaleText => Time.TimeScale.ToString("0.##", CultureInfo.InvariantCulture) + "x";

    private string AdNetworkText => DeveloperAdModes.NameOf(AdMode);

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

    /// <summary>Sets the ad network's mode; the mode before the first change comes back when the developer mode ends.</summary>
    public void SetAdMode(DeveloperAdMode mode)
    {
        _adModeBefore ??= AdMode;
        DeveloperAdModes.Apply(World.Services, mode);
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

        if (_adModeBefore is { } adMode)
        {
            DeveloperAdModes.Apply(World.Services, adMode);
            _adModeBefore = null;
            Log.Info("Developer: ad network " + AdNetworkText + ".");
        }

        World.Rendering.Debug.Clear();
    }
}
