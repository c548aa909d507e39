namespace Matinee.Engine;

public sealed partial class Camera
{
    private static readonly Rect Whole = new(0f, 0f, 1f, 1f);

    private Rect _rect = Whole;

    /// <summary>
    /// The part of its target the camera draws into, in fractions of the target's size from the bottom-left corner:
    /// (0, 0, 1, 0.9) leaves the top tenth of the screen to the interface. Screen points count from the target's
    /// corner, viewport points from this part's. Kept inside the target, at least one pixel.
    /// </summary>
    public Rect Rect
    {
        get => _rect;
        set
        {
            var x = Math.Clamp(float.IsFinite(value.X) ? value.X : 0f, 0f, 1f);
            var y = Math.Clamp(float.IsFinite(value.Y) ? value.Y : 0f, 0f, 1f);
            var width = Math.Clamp(float.IsFinite(value.Width) ? value.Width : 1f, 0f, 1f - x);
            var height = Math.Clamp(float.IsFinite(value.Height) ? value.Height : 1f, 0f, 1f - y);
            _rect = new Rect(x, y, width, height);
        }
    }

    /// <summary>The part of the target the camera draws into, in pixels from its bottom-left corner.</summary>
    public Rect PixelRect
    {
        get
        {
            var targetWidth = TargetTexture?.Width ?? World.Screen.Width;
            var targetHeight = TargetTexture?.Height ?? World.Screen.Height;
            return new Rect(
                _rect.X * targetWidth,
                _rect.Y * targetHeight,
                MathF.Max(1f, _rect.Width * targetWidth),
                MathF.Max(1f, _rect.Height * targetHeight));
        }
    }
}
