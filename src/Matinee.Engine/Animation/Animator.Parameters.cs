namespace Matinee.Engine;

public sealed partial class Animator
{
    public void SetBool(int hash, bool value) => Write(hash, null, AnimatorParameterType.Bool, value ? 1f : 0f);

    public void SetBool(string name, bool value) => Write(StringToHash(name), name, AnimatorParameterType.Bool, value ? 1f : 0f);

    public bool GetBool(int hash) => Read(hash) != 0f;

    public bool GetBool(string name) => GetBool(StringToHash(name));

    public void SetInteger(int hash, int value) => Write(hash, null, AnimatorParameterType.Int, value);

    public void SetInteger(string name, int value) => Write(StringToHash(name), name, AnimatorParameterType.Int, value);

    public int GetInteger(int hash) => (int)Read(hash);

    public int GetInteger(string name) => GetInteger(StringToHash(name));

    public void SetFloat(int hash, float value) => Write(hash, null, AnimatorParameterType.Float, value);

    public void SetFloat(string name, float value) => Write(StringToHash(name), name, AnimatorParameterType.Float, value);

    public float GetFloat(int hash) => Read(hash);

    public float GetFloat(string name) => GetFloat(StringToHash(name));

    /// <summary>Sets a trigger; it stays set until a transition that tests it fires, or until reset.</summary>
    public void SetTrigger(int hash) => Write(hash, null, AnimatorParameterType.Trigger, 1f);

    public void SetTrigger(string name) => Write(StringToHash(name), name, AnimatorParameterType.Trigger, 1f);

    public void ResetTrigger(int hash) => Write(hash, null, AnimatorParameterType.Trigger, 0f);

    public void ResetTrigger(string name) => Write(StringToHash(name), name, AnimatorParameterType.Trigger, 0f);

    /// <summary>True while a trigger is set and no transition has consumed it yet.</summary>
    public bool IsTriggerSet(int hash) => Read(hash) != 0f;

    public bool IsTriggerSet(string name) => IsTriggerSet(StringToHash(name));

    public bool HasParameter(int hash)
    {
        Bind();
        return _slotIndex.ContainsKey(hash);
    }

    public bool HasParameter(string name) => HasParameter(StringToHash(name));

    private float Read(int hash)
    {
        Bind();
        var index = FindSlot(hash);
        return index >= 0 ? _slots[index].Value : 0f;
    }

    /// <summary>
    /// The slot holding a parameter, -1 when there is none. A character's few parameters are found faster by
    /// looking along them than by hashing; the last slot with the hash is the one the index names.
    /// </summary>
    private int FindSlot(int hash)
    {
        if (_slotCount > ScannedSlots)
        {
            return _slotIndex.TryGetValue(hash, out var indexed) ? indexed : -1;
        }

        var slots = _slots;
        for (var i = _slotCount - 1; i >= 0; i--)
        {
            if (slots[i].Hash == hash)
            {
                return i;
            }
        }

        return -1;
    }

    private void Write(int hash, string? name, AnimatorParameterType type, float value)
    {
        Bind();
        var index = FindSlot(hash);
        if (index < 0)
        {
            // Parameters the controller does not declare are kept, so reads return what was written.
            index = AppendSlot(hash, type, value);
            if (_controller is not null)
            {
                _slots[index].Warned = true;
                World.Log.Warning("Animator on '" + Name + "': controller '" + _controller.Name + "' has no parameter " + Describe(hash, name) + ".");
            }

            return;
        }

        ref var slot = ref _slots[index];
        if (slot.Type != type)
        {
            if (!slot.Warned)
            {
                slot.Warned = true;
                World.Log.Warning("Animator on '" + Name + "': parameter " + Describe(hash, name) + " is a " + slot.Type + ", not a " + type + "; the value is ignored.");
            }

            return;
        }

        // The same value written again (a walking flag set every frame) changes no condition, so what the layers
        // remember about transitions that cannot fire still holds.
        if (BitConverter.SingleToInt32Bits(slot.Value) == BitConverter.SingleToInt32Bits(value))
        {
            return;
        }

        slot.Value = value;
        _changes++;
    }

    private static string Describe(int hash, string? name) => name is null ? "#" + hash : "'" + name + "'";
}
