namespace Matinee.Engine;

/// <summary>
/// A one-line text box. A press focuses it; typed characters go in at the caret; Enter, Escape or a press
/// elsewhere ends the edit. Its text label shows the text (asterisks for passwords), the placeholder shows when empty.
/// </summary>
public sealed class InputField : Selectable
{
    private string _text = "";
    private int _caret;
    private int _characterLimit;

    public string Text
    {
        get => _text;
        set => SetText(value ?? "", true);
    }

    /// <summary>The most characters it holds; 0 means no limit.</summary>
    public int CharacterLimit
    {
        get => _characterLimit;
        set
        {
            _characterLimit = Math.Max(0, value);
            if (_characterLimit > 0 && _text.Length > _characterLimit)
            {
                SetText(_text[.._characterLimit], true);
            }
        }
    }

    public InputContentType ContentType { get; set; } = InputContentType.Standard;

    /// <summary>True while typed text goes into this field.</summary>
    public bool IsFocused { get; private set; }

    /// <summary>The caret's index in the text, 0..length.</summary>
    public int CaretPosition
    {
        get => _caret;
        set => _caret = Math.Clamp(value, 0, _text.Length);
    }

    /// <summary>The label that shows the text.</summary>
    public Label? TextComponent { get; set; }

    /// <summary>The label shown while the text is empty.</summary>
    public Label? Placeholder { get; set; }

    /// <summary>What is shown: the text, or asterisks in its place for passwords.</summary>
    public string DisplayText { get; private set; } = "";

    public UiEvent<string> OnValueChanged { get; private set; } = new();

    /// <summary>Runs with the text when an edit ends (Enter, Escape, a press elsewhere, or deactivation).</summary>
    public UiEvent<string> OnEndEdit { get; private set; } = new();

    /// <summary>Focuses the field, caret at the end.</summary>
    public void ActivateInputField()
    {
        if (!IsInteractable())
        {
            return;
        }

        World.Ui.Focus(this);
    }

    /// <summary>Ends the edit if the field is focused.</summary>
    public void DeactivateInputField()
    {
        if (IsFocused)
        {
            World.Ui.Focus(null);
        }
    }

    internal void SetFocused(bool focused)
    {
        if (IsFocused == focused)
        {
            return;
        }

        IsFocused = focused;
        if (focused)
        {
            _caret = _text.Length;
        }
        else
        {
            OnEndEdit.Invoke(_text);
        }
    }

    /// <summary>Inserts typed characters at the caret, keeping only what the content type and limit allow.</summary>
    internal void Type(ReadOnlySpan<char> typed)
    {
        if (typed.IsEmpty)
        {
            return;
        }

        var text = _text;
        var caret = _caret;
        foreach (var c in typed)
        {
            if (char.IsControl(c) || (_characterLimit > 0 && text.Length >= _characterLimit) || !Accepts(c, text, caret))
            {
                continue;
            }

            text = text.Insert(caret, c.ToString());
            caret++;
        }

        _caret = caret;
        SetText(text, true);
    }

    internal void Backspace()
    {
        if (_caret > 0)
        {
            var at = _caret - 1;
            _caret = at;
            SetText(_text.Remove(at, 1), true);
        }
    }

    internal void DeleteForward()
    {
        if (_caret < _text.Length)
        {
            SetText(_text.Remove(_caret, 1), true);
        }
    }

    internal override void PointerDown(UiPointer pointer) => ActivateInputField();

    internal override void EngineEnable() => RefreshLabels();

    internal override void EngineDisable()
    {
        DeactivateInputField();
        base.EngineDisable();
    }

    internal override void ResetForClone()
    {
        base.ResetForClone();
        IsFocused = false;
        OnValueChanged = OnValueChanged.Copy();
        OnEndEdit = OnEndEdit.Copy();
    }

    private bool Accepts(char c, string text, int caret) => ContentType switch
    {
        InputContentType.IntegerNumber => char.IsAsciiDigit(c) || (c == '-' && caret == 0 && !text.Contains('-')),
        _ => true,
    };

    private void SetText(string value, bool notify)
    {
        if (_characterLimit > 0 && value.Length > _characterLimit)
        {
            value = value[.._characterLimit];
        }

        _caret = Math.Clamp(_caret, 0, value.Length);
        if (value == _text)
        {
            return;
        }

        _text = value;
        RefreshLabels();
        if (notify)
        {
            OnValueChanged.Invoke(value);
        }
    }

    private void RefreshLabels()
    {
        DisplayText = ContentType == InputContentType.Password ? new string('*', _text.Length) : _text;
        if (TextComponent is not null)
        {
            TextComponent.Text = DisplayText;
        }

        if (Placeholder is not null)
        {
            Placeholder.Enabled = _text.Length == 0;
        }
    }
}
