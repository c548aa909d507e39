/*
 * Checks sound playback by name, the engine pitch and the background music on real components in a
 * GameWorld. BuildAudio or BuildMusic must run first in a test: they create the scene objects and
 * fill _audio or _controller, and Source then reads the audio source behind a record. The music is
 * driven through GameController.StartGame and not started directly. xUnit creates a new instance
 * of the class for each case, so no case shares a world with another, and Dispose ends it.
 */
using MARLOK;
using Matinee.Game.Tests.Support;

namespace Matinee.Game.Tests.Framework;

public sealed class AudioTests : IDisposable
{
    private readonly GameWorld _game = new();
    private AudioManager _audio = null!;
    /// <summary>
    /// Created by the first BuildMusic call and kept by later ones in the same test, so one
    /// StartGame call serves several Music objects.
    /// </summary>
    private GameController _controller = null!;

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData("MoneyCollect", true)]
    [InlineData("moneycollect", false)]
    [InlineData("MONEYCOLLECT", false)]
    [InlineData("Money Collect", false)]
    [InlineData("", false)]
    public void Play_compares_names_exactly(string name, bool plays)
    {
        BuildAudio("MoneyCollect", "DeductMoney");

        _audio.Play(name);

        Assert.Equal(plays, Source(0).IsPlaying);
        Assert.False(Source(1).IsPlaying);
    }

    [Fact]
    public void Of_two_records_with_one_name_only_the_first_plays_and_stops()
    {
        BuildAudio("DeductMoney", "DeductMoney");

        _audio.Play("DeductMoney");
        Assert.True(Source(0).IsPlaying);
        Assert.False(Source(1).IsPlaying);

        // Starting the second source by hand makes both play, so the checks below show that Stop,
        // too, acts on the first match alone.
        Source(1).Play();
        _audio.Stop("DeductMoney");
        Assert.False(Source(0).IsPlaying);
        Assert.True(Source(1).IsPlaying);
    }

    [Fact]
    public void Playing_a_sound_that_still_plays_starts_it_over()
    {
        BuildAudio("ActiveUnlockItem");
        _audio.Play("ActiveUnlockItem");
        // The clip must have moved past zero, or the check for Time 0 below would pass without a
        // restart.
        _game.RunSeconds(0.1f);
        Assert.True(Source(0).Time > 0f);
        var generation = Source(0).PlayGeneration;

        _audio.Play("ActiveUnlockItem");

        Assert.Equal(0f, Source(0).Time);
        Assert.Equal(generation + 1, Source(0).PlayGeneration);
    }

    [Fact]
    public void The_engine_pitch_of_the_second_record_climbs_in_steps_and_stops_at_the_top()
    {
        BuildAudio("MoneyCollect", "DeductMoney");

        // From a pitch of 1, 26 calls that end at 2.95 make steps of 0.075. Call 27 lands near
        // 3.025, past 3, and call 28 must leave it there, which is why the top is tested with >=
        // and then compared with itself.
        for (var i = 0; i < 26; i++)
        {
            _audio.Enigine();
        }

        Assert.Equal(2.95f, Source(1).Pitch, 0.001f);
        _audio.Enigine();
        var top = Source(1).Pitch;
        Assert.True(top >= 3f);
        _audio.Enigine();
        Assert.Equal(top, Source(1).Pitch);
        Assert.Equal(1f, Source(0).Pitch);
    }

    [Fact]
    public void Without_a_second_record_or_a_source_nothing_happens()
    {
        BuildAudio("MoneyCollect");
        var only = Source(0);
        _audio.Enigine();
        // Now a second record exists but has no source, so the calls get past the missing record
        // and meet the missing source instead.
        _audio._sounds = new[] { new Sound { name = "Silent" }, new Sound { name = "AlsoSilent" } };

        _audio.Enigine();
        _audio.Play("Silent");
        _audio.Stop("Silent");

        Assert.Equal(1f, only.Pitch);
        Assert.Equal(0, _game.Log.Count(LogLevel.Error));
    }

    [Fact]
    public void The_music_starts_its_one_clip_looping_at_game_start_and_only_once()
    {
        var clip = ClipSynth.Tone("bg", 220f, 1f);
        var music = BuildMusic(clip);

        _controller.StartGame();
        _controller.StartGame();

        var sources = music.SceneObject.GetComponents<AudioSource>();
        var source = Assert.Single(sources);
        Assert.Same(source, music.Source);
        Assert.Same(clip, source.Clip);
        Assert.True(source.IsPlaying);
        Assert.True(source.Loop);
        Assert.Equal(256, source.Priority);
        Assert.Equal(0.4f, source.Volume);

        music.Stop();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Without_clips_the_music_stays_silent_and_a_later_start_adds_nothing()
    {
        var music = BuildMusic();

        _controller.StartGame();
        // The clip arrives only after a start without clips; the second start must not pick it up.
        music._bgMusic = new[] { ClipSynth.Tone("bg", 220f, 1f) };
        _controller.StartGame();

        Assert.Empty(music.SceneObject.GetComponents<AudioSource>());
    }

    [Fact]
    public void Music_enabled_twice_before_the_start_adds_two_tracks_and_leaves_nothing_behind_when_destroyed()
    {
        var music = BuildMusic(ClipSynth.Tone("bg", 220f, 1f));
        // Switching the component off and on before the start makes a single StartGame add two
        // audio sources.
        music.Enabled = false;
        music.Enabled = true;

        _controller.StartGame();
        Assert.Equal(2, music.SceneObject.GetComponents<AudioSource>().Length);

        var other = BuildMusic(ClipSynth.Tone("bg", 220f, 1f));
        Component.Destroy(other.SceneObject);
        // The frame lets the destruction take effect. An error logged by the next start would show
        // that the destroyed object is still being called.
        _game.RunFrames(1);
        _controller.StartGame();
        Assert.Equal(0, _game.Log.Count(LogLevel.Error));
    }

    private AudioSource Source(int index) => _audio._sounds[index].source!;

    private void BuildAudio(params string[] names)
    {
        _game.Build(_ =>
        {
            _audio = new SceneObject("AudioManager").AddComponent<AudioManager>();
            _audio._sounds = names.Select(name =>
            {
                var source = new SceneObject(name, _audio.Transform).AddComponent<AudioSource>();
                source.Clip = ClipSynth.Tone(name, 440f, 0.5f);
                // With automatic playback off, IsPlaying can turn true only through a call made by
                // the test.
                source.PlayOnAwake = false;
                return new Sound { name = name, source = source, clip = source.Clip };
            }).ToArray();
        });
    }

    private Music BuildMusic(params AudioClip[] clips)
    {
        Music music = null!;
        _game.Build(_ =>
        {
            _controller ??= new SceneObject("GameController").AddComponent<GameController>();
            music = new SceneObject("Music").AddComponent<Music>();
            music._bgMusic = clips;
            music._volume = 0.4f;
        });
        return music;
    }
}
