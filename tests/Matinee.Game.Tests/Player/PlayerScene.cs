using MARLOK;
using Matinee.Game.Tests.Support;

namespace Matinee.Game.Tests.Player;

/// <summary>
/// The player's part of the real scene on an open floor: a game controller, the player character with its
/// camera, the money counter, the pools and the item kinds, with piles added where a test wants them.
/// </summary>
internal sealed class PlayerScene : IDisposable
{
    /// <param name="configure">Runs inside the scene build, before any creation hook, as an editor would set values.</param>
    public PlayerScene(int moneyMultiplier = 1, Action<SceneContext>? configure = null)
    {
        Game = new GameWorld();
        Build(moneyMultiplier, configure);
    }

    public GameWorld Game { get; }

    public World World => Game.World;

    public PlayerController Player => PlayerController.Instance!;

    public ItemKinds Kinds => ItemKinds.Of(World)!;

    public PoolManager Pools => PoolManager.Instance!;

    public GameController Controller => GameController.Instance!;

    public Camera Camera => Camera.Main!;

    /// <summary>What the money counter shows.</summary>
    public string Counter => UIManager.Instance!.moneyScoreText!.Text;

    /// <summary>Somewhere on the floor far from the piles a test makes.</summary>
    public static Vector3 Away => new(-20f, 0f, -20f);

    /// <summary>Builds the scene again on the same data folder, as the next start of the game.</summary>
    public void Restart(int moneyMultiplier = 1)
    {
        Game.Restart();
        Build(moneyMultiplier, null);
    }

    public void StartGame() => Controller.StartGame();

    /// <summary>Holds the stick at (<paramref name="h"/>, <paramref name="v"/>) until changed.</summary>
    public void Stick(float h, float v)
    {
        if (h == 0f && v == 0f)
        {
            World.Input.ClearVirtualAxes();
        }
        else
        {
            World.Input.SetVirtualAxes(h, v);
        }
    }

    /// <summary>Puts the player somewhere at once and lets physics see it there.</summary>
    public void Teleport(Vector3 position)
    {
        Player.Transform.Position = position;
        Game.RunFrames(2);
    }

    public MoneyStacker AddPile(Vector3 position)
    {
        var pile = PlayerContent.CreateMoneyPile(null, position);
        Game.RunFrames(1);
        return pile;
    }

    /// <summary>Lays <paramref name="count"/> notes on a pile at once, as if they had been paid long ago.</summary>
    public void Fill(MoneyStacker pile, int count, bool isGold = false)
    {
        var speed = pile.speed;
        pile.speed = 0f;
        pile.StartRoutine(pile.PutMoney(pile.Transform, count, isGold));
        Game.RunFrames(count + 1);
        Game.RunSeconds(0.6f);
        pile.speed = speed;
    }

    /// <summary>A fresh item of a kind, as a food station hands it out.</summary>
    public Collectible Spawn(CollectibleInfo kind)
    {
        var item = Component.Instantiate(kind._template!);
        item.OnSpawn();
        return item;
    }

    /// <summary>The weight of the carrying pose.</summary>
    public float CarryWeight => Player.GetComponent<Animator>()!.GetLayerWeight(1);

    public void Dispose() => Game.Dispose();

    private void Build(int moneyMultiplier, Action<SceneContext>? configure)
    {
        Game.Build(world =>
        {
            var floor = new SceneObject("Floor");
            var collider = floor.AddComponent<BoxCollider>();
            collider.Size = new Vector3(80f, 1f, 80f);
            collider.Center = new Vector3(0f, -0.5f, 0f);
            var controller = new SceneObject("GameController").AddComponent<GameController>();
            controller.moneyMultiplier = moneyMultiplier;
            var context = new SceneContext(world);
            PlayerContent.Build(context);
            configure?.Invoke(context);
        });
        Game.RunFrames(1);
    }
}
