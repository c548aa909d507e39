using System.Numerics;
using MARLOK;
using Matinee.Engine;
using Matinee.Platform;

namespace Matinee.Bench;

/// <summary>
/// The player collects a full pile of 50 notes with the pools already warm: every note jumps to the player,
/// goes back to its pool, and its icon flies into the counter and credits the wallet. Prints the bytes
/// allocated per frame, without a data folder (the game's own work) and with one (each credit saved to disk).
/// </summary>
public sealed class MoneyPileBenchmark : IBenchmark
{
    private const float Frame = 1f / 60f;
    private const int CollectFrames = 60 * 4;

    private static readonly Vector3 PileSpot = new(6f, 0f, 6f);
    private static readonly Vector3 Away = new(-6f, 0f, -6f);

    public string Name => "money-pile";

    public void Run()
    {
        Report("no data folder", null);
        var folder = Path.Combine(Path.GetTempPath(), "matinee-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            Report("saving to a data folder", folder);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void Report(string label, string? dataFolder)
    {
        StaticState.Reset();
        using var world = new World(new WorldOptions { Seed = 3, DataFolder = dataFolder });
        PlatformServices.InstallLocal(world);
        MoneyStacker pile = null!;
        world.BuildScene(w =>
        {
            var floor = new SceneObject("Floor").AddComponent<BoxCollider>();
            floor.Size = new Vector3(60f, 1f, 60f);
            floor.Center = new Vector3(0f, -0.5f, 0f);
            new SceneObject("GameController").AddComponent<GameController>().moneyMultiplier = 1;
            PlayerContent.Build(new SceneContext(w));
            pile = PlayerContent.CreateMoneyPile(null, PileSpot);
        });
        world.RunFrames(2, Frame);
        GameController.Instance!.StartGame();
        var player = PlayerController.Instance!.Transform;

        // Two rounds warm the pools, the tweens and the routines up.
        for (var round = 0; round < 2; round++)
        {
            Refill(world, pile, player);
            player.Position = PileSpot;
            world.RunFrames(CollectFrames, Frame);
        }

        Refill(world, pile, player);
        player.Position = PileSpot;
        var (ms, bytes) = Measure.Frames(CollectFrames, () => world.Step(Frame));
        Console.WriteLine($"collecting a full pile, {label}: {ms:F3} ms per frame, {bytes:F1} bytes per frame ({pile.moneyCount} notes left, wallet {UIManager.Money})");
    }

    private static void Refill(World world, MoneyStacker pile, Transform player)
    {
        player.Position = Away;
        world.RunFrames(3, Frame);
        pile.speed = 0f;
        pile.StartRoutine(pile.PutMoney(pile.Transform, MoneyStacker.MAX_MONEY, false));
        world.RunFrames(MoneyStacker.MAX_MONEY + 40, Frame);
        pile.speed = pile.from;
    }
}
