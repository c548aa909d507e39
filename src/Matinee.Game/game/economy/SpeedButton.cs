using System.Globalization;
using MARLOK;

/// <summary>
/// A game-speed button: it sets the game's time scale to the speed its click passes. Everything in game time
/// follows (the player, the customers, waits, delayed calls, tweens); real-time waits do not. A level load puts
/// the speed back to 1.
/// </summary>
public sealed class SpeedButton : Behaviour
{
    public void SpeedUp(int speed)
    {
        Time.TimeScale = speed;
        Log.Info("Game speed " + speed.ToString(CultureInfo.InvariantCulture) + "x.");
    }
}
