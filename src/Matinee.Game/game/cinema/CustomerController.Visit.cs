using System.Collections;
using MARLOK;

/// <summary>The booked customer's way to its seat, the seat itself and the food it orders there.</summary>
public partial class CustomerController
{
    /// <summary>Out of 100 draws, how many booked customers first walk to a food station.</summary>
    private const int DetourChance = 30;

    /// <summary>Out of 100 draws, how many seated customers without an item order one.</summary>
    private const int OrderChance = 50;

    private const int SitDownState = 1;

    /// <summary>The desk has reserved <paramref name="sittingPoint"/> in <paramref name="screen"/> for this customer.</summary>
    public void PurchaseTicket(Chair sittingPoint, ScreenController screen)
    {
        myChair = sittingPoint;
        screenController = screen;

        var target = sittingPoint.Transform.Position;
        var stations = FoodStations();
        if (Helper.RandomInt(0, 100) < DetourChance && stations is { Count: > 0 })
        {
            var station = stations[Helper.RandomInt(0, stations.Count)];
            requireOrderItem = station._resource;
            if (station._pickUpPoint is not null)
            {
                target = station._pickUpPoint.Position;
            }
        }

        SetCustomerTarget(target);

        // Every ticket sold asks for the next visitor.
        if (customerManager is not null)
        {
            StartRoutine(customerManager.SpawnCustomer(false, 1));
        }
    }

    /// <summary>The customer takes <paramref name="collectible"/> onto its own stack point.</summary>
    public void AddToStack(Collectible collectible)
    {
        _collectibles.Add(collectible);
        if (stackPoint is not null)
        {
            collectible.AddMeToStack(stackPoint);
        }

        animator?.SetLayerWeight(1, 1f);
    }

    /// <summary>The customer walks on to its seat.</summary>
    public void PicUpItem()
    {
        if (myChair is not null)
        {
            SetCustomerTarget(myChair.Transform.Position);
        }
    }

    /// <summary>The customer has reached its seat: it sits down, starts its poses and may order.</summary>
    public void SitingCustomer(Transform chair)
    {
        if (navigationAgent is not null)
        {
            navigationAgent.Enabled = false;
        }

        Transform.Position = chair.Position;
        Transform.EulerAngles = chair.EulerAngles;
        StartRoutine(PlayRestAnimations(SitDownState));
        if (_collectibles.Count == 0)
        {
            MakeOrder();
        }
    }

    private void MakeOrder()
    {
        var stations = FoodStations();
        if (stations is not { Count: > 0 } || Helper.RandomInt(0, 100) >= OrderChance)
        {
            return;
        }

        var order = stations[Helper.RandomInt(0, stations.Count)]._resource;
        requireOrderItem = order;
        if (foodDisplayImage is not null && order?._collectibleInfo is not null)
        {
            foodDisplayImage.Sprite = order._collectibleInfo._collectibleImage;
        }

        ShowOrderBubble(true);
    }

    private static List<ResourceManager>? FoodStations() => GameController.Instance?.allFoodTable;
}
