namespace Matinee.App.Autoplay;

/// <summary>What the bot is walking for; lower values are more urgent when the bot weighs a switch.</summary>
public enum ErrandKind
{
    /// <summary>Nothing to do yet (the game has not started, or there is no player).</summary>
    None,

    /// <summary>Stand on a purchase pad until it is paid off.</summary>
    BuyPad,

    /// <summary>Buy the next tier of a player upgrade on the upgrade pad's panel.</summary>
    BuyUpgrade,

    /// <summary>Stand on a video pad and watch its video.</summary>
    WatchVideo,

    /// <summary>Walk into the seat of a customer who ordered an item the bot carries.</summary>
    DeliverFood,

    /// <summary>Empty a pile that is about to overflow, or whose notes pay for the next pad.</summary>
    RescuePile,

    /// <summary>Stand at a desk's serving spot while its queue can be booked.</summary>
    ServeDesk,

    /// <summary>Stand at a food station until the stack holds what the seated customers ordered.</summary>
    FetchFood,

    /// <summary>Throw unwanted items into the dustbin.</summary>
    DumpItems,

    /// <summary>Stand on a money pile until it is empty.</summary>
    CollectPile,

    /// <summary>Wait at a desk for the next customers.</summary>
    WaitAtDesk,
}
