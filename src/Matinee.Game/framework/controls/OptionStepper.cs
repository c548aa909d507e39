namespace MARLOK;

/// <summary>
/// A choice among a few options shown as "◀ value ▶" on a menu row. Choosing the row moves on to the next
/// option (round to the first); the arrows and the left and right keys step towards either end, and a
/// two-way switch simply flips.
/// </summary>
public sealed class OptionStepper : Behaviour, IMenuAdjustable
{
    public Label? valueLabel;

    public Button? previousButton;

    public Button? nextButton;

    /// <summary>The captions of the options, in order.</summary>
    public string[] options = Array.Empty<string>();

    /// <summary>Runs with the new option's index whenever the player changes it.</summary>
    public Action<int>? onChanged;

    private Action? _previous;
    private Action? _next;
    private Action? _cycle;

    public int Index { get; private set; }

    protected override void Awake()
    {
        _previous = () => Adjust(-1);
        _next = () => Adjust(1);
        _cycle = Cycle;
        previousButton?.OnClick.AddListener(_previous);
        nextButton?.OnClick.AddListener(_next);
        GetComponent<Button>()?.OnClick.AddListener(_cycle);
        Show();
    }

    /// <summary>One step towards the first (-1) or the last (+1) option; a two-way switch flips either way.</summary>
    public void Adjust(int direction)
    {
        if (options.Length == 0 || direction == 0)
        {
            return;
        }

        var index = options.Length == 2 ? 1 - Index : Math.Clamp(Index + Math.Sign(direction), 0, options.Length - 1);
        Select(index);
    }

    /// <summary>The next option, round from the last to the first.</summary>
    public void Cycle()
    {
        if (options.Length > 0)
        {
            Select((Index + 1) % options.Length);
        }
    }

    /// <summary>Shows an option without telling anyone (the menu showing the stored value).</summary>
    public void SetIndexWithoutNotify(int index)
    {
        Index = options.Length == 0 ? 0 : Math.Clamp(index, 0, options.Length - 1);
        Show();
    }

    private void Select(int index)
    {
        if (index == Index)
        {
            return;
        }

        Index = index;
        Show();
        onChanged?.Invoke(index);
    }

    private void Show()
    {
        if (valueLabel is not null && options.Length > 0)
        {
            valueLabel.Text = options[Index];
        }
    }
}
