/*
 * Creates the game's sound objects from synthesised clips. BuildSound sends the effects through
 * one mixer group and the music through another and returns both groups, which BuildSettings can
 * pass on to the OptionsManager. SoundRecord gives each effect an AudioSource of its own under the
 * AudioManager.
 */
using MARLOK;

public static partial class FrameworkContent
{
    /// <summary>The sound effects ("DeductMoney" must stay at position 1: its pitch climbs while paying) and the music.</summary>
    /// <summary>The music and the effects each play through a group of their own, whose volume the settings set.</summary>
    private static (AudioMixerGroup Music, AudioMixerGroup Effects) BuildSound()
    {
        var musicGroup = new AudioMixerGroup("Music");
        var effectsGroup = new AudioMixerGroup("Effects");
        var manager = new SceneObject("AudioManager").AddComponent<AudioManager>();
        manager._mixer = effectsGroup;
        // Positions count from 0, so "DeductMoney" is the second entry; add new sounds at the end
        // to keep it there.
        manager._sounds = new[]
        {
            SoundRecord(manager.Transform, ClipSynth.Notes(SoundConstants.Clip_MoneyCollect, new[] { ClipSynth.NoteHz(88), ClipSynth.NoteHz(95) }, 0.05f, Waveform.Square, 0.35f), 0.6f, effectsGroup),
            SoundRecord(manager.Transform, ClipSynth.Tone(SoundConstants.Clip_DeductMoney, 520f, 0.06f, Waveform.Triangle, 0.5f), 0.7f, effectsGroup),
            SoundRecord(manager.Transform, ClipSynth.Notes(SoundConstants.Clip_ActiveUnlockItem, new[] { ClipSynth.NoteHz(72), ClipSynth.NoteHz(76), ClipSynth.NoteHz(79), ClipSynth.NoteHz(84) }, 0.09f, Waveform.Triangle, 0.5f), 0.8f, effectsGroup),
        };

        var music = new SceneObject("Music").AddComponent<Music>();
        music._bgMusic = new[] { ClipSynth.MusicLoop(SoundConstants.Clip_bg, null, 7) };
        music._volume = 0.35f;
        music._mixer = musicGroup;
        return (musicGroup, effectsGroup);
    }

    /// <summary>
    /// Takes the record's name from the clip, and writes the volume to both the source and the
    /// record so that they start out equal.
    /// </summary>
    private static Sound SoundRecord(Transform parent, AudioClip clip, float volume, AudioMixerGroup group)
    {
        var source = new SceneObject("Sound " + clip.Name, parent).AddComponent<AudioSource>();
        source.Clip = clip;
        // Otherwise the effect would sound as soon as its object wakes, without being asked for.
        source.PlayOnAwake = false;
        source.Volume = volume;
        source.OutputGroup = group;
        return new Sound { name = clip.Name, clip = clip, volume = volume, source = source };
    }
}
