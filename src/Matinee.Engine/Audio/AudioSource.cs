namespace Matinee.Engine;

/// <summary>
/// Plays a clip: play (restarting if already playing), stop, pause, pitch, loop, volume and priority.
/// Its play position advances with real time times pitch; a non-looping clip stops at its end. The
/// window's sound device mirrors <see cref="AudioSystem.Sources"/> each frame.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private float _volume = 1f;
    private float _pitch = 1f;
    private int _priority = 128;
    private float _time;

    public AudioClip? Clip { get; set; }

    public float Volume
    {
        get => _volume;
        set => _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Playback speed and pitch together; 1 is normal, kept within -3..3.</summary>
    public float Pitch
    {
        get => _pitch;
        set => _pitch = float.IsNaN(value) ? 1f : Math.Clamp(value, -3f, 3f);
    }

    public bool Loop { get; set; }

    /// <summary>0 (most important) to 256 (least); when voices run short the device drops high numbers first.</summary>
    public int Priority
    {
        get => _priority;
        set => _priority = Math.Clamp(value, 0, 256);
    }

    public bool Mute { get; set; }

    /// <summary>Starts the clip each time the source becomes enabled and active.</summary>
    public bool PlayOnAwake { get; set; } = true;

    public AudioMixerGroup? OutputGroup { get; set; }

    /// <summary>Keeps playing while the global pause is on (for sounds of a pause menu).</summary>
    public bool IgnoreGlobalPause { get; set; }

    /// <summary>True from Play until Stop or the end of a non-looping clip; stays true while paused.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>True between Pause and UnPause.</summary>
    public bool IsPaused { get; private set; }

    /// <summary>The play position in seconds.</summary>
    public float Time
    {
        get => _time;
        set => _time = Clip is null ? 0f : Math.Clamp(value, 0f, Clip.Length);
    }

    /// <summary>Increments at every Play, so the sound device knows to start the clip again from the top.</summary>
    public int PlayGeneration { get; private set; }

    /// <summary>Plays the clip from the start; a playing source starts over.</summary>
    public void Play()
    {
        if (Clip is null)
        {
            return;
        }

        _time = 0f;
        IsPlaying = true;
        IsPaused = false;
        PlayGeneration++;
    }

    public void Stop()
    {
        IsPlaying = false;
        IsPaused = false;
        _time = 0f;
    }

    public void Pause()
    {
        if (IsPlaying)
        {
            IsPaused = true;
        }
    }

    public void UnPause() => IsPaused = false;

    /// <summary>Plays a clip once on top of what the source plays, at the source's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is not null && IsActiveAndEnabled)
        {
            World.Audio.StartOneShot(this, clip, volumeScale);
        }
    }

    /// <summary>Moves the play position on by real seconds times pitch.</summary>
    internal void Advance(float realSeconds)
    {
        if (!IsPlaying || IsPaused || Clip is null)
        {
            return;
        }

        var length = Clip.Length;
        _time += realSeconds * MathF.Abs(_pitch);
        if (_time < length)
        {
            return;
        }

        if (Loop && length > 0f)
        {
            _time %= length;
        }
        else
        {
            IsPlaying = false;
            _time = 0f;
        }
    }

    internal override void EngineEnable()
    {
        World.Audio.Add(this);
        if (PlayOnAwake)
        {
            Play();
        }
    }

    internal override void EngineDisable()
    {
        Stop();
        World.Audio.Remove(this);
    }

    internal override void ResetForClone()
    {
        base.ResetForClone();
        IsPlaying = false;
        IsPaused = false;
        _time = 0f;
        PlayGeneration = 0;
    }
}
