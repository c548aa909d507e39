using MARLOK;

/// <summary>
/// Ends the level with a win when the last purchase pad of its cinema is paid off in play. A cinema whose pads were
/// all restored as paid never ends on its own: it stays open as an earning cinema.
/// </summary>
public sealed class LevelEnd : Behaviour
{
    /// <summary>Every purchase pad of this cinema.</summary>
    public List<UnlockableByMoney> pads = new();

    private Action? _check;

    /// <summary>True when every pad of the cinema is unlocked.</summary>
    public bool IsComplete
    {
        get
        {
            for (var i = 0; i < pads.Count; i++)
            {
                if (pads[i] is { IsAlive: true } pad && !pad.isUnlocked)
                {
                    return false;
                }
            }

            return true;
        }
    }

    protected override void Awake()
    {
        _check = CheckCompletion;
        for (var i = 0; i < pads.Count; i++)
        {
            pads[i]?.onPaidOff.AddListener(_check);
        }
    }

    protected override void OnDestroy()
    {
        for (var i = 0; i < pads.Count; i++)
        {
            if (pads[i] is { IsAlive: true } pad && _check is not null)
            {
                pad.onPaidOff.RemoveListener(_check);
            }
        }
    }

    private void CheckCompletion()
    {
        if (IsComplete)
        {
            GameController.Instance?.Result(true);
        }
    }
}
