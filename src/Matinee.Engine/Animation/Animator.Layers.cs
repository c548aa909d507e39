namespace Matinee.Engine;

public sealed partial class Animator
{
    public float GetLayerWeight(int layer)
    {
        Bind();
        return (uint)layer < (uint)_layers.Length ? _layers[layer].Weight : 0f;
    }

    /// <summary>Sets how strongly a layer's pose lies over the layers below, clamped to 0..1.</summary>
    public void SetLayerWeight(int layer, float weight)
    {
        if (ValidLayer(layer, "SetLayerWeight"))
        {
            _layers[layer].Weight = MathUtil.Clamp01(weight);
        }
    }

    public string GetLayerName(int layer) => ValidLayer(layer, "GetLayerName") ? _controller!.Layers[layer].Name : string.Empty;

    /// <summary>The index of the layer with this name, or -1.</summary>
    public int GetLayerIndex(string name)
    {
        Bind();
        for (var i = 0; i < _layers.Length; i++)
        {
            if (_controller!.Layers[i].Name == name)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>The state a layer plays now, its length and the time spent in it; empty for a layer that plays nothing.</summary>
    public AnimatorStateInfo GetCurrentStateInfo(int layer)
    {
        if (!ValidLayer(layer, "GetCurrentStateInfo") || _layers[layer].State is not { } state)
        {
            return default;
        }

        return new AnimatorStateInfo(state, _layers[layer].Time);
    }

    /// <summary>The state a layer is blending out of after a transition with a duration; empty when it is not blending.</summary>
    public AnimatorStateInfo GetPreviousStateInfo(int layer)
    {
        if (!ValidLayer(layer, "GetPreviousStateInfo") || _layers[layer].Previous is not { } previous)
        {
            return default;
        }

        return new AnimatorStateInfo(previous, _layers[layer].PreviousTime);
    }

    /// <summary>How far a layer has blended into its current state: 0 just after a transition, 1 once done.</summary>
    public float GetBlendProgress(int layer) => ValidLayer(layer, "GetBlendProgress") ? _layers[layer].BlendProgress : 1f;

    public bool IsInTransition(int layer) => GetBlendProgress(layer) < 1f;

    /// <summary>Jumps a layer straight into a state, at a normalised time, without a transition.</summary>
    public void Play(string stateName, int layer = 0, float normalizedTime = 0f)
    {
        if (!ValidLayer(layer, "Play"))
        {
            return;
        }

        var state = _controller!.Layers[layer].FindState(stateName);
        if (state is null)
        {
            World.Log.Warning("Animator on '" + Name + "': layer " + layer + " has no state '" + stateName + "'.");
            return;
        }

        _layers[layer].Enter(state, normalizedTime * state.Length, 0f);
    }

    private bool ValidLayer(int layer, string operation)
    {
        Bind();
        if ((uint)layer < (uint)_layers.Length)
        {
            return true;
        }

        World.Log.Warning("Animator on '" + Name + "': " + operation + " asked for layer " + layer + " of " + _layers.Length + ".");
        return false;
    }
}
