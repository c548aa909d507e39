using System.Collections;
using MARLOK;

/// <summary>Food served at the seat and the customer's payment for it, straight into the wallet.</summary>
public partial class CustomerController
{
    private const int PaymentCount = 2;

    /// <summary>The ordered item has reached the seat: the customer pays and closes its order.</summary>
    public void CarryFood()
    {
        StartRoutine(GiveMoney());
        requireOrderItem = null;
        ShowOrderBubble(false);
        animator?.SetLayerWeight(1, 1f);
        GameStats.FoodServed++;
    }

    private IEnumerator GiveMoney()
    {
        for (var i = 0; i < PaymentCount; i++)
        {
            FoodPayment.Pay();
            var game = GameController.Instance;
            if (game is not null)
            {
                game.moneyCounter += 1;
            }

            _audioManager?.Play(SoundConstants.Clip_MoneyCollect);
            yield return Helper.WaitFor(0.1f);
        }
    }
}
