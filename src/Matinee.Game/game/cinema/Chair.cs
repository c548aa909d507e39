using MARLOK;

/// <summary>
/// One seat of a screen hall. Its trigger volume seats the customer it is reserved for, and lets
/// the player hand that customer the food it ordered.
/// </summary>
public class Chair : Behaviour
{
    /// <summary>The seat is reserved by a booking.</summary>
    public bool isOccupied;

    /// <summary>The customer the seat is reserved for.</summary>
    public CustomerController? customer;

    /// <summary>That customer has sat down.</summary>
    public bool isSit;

    protected override void OnTriggerEnter(Collider other)
    {
        var visitor = other.SceneObject.GetComponent<CustomerController>();
        if (visitor is not null && ReferenceEquals(visitor.myChair, this))
        {
            isSit = true;
            visitor.SitingCustomer(Transform);
        }

        var player = other.SceneObject.GetComponent<PlayerController>();
        var order = customer?.requireOrderItem;
        if (player is null || customer is null || order is null || !isSit)
        {
            return;
        }

        var kind = order._collectibleInfo;
        if (kind is null || !player.DoesContains(kind))
        {
            return;
        }

        var item = player.RemoveFromPlayer(kind, customer.stackPoint ?? customer.Transform);
        if (item is null)
        {
            return;
        }

        customer.AddToStack(item);
        customer.CarryFood();
    }
}
