using System.Numerics;
using MARLOK;
using Matinee.Engine;

namespace Matinee.App.Autoplay;

/// <summary>
/// What the bot knows of the scene: the player, the title overlay, the result screens and every desk, food station,
/// pile, hall, dustbin and army tag, found once per scene (hidden ones included, since pads reveal them later) and kept
/// until the scene is replaced. Per frame the bot only reads these lists.
/// </summary>
internal sealed class CinemaSurvey
{
    /// <summary>How long to wait before searching again a scene that has no player.</summary>
    private const float RetrySeconds = 1f;

    private World? _world;
    private float _retryAt;

    public PlayerController? Player { get; private set; }

    public TitleScreen? Title { get; private set; }

    public List<TicketTable> Desks { get; } = new();

    public List<ResourceManager> Stations { get; } = new();

    public List<MoneyStacker> Piles { get; } = new();

    public List<ScreenController> Halls { get; } = new();

    public List<Dustbin> Dustbins { get; } = new();

    public List<ArmyTag> Tags { get; } = new();

    /// <summary>The victory and game-over screens.</summary>
    public List<ResultPanel> ResultPanels { get; } = new();

    public PadReader Pads { get; } = new();

    /// <summary>Every cinema's upgrade pad, and the upgrades they sell.</summary>
    public List<PlayerUpdateManager> UpgradePads { get; } = new();

    public List<PlayerUpgrades> Upgrades { get; } = new();

    /// <summary>The panel the upgrade pads open.</summary>
    public UpgradePanel? UpgradePanel { get; private set; }

    /// <summary>The solid floor the player stood on when the scene was surveyed; off it there is nothing to stand on.</summary>
    public Bounds Floor { get; private set; }

    public bool HasFloor { get; private set; }

    /// <summary>True while the lists describe the running scene.</summary>
    public bool IsCurrent(World world) => ReferenceEquals(_world, world) && Player is { IsAlive: true };

    /// <summary>Searches the scene again when it was replaced; returns whether there is a player to steer.</summary>
    public bool Refresh(World world)
    {
        if (IsCurrent(world))
        {
            return true;
        }

        if (ReferenceEquals(_world, world) && world.Clock.UnscaledTime < _retryAt)
        {
            return false;
        }

        _world = world;
        _retryAt = world.Clock.UnscaledTime + RetrySeconds;
        Player = world.FindObjectOfType<PlayerController>(includeInactive: true);
        Title = world.FindObjectOfType<TitleScreen>(includeInactive: true);
        Fill(Desks, world);
        Fill(Stations, world);
        Fill(Piles, world);
        Fill(Halls, world);
        Fill(Dustbins, world);
        Fill(Tags, world);
        Fill(ResultPanels, world);
        Pads.Refresh(world);
        Fill(UpgradePads, world);
        Fill(Upgrades, world);
        UpgradePanel = world.FindObjectOfType<UpgradePanel>(includeInactive: true);
        FindFloor(world);
        return Player is not null;
    }

    private void FindFloor(World world)
    {
        HasFloor = false;
        if (Player is null)
        {
            return;
        }

        var from = Player.Transform.Position + Vector3.UnitY;
        if (world.Physics.Raycast(from, -Vector3.UnitY, out var hit, 5f, PhysicsWorld.AllLayers, includeTriggers: false)
            && !ReferenceEquals(hit.Collider.SceneObject, Player.SceneObject))
        {
            Floor = hit.Collider.Bounds;
            HasFloor = true;
        }
    }

    private static void Fill<T>(List<T> list, World world)
        where T : class
    {
        list.Clear();
        list.AddRange(world.FindObjectsOfType<T>(includeInactive: true));
    }
}
