using System.Numerics;
using Matinee.Engine;

namespace Matinee.App;

/// <summary>Keeps the window test scene moving: scrolls the guide line's texture and gives the name field the caret.</summary>
public sealed class WindowTestDriver : Behaviour
{
    public LineRenderer? Line { get; set; }

    public InputField? Field { get; set; }

    protected override void Start() => Field?.ActivateInputField();

    protected override void Update()
    {
        if (Line?.SharedMaterial is { } material)
        {
            material.MainTextureOffset += new Vector2(-Time.DeltaTime, 0f);
        }
    }
}
