/*
 * Exercises pooled on-screen alerts, stepping the game clock by hand. Notification takes a text, a
 * rise time and a delay: the alert waits, rises while fading, then goes inactive back into
 * AlertPool. Manager builds the scene object and registers the alert template, which has to happen
 * before a Notification can show anything. The tests then read positions, opacity and pool counts
 * at chosen moments. A separate test covers AnimationEvents, which fires bound events by index.
 */
using MARLOK;
using Matinee.Game.Tests.Support;

namespace Matinee.Game.Tests.Framework;

public sealed class AlertTests : IDisposable
{
    private readonly GameWorld _game = new();
    /// <summary>
    /// Set by Manager whenever a scene is built, so it is null until then and is overwritten by a
    /// later build.
    /// </summary>
    private AlertManager _manager = null!;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Two_alerts_in_one_frame_rise_together_and_both_return_after_one_and_a_half_seconds()
    {
        BuildManager();

        AlertManager.Notification("No Internet Connection", 1f, 0.5f);
        AlertManager.Notification("Hurray! You got extra coins", 1f, 0.5f);

        var alerts = _manager.GetComponentsInChildren<Alert>();
        Assert.Equal(2, alerts.Length);
        Assert.Equal(alerts[0]._startPos, alerts[1]._startPos);
        Assert.Equal(new[] { "No Internet Connection", "Hurray! You got extra coins" }, alerts.Select(a => a._alertText!.Text));
        var start = alerts[0].Transform.Position.Y;

        // At 0.45 s the 0.5 s delay is still running, so the position must be exactly unchanged.
        _game.RunSeconds(0.45f);
        Assert.Equal(start, alerts[0].Transform.Position.Y);
        // Now 1.0 s in, halfway through the one-second rise: the alerts have moved and are partly
        // transparent.
        _game.RunSeconds(0.55f);
        Assert.True(alerts[0].Transform.Position.Y > start + 10f);
        Assert.Equal(alerts[0].Transform.Position, alerts[1].Transform.Position);
        Assert.All(alerts, a => Assert.InRange(a._cg!.Alpha, 0.01f, 0.99f));

        // At 1.52 s both delay and rise (0.5 + 1) are over. The alert stays 100 units above its
        // start when released, so resetting it is left to the next use.
        _game.RunSeconds(0.52f);
        Assert.All(alerts, a => Assert.False(a.SceneObject.ActiveSelf));
        Assert.Equal(2, AlertManager.AlertPool!.CountInactive);
        Assert.Equal(start + 100f, alerts[0].Transform.Position.Y, 0.01f);
    }

    [Fact]
    public void A_reused_alert_starts_again_at_its_start_position_fully_opaque()
    {
        BuildManager();
        AlertManager.Notification("AD not available, Please Try Later", 1f, 0.5f);
        var alert = _manager.GetComponentInChildren<Alert>()!;
        // At 1.1 s the alert is 0.6 s into its rise, so its position has changed and there is
        // something to reset.
        _game.RunSeconds(1.1f);
        Assert.NotEqual(alert._startPos, alert.Transform.LocalPosition);

        // Returned half-way, as a scene change might leave it.
        AlertManager.AlertPool!.Release(alert);
        AlertManager.Notification("Congratulations! New Item Unlocked", 1f, 0.5f);

        // Inactive alerts are searched too, so a single result proves the pool handed back the
        // same object and did not create a second.
        Assert.Single(_manager.GetComponentsInChildren<Alert>(true));
        Assert.True(alert.SceneObject.ActiveSelf);
        Assert.Equal(alert._startPos, alert.Transform.LocalPosition);
        Assert.Equal(1f, alert._cg!.Alpha);
        Assert.Equal("Congratulations! New Item Unlocked", alert._alertText!.Text);
    }

    [Fact]
    public void With_no_delay_an_alert_starts_rising_at_once()
    {
        BuildManager();
        AlertManager.Notification("No Reward : Please watch the full video", 1f, 0f);
        var alert = _manager.GetComponentInChildren<Alert>()!;
        var start = alert.Transform.Position.Y;

        _game.RunFrames(3);

        Assert.True(alert.Transform.Position.Y > start);
    }

    [Fact]
    public void Without_a_template_or_a_manager_an_alert_is_ignored_with_a_warning()
    {
        // The first call finds no manager, the second a manager without a template. Each must log
        // one warning containing the text, hence the count of 2 below.
        AlertManager.Notification("No Internet Connection", 1f, 0.5f);
        BuildManager(withTemplate: false);
        AlertManager.Notification("No Internet Connection", 1f, 0.5f);

        Assert.Empty(_manager.GetComponentsInChildren<Alert>(true));
        Assert.Equal(2, _game.Log.Messages(LogLevel.Warning).Count(m => m.Contains("No Internet Connection", StringComparison.Ordinal)));
    }

    [Fact]
    public void One_manager_lives_across_loads_and_a_later_copy_removes_itself()
    {
        _game.Load("Alerts", _ => Manager());
        // Keeps the first manager in a local, because _manager may point to the later copy once
        // the scene is built again.
        var first = FindManagers().Single();

        _game.World.Scenes.Load("Alerts");
        _game.RunFrames(2);

        Assert.Same(first, FindManagers().Single());
        // The alert must turn up under the surviving manager, which shows that the static call
        // still reaches it after the copy is gone.
        AlertManager.Notification("Hurray! You got extra coins", 1f, 0.5f);
        Assert.Single(first.GetComponentsInChildren<Alert>());
    }

    [Fact]
    public void Animation_events_fire_set_entries_and_ignore_the_rest()
    {
        var fired = 0;
        var bound = new UiEvent();
        bound.AddListener(() => fired++);
        AnimationEvents events = null!;
        _game.Build(_ => events = new SceneObject("Animated").AddComponent<AnimationEvents>());
        // Index 0 is an empty slot, 5 lies past the end and -1 before the start; none may throw,
        // and only index 1 raises the counter.
        events.boundEvents = new[] { null, bound };

        events.InvokeEventByIndex(0);
        events.InvokeEventByIndex(1);
        events.InvokeEventByIndex(5);
        events.InvokeEventByIndex(-1);

        Assert.Equal(1, fired);
    }

    private List<AlertManager> FindManagers() => _game.World.FindObjectsOfType<AlertManager>();

    private void BuildManager(bool withTemplate = true) => _game.Build(_ => Manager(withTemplate));

    private void Manager(bool withTemplate = true)
    {
        _manager = new SceneObject("AlertManager").AddComponent<Canvas>().SceneObject.AddComponent<AlertManager>();
        // Returning here leaves AlertTemplatePath unregistered, which is the missing-template
        // case.
        if (!withTemplate)
        {
            return;
        }

        var template = SceneObject.CreateTemplate("Alert");
        // Gives the template an offset of its own, so alerts start away from the origin.
        RectTransform.Of(template).AnchoredPosition = new Vector2(0f, 60f);
        // The tests read opacity through _cg and text through _alertText, so the template needs a
        // CanvasGroup and a child Label before it is registered.
        template.AddComponent<CanvasGroup>();
        new SceneObject("Text", template.Transform).AddComponent<Label>();
        _game.World.Resources.Register(AlertManager.AlertTemplatePath, template.AddComponent<Alert>());
    }
}
