using MARLOK;
using Matinee.Engine;

namespace Matinee.App.Reporting;

/// <summary>How many purchase pads the shown cinema has, and how many of them are unlocked.</summary>
public readonly record struct PadCount(int Unlocked, int Total)
{
    /// <summary>Counts the pads under the level object that is shown (every pad of the scene when none is).</summary>
    public static PadCount OfShownLevel(World world)
    {
        var pads = world.FindObjectsOfType<UnlockableByMoney>(includeInactive: true);
        var level = ShownLevel(world);
        var unlocked = 0;
        var total = 0;
        foreach (var pad in pads)
        {
            if (level is not null && !IsUnder(pad.Transform, level.Transform))
            {
                continue;
            }

            total++;
            if (pad.isUnlocked || pad.price <= 0)
            {
                unlocked++;
            }
        }

        return new PadCount(unlocked, total);
    }

    private static SceneObject? ShownLevel(World world)
    {
        var levels = world.FindObjectOfType<LevelController>(includeInactive: true)?.allLevels;
        if (levels is null)
        {
            return null;
        }

        foreach (var level in levels)
        {
            if (level is { IsAlive: true } && level.ActiveSelf)
            {
                return level;
            }
        }

        return null;
    }

    private static bool IsUnder(Transform child, Transform ancestor)
    {
        for (var t = child; t is not null; t = t.Parent)
        {
            if (ReferenceEquals(t, ancestor))
            {
                return true;
            }
        }

        return false;
    }
}
