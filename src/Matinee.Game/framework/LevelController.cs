namespace MARLOK;

/// <summary>
/// Shows the level object of the stored level index, starts the loading of that level's saved progress,
/// and advances the stored index when a level is won. A level change always goes through a scene reload.
/// </summary>
public sealed class LevelController : Singleton<LevelController>
{
    /// <summary>The level index that follows the last level.</summary>
    public const int RepeatLevelIndex = 0;

    static LevelController() => StaticState.Register(ResetStatics);

    /// <summary>The level objects, in level order; exactly one is shown.</summary>
    public SceneObject[] allLevels = Array.Empty<SceneObject>();

    /// <summary>The number of level objects; set on creation.</summary>
    public static int TotalLevels { get; private set; }

    /// <summary>The current level index (preference "LevelIndex", default 0).</summary>
    public static int LevelIndex { get; private set; }

    protected override void OnAwake()
    {
        TotalLevels = allLevels.Length;
        allLevels.Hide();
        if (allLevels.Length > 0)
        {
            // A stored index outside the level objects (a version with fewer levels, a damaged store) would show nothing.
            LevelIndex = StoredInt.Read(PrefsKey.LevelIndex, 0, 0, allLevels.Length - 1, RepeatLevelIndex, "level index");
            allLevels[LevelIndex].Show();
        }
        else
        {
            LevelIndex = Prefs.GetInt(PrefsKey.LevelIndex, 0);
        }

        GameController.OnGameFinish += LevelControllerOnGameFinish;
        LoadSavedProgress();
    }

    protected override void OnDestroy() => GameController.OnGameFinish -= LevelControllerOnGameFinish;

    /// <summary>Stores <paramref name="index"/> and reloads the scene behind the transition.</summary>
    internal void LoadLevel(int index)
    {
        LevelIndex = index;
        Prefs.SetInt(PrefsKey.LevelIndex, LevelIndex);
        LevelManager.Instance?.RestartLevel();
    }

    public void LevelControllerOnGameFinish(bool isWin)
    {
        GameController.OnGameFinish -= LevelControllerOnGameFinish;
        if (isWin)
        {
            NextLevel();
        }
    }

    /// <summary>Advances the stored index (after the last level the first follows); it takes effect at the next load.</summary>
    private void NextLevel()
    {
        LevelIndex++;
        if (LevelIndex >= allLevels.Length)
        {
            LevelIndex = RepeatLevelIndex;
        }

        Prefs.SetInt(PrefsKey.LevelIndex, LevelIndex);
    }

    /// <summary>Restores the shown cinema's purchase pads from its save file.</summary>
    private static void LoadSavedProgress()
    {
        if (Data.Instance is null)
        {
            Log.Warning("There is no Data object in the scene, so the saved progress of the cinema is not loaded.");
            return;
        }

        Data.Instance.InitPlayerData();
    }

    private static void ResetStatics()
    {
        TotalLevels = 0;
        LevelIndex = 0;
    }
}
