namespace Matinee.Engine;

/// <summary>What a layer is playing: the state, its length and how far into it the layer is.</summary>
public readonly struct AnimatorStateInfo
{
    private readonly string? _name;

    internal AnimatorStateInfo(AnimatorState state, float time)
    {
        _name = state.Name;
        NameHash = state.NameHash;
        Length = state.Length;
        IsLooping = state.Loop;
        Time = time;
    }

    /// <summary>The state's name; empty when the layer plays nothing.</summary>
    public string Name => _name ?? string.Empty;

    public int NameHash { get; }

    /// <summary>Seconds the state lasts at normal speed.</summary>
    public float Length { get; }

    public bool IsLooping { get; }

    /// <summary>Seconds since the layer entered the state.</summary>
    public float Time { get; }

    /// <summary>Progress through the state: 1 is one full play, and looping states count on past it.</summary>
    public float NormalizedTime => Length > 0f ? Time / Length : 1f;

    public bool IsName(string name) => NameHash == Animator.StringToHash(name) && Name.Length > 0;
}
