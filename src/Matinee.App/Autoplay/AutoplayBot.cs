using System.Numerics;
using MARLOK;
using Matinee.Engine;

namespace Matinee.App.Autoplay;

/// <summary>
/// A scripted player. It reads the cinema like a person looking at the screen (queues, orders, piles, price
/// tags, the wallet and its own stack) and plays only through what a person has: key presses to start, to answer
/// the review prompt and to go on from a won level, and the joystick axes, which it feeds as an axis source. Call <see cref="BeforeStep"/> once per frame before the
/// world steps; it decides and steers, and the world reads the axes at the start of its step.
/// </summary>
public sealed partial class AutoplayBot : IAxisSource
{
    /// <summary>How often the bot looks around for something more urgent than what it is doing.</summary>
    private const float ReviewSeconds = 0.5f;

    /// <summary>After this many hold-ups on one way the errand is dropped and its target left alone for a while.</summary>
    private const int BlocksBeforeGivingUp = 5;
    private const float ShunSeconds = 8f;

    /// <summary>How close to a via counts as passed.</summary>
    private const float ViaReach = 0.35f;

    private readonly World _world;
    private readonly CinemaSurvey _survey = new();
    private readonly ShunList _shunned = new();
    private readonly RouteFollower _route;
    private readonly ErrandPlanner _planner;
    private readonly CustomerBodies _bodies;
    private readonly LegPlan _legs = new();

    private Errand _errand;
    private Vector2 _axes;
    private float _reviewIn;
    private float _standingFor;
    private Key _tappedKey;
    private CustomerController? _queueHead;
    private float _queueHeadFor;

    public AutoplayBot(World world)
    {
        _world = world;
        _planner = new ErrandPlanner(_survey, _shunned);
        _bodies = new CustomerBodies(_survey);
        _route = new RouteFollower(_bodies);
    }

    /// <summary>What the bot is doing now.</summary>
    public ErrandKind Doing => _errand.Kind;

    /// <summary>Errands begun since the start (a new errand each time the bot changes its mind).</summary>
    public int ErrandsStarted { get; private set; }

    /// <summary>Errands dropped because the way was blocked again and again.</summary>
    public int ErrandsAbandoned { get; private set; }

    /// <summary>Makes a bot and adds it to the world's movement axes.</summary>
    public static AutoplayBot Attach(World world)
    {
        var bot = new AutoplayBot(world);
        world.Input.AddAxisSource(bot);
        WatchAdsToTheEnd(world);
        return bot;
    }

    public void Detach()
    {
        _axes = Vector2.Zero;
        _world.Input.RemoveAxisSource(this);
        ReleaseTappedKey();
    }

    public bool TryGetAxes(out Vector2 axes)
    {
        axes = _axes;
        return axes != Vector2.Zero;
    }

    /// <summary>The per-frame hook: looks, decides and sets the axes for the coming step.</summary>
    public void BeforeStep()
    {
        _axes = Vector2.Zero;
        ReleaseTappedKey();
        if (AnswerReviewPrompt())
        {
            return;
        }

        if (!_survey.Refresh(_world))
        {
            _errand = Errand.Nothing;
            return;
        }

        if (PressOnIfResultShows())
        {
            return;
        }

        var player = _survey.Player!;
        if (!player.Enabled || !player.SceneObject.ActiveInHierarchy)
        {
            PressStartIfTitleShows();
            return;
        }

        var deltaTime = _world.Clock.FrameDeltaTime;
        if (deltaTime <= 0f)
        {
            // Paused: a person would not walk either.
            return;
        }

        var now = _world.Clock.Time;
        var position = player.Transform.Position;
        Review(position, now, deltaTime);
        if (!_errand.IsSet)
        {
            return;
        }

        var reach = _legs.OnLast ? _errand.Reach : ViaReach;
        var stick = _route.Steer(_world.Navigation, position, reach, deltaTime, out var arrived);
        if (_route.Blocks >= BlocksBeforeGivingUp)
        {
            GiveUp(now);
            return;
        }

        if (arrived && !_legs.OnLast)
        {
            _legs.Advance(_world.Navigation, _bodies, position);
            _route.SetGoal(_world.Navigation, position, _legs.Goal);
            return;
        }

        if (arrived)
        {
            Stand(position, deltaTime);
            return;
        }

        _standingFor = 0f;
        _axes = KeepOnFloor(position, AvoidTags(position, stick));
    }

    /// <summary>Keeps the current errand while it is wanted; every half second checks for a more urgent one.</summary>
    private void Review(Vector3 position, float now, float deltaTime)
    {
        var keep = _errand.IsSet && _planner.IsStillWanted(_errand);
        _reviewIn -= deltaTime;
        if (keep && _reviewIn > 0f)
        {
            return;
        }

        _reviewIn = ReviewSeconds;
        if (keep && _errand.Kind is ErrandKind.BuyPad or ErrandKind.BuyUpgrade or ErrandKind.WatchVideo)
        {
            // A payment (or a video, or the upgrade panel) stops when the player steps off; see it through.
            return;
        }

        var next = _planner.Choose(position, now);
        if (keep && (next.Kind >= _errand.Kind || next.SameAs(_errand)))
        {
            return;
        }

        Begin(next, position);
    }

    private void Begin(in Errand errand, Vector3 position)
    {
        _errand = errand;
        _standingFor = 0f;
        _queueHead = null;
        _legs.Clear();
        if (!errand.IsSet)
        {
            _route.Clear();
            return;
        }

        ErrandsStarted++;
        AddRowsExit(position);
        if (errand.ViaCount > 0)
        {
            _legs.Add(errand.FirstVia);
        }

        if (errand.ViaCount > 1)
        {
            _legs.Add(errand.SecondVia);
        }

        _legs.Add(errand.Spot);
        _legs.SkipAhead(_world.Navigation, _bodies, position);
        _route.SetGoal(_world.Navigation, position, _legs.Goal);
    }

    /// <summary>Standing among a hall's rows, the way out runs along the row to the aisle, then down the aisle.</summary>
    private void AddRowsExit(Vector3 position)
    {
        var halls = _survey.Halls;
        for (var i = 0; i < halls.Count; i++)
        {
            if (Spots.IsShown(halls[i]) && Spots.TryRowsExit(halls[i], position, out var aisleAtRow, out var aisleStart))
            {
                _legs.Add(aisleAtRow);
                _legs.Add(aisleStart);
                return;
            }
        }
    }

    private void GiveUp(float now)
    {
        ErrandsAbandoned++;
        object? target = (object?)_errand.Seat ?? (object?)_errand.Pile ?? (object?)_errand.Station ?? (object?)_errand.Desk ?? _errand.Pad;
        if (target is not null)
        {
            _shunned.Shun(target, now + ShunSeconds);
        }

        _errand = Errand.Nothing;
        _route.Clear();
        _reviewIn = 0f;
    }
}
