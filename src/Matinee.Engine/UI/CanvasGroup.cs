namespace Matinee.Engine;

/// <summary>Fades and gates a whole branch of a user interface: alphas multiply down the tree.</summary>
public sealed class CanvasGroup : Behaviour, ITweenableFloat
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>When false, no control below reacts to the pointer.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When false, presses pass through everything below to what lies behind.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>The alpha that reaches <paramref name="target"/>: the product of every enabled group on it and above it.</summary>
    public static float EffectiveAlpha(Component target)
    {
        var alpha = 1f;
        for (var t = target.Transform; t is not null; t = t.Parent)
        {
            var group = t.SceneObject.GetComponent<CanvasGroup>();
            if (group is not null && group.Enabled)
            {
                alpha *= group._alpha;
            }
        }

        return alpha;
    }

    float ITweenableFloat.GetTweenFloat(int channel) => Alpha;

    void ITweenableFloat.SetTweenFloat(int channel, float value) => Alpha = value;
}
