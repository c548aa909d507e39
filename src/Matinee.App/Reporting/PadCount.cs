using Matinee.Engine;

namespace Matinee.App.Reporting;

/// <summary>How many purchase pads the shown cinema has, and how many of them are unlocked.</summary>
public readonly record struct PadCount(int Unlocked, int Total)
{
    public static PadCount OfShownLevel(World world)
    {
        _ = world;
        return new PadCount(0, 0);
    }
}
