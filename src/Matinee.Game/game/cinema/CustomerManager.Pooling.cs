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
    /// is dressed from the pool rather than cloned one visitor at a time in the middle of play: two per seat, since the
    /// audiences of several halls may walk out while the next ones take their seats, and a full queue per desk.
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
        var visitors = (2 * seats) + queues;
        RetiredCustomers.Stock(0, visitors);
        WarmVisitRoutines(visitors);

        // Walkers come into play under their spawn points' parent: room there for all of them at once.
        for (var i = 0; i < customerSpawnPoint.Length; i++)
        {
            if (customerSpawnPoint[i]?.Parent is { } parent)
            {
                parent.EnsureChildCapacity(parent.ChildCount + visitors);
            }
        }

        // Whole audiences walk out, each visitor with a burst of an emoji drawn at random: two of the largest at once.
        StockEmojis(2 * largestHall);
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
