namespace MARLOK;

/// <summary>One sound effect of the audio manager: the name callers play it by and the source that plays it.</summary>
[Serializable]
public class Sound
{
    /// <summary>Compared exactly, letter case included.</summary>
    public string name = string.Empty;

    public AudioClip? clip;

    public bool isAmplified;

    public bool isLoop;

    public float volume = 1f;

    public float pitch = 1f;

    /// <summary>Plays the sound; it already carries the clip, volume, pitch and looping to play with.</summary>
    public AudioSource? source;
}
