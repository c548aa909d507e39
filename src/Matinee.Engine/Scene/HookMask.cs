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
    Triggers = 64,
}
