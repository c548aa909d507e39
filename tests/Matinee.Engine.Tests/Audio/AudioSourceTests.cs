/*
 * Checks playback, pausing, volume and enabling of audio sources by stepping a World and reading
 * the state afterwards. SceneObject is given no world, so each test makes its World before it
 * makes a source. Source() builds the usual speaker around one shared clip of 1 s, and the run
 * times are chosen to fall just short of that length or past it.
 */
using Matinee.Engine;

namespace Matinee.Engine.Tests.Audio;

public sealed class AudioSourceTests
{
    private static readonly AudioClip OneSecond = ClipSynth.Tone("Beep", 440f, 1f);

    private static AudioSource Source(bool loop = false, float pitch = 1f)
    {
        var source = new SceneObject("Speaker").AddComponent<AudioSource>();
        // With PlayOnAwake off, the test's own Play call decides when the clip begins.
        source.PlayOnAwake = false;
        source.Clip = OneSecond;
        source.Loop = loop;
        source.Pitch = pitch;
        return source;
    }

    [Fact]
    public void Play_on_a_playing_source_starts_it_again_from_the_top()
    {
        using var world = new World();
        var source = Source();
        source.Play();
        world.RunSeconds(0.5f);
        var generation = source.PlayGeneration;
        Assert.Equal(0.5f, source.Time, 0.02f);

        source.Play();

        Assert.True(source.IsPlaying);
        Assert.Equal(0f, source.Time);
        Assert.Equal(generation + 1, source.PlayGeneration);
        // The two runs add up to 1.2 s, longer than the 1 s clip, so the source can still be
        // playing only if the second Play really went back to zero.
        world.RunSeconds(0.7f);
        Assert.True(source.IsPlaying, "the restart plays the whole clip again");
    }

    [Theory]
    [InlineData(false, 1f, 0.9f, true)]
    [InlineData(false, 1f, 1.1f, false)]
    [InlineData(false, 2f, 0.6f, false)]
    [InlineData(true, 2f, 0.6f, true)]
    public void A_clip_ends_by_real_time_times_pitch_unless_it_loops(bool loop, float pitch, float seconds, bool playing)
    {
        using var world = new World();
        // A time scale of zero stops game time, so a clip that still ends shows that audio counts
        // real seconds. At pitch 2, 0.6 s of real time uses up 1.2 s of clip: past the end without
        // a loop, but still playing with one.
        world.Clock.TimeScale = 0f;
        var source = Source(loop, pitch);
        source.Play();

        world.RunSeconds(seconds);

        Assert.Equal(playing, source.IsPlaying);
    }

    [Fact]
    public void The_global_pause_holds_every_source_and_one_shot_where_it_is()
    {
        using var world = new World();
        var music = Source(loop: true);
        var menu = Source();
        menu.IgnoreGlobalPause = true;
        music.Play();
        menu.Play();
        music.PlayOneShot(ClipSynth.Noise("Pop", 0.5f));
        world.RunSeconds(0.25f);

        world.Audio.Paused = true;
        var held = music.Time;
        // Two seconds would outlast both the 0.5 s pop and the 1 s menu clip. The pop must survive
        // because the pause holds it, while the menu source runs out.
        world.RunSeconds(2f);

        Assert.True(music.IsPlaying);
        Assert.Equal(held, music.Time);
        Assert.False(world.Audio.IsAudible(music));
        Assert.Single(world.Audio.OneShots);
        Assert.False(menu.IsPlaying, "a source that ignores the pause plays on to its end");

        world.Audio.Paused = false;
        world.RunSeconds(0.5f);
        Assert.Empty(world.Audio.OneShots);
        // The music stands near 0.25 + 0.5 = 0.75 s, short of the 1 s loop point, so its time has
        // not wrapped and can be compared with the held value.
        Assert.True(music.Time > held);
    }

    [Fact]
    public void Volume_multiplies_through_group_and_master_and_mute_silences()
    {
        using var world = new World();
        var source = Source();
        source.Volume = 0.5f;
        source.OutputGroup = new AudioMixerGroup("Effects") { Volume = 0.5f };
        world.Audio.MasterVolume = 0.8f;

        // 0.5 for the source, times 0.5 for the group, times 0.8 for the master gives 0.2.
        Assert.Equal(0.2f, world.Audio.EffectiveVolume(source), 1e-5f);
        source.OutputGroup.Mute = true;
        Assert.Equal(0f, world.Audio.EffectiveVolume(source));
    }

    [Fact]
    public void Disabling_a_source_stops_it_and_play_on_awake_starts_it_at_each_enable()
    {
        using var world = new World();
        var o = new SceneObject("Jingle");
        // The object is switched off before the component is added, so the clip is in place at the
        // first enable. PlayOnAwake keeps its default here, and the test relies on that being on.
        o.SetActive(false);
        var source = o.AddComponent<AudioSource>();
        source.Clip = OneSecond;

        o.SetActive(true);
        Assert.True(source.IsPlaying);
        o.SetActive(false);
        Assert.False(source.IsPlaying);
        Assert.DoesNotContain(source, world.Audio.Sources);
        o.SetActive(true);
        Assert.True(source.IsPlaying);
    }
}
