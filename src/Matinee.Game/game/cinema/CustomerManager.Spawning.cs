using MARLOK;

/// <summary>
/// Spawning: each attempt brings one walking customer or one car of passengers to the first desk
/// that has room, so that no desk ever has more than five customers assigned to it.
/// </summary>
public partial class CustomerManager
{
    /// <summary>A desk holding this many assigned customers takes no more.</summary>
    public const int DeskCapacity = 5;

    /// <summary>Where a passenger rides, from the car's position, in world axes.</summary>
    private static readonly Vector3 PassengerOffset = new(0f, 0f, -2f);

    /// <summary>The car road; cars park on it and bring passengers.</summary>
    public PathManager? pathManager;

    private readonly WaitForSeconds _wfs = new(1f);

    private bool _warnedEmptyScene;

    private static Vector3 SlotOf(TicketTable desk, int index)
    {
        var point = desk.ticketPoint ?? desk.Transform;
        return point.Position + (point.Forward * index);
    }

    private void SpawnWalker(TicketTable desk, bool isFirstTime)
    {
        var slot = SlotOf(desk, desk.allWaitingCustomer.Count);
        var spawnPoint = isFirstTime
            ? customerSpawnPoint[0]
            : customerSpawnPoint[Helper.RandomInt(0, customerSpawnPoint.Length)];
        var walker = Clone(desk, spawnPoint.Position, spawnPoint.Rotation, spawnPoint.Parent);
        walker.SetCustomerTarget(slot);
        walker.exitPoint = customerSpawnPoint[0];
    }

    private CustomerController Clone(TicketTable desk, Vector3 position, Quaternion rotation, Transform? parent)
    {
        var look = Helper.RandomInt(0, customerTemplates.Length);
        var customer = TakeCustomer(look, position, rotation, parent);
        desk.allWaitingCustomer.Add(customer);
        customer.customerManager = this;
        customer.ticketTable = desk;
        GameStats.CustomersSpawned++;
        return customer;
    }

    private TicketTable? FirstDeskWithRoom()
    {
        for (var i = 0; i < allTicketTable.Count; i++)
        {
            var desk = allTicketTable[i];
            if (desk is { IsAlive: true } && desk.allWaitingCustomer.Count < DeskCapacity)
            {
                return desk;
            }
        }

        return null;
    }

    private bool HasFreeParkingPlace()
    {
        var places = pathManager?.parkingPoint;
        if (places is null)
        {
            return false;
        }

        for (var i = 0; i < places.Count; i++)
        {
            if (places[i] is { IsAlive: true, isOccupied: false })
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// A scene without customer looks, or without spawn points for walkers, is broken; say so once
    /// instead of failing every attempt.
    /// </summary>
    private bool CanSpawn(bool byCar)
    {
        if (customerTemplates.Length > 0 && (byCar || customerSpawnPoint.Length > 0))
        {
            return true;
        }

        if (!_warnedEmptyScene)
        {
            _warnedEmptyScene = true;
            Log.Warning(Name + " has no customer templates or no spawn points; customers cannot come.");
        }

        return false;
    }
}
