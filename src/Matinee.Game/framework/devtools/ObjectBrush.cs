namespace MARLOK;

/// <summary>
/// The settings of the decoration brush of one cinema: the templates it paints, the parent and scale of
/// painted objects, and the brush's colour and size. It picks a random template for each stroke; the
/// painting itself is done by <see cref="ObjectBrushTool"/>, which also sets <see cref="MousePosition"/>.
/// </summary>
public sealed class ObjectBrush : Behaviour
{
    private Transform? _parent;
    private Vector3 _scale = Vector3.One;
    private Color32 _brushColor = new(255, 255, 255, 255);
    private float _brushSize = 0.1f;
    private SceneObject[] _templates = Array.Empty<SceneObject>();

    /// <summary>Where the brush is, on the floor under the mouse.</summary>
    public Vector3 MousePosition { get; set; }

    /// <summary>The parent of painted objects.</summary>
    public Transform? Parent => _parent;

    /// <summary>The scale of painted objects.</summary>
    public Vector3 Scale => _scale;

    /// <summary>The colour of the brush's disc ("Brush Properties").</summary>
    public Color32 BrushColor => _brushColor;

    /// <summary>The brush's size, 0 to 1.</summary>
    public float BrushSize
    {
        get => _brushSize;
        set => _brushSize = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The objects the brush paints.</summary>
    public IReadOnlyList<SceneObject> Templates => _templates;

    /// <summary>The scene's wiring: what to paint, under which parent, how large, and how the brush looks.</summary>
    internal void Configure(SceneObject[] templates, Transform? parent, Vector3 scale, Color32 brushColor, float brushSize)
    {
        _templates = templates;
        _parent = parent;
        _scale = scale;
        _brushColor = brushColor;
        BrushSize = brushSize;
    }

    /// <summary>The template for the next stroke, drawn uniformly from the shared generator; none without templates.</summary>
    public SceneObject? GetRandomTemplate()
        => _templates.Length == 0 ? null : _templates[Helper.RandomInt(0, _templates.Length)];

    /// <summary>The template of that name, or none.</summary>
    public SceneObject? FindTemplate(string name)
    {
        for (var i = 0; i < _templates.Length; i++)
        {
            if (_templates[i] is { } template && template.Name == name)
            {
                return template;
            }
        }

        return null;
    }
}
