/*
 * Checks how a world's service registry stores services by contract and how services take part in
 * the frame. Curtain stands in for a service that also ticks and can cover the screen, so one
 * class serves the lookup, timing and input tests. The contracts it is registered under are empty,
 * so ticking and press handling have to be discovered from the object itself.
 */
using System.Numerics;
using Matinee.Engine;
using Matinee.Engine.Tests.UI;

namespace Matinee.Engine.Tests.Services;

public sealed class ServiceRegistryTests
{
    private interface IGreeter
    {
    }

    private interface IClock
    {
    }

    /// <summary>A service that keeps time and, while showing, covers the screen and counts the presses it takes.</summary>
    private sealed class Curtain : IGreeter, IClock, ITickingService, IModalOverlay
    {
        public float Seconds;
        public int Presses;

        public bool IsShowing { get; set; }

        /// <summary>
        /// Adds up the seconds it is given, so the total reveals whether scaled or real time was
        /// passed.
        /// </summary>
        public void Tick(float realSeconds) => Seconds += realSeconds;

        public void HandlePress(Vector2 screenPoint) => Presses++;
    }

    [Fact]
    public void A_service_is_found_by_its_contract_replaced_in_place_and_removed()
    {
        using var world = new World();
        var services = world.Services;
        Assert.Null(services.Find<IGreeter>());

        var first = new Curtain();
        var second = new Curtain();
        services.Set<IGreeter>(first);
        services.Set<IClock>(new Curtain());
        // Setting the same contract again replaces the first curtain, while the one registered
        // under IClock stays.
        services.Set<IGreeter>(second);

        Assert.Same(second, services.Find<IGreeter>());
        Assert.NotSame(second, services.Find<IClock>());
        // Lookup goes by the contract used in Set, so the concrete type finds nothing although two
        // Curtains are registered.
        Assert.Null(services.Find<Curtain>());
        Assert.True(services.Remove<IGreeter>());
        // The second removal finds nothing left and reports that with false.
        Assert.False(services.Remove<IGreeter>());
        Assert.Null(services.Find<IGreeter>());
    }

    [Fact]
    public void Time_keeping_services_tick_with_real_seconds_even_while_the_game_is_paused()
    {
        using var world = new World();
        var curtain = new Curtain();
        world.Services.Set<IGreeter>(curtain);
        world.Clock.TimeScale = 0f;

        world.RunFrames(30);

        // Thirty frames at 1/60 second make 0.5 real seconds; scaled time would have left the
        // total at 0.
        Assert.Equal(0.5f, curtain.Seconds, 1e-4f);
    }

    [Fact]
    public void A_showing_overlay_takes_every_press_from_the_interface_and_the_joystick()
    {
        using var ui = new UiFixture();
        var clicks = 0;
        var button = ui.Button("Buy", ui.Canvas.Transform, new Vector2(640f, 360f), new Vector2(200f, 80f));
        button.OnClick.AddListener(() => clicks++);
        // A hidden overlay is registered too, to show that presses go by IsShowing and not by mere
        // registration.
        var hidden = new Curtain();
        var shown = new Curtain { IsShowing = true };
        ui.World.Services.Set<IGreeter>(hidden);
        ui.World.Services.Set<IClock>(shown);

        ui.Click(new Vector2(640f, 360f));
        Assert.Equal(0, clicks);
        Assert.Equal(0, hidden.Presses);
        Assert.Equal(1, shown.Presses);
        Assert.False(ui.World.Input.Joystick.IsHeld);

        // The same click now reaches the button, which proves that the overlay alone was holding
        // it back, and the press count stays at 1.
        shown.IsShowing = false;
        ui.Click(new Vector2(640f, 360f));
        Assert.Equal(1, clicks);
        Assert.Equal(1, shown.Presses);
    }
}
