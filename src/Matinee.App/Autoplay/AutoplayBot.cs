using System.Numerics;
using MARLOK;
using Matinee.Engine;

namespace Matinee.App.Autoplay;

/// <summary>
/// A scripted player. It reads the cinema like a person looking at the screen (queues, orders, piles, price
/// tags, the wallet and its own stack) and plays only through what a person has: a key press to start, and the
/// joystick axes, which it feeds as an axis source. Call <see cref="BeforeStep"/> once per frame before the
/// world steps; it decides and steers, and the world reads the axes at the start of its step.
/// </summary>
public sealed class AutoplayBot : IAxisSource
{
    /// <summary>How often the bot looks around for something more urgent than what it is doing.</summary>
    private const float ReviewSeconds = 0.5f;

    /// <summary>Standing in a seat's volume this long without the food being taken means the entry was missed.</summary>
    private const float HandOverPatience = 0.6f;

    /// <summary>A pad the wallet covers gets this long to take the money once the bot stands on it.</summary>
    private const float PadPatience = 4f;

    /// <summary>After this many hold-ups on one way the errand is dropped and its target left alone for a while.</summary>
    private const int BlocksBeforeGivingUp = 5;
    private const float ShunSeconds = 8f;

    /// <summary>Army tags hop onto the stack when walked over; the bot keeps this far from lying ones.</summary>
    private const float TagAvoidance = 1.3f;

    /// <summary>How close to a via counts as passed.</summary>
    private const float ViaReach = 0.35f;

    private const Key StartKey = Key.Space;

    /// <summary>How long the bot stands on a spot before it concludes that the thing there missed its arrival.</summary>
    private const float EntryPatience = 0.8f;

    /// <summary>Where to step to leave a volume: far enough to be out of a pad's or pile's box.</summary>
    private const float AsideDistance = 1.8f;

    private static readonly Vector3[] AsideDirections = [-Vector3.UnitZ, Vector3.UnitX, -Vector3.UnitX, Vector3.UnitZ];

    /// <summary>How far from the floor's edge the body stays, and how far ahead the bot looks for the edge.</summary>
    private const float EdgeMargin = 0.5f;
    private const float EdgeLookAhead = 0.4f;

    /// <summary>Key presses the title gets before the bot taps its button instead.</summary>
    private const int KeyPressesBeforeTap = 3;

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
    private bool _startKeyHeld;
    private int _startPresses;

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
        return bot;
    }

    public void Detach()
    {
        _axes = Vector2.Zero;
        _world.Input.RemoveAxisSource(this);
        if (_startKeyHeld)
        {
            _world.Input.Devices.SetKey(StartKey, false);
            _startKeyHeld = false;
        }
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
        if (_startKeyHeld)
        {
            _world.Input.Devices.SetKey(StartKey, false);
            _startKeyHeld = false;
        }

        if (!_survey.Refresh(_world))
        {
            _errand = Errand.Nothing;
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

    /// <summary>
    /// The title overlay starts the game on any key: the bot taps one, held for a single frame. Where the key
    /// never arrives (the window feeds the real keyboard into the devices right before each step), it taps the
    /// title's full-screen button instead, through the button's own press.
    /// </summary>
    private void PressStartIfTitleShows()
    {
        var title = _survey.Title;
        if (title is not { IsAlive: true, HasStarted: false } || !title.SceneObject.ActiveInHierarchy)
        {
            _startPresses = 0;
            return;
        }

        if (_startPresses >= KeyPressesBeforeTap && title.tapArea is { } button)
        {
            button.Click();
            return;
        }

        _startPresses++;
        _world.Input.Devices.SetKey(StartKey, true);
        _startKeyHeld = true;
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
        if (keep && _errand.Kind == ErrandKind.BuyPad)
        {
            // A payment stops when the player steps off; see it through.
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
    }

    /// <summary>Whether the thing the bot stands at has noticed it, where the thing shows that.</summary>
    private bool StandsInVolume() => _errand.Kind switch
    {
        ErrandKind.CollectPile or ErrandKind.RescuePile => _errand.Pile is not { IsAlive: true } pile || pile.IsEnter,
        ErrandKind.FetchFood => _errand.Station is not { IsAlive: true } station || station._isTriggered,
        ErrandKind.BuyPad => _errand.Pad is not UnlockableCustom spot || spot.isTrigger,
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

    /// <summary>
    /// Never steps off the floor: outside the cinema's walls (the entrance is open) there is nothing to stand on.
    /// A push that would take the body within reach of the floor's edge loses its outward part.
    /// </summary>
    private Vector2 KeepOnFloor(Vector3 position, Vector2 stick)
    {
        if (!_survey.HasFloor)
        {
            return stick;
        }

        var floor = _survey.Floor;
        var ahead = new Vector2(position.X, position.Z) + (stick * EdgeLookAhead);
        if ((ahead.X < floor.Min.X + EdgeMargin && stick.X < 0f) || (ahead.X > floor.Max.X - EdgeMargin && stick.X > 0f))
        {
            stick.X = 0f;
        }

        if ((ahead.Y < floor.Min.Z + EdgeMargin && stick.Y < 0f) || (ahead.Y > floor.Max.Z - EdgeMargin && stick.Y > 0f))
        {
            stick.Y = 0f;
        }

        return stick;
    }

    /// <summary>Bends the stick away from army tags lying close ahead, so they stay on the floor and off the stack.</summary>
    private Vector2 AvoidTags(Vector3 position, Vector2 stick)
    {
        var push = Vector2.Zero;
        var tags = _survey.Tags;
        for (var i = 0; i < tags.Count; i++)
        {
            var tag = tags[i];
            if (tag._isTriggered || !Spots.IsShown(tag))
            {
                continue;
            }

            var away = new Vector2(position.X - tag.Transform.Position.X, position.Z - tag.Transform.Position.Z);
            var distance = away.Length();
            if (distance >= TagAvoidance || distance < 1e-3f)
            {
                continue;
            }

            var goal = _route.Goal;
            if (Spots.FlatDistance(goal, tag.Transform.Position) < TagAvoidance)
            {
                // The errand itself lies by the tag: going there is worth the pick-up.
                continue;
            }

            push += away / distance * ((TagAvoidance - distance) / TagAvoidance) * 1.5f;
        }

        if (push == Vector2.Zero)
        {
            return stick;
        }

        var bent = stick + push;
        var length = bent.Length();
        return length > 1e-4f ? bent / length * MathF.Max(stick.Length(), 0.5f) : stick;
    }
}
