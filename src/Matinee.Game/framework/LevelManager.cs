using System.Collections;

namespace MARLOK;

/// <summary>
/// Reloads the scene behind a short transition overlay, optionally after deleting every preference.
/// The overlay is the canvas on the manager's own object; the overlay's animator plays its "Start" trigger.
/// </summary>
public sealed partial class LevelManager : Singleton<LevelManager>
{
    private const float TransitionSeconds = 1f;

    private static string _activeSceneName = string.Empty;

    static LevelManager() => StaticState.Register(static () => _activeSceneName = string.Empty);

    private Animator? _transition;

    /// <summary>The scene that <see cref="RestartLevel"/> loads: the one active when the manager started.</summary>
    public static string ActiveSceneName => _activeSceneName;

    protected override void OnAwake()
    {
        _transition = GetComponentInChildren<Animator>(true);
        (_reloads ??= NewReloads()).Warm(1);
    }

    protected override void Start()
    {
        // The first lookup searches the scene; done now, the victory's Next finds the manager without a search.
        _ = Instance;
        StartRoutine(CoverFirstSecond());
    }

    /// <summary>Reloads the scene that was active when the manager started (the active one, before its first frame).</summary>
    public void RestartLevel()
        => StartRoutine((_reloads ??= NewReloads()).Take().For(_activeSceneName.Length > 0 ? _activeSceneName : World.Scenes.ActiveName));

    /// <summary>Deletes every preference (the cinemas' save files stay), then reloads.</summary>
    public void ClearDataAndRestart()
    {
        Prefs.DeleteAll();
        RestartLevel();
    }

    private IEnumerator CoverFirstSecond()
    {
        _activeSceneName = World.Scenes.ActiveName;
        SetOverlay(true);
        yield return Helper.WaitFor(TransitionSeconds);
        SetOverlay(false);
    }

    private void SetOverlay(bool shown)
    {
        if (GetComponent<Canvas>() is { } canvas)
        {
            canvas.Enabled = shown;
        }
    }
}
