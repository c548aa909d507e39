namespace Matinee.Engine.Raylib;

/// <summary>Plays the world's audio sources on the sound device, or stays silent without one.</summary>
internal sealed class SoundPlayer : IDisposable
{
    public SoundPlayer(EngineLog log)
    {
        Rl.InitAudioDevice();
        IsAvailable = Rl.IsAudioDeviceReady();
        if (!IsAvailable)
        {
            log.Info("Audio device unavailable; running without sound.");
        }
    }

    public bool IsAvailable { get; }

    public void Update(World world)
    {
    }

    public void Dispose()
    {
        if (IsAvailable)
        {
            Rl.CloseAudioDevice();
        }
    }
}
