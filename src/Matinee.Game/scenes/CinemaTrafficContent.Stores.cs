/*
 * Builds two lobby fixtures under a level: a shelf that takes item kinds and a bin with a smoke
 * puff. Both methods place and turn a root object, hang shapes on it in local coordinates, put the
 * trigger volume and the game component on that root, and hand the component its references. Build
 * calls them once the item kinds exist, then sets each root active or hidden by asking the layout
 * whether its name is guarded.
 */
using MARLOK;

/// <summary>The storage shelf and the dustbin, both in the lobby's corners and both revealed by pads.</summary>
public static partial class CinemaTrafficContent
{
    private static readonly Color BinGreen = new(0.2f, 0.5f, 0.3f);
    private static readonly Color BinLid = new(0.15f, 0.35f, 0.22f);
    private static readonly Color SmokeGrey = new(0.75f, 0.75f, 0.72f);

    /// <summary>A shelf with one stack point per accepted kind; the player hands items over standing in front of it (to its west).</summary>
    private static Storage BuildStorage(Transform level, PlacePlan place, CollectibleInfo[] kinds, CinemaPalette palette)
    {
        var storageObject = new SceneObject(StorageName, level);
        storageObject.Transform.LocalPosition = place.Position;
        storageObject.Transform.LocalRotation = Turn(place.Yaw);
        var t = storageObject.Transform;
        CinemaShapes.Block(t, "Shelf", new Vector3(0.6f, 0f, 0f), new Vector3(1f, 0.5f, 2.6f), palette.Counter);
        CinemaShapes.Part(t, "Back", PrimitiveMesh.Cube, new Vector3(1.05f, 1.2f, 0f), new Vector3(0.1f, 2.4f, 2.6f), palette.Wall);

        // Runs parallel to kinds: stackPoints[i] is where items of kinds[i] go, so both arrays
        // must keep the same order and length.
        var stackPoints = new Transform[kinds.Length];
        for (var i = 0; i < kinds.Length; i++)
        {
            var point = new SceneObject("StackPoint" + (i + 1), t);
            // Centres the row on the shelf, level with its 0.5 top. Two kinds land at z -0.6 and
            // 0.6, and a single kind at 0. Three would land at -1.2, 0 and 1.2, whose boxes
            // overhang the 2.6 long shelf.
            point.Transform.LocalPosition = new Vector3(0.6f, 0.5f, (i - ((kinds.Length - 1) * 0.5f)) * 1.2f);
            var layout = point.AddComponent<GridSlotLayout>();
            layout.cellSize = new Vector3(0.32f, 0.45f, 0.32f);
            layout.countX = 2;
            layout.countZ = 3;
            layout.alignY = LayoutAlignment.Lower;
            // A depth of 1.1 against the spacing of 1.2 keeps neighbouring boxes 0.1 apart.
            layout.boxSize = new Vector3(0.8f, 1.8f, 1.1f);
            // Half of the 1.8 height, so the box rests on the stack point.
            layout.boxCenter = new Vector3(0f, 0.9f, 0f);
            stackPoints[i] = point.Transform;
        }

        CinemaShapes.FloorMark(t, "HandOverSpot", new Vector3(-0.6f, 0f, 0f), new Vector2(1f, 1.6f), palette.CounterTop);
        CinemaShapes.Trigger(storageObject, new Vector3(-0.5f, 1f, 0f), new Vector3(1.8f, 2f, 2.4f));
        var storage = storageObject.AddComponent<Storage>();
        storage.requiredItemInfo = kinds;
        storage.stackPoint = stackPoints;
        return storage;
    }

    /// <summary>A bin with the point items fly into and a puff of smoke as they land.</summary>
    private static Dustbin BuildDustbin(Transform level, PlacePlan place, CinemaPalette palette)
    {
        var binObject = new SceneObject(DustbinName, level);
        binObject.Transform.LocalPosition = place.Position;
        binObject.Transform.LocalRotation = Turn(place.Yaw);
        var t = binObject.Transform;
        var body = CinemaShapes.Part(t, "Bin", PrimitiveMesh.Cylinder, new Vector3(0f, 0.5f, 0f), new Vector3(0.8f, 0.5f, 0.8f), BinGreen);
        CinemaShapes.Part(t, "Rim", PrimitiveMesh.Cylinder, new Vector3(0f, 1.02f, 0f), new Vector3(0.88f, 0.03f, 0.88f), BinLid);
        var solid = body.AddComponent<CapsuleCollider>();
        // The collider sits on the scaled cylinder, so its size is in that part's units: 0.5 × 0.8
        // gives a radius of 0.4, and 2 × 0.5 a height of 1.
        solid.Radius = 0.5f;
        solid.Height = 2f;
        CinemaShapes.FloorMark(t, "Mark", new Vector3(0.9f, 0f, 0f), new Vector2(1.1f, 1.1f), palette.Marking);

        var dustPoint = new SceneObject("DustPoint", t);
        dustPoint.Transform.LocalPosition = new Vector3(0f, 0.8f, 0f);

        var smokeObject = new SceneObject("Smoke", t);
        smokeObject.Transform.LocalPosition = new Vector3(0f, 1.05f, 0f);
        var smoke = smokeObject.AddComponent<ParticleEffect>();
        smoke.Loop = false;
        smoke.PlayOnAwake = false;
        smoke.Duration = 0.5f;
        // Nothing is emitted over time; the ten particles of the burst at time 0 are the whole
        // puff, seen only once something plays the effect.
        smoke.RateOverTime = 0f;
        smoke.Bursts.Add(new ParticleBurst(0f, 10));
        smoke.StartLifetime = 0.7f;
        smoke.StartSpeed = 1.2f;
        smoke.StartSize = 0.25f;
        smoke.EndSizeFactor = 1.8f;
        smoke.StartColor = SmokeGrey;
        smoke.FadeOut = true;
        smoke.Gravity = -0.2f;
        smoke.ShapeRadius = 0.2f;

        // The volume lies beside the bin, where the player stands to empty the stack.
        CinemaShapes.Trigger(binObject, new Vector3(1f, 1f, 0f), new Vector3(1.6f, 2f, 1.8f));
        var bin = binObject.AddComponent<Dustbin>();
        bin.smoke = smoke;
        bin.dustPoint = dustPoint.Transform;
        return bin;
    }
}
