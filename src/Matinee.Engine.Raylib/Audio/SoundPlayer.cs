/*
 * Keeps one device alias per audio source and per one-shot, all drawing on sample data loaded once
 * per clip. Each Update stamps the voices it meets with the frame number, Mirror compares the
 * wanted state with what Voice remembers and sends the differences, and Sweep then releases voices
 * with an old stamp. Voice is a struct, so a changed copy counts only once it is written back to
 * its dictionary.
 */
namespace Matinee.Engine.Raylib;

/// <summary>
/// Mirrors the world's audio sources on the sound device each frame: what plays, from where it
/// restarted, pitch, volume, loops and the global pause. Without a device everything stays silent.
/// </summary>
internal sealed class SoundPlayer : IDisposable
{
    public const string NoDeviceMessage = "Audio device unavailable; running without sound.";

    /// <summary>
    /// Entries stay until Dispose, because the aliases play from the sample data these sounds own.
    /// </summary>
    private readonly Dictionary<AudioClip, RlSound> _clips = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioSource, Voice> _voices = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, Voice> _oneShots = new();
    private readonly List<AudioSource> _goneSources = new();
    private readonly List<int> _goneOneShots = new();
    private int _frame;

    public SoundPlayer(EngineLog log)
    {
        Rl.InitAudioDevice();
        IsAvailable = Rl.IsAudioDeviceReady();
        if (!IsAvailable)
        {
            log.Warning(NoDeviceMessage);
        }
    }

    /// <summary>
    /// Decided once in the constructor. While it is false, Update and Dispose return at once, so no
    /// clip or voice is ever loaded.
    /// </summary>
    public bool IsAvailable { get; }

    public void Update(World world)
    {
        if (!IsAvailable)
        {
            return;
        }

        // Must advance before the loops stamp their voices, or Sweep could not tell this frame's
        // voices from the last one's.
        _frame++;
        var audio = world.Audio;
        var sources = audio.Sources;
        for (var i = 0; i < sources.Count; i++)
        {
            UpdateSource(audio, sources[i]);
        }

        var oneShots = audio.OneShots;
        for (var i = 0; i < oneShots.Count; i++)
        {
            UpdateOneShot(audio, oneShots[i]);
        }

        Sweep();
    }

    public void Dispose()
    {
        if (!IsAvailable)
        {
            return;
        }

        // Aliases go first, then the sounds whose samples they share, and the device last.
        foreach (var voice in _voices.Values)
        {
            Release(voice);
        }

        foreach (var voice in _oneShots.Values)
        {
            Release(voice);
        }

        foreach (var sound in _clips.Values)
        {
            Rl.UnloadSound(sound);
        }

        _voices.Clear();
        _oneShots.Clear();
        _clips.Clear();
        Rl.CloseAudioDevice();
    }

    private void UpdateSource(AudioSystem audio, AudioSource source)
    {
        var clip = source.Clip;
        _voices.TryGetValue(source, out var voice);
        // An unknown source yields a default voice with a null Clip, so a source without a clip
        // matches and gets no device sound.
        if (!ReferenceEquals(voice.Clip, clip))
        {
            Release(voice);
            // The -1 values mark state not yet sent: speed is at least 0.05, so the first Mirror
            // always sets the pitch.
            voice = clip is null ? default : new Voice { Clip = clip, Sound = Rl.LoadSoundAlias(SoundOf(clip)), Generation = -1, Volume = -1f, Pitch = -1f };
        }

        voice.SeenFrame = _frame;
        if (clip is not null)
        {
            var paused = source.IsPaused || (audio.Paused && !source.IgnoreGlobalPause);
            Mirror(ref voice, source.IsPlaying, paused, source.PlayGeneration, source.Loop, audio.EffectiveVolume(source), source.Pitch);
        }

        _voices[source] = voice;
    }

    private void UpdateOneShot(AudioSystem audio, in OneShotVoice shot)
    {
        if (!_oneShots.TryGetValue(shot.Id, out var voice))
        {
            voice = new Voice { Clip = shot.Clip, Sound = Rl.LoadSoundAlias(SoundOf(shot.Clip)), Generation = -1, Volume = -1f, Pitch = -1f };
        }

        voice.SeenFrame = _frame;
        var source = shot.Source;
        var paused = audio.Paused && !source.IgnoreGlobalPause;
        // The constant generation 0 differs from the initial -1 just once, so a one-shot starts a
        // single time; it is released when its id leaves the list.
        Mirror(ref voice, true, paused, 0, false, audio.EffectiveVolume(source) * shot.Volume, source.Pitch);
        _oneShots[shot.Id] = voice;
    }

    /// <summary>Brings one device sound in line with what the model says it should be doing.</summary>
    private static void Mirror(ref Voice voice, bool playing, bool paused, int generation, bool loop, float volume, float pitch)
    {
        var sound = voice.Sound;
        if (volume != voice.Volume)
        {
            Rl.SetSoundVolume(sound, volume);
            voice.Volume = volume;
        }

        // The sign is dropped and the speed kept off zero: pitch -1.5 plays at 1.5, pitch 0 at
        // 0.05.
        var speed = MathF.Max(0.05f, MathF.Abs(pitch));
        if (speed != voice.Pitch)
        {
            Rl.SetSoundPitch(sound, speed);
            voice.Pitch = speed;
        }

        if (!playing)
        {
            if (voice.Started)
            {
                Rl.StopSound(sound);
                voice.Started = false;
                voice.Paused = false;
            }

            // Remembered even while stopped, so sound starts again only when the number changes,
            // as from 3 to 4.
            voice.Generation = generation;
            return;
        }

        if (generation != voice.Generation)
        {
            voice.Generation = generation;
            Rl.PlaySound(sound);
            voice.Started = true;
            // A fresh start runs unpaused, so a source that starts while paused is paused by the
            // next step and later resumes from its beginning.
            voice.Paused = false;
        }

        if (paused != voice.Paused)
        {
            if (paused)
            {
                Rl.PauseSound(sound);
            }
            else
            {
                Rl.ResumeSound(sound);
            }

            voice.Paused = paused;
        }

        // The device sound has no loop of its own: start it over when a looping source runs out.
        if (loop && voice.Started && !voice.Paused && !Rl.IsSoundPlaying(sound))
        {
            // Checked once per Update, so a short gap can be heard between rounds.
            Rl.PlaySound(sound);
        }
    }

    private RlSound SoundOf(AudioClip clip)
    {
        if (!_clips.TryGetValue(clip, out var sound))
        {
            sound = Load(clip);
            _clips[clip] = sound;
        }

        return sound;
    }

    private static unsafe RlSound Load(AudioClip clip)
    {
        var samples = clip.Samples;
        // Taken from the library's allocator because UnloadWave frees it; an empty clip still gets
        // room for one sample.
        var data = (short*)Rl.MemAlloc((uint)(Math.Max(1, samples.Length) * sizeof(short)));
        Pcm.ToInt16(samples, new Span<short>(data, samples.Length));
        var wave = new Raylib_cs.Wave
        {
            SampleCount = (uint)clip.SampleFrames,
            SampleRate = (uint)clip.SampleRate,
            SampleSize = 16,
            Channels = (uint)clip.Channels,
            Data = data,
        };
        var sound = Rl.LoadSoundFromWave(wave);
        // The sound holds its own copy of the samples by now, so the buffer can go.
        Rl.UnloadWave(wave);
        return sound;
    }

    private void Sweep()
    {
        foreach (var (source, voice) in _voices)
        {
            // A voice stamped 7 is dropped in frame 8 if its source was not listed; a listed but
            // silent source keeps its voice.
            if (voice.SeenFrame != _frame)
            {
                _goneSources.Add(source);
            }
        }

        foreach (var source in _goneSources)
        {
            Release(_voices[source]);
            _voices.Remove(source);
        }

        _goneSources.Clear();
        foreach (var (id, voice) in _oneShots)
        {
            if (voice.SeenFrame != _frame)
            {
                _goneOneShots.Add(id);
            }
        }

        foreach (var id in _goneOneShots)
        {
            Release(_oneShots[id]);
            _oneShots.Remove(id);
        }

        _goneOneShots.Clear();
    }

    private static void Release(Voice voice)
    {
        // Voices without a clip never had an alias to unload.
        if (voice.Clip is null)
        {
            return;
        }

        Rl.StopSound(voice.Sound);
        Rl.UnloadSoundAlias(voice.Sound);
    }

    /// <summary>
    /// What the device was last told, not what the model wants now.
    /// </summary>
    private struct Voice
    {
        public AudioClip? Clip;
        public RlSound Sound;
        public int Generation;
        public bool Started;
        public bool Paused;
        public float Volume;
        public float Pitch;
        public int SeenFrame;
    }
}
