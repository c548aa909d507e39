using System.Numerics;

namespace Matinee.Engine;

/// <summary>The state of one tween or sequence. Pooled: handles carry the version they were made for.</summary>
internal sealed class TweenCore
{
    /// <summary>The steps a sequence holds without growing its list.</summary>
    public const int SequenceRoom = 8;

    public int Version;
    public TweenKind Kind;
    public bool Active;
    public bool Killed;
    public bool Started;
    public bool Complete;
    public bool Realtime;
    public bool Relative;
    public TweenCore? Parent;

    public Transform? TransformTarget;
    public Component? ComponentTarget;
    public object? Target;
    public object? Id;
    public int Channel;

    public Vector3 From;
    public Vector3 To;
    public Vector3 Amount;
    public Quaternion FromRotation;
    public Quaternion ToRotation;
    public float FromFloat;
    public float ToFloat;
    public bool FromSet;

    /// <summary>For sequences: whether the current loop has taken its first step (callbacks at time 0 fire once).</summary>
    public bool SequenceStepped;
    public float JumpHeight;
    public int JumpCount;
    public int Vibrato;

    public Action<float>? FloatSetter;
    public Action<Vector3>? VectorSetter;
    public Action? OnStart;
    public Action? OnUpdate;
    public Action? OnComplete;
    public Action? OnKill;

    public float Duration;
    public float Delay;
    public float DelayLeft;
    public float Elapsed;
    public Ease Ease = Ease.OutQuad;
    public int Loops = 1;
    public int LoopsDone;
    public LoopType LoopType;

    // Room for a sequence's steps from the start: any pooled tween may be handed out as a sequence.
    public readonly List<SequenceItem> Items = new(SequenceRoom);
    public float LastItemStart;

    /// <summary>Seconds from the first frame to the end, counting the delay and every loop; -1 for endless.</summary>
    public float Span => Loops < 0 ? -1f : Delay + Duration * Loops;

    public void Reset()
    {
        Version++;
        Kind = TweenKind.Delay;
        Active = Killed = Started = Complete = Realtime = Relative = FromSet = SequenceStepped = false;
        Parent = null;
        TransformTarget = null;
        ComponentTarget = null;
        Target = null;
        Id = null;
        Channel = 0;
        From = To = Amount = Vector3.Zero;
        FromRotation = ToRotation = Quaternion.Identity;
        FromFloat = ToFloat = 0f;
        JumpHeight = 0f;
        JumpCount = 0;
        Vibrato = 10;
        FloatSetter = null;
        VectorSetter = null;
        OnStart = OnUpdate = OnComplete = OnKill = null;
        Duration = Delay = DelayLeft = Elapsed = 0f;
        Ease = Ease.OutQuad;
        Loops = 1;
        LoopsDone = 0;
        LoopType = LoopType.Restart;
        Items.Clear();
        LastItemStart = 0f;
    }

    /// <summary>True while whatever the tween drives still exists.</summary>
    public bool TargetAlive
    {
        get
        {
            if (TransformTarget is not null && !TransformTarget.SceneObject.IsAlive)
            {
                return false;
            }

            return ComponentTarget is null || ComponentTarget.IsAlive;
        }
    }
}
