using MARLOK;

/// <summary>
/// Customer pools: a customer that leaves is destroyed as ever, then its dead tree waits in its look's pool and comes
/// back as the next visitor of that look, reset to the template, instead of a new clone.
/// </summary>
public partial class CustomerManager
{
    // Made in Awake, so that a cloned manager keeps its own.
    private RetiredBodies<CustomerController>? _retiredCustomers;

    private RetiredBodies<CustomerController> RetiredCustomers =>
        _retiredCustomers ??= new RetiredBodies<CustomerController>(this, () => customerTemplates, static customer => customer.lookIndex);

    /// <summary>
    /// Fills the pool, as the level comes up, with a body for everyone the level can hold at once, so that a growing crowd
    /// is dressed from the pool rather than cloned one visitor at a time in the middle of play: one per seat, a full queue
    /// per desk, and the audience of the largest hall, which walks out while the next one takes its seats.
    /// </summary>
    private void StockCustomers()
    {
        if (customerTemplates.Length == 0 || Transform.Parent is not { } level)
        {
            return;
        }

        var root = level.SceneObject;
        var largestHall = 0;
        var halls = root.GetComponentsInChildren<ScreenController>(true);
        for (var i = 0; i < halls.Length; i++)
        {
            largestHall = Math.Max(largestHall, halls[i].allChairs.Count);
        }

        var seats = root.GetComponentsInChildren<Chair>(true).Length;
        var queues = root.GetComponentsInChildren<TicketTable>(true).Length * DeskCapacity;
        RetiredCustomers.Stock(0, seats + queues + largestHall);
        WarmVisitRoutines(seats + queues + largestHall);

        // Walkers come into play under their spawn points' parent: room there for all of them at once.
        for (var i = 0; i < customerSpawnPoint.Length; i++)
        {
            if (customerSpawnPoint[i]?.Parent is { } parent)
            {
                parent.EnsureChildCapacity(parent.ChildCount + seats + queues + largestHall);
            }
        }

        // A whole audience walks out at once, each with a burst of an emoji drawn at random.
        StockEmojis(largestHall);
    }

    /// <summary>Ends the visit of <paramref name="customer"/> at the end of this frame; its body waits for a later visitor.</summary>
    public void RetireCustomer(CustomerController customer) => RetiredCustomers.Retire(customer);

    /// <summary>A customer of look <paramref name="look"/> placed as a fresh clone would be: a retired one if there is one.</summary>
    private CustomerController TakeCustomer(int look, Vector3 position, Quaternion rotation, Transform? parent)
    {
        var customer = RetiredCustomers.Take(look, position, rotation, parent);
        customer.lookIndex = look;
        return customer;
    }
}
