using System.Collections;
using MARLOK;

/// <summary>A car bringing passengers to a desk, as a routine body the manager keeps and runs again.</summary>
public partial class CustomerManager
{
    // Made on first use, on the manager itself; a returning manager keeps its own.
    [OwnStorage]
    private RoutineBodies<CarRoutine>? _cars;

    private RoutineBodies<CarRoutine> Cars => _cars ??= new RoutineBodies<CarRoutine>(() => new CarRoutine(this));

    private IEnumerator BringCar(TicketTable desk)
    {
        var body = Cars.Take();
        body.Desk = desk;
        return body;
    }

    /// <summary>The next passenger boards <paramref name="car"/> for <paramref name="desk"/>, and leaves it at once when it is parked.</summary>
    private void Board(TicketTable desk, Car car)
    {
        var slot = SlotOf(desk, desk.allWaitingCustomer.Count);
        var carTransform = car.Transform;
        var passenger = Clone(desk, carTransform.Position + PassengerOffset, carTransform.Rotation, carTransform);
        passenger.SetCustomerTarget(slot);
        passenger.SceneObject.SetActive(false);
        passenger.exitPoint = carTransform;
        car.allCarCustomer.Add(passenger);

        // A short road can bring the car to its place before every passenger has boarded.
        if (car.IsParked)
        {
            car.LetOut(passenger);
        }
    }

    private sealed class CarRoutine(CustomerManager manager) : RoutineBody
    {
        public TicketTable Desk = null!;
        private Car? _car;
        private int _trip;
        private int _passengers;
        private int _boarded;

        public override bool MoveNext()
        {
            switch (Step)
            {
                case 0:
                    var n = Desk.allWaitingCustomer.Count;
                    _passengers = Helper.RandomInt(1, DeskCapacity - n);
                    _car = manager.pathManager?.SpawnCar();
                    if (_car is null)
                    {
                        return false;
                    }

                    _trip = _car.Serial;
                    _boarded = 0;
                    break;
                case 1:
                    return Yield(2, null);
                default:
                    _boarded++;
                    break;
            }

            for (; _boarded < _passengers; _boarded++)
            {
                // A car that is gone or already leaving takes nobody more (nor does a later car in the same body).
                var car = _car!;
                if (!car.IsAlive || car.isExit || car.Serial != _trip)
                {
                    return false;
                }

                if (Desk.allWaitingCustomer.Count >= DeskCapacity)
                {
                    continue;
                }

                manager.Board(Desk, car);
                return Yield(1, manager._wfs);
            }

            return false;
        }

        protected override void OnReleased()
        {
            Desk = null!;
            _car = null;
        }
    }
}
