namespace Matinee.Engine;

/// <summary>A named bus that sources play through, with its own volume and mute (music, effects).</summary>
public sealed class AudioMixerGroup
{
    private float _volume = 1f;

    public AudioMixerGroup(string name) => Name = name;

    public string Name { get; }

    public float Volume
    {
        get => _volume;
        set => _volume = Math.Clamp(value, 0f, 1f);
    }

    public bool Mute { get; set; }
}
