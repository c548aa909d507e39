namespace MARLOK;

/// <summary>
/// Paints decorations into a cinema in developer mode. B switches the brush on and off: a disc of the
/// brush's colour and size follows the mouse over the floor; a click or a drag places random templates of
/// the <see cref="ObjectBrush"/> under its parent, spaced so that a drag does not pile them up; Ctrl+Z takes
/// the last stroke back. The layout is saved per cinema in the data folder and put back when the cinema starts.
/// </summary>
public sealed partial class ObjectBrushTool : Behaviour
{
    public const Key TOGGLE_KEY = Key.B;

    /// <summary>Metres of disc radius per unit of brush size (the size runs from 0 to 1).</summary>
    public const float REACH = 10f;

    public const float MIN_RADIUS = 0.3f;

    /// <summary>The least distance between two painted objects, about the footprint of a potted plant.</summary>
    public const float MIN_GAP = 1.1f;

    /// <summary>How much one wheel notch or bracket key changes the brush size.</summary>
    public const float SIZE_STEP = 0.02f;

    /// <summary>The brush's settings.</summary>
    public ObjectBrush? brush;

    /// <summary>The floor whose walkable grid is baked again when decorations come or go.</summary>
    public NavSurface? floor;

    /// <summary>Which cinema this is: names its layout file.</summary>
    public int cinemaIndex;

    /// <summary>The disc that shows the brush on the floor, with its outline.</summary>
    public MeshRenderer? disc;

    public LineRenderer? ring;

    /// <summary>True while the brush is on.</summary>
    public bool IsPainting { get; private set; }

    /// <summary>The disc's radius in metres.</summary>
    public float Radius => brush is null ? MIN_RADIUS : MathF.Max(MIN_RADIUS, brush.BrushSize * REACH);

    /// <summary>Switches the brush on or off; it stays off outside the developer mode.</summary>
    public void Toggle()
    {
        if (IsPainting)
        {
            StopPainting();
        }
        else if (DeveloperOptions.IsDeveloperMode && brush is not null)
        {
            IsPainting = true;
            World.Input.Joystick.Release();
            World.Input.Joystick.Enabled = false;
            Log.Info("Developer: decoration brush on (cinema " + (cinemaIndex + 1) + ").");
        }
    }

    protected override void Start() => RestoreLayout();

    protected override void OnDisable() => StopPainting();

    protected override void Update()
    {
        var input = World.Input;
        var typing = World.Ui.FocusedField is not null;
        if (!DeveloperOptions.IsDeveloperMode)
        {
            StopPainting();
            return;
        }

        if (!typing && input.GetKeyDown(TOGGLE_KEY))
        {
            Toggle();
        }

        if (!IsPainting)
        {
            return;
        }

        var control = input.GetKey(Key.LeftControl) || input.GetKey(Key.RightControl);
        if (!typing && control && input.GetKeyDown(Key.Z))
        {
            Undo();
        }

        ResizeFromInput(input);
        var onFloor = Aim(input.MousePosition);
        ShowDisc(onFloor);
        PaintFromPointer(input, onFloor);
    }

    private void StopPainting()
    {
        if (!IsPainting)
        {
            return;
        }

        EndStroke();
        IsPainting = false;
        HideDisc();
        if (IsAlive)
        {
            World.Input.Joystick.Enabled = true;
        }

        Log.Info("Developer: decoration brush off.");
    }

    private void PaintFromPointer(InputSystem input, bool onFloor)
    {
        if (input.GetMouseButtonDown(MouseButton.Left) && !World.Ui.PressStartedOverInteractable && !World.Ui.IsPointerOverUi)
        {
            if (onFloor)
            {
                BeginStroke(brush!.MousePosition);
            }
        }
        else if (input.GetMouseButton(MouseButton.Left) && IsStroking)
        {
            if (onFloor)
            {
                DragTo(brush!.MousePosition);
            }
        }
        else if (IsStroking)
        {
            EndStroke();
        }
    }

    private void ResizeFromInput(InputSystem input)
    {
        if (brush is null)
        {
            return;
        }

        var steps = input.MouseScroll;
        if (input.GetKeyDown(Key.RightBracket))
        {
            steps += 1f;
        }

        if (input.GetKeyDown(Key.LeftBracket))
        {
            steps -= 1f;
        }

        if (steps != 0f)
        {
            brush.BrushSize += steps * SIZE_STEP;
        }
    }
}
