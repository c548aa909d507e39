using System.Numerics;
using MARLOK;
using Matinee.Engine;

namespace Matinee.App.Autoplay;

/// <summary>What the bot does once it stands on an errand's spot.</summary>
public sealed partial class AutoplayBot
{
    /// <summary>Standing in a seat's volume this long without the food being taken means the entry was missed.</summary>
    private const float HandOverPatience = 0.6f;

    /// <summary>A pad the wallet covers gets this long to take the money once the bot stands on it.</summary>
    private const float PadPatience = 4f;

    /// <summary>A booking takes a moment once the head stands at the desk; this long without one, the queue is stuck.</summary>
    private const float StuckQueueSeconds = 8f;

    /// <summary>How long the bot stands on a spot before it concludes that the thing there missed its arrival.</summary>
    private const float EntryPatience = 0.8f;

    /// <summary>Where to step to leave a volume: far enough to be out of a pad's or pile's box.</summary>
    private const float AsideDistance = 1.8f;

    private static readonly Vector3[] AsideDirections = [-Vector3.UnitZ, Vector3.UnitX, -Vector3.UnitX, Vector3.UnitZ];

    /// <summary>On the spot: most errands just wait there; handing food over needs a fresh entry into the seat's volume.</summary>
    private void Stand(Vector3 position, float deltaTime)
    {
        _standingFor += deltaTime;
        if (_errand.Kind == ErrandKind.DeliverFood && _errand.Seat is { } seat && _standingFor > HandOverPatience)
        {
            // The seat's volume was entered before the food could be handed over: step out along the row, come back in.
            _standingFor = 0f;
            _legs.Clear();
            _legs.Add(_errand.ViaCount > 1 ? _errand.SecondVia : Spots.SeatRetreat(seat));
            _legs.Add(_errand.Spot);
            _route.SetGoal(_world.Navigation, position, _legs.Goal);
            return;
        }

        if (_errand.Kind == ErrandKind.ServeDesk && _errand.Desk is { } desk && QueueIsStuck(desk, deltaTime))
        {
            // The head of the queue stands at the desk and is not booked: leave it for a while, as a person would.
            GiveUp(_world.Clock.Time);
            return;
        }

        if (_standingFor > EntryPatience && !StandsInVolume())
        {
            // On the spot but the thing has not noticed (its volume was entered while it could not react): step off, come back.
            _standingFor = 0f;
            _legs.Clear();
            _legs.Add(StepAside(position));
            _legs.Add(_errand.Spot);
            _route.SetGoal(_world.Navigation, position, _legs.Goal);
            return;
        }

        if (_errand.Kind == ErrandKind.BuyPad && _standingFor > PadPatience && UIManager.Money <= 0)
        {
            _errand = Errand.Nothing;
            _reviewIn = 0f;
        }
        else if (_errand.Kind == ErrandKind.WatchVideo)
        {
            StandOnVideoPad();
        }
        else if (_errand.Kind == ErrandKind.BuyUpgrade)
        {
            StandOnUpgradePad();
        }
    }

    /// <summary>True when the same customer has headed the desk's queue for too long while the bot served there.</summary>
    private bool QueueIsStuck(TicketTable desk, float deltaTime)
    {
        var head = desk.allWaitingCustomerCopy.Count > 0 ? desk.allWaitingCustomerCopy[0] : null;
        if (!ReferenceEquals(head, _queueHead))
        {
            _queueHead = head;
            _queueHeadFor = 0f;
            return false;
        }

        _queueHeadFor += deltaTime;
        return head is not null && _queueHeadFor > StuckQueueSeconds;
    }

    /// <summary>Whether the thing the bot stands at has noticed it, where the thing shows that.</summary>
    private bool StandsInVolume() => _errand.Kind switch
    {
        ErrandKind.CollectPile or ErrandKind.RescuePile => _errand.Pile is not { IsAlive: true } pile || pile.IsEnter,
        ErrandKind.FetchFood => _errand.Station is not { IsAlive: true } station || station._isTriggered,
        ErrandKind.BuyPad or ErrandKind.WatchVideo => _errand.Pad is not UnlockableCustom spot || spot.isTrigger,
        ErrandKind.BuyUpgrade => _survey.UpgradePanel is not { IsAlive: true } panel || panel.IsOpen,
        _ => true,
    };

    /// <summary>Open floor a step away from the spot, to walk out of its volume and back in.</summary>
    private Vector3 StepAside(Vector3 position)
    {
        var grid = _world.Navigation.GridAt(position);
        for (var i = 0; i < AsideDirections.Length; i++)
        {
            var candidate = position + (AsideDirections[i] * AsideDistance);
            if ((grid is null || grid.IsWalkable(candidate)) && _bodies.SegmentIsClear(_world.Navigation, position, candidate, includeWalkers: false))
            {
                return candidate;
            }
        }

        return position - (Vector3.UnitZ * AsideDistance);
    }
}
