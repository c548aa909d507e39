namespace Matinee.Engine;

/// <summary>
/// Something the window draws with a material. Reading <see cref="Material"/> gives this renderer its own
/// copy on first use, so changing it never changes other renderers; <see cref="SharedMaterial"/> is the shared one.
/// </summary>
public abstract class Renderer : Behaviour
{
    private Material? _material;
    private bool _ownsMaterial;

    // The copy this renderer made of its original's own material, refilled when a retired renderer comes back.
    [OwnStorage]
    private Material? _copiedMaterial;

    /// <summary>The material as assigned, possibly shared with other renderers.</summary>
    public Material? SharedMaterial
    {
        get => _material;
        set
        {
            _material = value;
            _ownsMaterial = false;
        }
    }

    /// <summary>This renderer's own material, copied from the shared one on first use.</summary>
    public Material Material
    {
        get
        {
            if (!_ownsMaterial)
            {
                _material = _material is null ? new Material() : new Material(_material);
                _ownsMaterial = true;
            }

            return _material!;
        }
        set
        {
            _material = value;
            _ownsMaterial = true;
        }
    }

    /// <summary>The colour of the material (white without one); setting it gives the renderer its own material.</summary>
    public Color Color
    {
        get => _material?.Color ?? Color.White;
        set => Material.Color = value;
    }

    /// <summary>Whether the window draws it; a disabled or inactive renderer is never drawn.</summary>
    public bool Visible { get; set; } = true;

    /// <summary>Draws a soft dark disc on the ground below the renderer.</summary>
    public bool CastsBlobShadow { get; set; }

    /// <summary>The world-space box around what is drawn.</summary>
    public abstract Bounds Bounds { get; }

    internal override void ResetForClone()
    {
        base.ResetForClone();
        if (_ownsMaterial && _material is not null)
        {
            if (_copiedMaterial is null)
            {
                _copiedMaterial = new Material(_material);
            }
            else
            {
                _copiedMaterial.CopyFrom(_material);
            }

            _material = _copiedMaterial;
        }
    }
}
