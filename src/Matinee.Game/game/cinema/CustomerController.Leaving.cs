using MARLOK;

/// <summary>The end of a visit: the customer gives up its seat, stands up and walks out.</summary>
public partial class CustomerController
{
    private const int StandUpState = 2;

    // The emoji burst borrowed from the manager's pools, and which of them it came from.
    private ParticleEffect? _emoji;
    private int _emojiIndex;

    // Made on first use, on the customer itself; a fresh clone starts without it, a returning customer keeps its own.
    [OwnStorage]
    private Action? _playEmoji;

    // The pending emoji of this visit: a customer that comes back for another visit must not play the last one's.
    private DelayedCall _emojiCall;

    private void PlayEmoji()
    {
        var emojis = customerManager?.emojis;
        if (!IsAlive || emojis is not { Length: > 0 } || emojisPoint is null)
        {
            return;
        }

        ReturnEmoji();
        _emojiIndex = Helper.RandomInt(0, emojis.Length);
        _emoji = customerManager!.PlayEmoji(_emojiIndex, emojisPoint);
    }

    /// <summary>The customer is gone from the cinema: its emoji goes back to the pool and the customer is destroyed, kept for a later visitor.</summary>
    public void Leave()
    {
        ReturnEmoji();
        if (customerManager is { IsAlive: true } manager)
        {
            manager.RetireCustomer(this);
        }
        else
        {
            Destroy(SceneObject);
        }
    }

    private void ReturnEmoji()
    {
        if (_emoji is not null)
        {
            customerManager?.ReturnEmoji(_emojiIndex, _emoji);
            _emoji = null;
        }
    }
}
