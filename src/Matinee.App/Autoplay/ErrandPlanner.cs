using System.Numerics;
using MARLOK;

namespace Matinee.App.Autoplay;

/// <summary>
/// Decides what the bot does next, the way a player reads the cinema: pay off a pad the wallet covers, hand
/// carried food to whoever ordered it, empty a pile before it overflows or when its notes pay for the next
/// pad, serve a desk whose queue can be booked, fetch what the seated customers ordered, throw junk away,
/// collect the piles, and otherwise wait at a desk for the next customers.
/// </summary>
internal sealed partial class ErrandPlanner
{
    /// <summary>A pile this full is emptied before it starts losing notes.</summary>
    public const int NearlyFullPile = MoneyStacker.MAX_MONEY - 12;

    /// <summary>How far the bot stands from a pile's or station's middle and still counts as on it.</summary>
    private const float VolumeReach = 0.3f;
    private const float DeskReach = 0.2f;
    private const float SeatReach = 0.15f;

    private readonly CinemaSurvey _survey;
    private readonly ShunList _shunned;

    public ErrandPlanner(CinemaSurvey survey, ShunList shunned)
    {
        _survey = survey;
        _shunned = shunned;
    }

    /// <summary>The most urgent errand right now, seen from <paramref name="from"/>.</summary>
    public Errand Choose(Vector3 from, float now)
    {
        var wallet = UIManager.Money;
        if (_survey.Pads.TryPickAffordable(wallet, out var pad, out var nextPad) && !_shunned.IsShunned(pad.Pad, now))
        {
            return pad;
        }

        if (TryUpgrade(wallet, nextPad, now, out var errand)
            || TryDeliver(from, now, out errand)
            || TryRescuePile(from, now, wallet, nextPad, out errand)
            || TryServeDesk(from, now, waitOnly: false, out errand)
            || TryFetch(from, now, out errand)
            || TryDump(now, out errand)
            || TryWatchVideo(from, now, out errand)
            || TryCollect(from, now, out errand)
            || TryServeDesk(from, now, waitOnly: true, out errand))
        {
            return errand;
        }

        return Errand.Nothing;
    }

    /// <summary>Whether the errand still has something to do (its thing is there and wants the bot).</summary>
    public bool IsStillWanted(in Errand errand)
    {
        switch (errand.Kind)
        {
            case ErrandKind.BuyPad:
                return !PadReader.IsFinished(errand);
            case ErrandKind.BuyUpgrade:
                return UpgradeStillWanted(errand);
            case ErrandKind.WatchVideo:
                return errand.Pad is UnlockableCustom video && PadReader.IsVideoPadToOpen(video);
            case ErrandKind.DeliverFood:
                return errand.Seat is { } seat && OrderOf(seat) is { } kind && Carried(kind) > 0;
            case ErrandKind.RescuePile:
            case ErrandKind.CollectPile:
                return Spots.IsShown(errand.Pile) && errand.Pile!.moneyCount > 0;
            case ErrandKind.ServeDesk:
                return Spots.IsShown(errand.Desk) && errand.Desk!.allWaitingCustomerCopy.Count > 0 && AnySeatBookable();
            case ErrandKind.FetchFood:
                return Spots.IsShown(errand.Station) && KindOf(errand.Station!) is { } wanted
                    && Carried(wanted) < errand.Wanted && !_survey.Player!.IsStackFull() && OpenOrders(wanted) > 0;
            case ErrandKind.DumpItems:
                return CarriedJunk() > 0 && AnyDustbin() is not null;
            case ErrandKind.WaitAtDesk:
                return Spots.IsShown(errand.Desk);
            default:
                return false;
        }
    }

    /// <summary>The kind of item a seated customer waits for; none when it waits for nothing (or is not seated).</summary>
    public static CollectibleInfo? OrderOf(Chair seat)
    {
        if (!seat.isSit || seat.customer is not { IsAlive: true } customer || customer.isCustomerExit)
        {
            return null;
        }

        return customer.requireOrderItem?._collectibleInfo;
    }

    private bool TryDeliver(Vector3 from, float now, out Errand errand)
    {
        errand = default;
        var best = float.MaxValue;
        var halls = _survey.Halls;
        for (var h = 0; h < halls.Count; h++)
        {
            if (!Spots.IsShown(halls[h]))
            {
                continue;
            }

            var chairs = halls[h].allChairs;
            for (var c = 0; c < chairs.Count; c++)
            {
                var seat = chairs[c];
                if (OrderOf(seat) is not { } kind || Carried(kind) == 0 || _shunned.IsShunned(seat, now))
                {
                    continue;
                }

                var spot = Spots.SeatSpot(seat);
                var distance = Spots.FlatDistance(from, spot);
                if (distance < best)
                {
                    best = distance;
                    Spots.SeatAisle(halls[h], seat, out var aisleStart, out var aisleAtRow);
                    errand = new Errand
                    {
                        Kind = ErrandKind.DeliverFood,
                        Seat = seat,
                        Spot = spot,
                        Reach = SeatReach,
                        FirstVia = aisleStart,
                        SecondVia = aisleAtRow,
                        ViaCount = 2,
                    };
                }
            }
        }

        return errand.IsSet;
    }

    /// <summary>A pile close to overflowing, or, when the piles hold what the next pad still lacks, the fullest pile.</summary>
    private bool TryRescuePile(Vector3 from, float now, int wallet, int nextPad, out Errand errand)
    {
        var onPiles = 0;
        var piles = _survey.Piles;
        for (var i = 0; i < piles.Count; i++)
        {
            if (Spots.IsShown(piles[i]))
            {
                onPiles += piles[i].moneyCount;
            }
        }

        var padWithinReach = nextPad != int.MaxValue && (long)wallet + onPiles >= nextPad;
        return TryPickPile(from, now, padWithinReach ? 1 : NearlyFullPile, ErrandKind.RescuePile, out errand);
    }

    private bool TryCollect(Vector3 from, float now, out Errand errand) => TryPickPile(from, now, 1, ErrandKind.CollectPile, out errand);

    /// <summary>The pile with the most notes (at least <paramref name="least"/>), nearer ones first among equals.</summary>
    private bool TryPickPile(Vector3 from, float now, int least, ErrandKind kind, out Errand errand)
    {
        errand = default;
        var bestScore = float.MinValue;
        var piles = _survey.Piles;
        for (var i = 0; i < piles.Count; i++)
        {
            var pile = piles[i];
            if (!Spots.IsShown(pile) || pile.moneyCount < least || _shunned.IsShunned(pile, now))
            {
                continue;
            }

            var spot = pile.Transform.Position;
            var score = pile.moneyCount - (0.5f * Spots.FlatDistance(from, spot));
            if (score > bestScore)
            {
                bestScore = score;
                errand = new Errand { Kind = kind, Pile = pile, Spot = spot, Reach = VolumeReach };
            }
        }

        return errand.IsSet;
    }

    /// <summary>
    /// A desk without a clerk whose arrived queue can be booked now; with <paramref name="waitOnly"/>, the nearest
    /// such desk even with nobody there yet, to wait for the customers on their way.
    /// </summary>
    private bool TryServeDesk(Vector3 from, float now, bool waitOnly, out Errand errand)
    {
        errand = default;
        if (!waitOnly && !AnySeatBookable())
        {
            return false;
        }

        var best = float.MaxValue;
        var desks = _survey.Desks;
        for (var i = 0; i < desks.Count; i++)
        {
            var desk = desks[i];
            if (!Spots.IsShown(desk) || desk.isReceptionGirl || _shunned.IsShunned(desk, now))
            {
                continue;
            }

            if (!waitOnly && desk.allWaitingCustomerCopy.Count == 0)
            {
                continue;
            }

            var spot = Spots.ServingSpot(desk);
            var distance = Spots.FlatDistance(from, spot);
            if (distance < best)
            {
                best = distance;
                errand = new Errand { Kind = waitOnly ? ErrandKind.WaitAtDesk : ErrandKind.ServeDesk, Desk = desk, Spot = spot, Reach = DeskReach };
            }
        }

        return errand.IsSet;
    }

    /// <summary>The station whose item the most seated customers wait for, beyond what the stack already holds.</summary>
    private bool TryFetch(Vector3 from, float now, out Errand errand)
    {
        errand = default;
        var player = _survey.Player!;
        var room = PlayerController.MAX_CAPACITY - player.Collectibles.Count;
        if (room <= 0)
        {
            return false;
        }

        var bestScore = float.MinValue;
        var stations = _survey.Stations;
        for (var i = 0; i < stations.Count; i++)
        {
            var station = stations[i];
            if (!Spots.IsShown(station) || KindOf(station) is not { } kind || _shunned.IsShunned(station, now))
            {
                continue;
            }

            var carried = Carried(kind);
            var missing = OpenOrders(kind) - carried;
            if (missing <= 0)
            {
                continue;
            }

            var spot = Spots.VolumeSpot(station);
            var score = missing - (0.1f * Spots.FlatDistance(from, spot));
            if (score > bestScore)
            {
                bestScore = score;
                var wanted = carried + Math.Min(missing, room);
                errand = new Errand { Kind = ErrandKind.FetchFood, Station = station, Spot = spot, Reach = VolumeReach, Wanted = wanted };
            }
        }

        return errand.IsSet;
    }

    private bool TryDump(float now, out Errand errand)
    {
        errand = default;
        if (CarriedJunk() == 0 || AnyDustbin() is not { } bin || _shunned.IsShunned(bin, now))
        {
            return false;
        }
        errand = new Errand { Kind = ErrandKind.DumpItems, Spot = Spots.VolumeSpot(bin), Reach = VolumeReach };
        return true;
    }
}
