using System.Globalization;

namespace MARLOK;

public sealed partial class ObjectBrushTool
{
    private readonly List<Placed> _placed = new();
    private readonly List<List<Placed>> _strokes = new();
    private List<Placed>? _stroke;
    private Vector3 _lastStamp;

    /// <summary>True between the press and the release of a stroke.</summary>
    public bool IsStroking => _stroke is not null;

    /// <summary>How many painted decorations stand in the cinema.</summary>
    public int PlacedCount => _placed.Count;

    /// <summary>How many strokes of this session can be taken back.</summary>
    public int StrokeCount => _strokes.Count;

    /// <summary>The painted decorations, in the order they were placed.</summary>
    public IEnumerable<SceneObject> PlacedObjects
    {
        get
        {
            foreach (var placed in _placed)
            {
                if (placed.Object is { } o)
                {
                    yield return o;
                }
            }
        }
    }

    /// <summary>Starts a stroke with the brush at <paramref name="at"/> and stamps there.</summary>
    public void BeginStroke(Vector3 at)
    {
        EndStroke();
        _stroke = new List<Placed>();
        SetBrushPosition(at);
        Stamp(at);
    }

    /// <summary>Moves the brush during a stroke; it stamps again once it is a gap away from the last stamp.</summary>
    public void DragTo(Vector3 at)
    {
        if (_stroke is null)
        {
            return;
        }

        SetBrushPosition(at);
        if (Vector3.Distance(Flat(at), Flat(_lastStamp)) >= MathF.Max(MIN_GAP, Radius))
        {
            Stamp(at);
        }
    }

    /// <summary>Ends the stroke: one that placed something can be undone, and the layout is saved.</summary>
    public void EndStroke()
    {
        var stroke = _stroke;
        _stroke = null;
        if (stroke is null || stroke.Count == 0)
        {
            return;
        }

        _strokes.Add(stroke);
        Log.Info("Developer: painted " + stroke.Count.ToString(CultureInfo.InvariantCulture) + " decoration(s) in cinema " + (cinemaIndex + 1) + ".");
        LayoutChanged();
    }

    /// <summary>Takes the last stroke back; false when there is none.</summary>
    public bool Undo()
    {
        EndStroke();
        if (_strokes.Count == 0)
        {
            return false;
        }

        var stroke = _strokes[^1];
        _strokes.RemoveAt(_strokes.Count - 1);
        for (var i = 0; i < stroke.Count; i++)
        {
            Remove(stroke[i]);
        }

        Log.Info("Developer: took back a stroke of " + stroke.Count.ToString(CultureInfo.InvariantCulture) + " decoration(s).");
        LayoutChanged();
        return true;
    }

    /// <summary>Removes every painted decoration of this cinema and deletes its layout file.</summary>
    public void ClearLayout()
    {
        EndStroke();
        var count = _placed.Count;
        for (var i = _placed.Count - 1; i >= 0; i--)
        {
            Remove(_placed[i]);
        }

        _strokes.Clear();
        PaintedLayout.Delete(World.Options.DataFolder, cinemaIndex, World.Log);
        Log.Info("Developer: cleared " + count.ToString(CultureInfo.InvariantCulture) + " painted decoration(s) of cinema " + (cinemaIndex + 1) + ".");
        floor?.Rebake();
    }

    /// <summary>
    /// Places one random template at a random point of the disc around <paramref name="centre"/>, if that point
    /// lies on the floor, is free of solids and keeps the gap to every other painted decoration.
    /// </summary>
    private void Stamp(Vector3 centre)
    {
        _lastStamp = centre;
        if (brush is null || _stroke is null)
        {
            return;
        }

        var template = brush.GetRandomTemplate();
        if (template is null)
        {
            return;
        }

        // Uniform over the disc: the square root keeps the centre from drawing more than the rim.
        var distance = Radius * MathF.Sqrt(Helper.RandomFloat(0f, 1f));
        var angle = Helper.RandomFloat(0f, MathF.Tau);
        var spot = centre + new Vector3(MathF.Cos(angle) * distance, 0f, MathF.Sin(angle) * distance);
        var footprint = FootprintOf(template);
        if (!TryFloorAt(spot, out spot) || !KeepsGap(spot, footprint) || !IsFree(spot, footprint))
        {
            return;
        }

        var parent = brush.Parent;
        var piece = new PaintedPiece
        {
            Template = template.Name,
            Yaw = Helper.RandomFloat(0f, 360f),
            Scale = [brush.Scale.X, brush.Scale.Y, brush.Scale.Z],
        };
        var local = parent is null ? spot : parent.InverseTransformPoint(spot);
        piece.X = local.X;
        piece.Y = local.Y;
        piece.Z = local.Z;
        _stroke.Add(Place(piece, template));
    }

    /// <summary>True when <paramref name="spot"/> keeps the gap to every painted decoration: at least <see cref="MIN_GAP"/>, and room for both footprints.</summary>
    private bool KeepsGap(Vector3 spot, float footprint)
    {
        for (var i = 0; i < _placed.Count; i++)
        {
            if (_placed[i] is not { Object: { } other, Template: { } template })
            {
                continue;
            }

            var gap = MathF.Max(MIN_GAP, footprint + FootprintOf(template));
            if (Vector3.Distance(Flat(other.Transform.Position), Flat(spot)) < gap)
            {
                return false;
            }
        }

        return true;
    }

    private void Remove(Placed placed)
    {
        _placed.Remove(placed);
        if (placed.Object is { } o && o.IsAlive)
        {
            World.Destroy(o);
        }
    }

    private void SetBrushPosition(Vector3 at)
    {
        if (brush is not null)
        {
            brush.MousePosition = at;
        }
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    /// <summary>A painted decoration: its record in the layout file, its template and, once placed, its object.</summary>
    private sealed record Placed(PaintedPiece Piece, SceneObject? Template, SceneObject? Object);
}
