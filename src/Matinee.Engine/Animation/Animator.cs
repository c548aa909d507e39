using System.Runtime.InteropServices;

namespace Matinee.Engine;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on a character: holds its own parameter values and, per layer,
/// the state playing and a weight. While enabled it advances every frame after Update, firing at most one
/// transition per layer per frame. Switched off, it keeps its state and parameters and stands still.
/// </summary>
public sealed partial class Animator : Behaviour, IRegistered
{
    // Up to this many parameters are looked up by a walk along the slots rather than through the index.
    private const int ScannedSlots = 8;

    private AnimatorController? _controller;
    private int _boundVersion = -1;
    [OwnStorage]
    private ParameterSlot[] _slots = [];
    private int _slotCount;
    [OwnStorage]
    private Dictionary<int, int> _slotIndex = new();
    [OwnStorage]
    private LayerPlayback[] _layers = [];

    // Bumped by every parameter write, consumed trigger and rebind, so a layer's remembered "nothing can fire" goes stale with it.
    // It starts above zero, the mark of a layer that remembers nothing.
    private int _changes = 1;

    /// <summary>The asset this animator plays; setting it starts every layer afresh in its default state.</summary>
    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            _slotCount = 0;
            _slotIndex.Clear();
            _layers = [];
            _boundVersion = -1;
            Bind();
        }
    }

    /// <summary>Multiplies the speed at which every layer plays.</summary>
    public float Speed { get; set; } = 1f;

    public int LayerCount
    {
        get
        {
            Bind();
            return _layers.Length;
        }
    }

    /// <summary>The hash that names a parameter or state: stable across runs and machines.</summary>
    public static int StringToHash(string name)
    {
        // 32-bit FNV-1a over the UTF-16 code units.
        var hash = 2166136261u;
        foreach (var c in name)
        {
            hash = (hash ^ c) * 16777619u;
        }

        return unchecked((int)hash);
    }

    /// <summary>Advances every layer by one frame: time first, then at most one transition per layer.</summary>
    internal void Advance(float deltaTime)
    {
        Bind();
        var step = deltaTime * Speed;
        for (var i = 0; i < _layers.Length; i++)
        {
            ref var layer = ref _layers[i];
            if (layer.State is null)
            {
                continue;
            }

            layer.Time += step;
            layer.PreviousTime += step;
            layer.BlendElapsed += deltaTime;
            if (layer.Previous is not null && layer.BlendElapsed >= layer.BlendDuration)
            {
                layer.Previous = null;
            }

            // Nothing could fire last time, and nothing can now until a value or the state changes or an exit time
            // it waits for comes (with none to wait for, how far the state has played does not matter).
            if (layer.QuietAt == _changes && (!layer.QuietWaits || NormalizedTime(layer) < layer.QuietBelow))
            {
                continue;
            }

            var fired = FindTransition(_controller!.LayerList[i], ref layer);
            if (fired is not null)
            {
                ConsumeTriggers(fired);
                layer.Enter(fired.Destination, 0f, fired.Duration);
            }
        }
    }

    int IRegistered.RegistryIndex { get; set; } = -1;

    internal override void EngineEnable() => World.Navigation.Animators.Add(this);

    internal override void EngineDisable() => World.Navigation.Animators.Remove(this);

    private AnimatorTransition? FindTransition(AnimatorLayer layer, ref LayerPlayback playback)
    {
        // The earliest exit time not reached yet: every other transition that cannot fire now waits on a parameter.
        var waitsUntil = float.PositiveInfinity;
        var waits = false;
        var any = layer.AnyStateTransitionList;
        for (var i = 0; i < any.Count; i++)
        {
            var t = any[i];
            if ((t.Destination != playback.State || t.CanTransitionToSelf) && CanFire(t, playback, ref waits, ref waitsUntil))
            {
                return t;
            }
        }

        var own = playback.State!.TransitionList;
        for (var i = 0; i < own.Count; i++)
        {
            if (CanFire(own[i], playback, ref waits, ref waitsUntil))
            {
                return own[i];
            }
        }

        playback.QuietAt = _changes;
        playback.QuietWaits = waits;
        playback.QuietBelow = waitsUntil;
        return null;
    }

    private static float NormalizedTime(in LayerPlayback playback)
    {
        var length = playback.State!.Length;
        return length > 0f ? playback.Time / length : 1f;
    }

    private bool CanFire(AnimatorTransition transition, in LayerPlayback playback, ref bool waits, ref float waitsUntil)
    {
        if (transition.HasExitTime && NormalizedTime(playback) < transition.ExitTime)
        {
            waits = true;
            waitsUntil = MathF.Min(waitsUntil, transition.ExitTime);
            return false;
        }

        var conditions = CollectionsMarshal.AsSpan(transition.ConditionList);
        for (var i = 0; i < conditions.Length; i++)
        {
            if (!Holds(conditions[i]))
            {
                return false;
            }
        }

        return true;
    }

    private bool Holds(in AnimatorCondition condition)
    {
        var value = _slots[condition.ParameterIndex].Value;
        return condition.Mode switch
        {
            AnimatorConditionMode.If => value != 0f,
            AnimatorConditionMode.IfNot => value == 0f,
            AnimatorConditionMode.Equals => value == condition.Threshold,
            AnimatorConditionMode.NotEqual => value != condition.Threshold,
            AnimatorConditionMode.Greater => value > condition.Threshold,
            AnimatorConditionMode.Less => value < condition.Threshold,
            _ => false,
        };
    }

    private void ConsumeTriggers(AnimatorTransition transition)
    {
        // A trigger consumed here may be what another layer's transition waits to see unset.
        _changes++;
        var conditions = transition.Conditions;
        for (var i = 0; i < conditions.Count; i++)
        {
            ref var slot = ref _slots[conditions[i].ParameterIndex];
            if (slot.Type == AnimatorParameterType.Trigger)
            {
                slot.Value = 0f;
            }
        }
    }

    /// <summary>Brings the values and layers in line with the controller's current shape, keeping what still fits.</summary>
    /// <remarks>Every read asks this first; the check alone is small enough to go inline there.</remarks>
    private void Bind()
    {
        var controller = _controller;
        if (controller is not null && controller.Version != _boundVersion)
        {
            Rebind(controller);
        }
    }

    private void Rebind(AnimatorController controller)
    {
        _boundVersion = controller.Version;
        _changes++;
        var oldSlots = _slots;
        var oldCount = _slotCount;
        var oldIndex = _slotIndex;
        _slots = new ParameterSlot[controller.Parameters.Count + oldCount];
        _slotIndex = new Dictionary<int, int>();
        _slotCount = 0;
        foreach (var parameter in controller.Parameters)
        {
            var value = parameter.DefaultValue;
            if (oldIndex.TryGetValue(parameter.NameHash, out var old) && oldSlots[old].Type == parameter.Type)
            {
                value = oldSlots[old].Value;
            }

            AppendSlot(parameter.NameHash, parameter.Type, value);
        }

        // Values set before the controller declared them stay readable.
        for (var i = 0; i < oldCount; i++)
        {
            if (!_slotIndex.ContainsKey(oldSlots[i].Hash))
            {
                AppendSlot(oldSlots[i].Hash, oldSlots[i].Type, oldSlots[i].Value);
            }
        }

        BindLayers(controller);
    }

    private void BindLayers(AnimatorController controller)
    {
        var old = _layers;
        _layers = new LayerPlayback[controller.Layers.Count];
        for (var i = 0; i < _layers.Length; i++)
        {
            var layer = controller.Layers[i];
            if (i < old.Length && old[i].State?.Layer == layer)
            {
                _layers[i] = old[i];
                continue;
            }

            _layers[i].Weight = layer.DefaultWeight;
            _layers[i].State = layer.DefaultState;
        }
    }

    private int AppendSlot(int hash, AnimatorParameterType type, float value)
    {
        if (_slotCount == _slots.Length)
        {
            Array.Resize(ref _slots, Math.Max(4, _slots.Length * 2));
        }

        _changes++;
        var index = _slotCount++;
        _slots[index] = new ParameterSlot { Hash = hash, Type = type, Value = value };
        _slotIndex[hash] = index;
        return index;
    }
}
