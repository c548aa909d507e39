using System.Collections;
using MARLOK;

/// <summary>The spawning attempts, as a routine body the manager keeps and runs again.</summary>
public partial class CustomerManager
{
    // Made on first use, on the manager itself; a returning manager keeps its own.
    [OwnStorage]
    private RoutineBodies<SpawnRoutine>? _spawns;

    private RoutineBodies<SpawnRoutine> Spawns => _spawns ??= new RoutineBodies<SpawnRoutine>(() => new SpawnRoutine(this));

    /// <summary>
    /// Makes <paramref name="count"/> attempts, the first after a second: each brings a walking
    /// customer or a car to the first desk below capacity. On the first run walkers come from the
    /// first spawn point. Start it on the behaviour whose life it should share.
    /// </summary>
    public IEnumerator SpawnCustomer(bool isFirstTime, int count)
    {
        var body = Spawns.Take();
        body.IsFirstTime = isFirstTime;
        body.Count = count;
        body.Attempt = 0;
        return body;
    }

    private sealed class SpawnRoutine(CustomerManager manager) : RoutineBody
    {
        public bool IsFirstTime;
        public int Count;
        public int Attempt;

        public override bool MoveNext()
        {
            switch (Step)
            {
                case 0:
                    return Yield(1, manager._wfs);
                case 2:
                    Attempt++;
                    break;
            }

            for (; Attempt < Count; Attempt++)
            {
                var byCar = manager.HasFreeParkingPlace() && Helper.RandomInt(0, 2) == 1;
                var desk = manager.FirstDeskWithRoom();
                if (desk is null || !manager.CanSpawn(byCar))
                {
                    continue;
                }

                if (byCar)
                {
                    return Yield(2, manager.BringCar(desk));
                }

                manager.SpawnWalker(desk, IsFirstTime);
                return Yield(2, manager._wfs);
            }

            return false;
        }
    }
}
