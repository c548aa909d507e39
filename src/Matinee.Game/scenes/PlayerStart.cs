using MARLOK;

/// <summary>
/// Scene wiring on a level object: where the player starts in that cinema. When the level controller shows the
/// level, the player is put there, and the camera keeps its place behind the player.
/// </summary>
public sealed class PlayerStart : Behaviour
{
    /// <summary>The start, in the level object's space.</summary>
    public Vector3 position;

    protected override void Awake()
    {
        var player = World.FindWithTag(Tags.PLAYER);
        if (player is null)
        {
            return;
        }

        var start = Transform.TransformPoint(position);
        var moved = start - player.Transform.Position;
        player.Transform.Position = start;
        if (World.FindWithTag(Tags.MAINCAMERA) is { } camera)
        {
            camera.Transform.Position += moved;
        }
    }
}
