namespace MARLOK;

/// <summary>
/// Plays the game's sound effects by name. The record at position 1 is the payment sound, whose pitch
/// <see cref="Enigine"/> raises while the player keeps paying.
/// </summary>
public sealed class AudioManager : Singleton<AudioManager>
{
    private const float MaxEnginePitch = 3.0f;
    private const float EnginePitchStep = 0.075f;

    /// <summary>The output group of the effects.</summary>
    public AudioMixerGroup? _mixer;

    /// <summary>The sound records, in scene order; the first with a name wins.</summary>
    public Sound[] _sounds = Array.Empty<Sound>();

    /// <summary>Starts the named sound from the beginning; an unknown name plays nothing.</summary>
    public void Play(string name) => Find(name)?.source?.Play();

    public void Stop(string name) => Find(name)?.source?.Stop();

    /// <summary>Raises the pitch of the sound at position 1 by one step, up to just past 3.</summary>
    public void Enigine()
    {
        if (_sounds.Length < 2 || _sounds[1]?.source is not { } source)
        {
            return;
        }

        var pitch = source.Pitch;
        if (pitch < MaxEnginePitch)
        {
            source.Pitch = pitch + EnginePitchStep;
        }
    }

    private Sound? Find(string name)
    {
        for (var i = 0; i < _sounds.Length; i++)
        {
            if (_sounds[i] is { } sound && string.Equals(sound.name, name, StringComparison.Ordinal))
            {
                return sound;
            }
        }

        return null;
    }
}
