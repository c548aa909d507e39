using MARLOK;
using Matinee.Engine;

namespace Matinee.App.Reporting;

/// <summary>
/// Watches for stretches in which the player has nothing to do: no pad on show can be paid off from the wallet,
/// and nothing happens. Something happens when a ticket is sold, food is served at a seat, a payer puts notes on
/// a pile, money reaches the wallet (collected from a pile or paid at a seat), or a pad takes money. It keeps the
/// longest such stretch, in seconds of game time.
/// </summary>
public sealed class IdleWatch
{
    private readonly World _world;
    private readonly List<UnlockableCustom> _pads = new();
    private int _scenesSeen = -1;
    private long _eventsSeen;
    private double _stretchStart;

    public IdleWatch(World world)
    {
        _world = world;
        _eventsSeen = Events();
        _stretchStart = world.Clock.TimeAsDouble;
    }

    /// <summary>The longest stretch so far, in seconds of game time.</summary>
    public double LongestSeconds { get; private set; }

    /// <summary>Call once per frame.</summary>
    public void Observe()
    {
        var now = _world.Clock.TimeAsDouble;
        var events = Events();
        if (events != _eventsSeen || AnythingAffordable())
        {
            _eventsSeen = events;
            _stretchStart = now;
            return;
        }

        LongestSeconds = Math.Max(LongestSeconds, now - _stretchStart);
    }

    /// <summary>A running count of everything that counts as happening; it changes whenever something happens.</summary>
    private static long Events()
        => GameStats.TicketsSold + GameStats.FoodServed + GameStats.NotesPaid + GameStats.MoneyCollected + GameStats.MoneySpent;

    private bool AnythingAffordable()
    {
        if (_world.Scenes.LoadCount != _scenesSeen)
        {
            // The pads are found once per scene: a load replaces them all.
            _scenesSeen = _world.Scenes.LoadCount;
            _pads.Clear();
            _pads.AddRange(_world.FindObjectsOfType<UnlockableCustom>(includeInactive: true));
        }

        var wallet = UIManager.Money;
        for (var i = 0; i < _pads.Count; i++)
        {
            var spot = _pads[i];
            if (!spot.isAd && spot.IsAlive && spot.SceneObject.ActiveInHierarchy
                && spot._Unlockable is { IsAlive: true, isUnlocked: false } pad && pad.price > 0 && pad.price <= wallet)
            {
                return true;
            }
        }

        return false;
    }
}
