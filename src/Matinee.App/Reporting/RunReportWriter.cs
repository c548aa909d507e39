/*
 * Turns a finished RunReport into indented JSON text and puts it on disk. TryWrite resolves the
 * path, makes the folder, has ToJson build the complete text in memory, and only then hands it to
 * AtomicFile. Property names and their order are spelled out by hand, so a property added to
 * RunReport stays out of the file until a line for it is added here. Nothing is kept between
 * calls.
 */
using System.Text;
using System.Text.Json;
using Matinee.Engine;

namespace Matinee.App.Reporting;

/// <summary>Writes a run report as one JSON object, replacing the file in one step so a reader never sees half of it.</summary>
public static class RunReportWriter
{
    /// <summary>
    /// Throws ArgumentException if a double in the report is NaN or infinite, since JSON has no
    /// such numbers; TryWrite turns that into its returned message.
    /// </summary>
    public static string ToJson(RunReport report)
    {
        using var buffer = new MemoryStream();
        // The writer has its own inner scope because disposing it flushes the last bytes into the
        // buffer; reading the buffer inside this block could miss the end of the object.
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            // Rounded to milliseconds, so 12.34567 is written as 12.346.
            json.WriteNumber("simulatedSeconds", Math.Round(report.SimulatedSeconds, 3));
            json.WriteNumber("playedSeconds", Math.Round(report.PlayedSeconds, 3));
            json.WriteNumber("frames", report.Frames);
            json.WriteNumber("wallSeconds", Math.Round(report.WallSeconds, 3));
            json.WriteNumber("ticketsSold", report.TicketsSold);
            json.WriteNumber("foodServed", report.FoodServed);
            json.WriteNumber("moviesShown", report.MoviesShown);
            json.WriteNumber("moneyCollected", report.MoneyCollected);
            json.WriteNumber("moneySpent", report.MoneySpent);
            json.WriteNumber("walletAtStart", report.WalletAtStart);
            json.WriteNumber("wallet", report.Wallet);
            json.WriteNumber("notesDropped", report.NotesDropped);
            json.WriteNumber("padsUnlocked", report.PadsUnlocked);
            json.WriteNumber("padsTotal", report.PadsTotal);
            json.WriteNumber("padsUnlockedThisRun", report.PadsUnlockedThisRun);
            json.WriteNumber("customersSpawned", report.CustomersSpawned);
            json.WriteNumber("customersDestroyed", report.CustomersDestroyed);
            // Stall and idle stretches keep one decimal only, so 12.34 becomes 12.3.
            json.WriteNumber("stallSeconds", Math.Round(report.StallSeconds, 1));
            json.WriteNumber("longestIdleSeconds", Math.Round(report.LongestIdleSeconds, 1));
            json.WriteNumber("warningsLogged", report.WarningsLogged);
            json.WriteNumber("errorsLogged", report.ErrorsLogged);
            json.WriteNumber("seed", report.Seed);
            json.WriteNumber("level", report.Level);
            json.WriteBoolean("autoplay", report.Autoplay);
            json.WriteNumber("levelsWon", report.LevelsWon);
            json.WriteNumber("coins", report.Coins);
            json.WriteNumber("videosWatched", report.VideosWatched);
            json.WriteNumber("videoPadsUnlocked", report.VideoPadsUnlocked);
            json.WriteNumber("upgradesBought", report.UpgradesBought);
            // Keeps the order of LevelWins; a run without a win writes an empty array, not null.
            json.WriteStartArray("levelWins");
            foreach (var win in report.LevelWins)
            {
                json.WriteStartObject();
                json.WriteNumber("level", win.Level);
                json.WriteNumber("secondsToWin", Math.Round(win.Seconds, 3));
                json.WriteEndObject();
            }

            json.WriteEndArray();
            json.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.ToArray()) + "\n";
    }

    /// <summary>Writes the report to <paramref name="path"/>; on failure returns the reason and leaves any old file as it was.</summary>
    public static string? TryWrite(RunReport report, string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            // A bare file name has already become a full path here, so its folder is the current
            // directory. A root path has no folder part and skips the creation.
            if (Path.GetDirectoryName(full) is { Length: > 0 } folder)
            {
                // Makes missing parents too and does nothing when the folder exists. A folder made
                // here stays even if the write below fails.
                Directory.CreateDirectory(folder);
            }

            // ToJson runs before AtomicFile is called, so a report that cannot be serialized never
            // reaches the file.
            AtomicFile.WriteAllText(full, ToJson(report));
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            // Only path, access and serialization failures become a message; other exceptions go
            // on to the caller.
            return e.Message;
        }
    }
}
