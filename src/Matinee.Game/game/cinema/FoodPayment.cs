using MARLOK;

/// <summary>
/// One payment for food served at a seat: a money note pops up and goes back to its pool, then a
/// money icon flies from the player's screen position into the wallet counter, which is credited
/// with the note's price on arrival. Payments are recycled, so serving food does not allocate.
/// </summary>
internal sealed class FoodPayment
{
    private const float NoteJumpTime = 0.2f;

    private static readonly Vector3 NoteJumpTarget = new(0f, 0.2f, 0f);
    // Payments in flight at once when a whole hall pays for its food; made with the first, so that a busier moment
    // than any before makes nothing.
    private const int StockedPayments = 64;

    private static readonly Stack<FoodPayment> Spare = Stock();

    private readonly Action _onNoteJumped;
    private Money? _note;

    private FoodPayment() => _onNoteJumped = OnNoteJumped;

    private static Stack<FoodPayment> Stock()
    {
        var spare = new Stack<FoodPayment>(StockedPayments);
        for (var i = 0; i < StockedPayments; i++)
        {
            spare.Push(new FoodPayment());
        }

        return spare;
    }

    /// <summary>Starts one payment; does nothing when the scene has no pools.</summary>
    public static void Pay()
    {
        var pools = PoolManager.Instance;
        if (pools is null)
        {
            return;
        }

        var payment = Spare.Count > 0 ? Spare.Pop() : new FoodPayment();
        payment._note = pools.moneyPool.Get();
        payment._note.Transform.TweenLocalJump(NoteJumpTarget, 1f, 1, NoteJumpTime).SetEase(Ease.Linear).OnComplete(payment._onNoteJumped);
    }

    private void OnNoteJumped()
    {
        var note = _note!;
        _note = null;
        var price = note.price;
        var isGold = note.isGold;
        var from = PlayerController.Instance is { } player ? player.Transform.Position : note.Transform.Position;

        // The note only stands for the payment's value: it is put back where it came from.
        MoneyFlight.ReturnNote(note);
        MoneyFlight.FlyToCounter(from, isGold, price);
        Spare.Push(this);
    }
}
