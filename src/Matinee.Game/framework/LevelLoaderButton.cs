namespace MARLOK;

/// <summary>A button that jumps to one level.</summary>
public sealed class LevelLoaderButton : Behaviour
{
    private Action? _onClick;

    /// <summary>The level index this button loads.</summary>
    public int Index;

    /// <summary>Sets the text of the first label among the button's children.</summary>
    public string Text
    {
        set
        {
            if (GetComponentInChildren<Label>(true) is { } label)
            {
                label.Text = value;
            }
        }
    }

    protected override void Awake()
    {
        // Wired here rather than in the template so that every clone calls its own OnClick.
        _onClick = OnClick;
        GetComponent<Button>()?.OnClick.AddListener(_onClick);
    }

    public void OnClick() => LevelController.Instance?.LoadLevel(Index);
}
