/*
 * Checks when reward coins appear and land, where they may be scattered, and that a victory
 * credits its coins even if the animation cannot run. ResultScene supplies the animator, the
 * counter and the area that holds the coins. A test puts its settings in AnimatorSetUp before
 * Load, because they are applied while the scene is built. Watch then steps the world frame by
 * frame and turns what it sees into spawn times, arrival times and a number of shakes.
 */
using MARLOK;
using Matinee.Game.Tests.Support;
using static MARLOK.CoinAnimator;

namespace Matinee.Game.Tests.Services;

public sealed class CoinAnimatorTests : IDisposable
{
    /// <summary>
    /// Coins are looked at once a frame, so a time can be noted some frames late; two and a half
    /// frames allow for that.
    /// </summary>
    private const float Tolerance = 2.5f * GameWorld.Frame;

    private readonly GameWorld _game = new();
    /// <summary>
    /// Constructed before each test but loaded only by the tests that call Load.
    /// </summary>
    private readonly ResultScene _scene;

    public CoinAnimatorTests() => _scene = new ResultScene(_game);

    public void Dispose() => _game.Dispose();

    /// <summary>With the default ten coins 0.2 s apart and 0.2 s flights: when each coin appears and when it lands.</summary>
    [Theory]
    [InlineData(CoinSimulationType.Linear)]
    [InlineData(CoinSimulationType.Crowd)]
    [InlineData(CoinSimulationType.Both)]
    public void Each_pattern_spawns_its_coins_a_spacing_apart_and_lands_them_on_its_own_timing(CoinSimulationType pattern)
    {
        _scene.AnimatorSetUp = animator => animator._coinSimulationType = pattern;
        _scene.Load();
        var rest = _scene.Counter.LocalScale;

        _scene.Animator.AnimateCoins();
        if (pattern == CoinSimulationType.Linear)
        {
            // In the linear pattern the first coin exists as soon as AnimateCoins returns, at the
            // origin and before any frame has run.
            Assert.Equal(_scene.Origin.Position, Coins().Single().Transform.Position);
        }

        var watch = Watch(4f);

        Assert.Equal(10, watch.Spawns.Count);
        Assert.Equal(10, watch.Arrivals.Count);
        for (var i = 0; i < 10; i++)
        {
            Assert.Equal(i * 0.2f, watch.Spawns[i], Tolerance);
            // Coin 3 appears at 0.6 s. It lands at 0.8 s in the linear pattern and at 1.0 s with
            // both, while a crowd waits for all its coins and lands together at 3.2 s.
            var landing = pattern switch
            {
                CoinSimulationType.Linear => (i * 0.2f) + 0.2f,
                CoinSimulationType.Crowd => 3.2f,
                _ => (i * 0.2f) + 0.4f,
            };
            Assert.Equal(landing, watch.Arrivals[i], Tolerance);
        }

        // Coins that land together shake the counter once; one after another, once each. It always ends at rest.
        Assert.Equal(pattern == CoinSimulationType.Crowd ? 1 : 10, watch.Shakes);
        Assert.Equal(rest, _scene.Counter.LocalScale);
    }

    [Fact]
    public void Coins_scattered_inside_the_canvas_keep_half_a_coin_from_its_edges()
    {
        _scene.AnimatorSetUp = animator =>
        {
            animator._useCustomArea = false;
            animator._shouldBeInsideTheArea = true;
            animator._size = new Vector2(100f, 100f);
            animator._canvas!.SceneObject.GetComponent<Canvas>()!.ReferenceResolution = new Vector2(1080f, 1920f);
        };
        _scene.Load();
        var animator = _scene.Animator;

        // Half the coin size of 100 comes off each dimension: 1080 - 50 = 1030 and 1920 - 50 =
        // 1870. Positions are centred on zero, so they range over half of that either way, 515 and
        // 935.
        Assert.Equal(1030f, animator.GetWidth);
        Assert.Equal(1870f, animator.GetHeight);
        var xs = Enumerable.Range(0, 400).Select(_ => animator.RandomX).ToList();
        var ys = Enumerable.Range(0, 400).Select(_ => animator.RandomY).ToList();
        Assert.All(xs, x => Assert.InRange(x, -515f, 515f));
        Assert.All(ys, y => Assert.InRange(y, -935f, 935f));
        // The range checks would also pass if each draw were zero, so this one asks for draws
        // close to all four edges.
        Assert.True(xs.Max() > 450f && xs.Min() < -450f && ys.Max() > 850f && ys.Min() < -850f);
        Assert.Equal(0.02f, animator.ShakeTime, 1e-6f);
        // Ten coins 0.2 s apart give 2 s, and the 3.2 s below is the moment when a crowd lands.
        Assert.Equal(2f, animator.SpawnTimeDelay(), 1e-5f);
        Assert.Equal(3.2f, animator.Delay(), 1e-5f);
    }

    /// <summary>
    /// A missing sprite is logged but the coins still fly. A missing template or area switches the
    /// animator off, so no coin appears.
    /// </summary>
    [Theory]
    [InlineData("sprite", "Coin Sprite is empty.", true)]
    [InlineData("template", "Coin Image Template is empty.", false)]
    [InlineData("area", "You want to use custom area but the area field is empty.", false)]
    public void A_set_up_fault_is_logged_and_a_victory_still_credits_its_coins(string fault, string message, bool stillAnimates)
    {
        _scene.AnimatorSetUp = animator =>
        {
            switch (fault)
            {
                case "sprite": animator._coinSprite = null; break;
                case "template": animator._useTemplate = true; break;
                case "area": animator._customArea = null; break;
            }
        };
        _scene.Load();

        Assert.Equal(new[] { message }, _game.Log.Messages(LogLevel.Error));
        Assert.Equal(stillAnimates, _scene.Animator.Enabled);

        _scene.Controller.Result(true);
        var watch = Watch(5f);

        // The balance and its stored copy reach 500 in all three cases, so the credit does not
        // depend on coins arriving.
        Assert.Equal(500, CoinManager.Coins);
        Assert.Equal(500, Prefs.GetInt("Coins"));
        Assert.Equal(stillAnimates ? 10 : 0, watch.Spawns.Count);
        Assert.Equal("500", _scene.CoinsText.Text);
    }

    [Fact]
    public void Without_any_canvas_the_animator_says_so_and_scatters_nothing()
    {
        _game.Build(_ =>
        {
            var animator = new SceneObject("Coins").AddComponent<CoinAnimator>();
            // The unloaded ResultScene only lends its sprite; the scene built here has no canvas
            // for the animator to find.
            animator._coinSprite = _scene.CoinSprite;
            animator._destination = new SceneObject("Counter").Transform;
        });
        var coins = _game.World.FindObjectOfType<CoinAnimator>()!;

        coins.AnimateCoins();
        _game.RunSeconds(1f);

        Assert.Equal(new[] { "Please drag the main canvas of the scene to _canvas." }, _game.Log.Messages(LogLevel.Error));
        Assert.Equal(0f, coins.GetWidth);
        Assert.Equal(0f, coins.GetHeight);
        Assert.DoesNotContain(_game.World.FindObjectsOfType<Image>(), image => image.SceneObject.Name != "CoinImage");
    }

    /// <summary>
    /// Returns a new list of the live, active children of the area, so a caller can keep it while
    /// the world steps on.
    /// </summary>
    private List<SceneObject> Coins()
    {
        var coins = new List<SceneObject>();
        foreach (var child in _scene.Area.Transform.Children)
        {
            if (child.SceneObject is { IsAlive: true, ActiveSelf: true } coin)
            {
                coins.Add(coin);
            }
        }

        return coins;
    }

    /// <summary>Steps the world and notes when coins appear, when they go, and how often the counter starts to shake.</summary>
    private (List<float> Spawns, List<float> Arrivals, int Shakes) Watch(float seconds)
    {
        var alive = new List<SceneObject>();
        var spawns = new List<float>();
        var arrivals = new List<float>();
        var shakes = 0;
        var shaking = false;
        // Taken as the resting scale, so the counter must not be shaking when the watch begins.
        var rest = _scene.Counter.LocalScale;
        var start = _game.World.Clock.Time;

        void Look()
        {
            var now = _game.World.Clock.Time - start;
            foreach (var coin in Coins())
            {
                // Coins are added in order of appearance, which lets a test compare spawns[i] with
                // the time due for coin i.
                if (!alive.Contains(coin))
                {
                    alive.Add(coin);
                    spawns.Add(now);
                }
            }

            // A coin has arrived once it is destroyed; being inactive is not enough. ToList takes
            // a copy because the loop removes from the list it searches.
            foreach (var gone in alive.Where(coin => !coin.IsAlive).ToList())
            {
                alive.Remove(gone);
                arrivals.Add(now);
            }

            var nowShaking = _scene.Counter.LocalScale != rest;
            // Only the change from rest to shaking counts, so a shake that lasts several frames
            // adds one.
            if (nowShaking && !shaking)
            {
                shakes++;
            }

            shaking = nowShaking;
        }

        // Looks once before the first frame, so that coins spawned by the call itself are noted at
        // time 0.
        Look();
        for (var frame = 0; frame < seconds / GameWorld.Frame; frame++)
        {
            _game.RunFrames(1);
            Look();
        }

        return (spawns, arrivals, shakes);
    }
}
