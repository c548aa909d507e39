using System.Globalization;
using System.Text;

namespace MARLOK;

public sealed partial class Data
{
    /// <summary>
    /// A saved price below 0 or above the pad's full price is not one the game can have written (a damaged or
    /// hand-edited file): it is brought back within 0 to the full price, and the repair is noted for one warning.
    /// </summary>
    private static void KeepWithinPrice(TableData entry, UnlockableByMoney pad, ref StringBuilder? repairs)
    {
        var fullPrice = pad.FullPrice;
        var price = entry.tablePrice;
        var repaired = price < 0 ? 0 : fullPrice > 0 && price > fullPrice ? fullPrice : price;
        if (repaired == price)
        {
            return;
        }

        entry.tablePrice = repaired;
        repairs = repairs is null ? new StringBuilder() : repairs.Append(", ");
        repairs.Append(CultureInfo.InvariantCulture, $"pad {entry.index} from {price} to {repaired}");
    }

    /// <summary>The file as found is kept beside it, since the repaired record that replaces it leaves the damaged entries out.</summary>
    private static void ReportUnreadable(int number, int count)
    {
        var aside = SaveSystem.KeepCopy(FileName(number));
        Log.Warning(string.Format(CultureInfo.InvariantCulture,
            "The saved progress of cinema {0} held {1} pad entr{2} that could not be read; left out, the other pads keep their progress{3}.",
            number, count, count == 1 ? "y" : "ies", aside is null ? string.Empty : " (the file as found is kept as " + aside + ")"));
    }

    private static void ReportRepairs(int number, StringBuilder repairs)
        => Log.Warning(string.Format(CultureInfo.InvariantCulture,
            "The saved progress of cinema {0} held prices outside their pads' range; repaired and saved: {1}.", number, repairs));
}
