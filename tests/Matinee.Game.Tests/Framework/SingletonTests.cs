/*
 * Checks the rules of scene singletons and settings assets: one instance is kept, a missing one is
 * created, surplus ones are destroyed, and none is returned after quitting. A test arranges
 * objects or assets in a fresh GameWorld and then reads the static Instance property, where the
 * lookup does its work and writes its log messages. Comparing the log before and after a second
 * lookup shows whether the first result was reused. The last test covers the float and int value
 * references, which read either a constant or a shared variable.
 */
using MARLOK;
using Matinee.Game.Tests.Support;

namespace Matinee.Game.Tests.Framework;

public sealed class SingletonTests : IDisposable
{
    /// <summary>
    /// The messages are written out in full, with the type's namespace, so a change of wording or
    /// of namespace in the game must be made here too.
    /// </summary>
    private const string DuplicateWarning = "[Singleton<MARLOK.AudioManager>] There should never be more than one Singleton of type MARLOK.AudioManager in the scene, but 2 were found. The first instance found will be used, and all others will be destroyed.";
    private const string MissingInfo = "[Singleton<MARLOK.AudioManager>] An instance is needed in the scene and no existing instances were found, so a new instance will be created.";
    private const string QuittingWarning = "[Singleton<MARLOK.AudioManager>] Instance will not be returned because the application is quitting.";

    private readonly GameWorld _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Duplicates_keep_the_first_and_destroy_only_the_other_behaviours()
    {
        AudioManager first = null!, second = null!;
        _game.Build(_ =>
        {
            first = new SceneObject("First").AddComponent<AudioManager>();
            second = new SceneObject("Second").AddComponent<AudioManager>();
        });

        Assert.Same(first, AudioManager.Instance);
        // The frame gives the destruction time to take effect before IsAlive is read.
        _game.RunFrames(1);

        Assert.True(_game.Log.Contains(DuplicateWarning));
        Assert.False(second.IsAlive);
        // Only the surplus behaviour goes; the object that carried it stays, along with anything
        // else on it.
        Assert.True(second.SceneObject.IsAlive);
        // An unchanged log count shows that the second lookup returns the kept instance without
        // warning again.
        var logged = _game.Log.Entries.Count;
        Assert.Same(first, AudioManager.Instance);
        Assert.Equal(logged, _game.Log.Entries.Count);
    }

    [Fact]
    public void A_missing_singleton_is_created_once_with_its_creation_hook_run()
    {
        // Nothing was built, so this first lookup has to create the object itself.
        var created = AudioManager.Instance;

        Assert.NotNull(created);
        Assert.True(_game.Log.Contains(MissingInfo));
        Assert.Equal("(Singleton)MARLOK.AudioManager", created!.SceneObject.Name);
        Assert.Same(created.SceneObject, created.CachedSceneObject);
        var logged = _game.Log.Entries.Count;
        Assert.Same(created, AudioManager.Instance);
        Assert.Equal(logged, _game.Log.Entries.Count);
    }

    [Fact]
    public void A_class_of_the_global_namespace_is_named_without_a_namespace()
    {
        var probe = GlobalSingletonProbe.Instance;

        // A type without a namespace must not leave a stray dot in front of its name.
        Assert.Equal("(Singleton)GlobalSingletonProbe", probe!.SceneObject.Name);
        Assert.Equal(1, probe.awakeCount);
        Assert.True(_game.Log.Contains("[Singleton<GlobalSingletonProbe>] An instance is needed in the scene and no existing instances were found, so a new instance will be created."));
    }

    [Fact]
    public void After_quitting_every_lookup_returns_none_and_warns()
    {
        _game.Build(_ => new SceneObject("Audio").AddComponent<AudioManager>());
        // The instance is found before quitting, so the nulls below come from the quitting and not
        // from a missing object.
        Assert.NotNull(AudioManager.Instance);

        _game.World.Quit();

        Assert.True(Singleton.Quitting);
        Assert.Null(AudioManager.Instance);
        Assert.Null(AudioManager.Instance);
        // Two lookups give two warnings: this message is repeated for each lookup, unlike the one
        // about duplicates.
        Assert.Equal(2, _game.Log.Messages(LogLevel.Warning).Count(m => m == QuittingWarning));
    }

    [Fact]
    public void After_a_scene_reload_the_lookup_finds_the_new_scene_copy()
    {
        _game.Load("Probe", _ => new SceneObject("Audio").AddComponent<AudioManager>());
        var before = AudioManager.Instance;

        // Loading the scene again runs its builder again, which makes a second AudioManager. That
        // the creation message is absent proves the lookup found this one and did not make its
        // own.
        _game.World.Scenes.Load("Probe");
        _game.RunFrames(1);

        var after = AudioManager.Instance;
        Assert.NotNull(after);
        Assert.NotSame(before, after);
        Assert.False(_game.Log.Contains(MissingInfo));
    }

    [Fact]
    public void A_singleton_marked_to_survive_loads_keeps_its_object()
    {
        _game.Load("Probe", _ =>
        {
            var holder = new SceneObject("Holder");
            // The object starts as a child of Holder, so the null parent at the end shows that it
            // was moved out to the top level to outlive the scene.
            new SceneObject("Audio", holder.Transform).AddComponent<AudioManager>()._dontDestroyOnLoad = true;
        });
        var kept = AudioManager.Instance!;

        _game.World.Scenes.Load("Probe");
        _game.RunFrames(1);

        Assert.True(kept.IsAlive);
        Assert.Null(kept.Transform.Parent);
    }

    [Fact]
    public void A_settings_asset_is_taken_from_the_resources_or_made_fresh()
    {
        // No asset is registered here, so the instance is made on the spot and its level has the
        // default of 0.
        var fresh = ProbeSettings.Instance;
        Assert.NotNull(fresh);
        Assert.Equal(0, fresh!.level);
        Assert.Same(fresh, ProbeSettings.Instance);
        // The plus sign is how .NET writes a nested type in its full name.
        Assert.True(_game.Log.Contains("[SingletonScriptable<Matinee.Game.Tests.Framework.SingletonTests+ProbeSettings>] An instance is needed in the scene and no existing instances were found, so a new instance will be created."));
    }

    [Fact]
    public void Surplus_settings_assets_are_destroyed_and_the_first_kept()
    {
        var first = new ProbeSettings { level = 1 };
        var second = new ProbeSettings { level = 2 };
        // First comes before Second both by registration and by name, so either order leads to the
        // same kept asset.
        _game.World.Resources.Register("Settings/First", first);
        _game.World.Resources.Register("Settings/Second", second);

        Assert.Same(first, ProbeSettings.Instance);
        Assert.True(second.IsDestroyed);
        Assert.Contains(_game.Log.Messages(LogLevel.Warning), m => m.Contains("but 2 were found", StringComparison.Ordinal));
    }

    [Fact]
    public void Settings_assets_are_not_returned_once_the_application_quits()
    {
        _game.World.Quit();

        Assert.Null(ProbeSettings.Instance);
        Assert.True(SingletonScriptable.Quitting);
    }

    [Fact]
    public void A_fresh_value_reference_uses_its_constant_of_zero()
    {
        var number = new FloatReference();
        var count = new IntReference();

        Assert.True(number._useConstant);
        Assert.Equal(0f, number.Value);
        Assert.Equal(0, count.Value);

        var shared = new IntVariable { Value = 4 };
        count._useConstant = false;
        count._variable = shared;
        // With the constant turned off, a write goes through to the shared variable, which changes
        // from 4 to 9.
        count.Value = 9;
        Assert.Equal(9, shared.Value);

        var speed = new FloatReference { _useConstant = false };
        // With neither constant nor variable a write is dropped without an exception and a read
        // gives 0. Once a variable is set, its 2.5 is read and the 3 is gone.
        speed.Value = 3f;
        Assert.Equal(0f, speed.Value);
        speed._variable = new FloatVariable { Value = 2.5f };
        Assert.Equal(2.5f, speed.Value);
    }

    public sealed class ProbeSettings : SingletonScriptable<ProbeSettings>
    {
        public int level;
    }
}
