using MARLOK;

/// <summary>A tag lying in the scene; it hops onto the player's stack the first time the player walks into it.</summary>
public sealed class ArmyTag : Collectible
{
    public bool _isTriggered;

    public override void Release() => Destroy(SceneObject);

    protected override void OnTriggerEnter(Collider other)
    {
        if (_isTriggered)
        {
            return;
        }

        var player = other.GetComponent<PlayerController>();
        if (player is null || player.IsStackFull())
        {
            return;
        }

        _isTriggered = true;
        player.AddToStack(this);
    }
}
