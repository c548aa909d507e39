/*
 * Checks the generated clips for length, sample range and audibility, and checks that generation
 * is repeatable. Clips feeds one example of each generator to the theory, together with the
 * seconds it should last.
 */
using Matinee.Engine;

namespace Matinee.Engine.Tests.Audio;

public sealed class ClipSynthTests
{
    /// <summary>
    /// Three notes of 0.1 s make 0.3 s, the 0 Hz entry taking up its time as well. Four bars at 120
    /// beats a minute last 8 s, which is four beats of 0.5 s to a bar.
    /// </summary>
    public static TheoryData<string, AudioClip, float> Clips => new()
    {
        { "tone", ClipSynth.Tone("Tone", 440f, 0.25f, Waveform.Square), 0.25f },
        { "sweep", ClipSynth.Sweep("Sweep", 200f, 800f, 0.4f, Waveform.Saw), 0.4f },
        { "noise", ClipSynth.Noise("Noise", 0.3f, 0.9f, seed: 3, brightness: 0.3f), 0.3f },
        { "chord", ClipSynth.Chord("Chord", new[] { 261.6f, 329.6f, 392f }, 1f), 1f },
        { "notes", ClipSynth.Notes("Run", new[] { 523.3f, 0f, 659.3f }, 0.1f), 0.3f },
        { "music", ClipSynth.MusicLoop("Music", new MusicStyle { Bpm = 120f, Bars = 4 }), 8f },
    };

    [Theory]
    [MemberData(nameof(Clips))]
    public void Clips_have_their_length_and_stay_within_full_scale_without_being_silent(string kind, AudioClip clip, float seconds)
    {
        Assert.Equal(seconds, clip.Length, 1e-3f);
        // The peak guards against an all-zero clip, which would pass the range check.
        var peak = 0f;
        foreach (var s in clip.Samples)
        {
            Assert.InRange(s, -1f, 1f);
            peak = MathF.Max(peak, MathF.Abs(s));
        }

        Assert.True(peak > 0.05f, kind + " is audible");
    }

    [Fact]
    public void The_same_arguments_make_the_same_samples()
    {
        // The names differ on purpose: only the seed may change the samples.
        Assert.Equal(ClipSynth.MusicLoop("A", seed: 4).Samples, ClipSynth.MusicLoop("B", seed: 4).Samples);
        Assert.NotEqual(ClipSynth.MusicLoop("A", seed: 4).Samples, ClipSynth.MusicLoop("C", seed: 5).Samples);
        Assert.Equal(440f, ClipSynth.NoteHz(69));
    }
}
