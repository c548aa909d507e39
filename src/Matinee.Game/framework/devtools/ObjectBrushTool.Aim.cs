namespace MARLOK;

public sealed partial class ObjectBrushTool
{
    private const float DiscLift = 0.03f;
    private const int RingPoints = 40;
    private const float FreeProbeHeight = 0.6f;
    private const float FreeProbeRadius = 0.35f;

    private static readonly Color Blocked = new(0.9f, 0.25f, 0.2f);

    private const float FloorClearance = 0.05f;

    private readonly List<Collider> _overlaps = new();
    private readonly Dictionary<SceneObject, float> _footprints = new();

    /// <summary>The height of the floor the brush paints on: its parent's.</summary>
    private float FloorLevel => brush?.Parent?.Position.Y ?? 0f;

    /// <summary>
    /// Puts the brush where the mouse points: on the first solid surface under the pointer, or on the floor's
    /// level when the pointer misses everything. True when that is open floor, where the brush may paint.
    /// </summary>
    private bool Aim(Vector2 mouse)
    {
        var camera = Camera.Main;
        if (camera is null || brush is null)
        {
            return false;
        }

        var ray = camera.ScreenPointToRay(mouse);
        if (World.Physics.Raycast(ray, out var hit, 500f, includeTriggers: false))
        {
            brush.MousePosition = hit.Point;
            return IsFloor(hit);
        }

        if (MathF.Abs(ray.Direction.Y) < 1e-4f)
        {
            return false;
        }

        var along = (FloorLevel - ray.Origin.Y) / ray.Direction.Y;
        if (along <= 0f)
        {
            return false;
        }

        brush.MousePosition = ray.Origin + (ray.Direction * along);
        return false;
    }

    /// <summary>The floor under a point: true, with the point on it, when straight below lies open floor.</summary>
    private bool TryFloorAt(Vector3 point, out Vector3 onFloor)
    {
        onFloor = point;
        var from = new Vector3(point.X, FloorLevel + 4f, point.Z);
        if (!World.Physics.Raycast(from, -Vector3.UnitY, out var hit, 8f, includeTriggers: false) || !IsFloor(hit))
        {
            return false;
        }

        onFloor = hit.Point;
        return true;
    }

    private bool IsFloor(in RaycastHit hit) => hit.Normal.Y > 0.9f && MathF.Abs(hit.Point.Y - FloorLevel) <= 0.05f;

    /// <summary>
    /// True when nothing stands where a decoration of that footprint would: no wall, desk, bench or walker,
    /// and no trigger volume, so that pads, queues, stations and doorways stay clear. The probe floats just
    /// above the floor, so the floor itself does not count.
    /// </summary>
    private bool IsFree(Vector3 spot, float footprint)
    {
        var radius = MathF.Max(footprint, FreeProbeRadius);
        var centre = spot + new Vector3(0f, MathF.Max(FreeProbeHeight, radius + FloorClearance), 0f);
        return World.Physics.OverlapSphere(centre, radius, _overlaps, includeTriggers: true) == 0;
    }

    /// <summary>
    /// How far a painted template reaches from its centre across the floor, at the brush's scale and in any turn:
    /// its colliders' widest half-diagonal (or a small default for a template without colliders).
    /// </summary>
    private float FootprintOf(SceneObject template)
    {
        if (_footprints.TryGetValue(template, out var known))
        {
            return known;
        }

        var reach = 0f;
        foreach (var collider in template.GetComponentsInChildren<Collider>(includeInactive: true))
        {
            var offset = new Vector2(collider.Center.X, collider.Center.Z).Length();
            reach = MathF.Max(reach, offset + collider switch
            {
                BoxCollider box => new Vector2(box.Size.X, box.Size.Z).Length() * 0.5f,
                RoundCollider round => round.Radius,
                _ => 0f,
            });
        }

        var scale = brush is null ? 1f : MathF.Max(MathF.Abs(brush.Scale.X), MathF.Abs(brush.Scale.Z));
        var footprint = reach > 0f ? reach * scale : FreeProbeRadius;
        _footprints[template] = footprint;
        return footprint;
    }

    private void ShowDisc(bool onFloor)
    {
        if (brush is null)
        {
            return;
        }

        var c = brush.BrushColor;
        var color = onFloor ? new Color(c.R / 255f, c.G / 255f, c.B / 255f) : Blocked;
        var centre = brush.MousePosition + new Vector3(0f, DiscLift, 0f);
        var radius = Radius;
        if (disc is not null)
        {
            disc.SceneObject.SetActive(true);
            disc.Transform.Position = centre;
            disc.Transform.LocalScale = new Vector3(radius * 2f, 0.005f, radius * 2f);
            disc.Color = color.WithAlpha((c.A / 255f) * 0.35f);
        }

        if (ring is not null)
        {
            ring.SceneObject.SetActive(true);
            ring.PositionCount = RingPoints;
            for (var i = 0; i < RingPoints; i++)
            {
                var angle = i * (MathF.Tau / RingPoints);
                ring.SetPosition(i, centre + new Vector3(MathF.Cos(angle) * radius, 0.01f, MathF.Sin(angle) * radius));
            }

            ring.Color = color;
            ring.EndColor = color;
        }
    }

    private void HideDisc()
    {
        disc?.SceneObject.SetActive(false);
        ring?.SceneObject.SetActive(false);
    }
}
