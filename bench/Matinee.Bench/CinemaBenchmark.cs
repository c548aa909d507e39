using MARLOK;
using Matinee.Engine;
using Matinee.Platform;

namespace Matinee.Bench;

/// <summary>
/// The first cinema at full pace: the player serves the ticket desk while customers arrive, queue,
/// are booked, sit, watch and leave. Prints the cost of a frame and what it allocates, first while
/// a movie plays (late customers still take the free seats), then over a long stretch of whole visits.
/// </summary>
public sealed class CinemaBenchmark : IBenchmark
{
    private const int WarmUpSeconds = 120;
    private const int SteadyFrames = 600;
    private const int VisitFrames = 60 * 240;

    public string Name => "cinema";

    public void Run()
    {
        using var world = new World(new WorldOptions { Seed = 5 });
        PlatformServices.InstallLocal(world);
        GameScenes.RegisterAll(world);
        world.Scenes.LoadNow(GameScenes.Cinema);
        world.RunFrames(2);
        GameController.Instance!.StartGame();
        var desk = CustomerManager.Instance!.allTicketTable[0];
        var hall = GameController.Instance.allScreen[0];
        PlayerController.Instance!.Transform.Position = desk.ticketPoint!.Position - (desk.ticketPoint.Forward * 2.4f);
        world.RunSeconds(WarmUpSeconds);

        world.RunUntil(() => hall.isMovieStart, 120f);
        world.RunSeconds(5f);
        var (steadyMs, steadyBytes) = Measure.Frames(SteadyFrames, () => world.Step(1f / 60f));

        var sold = GameStats.TicketsSold;
        var (ms, bytes) = Measure.Frames(VisitFrames, () => world.Step(1f / 60f));
        Console.WriteLine($"movie playing: {steadyMs:F3} ms per frame, {steadyBytes:F1} bytes per frame");
        Console.WriteLine($"whole visits ({GameStats.TicketsSold - sold} tickets in {VisitFrames / 60} s): {ms:F3} ms per frame, {bytes:F1} bytes per frame");
    }
}
