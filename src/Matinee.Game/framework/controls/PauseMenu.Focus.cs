namespace MARLOK;

public sealed partial class PauseMenu
{
    /// <summary>Opens the menu when the window loses the focus mid-game, so that nothing goes on unseen.</summary>
    public void PauseForFocusLoss()
    {
        if (!IsOpen && GameIsRunning() && !MenuNavigator.IsAnyOpen)
        {
            Open();
        }
    }
}
