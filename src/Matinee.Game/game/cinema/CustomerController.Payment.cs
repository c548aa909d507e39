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
}
