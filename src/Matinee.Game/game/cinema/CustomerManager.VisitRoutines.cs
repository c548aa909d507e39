using MARLOK;

/// <summary>
/// The routine bodies of the visits (rest poses, walking out, paying for food), kept by the manager for all its
/// customers and made as the level is built, so that a body coming back for a new visitor finds them ready.
/// </summary>
public partial class CustomerManager
{
    // Made on first use, on the manager itself; a returning manager keeps its own.
    [OwnStorage]
    private RoutineBodies<CustomerController.RestPoseRoutine>? _restPoses;

    [OwnStorage]
    private RoutineBodies<CustomerController.ExitRoutine>? _exits;

    [OwnStorage]
    private RoutineBodies<CustomerController.PaymentRoutine>? _payments;

    private const int SpawnRoom = 16;
    private const int CarRoom = 4;

    internal RoutineBodies<CustomerController.RestPoseRoutine> RestPoses => _restPoses ??= new(static () => new());

    internal RoutineBodies<CustomerController.ExitRoutine> Exits => _exits ??= new(static () => new());

    internal RoutineBodies<CustomerController.PaymentRoutine> Payments => _payments ??= new(static () => new());

    /// <summary>Bodies for <paramref name="visitors"/> customers at once: each seated one resting, each leaving one walking out, a few paying.</summary>
    private void WarmVisitRoutines(int visitors)
    {
        RestPoses.Warm(visitors);
        Exits.Warm(visitors);
        Payments.Warm(DeskCapacity);

        // Spawning attempts overlap while every desk fills, and a few cars come at once.
        Spawns.Warm(SpawnRoom);
        Cars.Warm(CarRoom);
    }
}
