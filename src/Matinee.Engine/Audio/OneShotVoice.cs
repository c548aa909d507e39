namespace Matinee.Engine;

/// <summary>A clip fired with PlayOneShot: it plays to its end beside whatever its source plays.</summary>
public readonly record struct OneShotVoice(int Id, AudioSource Source, AudioClip Clip, float Volume, float Time);
