using MARLOK;
using Matinee.Engine;
using Matinee.Platform;

namespace Matinee.App.Autoplay;

/// <summary>After a won level: the store's review prompt and the victory screen, answered with keys as a player would.</summary>
public sealed partial class AutoplayBot
{
    private const int ReviewStars = 5;

    /// <summary>A player watches the victory show (coins, item progress) before pressing on.</summary>
    private const float WatchResultSeconds = 5f;

    /// <summary>Review prompts the bot has answered.</summary>
    public int ReviewsAnswered { get; private set; }

    /// <summary>Times the bot pressed on from a result screen.</summary>
    public int ResultsPressedOn { get; private set; }

    /// <summary>While the review prompt shows, picks five stars and then submits them; true while it shows.</summary>
    private bool AnswerReviewPrompt()
    {
        if (_world.Services.Review is not LocalReviewService { Prompt: { IsShowing: true } prompt })
        {
            return false;
        }

        if (prompt.Stars != ReviewStars)
        {
            Tap(Key.Digit0 + ReviewStars);
        }
        else
        {
            Tap(Key.Enter);
            ReviewsAnswered++;
        }

        return true;
    }

    /// <summary>A result screen that takes presses gets Enter; true while a result screen is up.</summary>
    private bool PressOnIfResultShows()
    {
        var panels = _survey.ResultPanels;
        for (var i = 0; i < panels.Count; i++)
        {
            var panel = panels[i];
            if (panel is not { IsAlive: true, canvas.Enabled: true })
            {
                continue;
            }

            if (panel.IsReady && panel.ShownSeconds >= WatchResultSeconds)
            {
                Tap(Key.Enter);
                ResultsPressedOn++;
            }

            return true;
        }

        return false;
    }
}
