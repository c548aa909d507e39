using System.Globalization;
using MARLOK;
using Matinee.Game.Tests.Support;

namespace Matinee.Game.Tests.Economy;

/// <summary>
/// A small scene for purchase pads: the save keeper, the wallet with its counter, the game controller with its
/// confetti, a player stand-in far from everything, and the pads a test adds, each with its bars, price tag,
/// charge ring, trigger and a guarded cube.
/// </summary>
public sealed class PadFixture : IDisposable
{
    public static readonly Vector3 Away = new(40f, 0f, 40f);

    private readonly List<(int Index, int Price, Vector3 Spot, string Animation)> _planned = new();

    public PadFixture(GameWorld? game = null) => Game = game ?? new GameWorld();

    public GameWorld Game { get; }

    public World World => Game.World;

    public List<UnlockableByMoney> Pads { get; } = new();

    public SceneObject Player { get; private set; } = null!;

    public ParticleEffect Confetti { get; private set; } = null!;

    public Label Counter { get; private set; } = null!;

    public string SaveFile => Path.Combine(Game.SavesFolder, "CinemaData0.txt");

    public UnlockableByMoney this[int i] => Pads[i];

    /// <summary>Plans a pad; pads are laid out 4 m apart along X unless a spot is given.</summary>
    public PadFixture WithPad(int index, int price, string animation = Unlockable.Scale, Vector3? spot = null)
    {
        _planned.Add((index, price, spot ?? new Vector3(_planned.Count * 4f, 0f, 0f), animation));
        return this;
    }

    /// <summary>
    /// Builds the scene and, like the level controller, restores the pads from the save folder. The wallet is set
    /// to <paramref name="wallet"/>; null keeps the stored one, as at the next start of the game.
    /// </summary>
    public PadFixture Build(int? wallet = 0, bool restore = true, Action<World>? more = null)
    {
        Pads.Clear();
        Game.Build(world =>
        {
            new SceneObject("Data").AddComponent<Data>();
            var counter = new SceneObject("MoneyText").AddComponent<Label>();
            var ui = new SceneObject("UIManager").AddComponent<UIManager>();
            ui.moneyScoreText = counter;
            Counter = counter;

            var controller = new SceneObject("GameController").AddComponent<GameController>();
            Confetti = new SceneObject("Confetti", controller.Transform).AddComponent<ParticleEffect>();
            Confetti.PlayOnAwake = false;
            Confetti.Loop = false;
            controller.confetti = Confetti;
            controller.moneyMultiplier = 1;

            Player = new SceneObject("Player") { Tag = Tags.PLAYER };
            Player.Transform.Position = Away;
            var mover = Player.AddComponent<CharacterMover>();
            mover.Center = new Vector3(0f, 0.9f, 0f);
            mover.Radius = 0.35f;
            mover.Height = 1.8f;

            foreach (var plan in _planned)
            {
                Pads.Add(CreatePad(plan.Index, plan.Price, plan.Spot, plan.Animation));
            }

            more?.Invoke(world);
        });

        if (wallet is { } money)
        {
            UIManager.SetMoney(money);
        }

        if (restore)
        {
            Data.Instance!.InitPlayerData();
        }

        return this;
    }

    public void Stand(UnlockableByMoney pad) => Player.Transform.Position = pad.Transform.Position;

    public void Leave() => Player.Transform.Position = Away;

    public void WriteSave(string text)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(SaveFile)!);
        File.WriteAllText(SaveFile, text);
    }

    public string ReadSave() => File.ReadAllText(SaveFile);

    /// <summary>Runs frame by frame until the condition holds, counting the frames in which the pad's price fell.</summary>
    public int CountInstalments(UnlockableByMoney pad, float seconds)
    {
        var count = 0;
        var last = pad.price;
        for (var frame = 0; frame < seconds * 60f; frame++)
        {
            Game.RunFrames(1);
            if (pad.price != last)
            {
                count++;
                last = pad.price;
            }
        }

        return count;
    }

    public void Dispose() => Game.Dispose();

    /// <summary>A pad in the scene's own words: the guarded cube is a child of the pad, the trigger and tag beside it.</summary>
    public static UnlockableByMoney CreatePad(int index, int price, Vector3 spot, string animation)
    {
        var padObject = new SceneObject("Pad" + index.ToString(CultureInfo.InvariantCulture));
        padObject.Transform.Position = spot;
        var guarded = new SceneObject("Guarded", padObject.Transform);
        guarded.Transform.LocalPosition = Vector3.Zero;
        guarded.AddComponent<MeshRenderer>().Mesh = PrimitiveMesh.Cube;

        var trigger = padObject.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Center = new Vector3(0f, 1f, 0f);
        trigger.Size = new Vector3(1.6f, 2f, 1.6f);
        var custom = padObject.AddComponent<UnlockableCustom>();
        custom.fillImage = new SceneObject("Ring", padObject.Transform).AddComponent<Image>();

        var pad = padObject.AddComponent<UnlockableByMoney>();
        pad.index = index;
        pad.price = price;
        pad.name = "Pad " + index.ToString(CultureInfo.InvariantCulture);
        pad.animationType = animation;
        pad.unlockableObject = guarded;
        pad.unlockTimer = 0.1f;
        pad.to = 0.02f;
        pad.priceText = new SceneObject("Price", padObject.Transform).AddComponent<Label>();
        pad.fillImage = new SceneObject("LiveBar", padObject.Transform).AddComponent<Image>();
        pad.finalFillImage = new SceneObject("CommittedBar", padObject.Transform).AddComponent<Image>();
        custom._Unlockable = pad;
        return pad;
    }
}
