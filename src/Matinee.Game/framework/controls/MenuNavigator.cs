namespace MARLOK;

/// <summary>
/// Finds the way through one menu by keyboard, gamepad and mouse: the controls below this object (in
/// hierarchy order, those of a nested menu excepted) take the focus in turn, the focused one wears the focus
/// frame, Enter, Space or the gamepad's A choose it and Esc, the Back key or B leave the menu. Arrows, the
/// D-pad and the stick move the focus to the nearest control that way (left and right change a value
/// instead), Tab and Shift+Tab go through the controls in order, and the mouse moves the focus where it
/// points. Menus stack: only the one opened last reads the keys, and a key is taken by one menu only.
/// </summary>
public sealed partial class MenuNavigator : Behaviour
{
    /// <summary>The control focused whenever the menu opens; the first one when none is given.</summary>
    public Selectable? firstFocus;

    /// <summary>The marker laid over the focused control (it moves from control to control).</summary>
    public RectTransform? focusFrame;

    /// <summary>How far the focus frame reaches beyond the control's edges, in canvas units.</summary>
    public float frameMargin = 6f;

    /// <summary>What Esc, the Back key or the gamepad's B do here; nothing when unset.</summary>
    public Action? onBack;

    /// <summary>Up from the first control reaches the last one, and down from the last the first.</summary>
    public bool wrap = true;

    // Room for the largest menu's controls, so that opening one never grows the list.
    private readonly List<Selectable> _items = new(32);
    private Selectable? _framed;
    private Selectable? _lastHovered;
    private bool _focusOnOpen;

    /// <summary>The control that Enter would choose.</summary>
    public Selectable? Focused { get; private set; }

    /// <summary>The controls of the menu as last gathered, in hierarchy order.</summary>
    public IReadOnlyList<Selectable> Items => _items;

    /// <summary>While true the menu keeps its focus but reads no keys (one of its controls waits for a key press).</summary>
    public bool Suspended { get; set; }

    protected override void OnEnable()
    {
        Opened.Remove(this);
        Opened.Add(this);
        ForgetHeldDirection();

        // The controls below come alive after this hook, so the first focus is chosen on the next update.
        Focused = null;
        _focusOnOpen = true;
    }

    protected override void OnDisable() => Opened.Remove(this);

    protected override void OnDestroy() => Opened.Remove(this);

    protected override void Update()
    {
        EnsureFocus();
        FollowPointer();

        if (IsTop && !Suspended && !IsFrameClaimed && World.Ui.FocusedField is null && !World.Ui.KeysWentToField)
        {
            ReadKeys();
        }
    }

    protected override void LateUpdate()
    {
        EnsureFocus();
        PlaceFrame();
    }

    /// <summary>Gathers the menu's controls again (call it after adding or removing some).</summary>
    public void Refresh()
    {
        _items.Clear();
        Gather(Transform);
        if (Focused is not null && !_items.Contains(Focused))
        {
            Focused = null;
        }
    }

    /// <summary>Puts the focus on a control of this menu; null takes it away.</summary>
    public void Focus(Selectable? item)
    {
        if (item is not null && !_items.Contains(item))
        {
            Refresh();
        }

        Focused = item is not null && _items.Contains(item) ? item : null;
        _focusOnOpen &= Focused is null;
    }

    /// <summary>Moves the focus to the nearest control in <paramref name="direction"/>; false when there is none.</summary>
    public bool Move(MenuDirection direction)
    {
        Refresh();
        if (Focused is null || !Focused.IsInteractable())
        {
            Focus(FirstInteractable());
            return Focused is not null;
        }

        var next = Nearest(direction);
        if (next is null)
        {
            return false;
        }

        Focus(next);
        return true;
    }

    /// <summary>Moves the focus to the next control in order (-1: the previous one), round from the end to the start.</summary>
    public void Step(int direction)
    {
        Refresh();
        if (_items.Count == 0)
        {
            return;
        }

        var start = Focused is null ? (direction > 0 ? -1 : 0) : _items.IndexOf(Focused);
        for (var i = 1; i <= _items.Count; i++)
        {
            var index = ((start + direction * i) % _items.Count + _items.Count) % _items.Count;
            if (_items[index].IsInteractable())
            {
                Focus(_items[index]);
                return;
            }
        }
    }

    /// <summary>Chooses the focused control: a button is clicked, a text field takes the typing, a choice moves on to its next option.</summary>
    public void Choose()
    {
        var item = Focused;
        if (item is null || !item.IsInteractable())
        {
            return;
        }

        if (item is Button button)
        {
            button.Click();
        }
        else if (item is InputField field)
        {
            field.ActivateInputField();
        }
        else if (item.GetComponent<IMenuAdjustable>() is { } adjustable)
        {
            adjustable.Adjust(1);
        }
    }

    /// <summary>Changes the focused control's value one step; false when it has none to change.</summary>
    public bool Adjust(int direction)
    {
        var item = Focused;
        if (item is null || !item.IsInteractable())
        {
            return false;
        }

        if (item.GetComponent<IMenuAdjustable>() is { } adjustable)
        {
            adjustable.Adjust(direction);
            return true;
        }

        if (item is Slider slider)
        {
            var step = slider.WholeNumbers ? 1f : (slider.MaxValue - slider.MinValue) / 20f;
            slider.Value += direction * step;
            return true;
        }

        return false;
    }

    /// <summary>Leaves the menu as Esc would.</summary>
    public void Back() => onBack?.Invoke();

    private void Gather(Transform node)
    {
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            var so = child.SceneObject;
            if (!so.ActiveSelf || so.GetComponent<MenuNavigator>() is not null)
            {
                continue;
            }

            if (so.GetComponent<Selectable>() is { Enabled: true } selectable)
            {
                // A control's own parts (the arrows of a choice) belong to it, not to the menu.
                _items.Add(selectable);
                continue;
            }

            Gather(child);
        }
    }

    /// <summary>Just opened, or the controls were built, shown or switched off since: the focus goes to the first that can take it.</summary>
    private void EnsureFocus()
    {
        if (Focused is not null && Focused.IsInteractable())
        {
            return;
        }

        Refresh();
        var first = _focusOnOpen && firstFocus is not null && firstFocus.IsInteractable() ? firstFocus : FirstInteractable();
        Focus(first);
        _focusOnOpen = first is null;
    }

    private Selectable? FirstInteractable()
    {
        for (var i = 0; i < _items.Count; i++)
        {
            if (_items[i].IsInteractable())
            {
                return _items[i];
            }
        }

        return null;
    }

    /// <summary>
    /// A pointer moving onto a control of this menu focuses it, so that mouse and keys agree. A menu opening
    /// under a resting pointer keeps its first focus.
    /// </summary>
    private void FollowPointer()
    {
        var hovered = World.Ui.Hovered;
        if (hovered == _lastHovered || World.Input.MouseDelta == Vector2.Zero)
        {
            return;
        }

        _lastHovered = hovered;
        for (var t = hovered?.Transform; t is not null && t != Transform; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<Selectable>() is { } item && _items.Contains(item))
            {
                Focus(item);
                return;
            }
        }
    }

    private void PlaceFrame()
    {
        if (focusFrame is null || !focusFrame.IsAlive || Focused == _framed)
        {
            return;
        }

        _framed = Focused;
        if (Focused is null)
        {
            focusFrame.SceneObject.SetActive(false);
            return;
        }

        var target = Focused.Transform.Parent is { } parent && parent.SceneObject.GetComponent<MenuRow>() is not null ? parent : Focused.Transform;
        focusFrame.Transform.SetParent(target, worldPositionStays: false);
        focusFrame.Transform.SetSiblingIndex(target.ChildCount - 1);
        focusFrame.Stretch();
        focusFrame.SizeDelta = new Vector2(frameMargin * 2f, frameMargin * 2f);
        focusFrame.Transform.LocalScale = Vector3.One;
        focusFrame.SceneObject.SetActive(true);
    }
}
