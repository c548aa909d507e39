namespace MARLOK;

public sealed partial class RewardedAds
{
    /// <summary>
    /// Settles the reward of the video asked for last, once: coins go to the coin balance, and a pad reward
    /// completes the purchase pad waiting in the hand-off slot, which is emptied. A pad that is gone (its
    /// scene was reloaded) or already unlocked takes nothing. Then a fresh video is asked for.
    /// </summary>
    private void RewardedAdClosed()
    {
        LoadRewarded();
        switch (_rewardType)
        {
            case RewardType.ExtraCoins:
                Alert(EXTRA_COINS_TEXT);
                CoinManager.Instance?.AddCoins(EXTRA_COINS);
                break;
            case RewardType.UnlockProp:
                Alert(ITEM_UNLOCKED_TEXT);
                break;
            case RewardType.UnlockItem:
                UnlockWaitingPad();
                break;
        }
    }

    private void UnlockWaitingPad()
    {
        var controller = GameController.Instance;
        var pad = controller?.tempUnlockableByMoney;
        if (controller is not null)
        {
            controller.tempUnlockableByMoney = null;
        }

        if (pad is not { IsAlive: true, isUnlocked: false })
        {
            Log.Info("A video paid out for a pad, but no pad waits for it any more.");
            return;
        }

        pad.UnlockUsingAdd();
        GameStats.VideoPadsUnlocked++;
    }
}
