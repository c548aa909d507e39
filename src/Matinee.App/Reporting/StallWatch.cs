using System.Globalization;
using Matinee.Engine;

namespace Matinee.App.Reporting;

/// <summary>
/// Watches for the cinema to stop earning: the longest stretch of game time in which customers were about
/// and no ticket was sold. When told to, it warns in the log once a stretch passes <see cref="WarnAfterSeconds"/>.
/// </summary>
public sealed class StallWatch
{
    /// <summary>A queue served by a player or a clerk sells well within this; longer, something is stuck.</summary>
    public const double WarnAfterSeconds = 120;

    private readonly World _world;
    private readonly bool _warn;
    private int _ticketsSeen;
    private double _stretchStart;
    private bool _warned;

    public StallWatch(World world, bool warn)
    {
        _world = world;
        _warn = warn;
        _ticketsSeen = GameStats.TicketsSold;
        _stretchStart = world.Clock.TimeAsDouble;
    }

    /// <summary>The longest stretch so far, in seconds of game time.</summary>
    public double LongestSeconds { get; private set; }

    /// <summary>Call once per frame.</summary>
    public void Observe()
    {
        var now = _world.Clock.TimeAsDouble;
        var customersAbout = GameStats.CustomersSpawned > GameStats.CustomersDestroyed;
        if (GameStats.TicketsSold != _ticketsSeen || !customersAbout)
        {
            _ticketsSeen = GameStats.TicketsSold;
            _stretchStart = now;
            _warned = false;
            return;
        }

        var stretch = now - _stretchStart;
        if (stretch > LongestSeconds)
        {
            LongestSeconds = stretch;
        }

        if (_warn && !_warned && stretch > WarnAfterSeconds)
        {
            _warned = true;
            _world.Log.Warning(string.Create(CultureInfo.InvariantCulture,
                $"No ticket sold for {WarnAfterSeconds} s while customers are in the cinema (since {_stretchStart:F1} s of game time)."));
        }
    }
}
