#pragma warning disable CS8981 // The surfaces and the pair set-up know this behaviour by its all-lower-case name.

public sealed partial class teleport
{
    private const string CloneContainer = "Portal Clones";
    private const string ClonePrefix = "(portal clone) ";

    /// <summary>Sends every object straddling this surface through (forced) and drops its clone; the newest first.</summary>
    public void SwapSidesOfClonesOnThisSide(int howMany)
    {
        for (var i = Math.Min(howMany, originals.Count) - 1; i >= 0; i--)
        {
            var original = originals[i];
            Teleport(original, true, true);
            DestroyClone(original);
        }
    }

    /// <summary>A copy of <paramref name="original"/> shown at the mirrored place beyond the other portal.</summary>
    public void CreateClone(Transform original, teleport originPortal)
    {
        if (cloneParent is null || !cloneParent.IsAlive)
        {
            cloneParent = World.Find(CloneContainer) ?? new SceneObject(CloneContainer);
        }

        if (setup!.clones.whichOneHasRb == WhichOneHasRb.destinationPortal && originPortal == this && otherScript is not null)
        {
            // The real object goes through now; the other surface leaves the clone behind on this side.
            Teleport(original, true, true);
            otherScript.CreateClone(original, this);
            return;
        }

        var copy = Instantiate(original.SceneObject, original.Position, original.Rotation, cloneParent.Transform);
        copy.Name = ClonePrefix + original.SceneObject.Name;
        if (copy.GetComponent<RigidBody>() is { } body)
        {
            body.IsKinematic = true;
            foreach (var collider in copy.GetComponentsInChildren<Collider>(true))
            {
                collider.Enabled = false;
            }
        }

        Teleport(copy.Transform, true, true);
        clones.Add(copy.Transform);
        originals.Add(original);
    }

    /// <summary>Keeps the clone at the mirrored place and turn of its original.</summary>
    public void UpdateClone(Transform original)
    {
        var i = originals.IndexOf(original);
        var clone = clones[i];
        var entry = Transform.Parent!;
        var exit = reciever!.Parent!;
        clone.Position = PortalMapping.Point(entry, exit, original.Position);
        clone.Rotation = Quaternion.Inverse(entry.Rotation) * exit.Rotation * original.Rotation;
    }

    public void DestroyClone(Transform original)
    {
        var i = originals.IndexOf(original);
        var clone = clones[i];
        clones.RemoveAt(i);
        originals.RemoveAt(i);
        Destroy(clone.SceneObject);
    }
}
