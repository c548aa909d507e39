namespace Matinee.Engine;

/// <summary>A capsule volume: a radius, and a full height from end to end that includes both rounded ends.</summary>
public abstract class CapsuleShapedCollider : RoundCollider
{
    private float _height = 2f;

    private protected CapsuleShapedCollider()
    {
    }

    /// <summary>The full height from end to end, both rounded ends included; a height below twice the radius makes a ball.</summary>
    public float Height
    {
        get => _height;
        set
        {
            _height = MathF.Abs(value);
            SettingsChanged();
        }
    }
}
