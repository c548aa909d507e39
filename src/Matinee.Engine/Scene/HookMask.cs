namespace Matinee.Engine;

/// <summary>The per-frame hooks a behaviour class overrides, found once per class so that hooks it leaves alone cost nothing.</summary>
[Flags]
internal enum HookMask
{
    None = 0,
    Start = 1,
    Update = 2,
    LateUpdate = 4,
    FixedUpdate = 8,
    OnGui = 16,
    OnApplicationQuit = 32,
    /// <summary>Any of the three trigger hooks.</summary>
    Triggers = 64,

    /// <summary>The trigger stay hook, which alone runs every physics step of an overlap.</summary>
    TriggerStay = 128,
}
