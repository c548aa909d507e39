/*
 * Builds the settings page on which keys are rebound, one row per action with two key buttons.
 * KeySlot makes each button and ties it to its action, slot and page; BuildKeyBindingsPage
 * collects them in the page's array. The page, its navigator and the settings menu are then
 * linked, and the page starts hidden.
 */
using MARLOK;

public static partial class FrameworkContent
{
    private const float KeyRowPitch = 40f;
    private static readonly Vector2 KeySize = new(170f, 32f);

    /// <summary>The key bindings page: each action with its two keys, the line that explains a change, Reset and Back.</summary>
    private static void BuildKeyBindingsPage(Transform panel, SettingsMenu menu, OptionsManager options)
    {
        var page = Filling("Controls", panel);
        var box = SettingsBox(page.Transform, "CONTROLS", 640f);
        var keys = page.SceneObject.AddComponent<KeyBindingsPage>();
        keys.options = options;
        var buttons = new List<KeyBindingButton>();
        for (var i = 0; i < KeyBindings.ActionCount; i++)
        {
            // Relies on the InputAction values running from 0 to ActionCount - 1 without gaps.
            var action = (InputAction)i;
            var y = -74f - i * KeyRowPitch;
            var row = Element("Row " + action, box, Top, new Vector2(0f, y), new Vector2(RowWidth, KeyRowPitch - 6f));
            Paint(row, RowColor, Rounded(12f)).RaycastTarget = false;
            Write(Element("Label", row.Transform, LeftMiddle, new Vector2(18f, 0f), new Vector2(300f, KeyRowPitch - 6f)), KeyNames.Of(action), 22, Cream, TextAnchor.MiddleLeft);
            // Slot 0 goes in before slot 1, so a button's place in the array is action * 2 + slot:
            // action 3, slot 1 is entry 7. The buttons are 182 apart and 170 wide, which leaves 12
            // between them.
            buttons.Add(KeySlot(row.Transform, keys, action, 0, new Vector2(-190f, 0f)));
            buttons.Add(KeySlot(row.Transform, keys, action, 1, new Vector2(-8f, 0f)));
        }

        keys.buttons = buttons.ToArray();
        keys.message = Write(Element("Message", box, new Vector2(0.5f, 0f), new Vector2(0f, 80f), new Vector2(720f, 30f)), KeyBindingsPage.Hint, 20, Cream);
        MakeButton("Reset", box, new Vector2(0.5f, 0f), new Vector2(-140f, 22f), new Vector2(260f, 48f), "Reset to defaults", keys.ResetToDefaults, Wood);
        MakeButton("Back", box, new Vector2(0.5f, 0f), new Vector2(140f, 22f), new Vector2(260f, 48f), "Back", menu.ShowMain);
        keys.navigator = Navigate(page.SceneObject, menu.ShowMain);
        menu.controlsPage = keys.navigator;
        page.SceneObject.SetActive(false);
    }

    private static KeyBindingButton KeySlot(Transform row, KeyBindingsPage page, InputAction action, int slot, Vector2 position)
    {
        // No click action is given here; the KeyBindingButton added below holds what identifies
        // the binding.
        var button = MakeButton("Key" + (slot + 1), row, RightMiddle, position, KeySize, string.Empty, null, Wood);
        var key = button.SceneObject.AddComponent<KeyBindingButton>();
        key.action = action;
        key.slot = slot;
        key.page = page;
        key.caption = button.GetComponentInChildren<Label>();
        key.caption!.FontSize = 22;
        return key;
    }
}
