using System.Numerics;
using MARLOK;
using Matinee.Engine;

namespace Matinee.App.Autoplay;

/// <summary>One thing the bot walks for: where to stand, how close counts as there, and what it is about.</summary>
public struct Errand
{
    public ErrandKind Kind;

    /// <summary>The spot on the floor to stand on.</summary>
    public Vector3 Spot;

    /// <summary>How close to <see cref="Spot"/> counts as standing on it.</summary>
    public float Reach;

    public TicketTable? Desk;

    public ResourceManager? Station;

    public MoneyStacker? Pile;

    public Chair? Seat;

    /// <summary>The purchase pad's trigger object (the pad behaviour itself lives in <see cref="PadReader"/>), or the upgrade pad.</summary>
    public Behaviour? Pad;

    /// <summary>Points to pass on the way, in order, when the straight way is blocked (the aisle into a hall's rows).</summary>
    public Vector3 FirstVia;

    public Vector3 SecondVia;

    public int ViaCount;

    /// <summary>For a fetch: how many items of the station's kind the stack should hold before leaving; for an upgrade, the tier to reach.</summary>
    public int Wanted;

    /// <summary>For an upgrade: which one.</summary>
    public PlayerUpgrade Upgrade;

    public static Errand Nothing => default;

    public readonly bool IsSet => Kind != ErrandKind.None;

    /// <summary>Same errand: same kind about the same thing (the spot may have moved a little).</summary>
    public readonly bool SameAs(in Errand other)
        => Kind == other.Kind
        && ReferenceEquals(Desk, other.Desk)
        && ReferenceEquals(Station, other.Station)
        && ReferenceEquals(Pile, other.Pile)
        && ReferenceEquals(Seat, other.Seat)
        && ReferenceEquals(Pad, other.Pad)
        && (Kind != ErrandKind.BuyUpgrade || Upgrade == other.Upgrade);
}
