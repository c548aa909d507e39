using MARLOK;

namespace Matinee.App.Autoplay;

/// <summary>What the planner reads off the cinema: free seats, open orders, the stack's contents.</summary>
internal sealed partial class ErrandPlanner
{
    private Dustbin? AnyDustbin()
    {
        var bins = _survey.Dustbins;
        for (var i = 0; i < bins.Count; i++)
        {
            if (Spots.IsShown(bins[i]))
            {
                return bins[i];
            }
        }

        return null;
    }

    /// <summary>A hall that takes bookings has a seat nobody holds.</summary>
    private bool AnySeatBookable()
    {
        var halls = _survey.Halls;
        for (var h = 0; h < halls.Count; h++)
        {
            var hall = halls[h];
            if (!Spots.IsShown(hall) || !hall.isScreenReady)
            {
                continue;
            }

            var chairs = hall.allChairs;
            for (var c = 0; c < chairs.Count; c++)
            {
                if (!chairs[c].isOccupied)
                {
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>Seated customers in the shown halls waiting for an item of <paramref name="kind"/>.</summary>
    private int OpenOrders(CollectibleInfo kind)
    {
        var count = 0;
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
                if (ReferenceEquals(OrderOf(chairs[c]), kind))
                {
                    count++;
                }
            }
        }

        return count;
    }

    private int Carried(CollectibleInfo kind)
    {
        var count = 0;
        var items = _survey.Player!.Collectibles;
        for (var i = 0; i < items.Count; i++)
        {
            if (ReferenceEquals(items[i]._collectibleInfo, kind))
            {
                count++;
            }
        }

        return count;
    }

    /// <summary>Carried items that no shown station hands out (army tags picked up on the way): nobody will order them.</summary>
    private int CarriedJunk()
    {
        var count = 0;
        var items = _survey.Player!.Collectibles;
        for (var i = 0; i < items.Count; i++)
        {
            if (!IsFood(items[i]._collectibleInfo))
            {
                count++;
            }
        }

        return count;
    }

    private bool IsFood(CollectibleInfo? kind)
    {
        var stations = _survey.Stations;
        for (var i = 0; i < stations.Count; i++)
        {
            if (Spots.IsShown(stations[i]) && ReferenceEquals(KindOf(stations[i]), kind))
            {
                return true;
            }
        }

        return false;
    }

    private static CollectibleInfo? KindOf(ResourceManager station) => station._resource?._collectibleInfo;
}
