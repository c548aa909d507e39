namespace Matinee.Engine;

/// <summary>A volume with rounded ends or no ends at all: a ball, or a capsule built around its radius.</summary>
public abstract class RoundCollider : Collider
{
    private float _radius = 0.5f;

    private protected RoundCollider()
    {
    }

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = MathF.Abs(value);
            SettingsChanged();
        }
    }
}
