namespace Matinee.Engine;

/// <summary>
/// The world's sound: the enabled sources, the one-shot voices, the master volume and the global pause
/// that silences (and holds) everything. It only keeps time; the window's sound device plays what it says.
/// </summary>
public sealed class AudioSystem
{
    public const int MaxOneShots = 64;

    private readonly World _world;
    private readonly List<AudioSource> _sources = new();
    private readonly List<OneShotVoice> _oneShots = new(MaxOneShots);
    private float _masterVolume = 1f;
    private int _nextVoiceId;

    internal AudioSystem(World world) => _world = world;

    /// <summary>Pauses every source and one-shot where it is; sources still read as playing.</summary>
    public bool Paused { get; set; }

    public float MasterVolume
    {
        get => _masterVolume;
        set => _masterVolume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The enabled sources, in the order they were enabled.</summary>
    public IReadOnlyList<AudioSource> Sources => _sources;

    /// <summary>One-shot voices that have not finished yet.</summary>
    public IReadOnlyList<OneShotVoice> OneShots => _oneShots;

    /// <summary>True when a source should be heard now: playing, not paused (by itself or globally), not muted.</summary>
    public bool IsAudible(AudioSource source)
        => source.IsPlaying && !source.IsPaused && (!Paused || source.IgnoreGlobalPause) && EffectiveVolume(source) > 0f;

    /// <summary>The loudness the device should use: source volume × group volume × master, zero when muted.</summary>
    public float EffectiveVolume(AudioSource source)
    {
        var group = source.OutputGroup;
        if (source.Mute || (group is not null && group.Mute))
        {
            return 0f;
        }

        return source.Volume * (group?.Volume ?? 1f) * _masterVolume;
    }

    /// <summary>Moves every playing source and voice on by the frame's real time.</summary>
    internal void Update(float realSeconds)
    {
        for (var i = 0; i < _sources.Count; i++)
        {
            var source = _sources[i];
            if (!Paused || source.IgnoreGlobalPause)
            {
                source.Advance(realSeconds);
            }
        }

        for (var i = _oneShots.Count - 1; i >= 0; i--)
        {
            var voice = _oneShots[i];
            if (Paused && !voice.Source.IgnoreGlobalPause)
            {
                continue;
            }

            var time = voice.Time + realSeconds * MathF.Abs(voice.Source.Pitch);
            if (time >= voice.Clip.Length || !voice.Source.IsActiveAndEnabled)
            {
                _oneShots.RemoveAt(i);
            }
            else
            {
                _oneShots[i] = voice with { Time = time };
            }
        }
    }

    internal void StartOneShot(AudioSource source, AudioClip clip, float volumeScale)
    {
        if (_oneShots.Count >= MaxOneShots)
        {
            // The oldest voice gives way, as a device with few voices would do.
            _oneShots.RemoveAt(0);
        }

        _oneShots.Add(new OneShotVoice(++_nextVoiceId, source, clip, Math.Clamp(volumeScale, 0f, 1f), 0f));
    }

    internal void Add(AudioSource source)
    {
        if (!_sources.Contains(source))
        {
            _sources.Add(source);
        }
    }

    internal void Remove(AudioSource source) => _sources.Remove(source);
}
