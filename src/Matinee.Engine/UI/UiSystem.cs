using System.Numerics;

namespace Matinee.Engine;

/// <summary>
/// The world's user interface: the canvases, pointer hit testing, which control is hovered, pressed or
/// focused, the per-frame draw list, and the immediate-mode overlay commands.
/// </summary>
public sealed partial class UiSystem
{
    private readonly World _world;
    // Room for every price tag, label and customer bubble of a full cinema.
    private readonly List<Canvas> _enabledOrder = new(256);
    private readonly List<Canvas> _canvases = new(256);
    private readonly List<UiDrawItem> _drawList = new();
    private readonly List<OverlayCommand> _overlay = new();
    private bool _canvasesChanged = true;
    private int _refreshedScreenVersion = -1;
    private int _refreshedUiScale;

    internal UiSystem(World world) => _world = world;

    /// <summary>Enabled canvases, lowest sorting order first (drawing order).</summary>
    public IReadOnlyList<Canvas> Canvases => _canvases;

    /// <summary>The control under the pointer, if it is interactable.</summary>
    public Selectable? Hovered { get; private set; }

    /// <summary>The control a held press started on.</summary>
    public Selectable? Pressed { get; private set; }

    /// <summary>The text field that typed characters go to.</summary>
    public InputField? FocusedField { get; private set; }

    /// <summary>
    /// True in a frame whose keys went to a text field, even when one of them (Enter, Esc) ended its edit: menus
    /// leave those keys alone, so the Enter that ends typing does not also press a button.
    /// </summary>
    public bool KeysWentToField { get; private set; }

    /// <summary>True when the pointer is over a graphic that takes presses, or an overlay covers the screen.</summary>
    public bool IsPointerOverUi { get; private set; }

    /// <summary>True when the pointer is over an interactable control, or an overlay covers the screen.</summary>
    public bool IsPointerOverInteractable { get; private set; }

    /// <summary>True when the current (or last) press began over an interactable control or an overlay.</summary>
    public bool PressStartedOverInteractable { get; private set; }

    /// <summary>The graphics to draw, filled by <see cref="PrepareDraw"/>.</summary>
    public IReadOnlyList<UiDrawItem> DrawList => _drawList;

    /// <summary>The immediate-mode commands recorded by the last OnGui pass.</summary>
    public IReadOnlyList<OverlayCommand> OverlayCommands => _overlay;

    /// <summary>The alpha that reaches a component: a graphic's own alpha times every canvas group above it.</summary>
    public static float GetEffectiveAlpha(Component target)
        => (target is Graphic g ? g.Color.A : 1f) * CanvasGroup.EffectiveAlpha(target);

    /// <summary>The topmost graphic that takes presses at a screen point, on the highest-sorting screen canvas.</summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        for (var i = _canvases.Count - 1; i >= 0; i--)
        {
            var canvas = _canvases[i];
            if (canvas.RenderMode != CanvasRenderMode.ScreenSpaceOverlay || !canvas.IsRootCanvas)
            {
                continue;
            }

            var hit = RaycastBranch(canvas.Transform, screenPoint);
            if (hit is not null)
            {
                return hit;
            }
        }

        return null;
    }

    /// <summary>The control that a press at a screen point would reach, or null.</summary>
    public Selectable? RaycastSelectable(Vector2 screenPoint)
    {
        var hit = Raycast(screenPoint);
        return hit is null ? null : SelectableAbove(hit);
    }

    internal void Add(Canvas canvas)
    {
        if (!_enabledOrder.Contains(canvas))
        {
            _enabledOrder.Add(canvas);
        }

        SortCanvases();
    }

    internal void Remove(Canvas canvas)
    {
        _enabledOrder.Remove(canvas);
        SortCanvases();
    }

    internal void SortCanvases()
    {
        _canvasesChanged = true;
        _canvases.Clear();
        for (var i = 0; i < _enabledOrder.Count; i++)
        {
            var canvas = _enabledOrder[i];
            var at = _canvases.Count;
            while (at > 0 && _canvases[at - 1].SortingOrder > canvas.SortingOrder)
            {
                at--;
            }

            _canvases.Insert(at, canvas);
        }
    }

    internal void Focus(InputField? field)
    {
        if (FocusedField == field)
        {
            return;
        }

        var old = FocusedField;
        FocusedField = field;
        old?.SetFocused(false);
        field?.SetFocused(true);
    }

    /// <summary>Drops every reference to a control that went away.</summary>
    internal void Forget(Selectable selectable)
    {
        if (Hovered == selectable)
        {
            Hovered = null;
        }

        if (Pressed == selectable)
        {
            Pressed = null;
        }

        if (FocusedField == selectable)
        {
            FocusedField = null;
        }
    }

    internal void RefreshCanvases()
    {
        // A canvas lays itself out again when it is enabled or one of its settings changes; between those, only a new
        // screen size or interface scale can move it.
        var screenVersion = _world.Screen.Version;
        var uiScale = BitConverter.SingleToInt32Bits(_world.Display.UiScale);
        if (!_canvasesChanged && screenVersion == _refreshedScreenVersion && uiScale == _refreshedUiScale)
        {
            return;
        }

        _canvasesChanged = false;
        _refreshedScreenVersion = screenVersion;
        _refreshedUiScale = uiScale;
        for (var i = 0; i < _canvases.Count; i++)
        {
            _canvases[i].RefreshIfScreenChanged();
        }
    }

    internal void BeginGui() => _overlay.Clear();

    internal void Record(in OverlayCommand command) => _overlay.Add(command);

    private static Selectable? SelectableAbove(Graphic graphic)
    {
        for (var t = graphic.Transform; t is not null; t = t.Parent)
        {
            var components = t.SceneObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Selectable s && s.IsAlive && s.Enabled)
                {
                    return s;
                }
            }
        }

        return null;
    }

    /// <summary>
    /// Whether the object's first live canvas group lets rays through its branch; looked for by its own class, as
    /// the pointer walks every node of the interface each frame.
    /// </summary>
    private static bool BlocksNoRaycasts(List<Component> components)
    {
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is CanvasGroup group && group.IsAlive)
            {
                return group.Enabled && !group.BlocksRaycasts;
            }
        }

        return false;
    }

    private static Graphic? RaycastBranch(Transform node, Vector2 point)
    {
        var so = node.SceneObject;
        if (!so.ActiveInHierarchy)
        {
            return null;
        }

        var components = so.ComponentList;
        if (BlocksNoRaycasts(components))
        {
            return null;
        }

        var children = node.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var hit = RaycastBranch(children[i], point);
            if (hit is not null)
            {
                return hit;
            }
        }

        for (var i = components.Count - 1; i >= 0; i--)
        {
            if (components[i] is Graphic g && g.IsActiveAndEnabled && g.RaycastTarget && g.RectTransform.GetScreenRect().Contains(point))
            {
                return g;
            }
        }

        return null;
    }
}
