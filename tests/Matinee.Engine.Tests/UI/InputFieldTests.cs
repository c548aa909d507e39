/*
 * Checks how a text field takes input in a running world: focus, filtering, masking, and which
 * keys and presses stay with the field rather than reaching the game. Tests build their own
 * UiFixture, call Field to put an InputField with two child labels on a panel, queue input on the
 * devices and then step the world, because a frame is what applies it. Assertions read the stored
 * text from the field and the displayed text from its label, which differ for a password.
 */
using System.Numerics;
using Matinee.Engine;

namespace Matinee.Engine.Tests.UI;

public sealed class InputFieldTests
{
    private static readonly Vector2 Centre = new(640f, 360f);

    /// <summary>
    /// Covers x 490 to 790 and y 330 to 390 on the 1280 x 720 screen, so a press at Centre lands on
    /// the field and one at (100, 100) misses it.
    /// </summary>
    private static (InputField Field, Label Text, Label Placeholder) Field(UiFixture ui)
    {
        var image = ui.Panel("Password", ui.Canvas.Transform, Centre, new Vector2(300f, 60f));
        var field = image.SceneObject.AddComponent<InputField>();
        field.TextComponent = new SceneObject("Text", image.Transform).AddComponent<Label>();
        field.Placeholder = new SceneObject("Hint", image.Transform).AddComponent<Label>();
        return (field, field.TextComponent, field.Placeholder);
    }

    [Fact]
    public void A_press_focuses_the_field_typed_text_goes_in_and_enter_ends_the_edit()
    {
        using var ui = new UiFixture();
        var (field, text, placeholder) = Field(ui);
        field.ContentType = InputContentType.Password;
        // Seven characters are typed below, so the limit cuts "secret!" to "secre" and the mask
        // shows five stars.
        field.CharacterLimit = 5;
        var ended = new List<string>();
        field.OnEndEdit.AddListener(ended.Add);

        ui.Click(Centre);
        Assert.True(field.IsFocused);
        ui.Devices.TypeText("secret!");
        // D is held while the field has focus, so the horizontal axis must stay at 0: a focused
        // field keeps keys from steering.
        ui.Devices.SetKey(Key.D, true);
        ui.World.Step(1f / 60f);

        Assert.Equal("secre", field.Text);
        Assert.Equal("*****", text.Text);
        Assert.False(placeholder.Enabled);
        Assert.Equal(0f, ui.World.Input.GetAxisRaw("Horizontal"));

        ui.Devices.SetKey(Key.D, false);
        ui.Devices.SetKey(Key.Backspace, true);
        ui.World.Step(1f / 60f);
        ui.Devices.SetKey(Key.Backspace, false);
        ui.Devices.SetKey(Key.Enter, true);
        ui.World.Step(1f / 60f);

        Assert.Equal("secr", field.Text);
        Assert.False(field.IsFocused);
        Assert.Equal(new[] { "secr" }, ended);
        Assert.True(ui.World.Ui.KeysWentToField, "the Enter that ended the edit belongs to the field, not to a menu");
        ui.Devices.SetKey(Key.Enter, false);
        // KeysWentToField describes the latest frame only, so one more step without the Enter
        // clears it even though focus was lost a frame earlier.
        ui.World.Step(1f / 60f);
        Assert.False(ui.World.Ui.KeysWentToField);
    }

    [Fact]
    public void Keys_and_characters_typed_within_one_frame_apply_in_the_order_they_came_and_held_keys_repeat()
    {
        using var ui = new UiFixture();
        var (field, text, _) = Field(ui);
        field.ContentType = InputContentType.Password;
        ui.Click(Centre);

        // "ab", Backspace, "c", all between two frames.
        ui.Devices.TypeText("ab");
        // PressKey and ReleaseKey queue events in sequence with the text: "ab" loses its "b", then
        // "cde" is appended, giving "acde".
        ui.Devices.PressKey(Key.Backspace);
        ui.Devices.ReleaseKey(Key.Backspace);
        ui.Devices.TypeText("cde");
        ui.World.Step(1f / 60f);
        Assert.Equal("acde", field.Text);
        Assert.Equal("****", text.Text);

        ui.Devices.PressKey(Key.Backspace);
        ui.World.Step(1f / 60f);
        // A held key deletes nothing by itself in this frame. The press took "acde" to "acd", and
        // the two repeat events queued next take it to "a".
        ui.World.Step(1f / 60f);
        ui.Devices.RepeatKey(Key.Backspace);
        ui.Devices.RepeatKey(Key.Backspace);
        ui.World.Step(1f / 60f);
        Assert.Equal("a", field.Text);

        // An Enter tapped within the frame ends the edit before the characters typed after it.
        ui.Devices.ReleaseKey(Key.Backspace);
        ui.Devices.TypeText("x");
        ui.Devices.PressKey(Key.Enter);
        ui.Devices.ReleaseKey(Key.Enter);
        ui.Devices.TypeText("y");
        ui.World.Step(1f / 60f);
        Assert.Equal("ax", field.Text);
        Assert.False(field.IsFocused);
    }

    [Fact]
    public void A_press_elsewhere_ends_the_edit_and_the_joystick_takes_that_press()
    {
        using var ui = new UiFixture();
        var (field, _, _) = Field(ui);
        var ended = 0;
        field.OnEndEdit.AddListener(_ => ended++);

        ui.Click(Centre);
        // The same press both ends the edit, notifying once, and starts the joystick, so no second
        // press is needed to move.
        ui.Press(new Vector2(100f, 100f));

        Assert.False(field.IsFocused);
        Assert.Equal(1, ended);
        Assert.True(ui.World.Input.Joystick.IsHeld);
    }

    [Fact]
    public void A_number_field_keeps_digits_and_one_leading_minus()
    {
        using var ui = new UiFixture();
        var (field, _, _) = Field(ui);
        field.ContentType = InputContentType.IntegerNumber;
        field.ActivateInputField();

        // The "a" is dropped as a non-digit and the second minus because it is not leading, which
        // leaves "-123".
        ui.Devices.TypeText("-1a2-3");
        ui.World.Step(1f / 60f);

        Assert.Equal("-123", field.Text);
    }
}
