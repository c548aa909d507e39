using System.Globalization;

namespace MARLOK;

public sealed partial class ObjectBrushTool
{
    /// <summary>Puts back the cinema's saved layout; pieces whose template is gone stay in the file but are not placed.</summary>
    private void RestoreLayout()
    {
        if (brush is null)
        {
            return;
        }

        var layout = PaintedLayout.Load(World.Options.DataFolder, cinemaIndex, World.Log);
        var missing = 0;
        foreach (var piece in layout.Pieces)
        {
            var template = brush.FindTemplate(piece.Template);
            if (template is null)
            {
                missing++;
                _placed.Add(new Placed(piece, null, null));
                continue;
            }

            Place(piece, template);
        }

        if (missing > 0)
        {
            Log.Warning("Cinema " + (cinemaIndex + 1) + " has no template for " + missing.ToString(CultureInfo.InvariantCulture)
                + " of its painted decorations; they stay in its layout file but are not shown.");
        }

        if (layout.Pieces.Count > missing)
        {
            floor?.Rebake();
        }
    }

    /// <summary>Clones <paramref name="template"/> under the brush's parent as the piece describes it.</summary>
    private Placed Place(PaintedPiece piece, SceneObject template)
    {
        var clone = World.Instantiate(template, brush?.Parent);
        var t = clone.Transform;
        t.LocalPosition = piece.LocalPosition;
        t.LocalRotation = MathUtil.Euler(0f, piece.Yaw, 0f);
        t.LocalScale = piece.LocalScale;
        var placed = new Placed(piece, template, clone);
        _placed.Add(placed);
        return placed;
    }

    /// <summary>Saves the layout and bakes the walkable grid again around what now stands.</summary>
    private void LayoutChanged()
    {
        var layout = new PaintedLayout { Cinema = cinemaIndex };
        for (var i = 0; i < _placed.Count; i++)
        {
            layout.Pieces.Add(_placed[i].Piece);
        }

        layout.Save(World.Options.DataFolder, World.Log);
        floor?.Rebake();
    }
}
