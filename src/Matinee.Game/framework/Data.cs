using System.Globalization;

namespace MARLOK;

/// <summary>
/// The shown cinema's saved progress: the remaining price of every purchase pad. It restores the pads
/// from the cinema's file at start (or creates the file from their prices the first time) and rewrites
/// the file whenever a pad reports a new remaining price. Its creation hook must run before the level controller's.
/// </summary>
public sealed class Data : Behaviour
{
    /// <summary>The file of cinema n is this name followed by n and the extension of the save form.</summary>
    public const string CINEMA_FILE_NAME = "CinemaData";

    /// <summary>The scene's save keeper; set on creation, the last created wins.</summary>
    public static Data? Instance;

    /// <summary>The record of the current cinema; empty until loaded or built.</summary>
    public Cinema cinema = new();

    protected override void Awake() => Instance = this;

    /// <summary>Prepares the save folder and restores the shown cinema's pads from its file.</summary>
    internal void InitPlayerData()
    {
        SaveSystem.Init(SaveMode.JSON);
        LoadCinemaData(LevelController.LevelIndex);
    }

    /// <summary>Records a pad's remaining price under its index and rewrites the file; an unknown index changes nothing.</summary>
    public void SaveTableData(int tableNumber, int tablePrice)
    {
        var entries = cinema.tableDatas;
        for (var i = 0; i < entries.Count; i++)
        {
            if (entries[i] is { } entry && entry.index == tableNumber)
            {
                entry.tablePrice = tablePrice;
                SaveCinemaData(LevelController.LevelIndex);
            }
        }
    }

    private static string FileName(int number) => CINEMA_FILE_NAME + number.ToString(CultureInfo.InvariantCulture);

    private void LoadCinemaData(int number)
    {
        var pads = World.FindObjectsOfType<UnlockableByMoney>(includeInactive: true);
        if (SaveSystem.LoadData<Cinema>(FileName(number), out var record) && record is not null)
        {
            // A file may spell the list as null; it reads as an empty list.
            record.tableDatas ??= new List<TableData>();
            cinema = record;
            for (var i = 0; i < record.tableDatas.Count; i++)
            {
                if (record.tableDatas[i] is { } entry)
                {
                    FirstWithIndex(pads, entry.index)?.LoadTableData(entry.tablePrice);
                }
            }

            return;
        }

        var entries = new List<TableData>(pads.Count);
        for (var i = 0; i < pads.Count; i++)
        {
            entries.Add(new TableData { index = pads[i].index, tablePrice = pads[i].price });
        }

        cinema.tableDatas = entries;
        SaveCinemaData(LevelController.LevelIndex);
    }

    private void SaveCinemaData(int number) => SaveSystem.SaveData(cinema, FileName(number));

    private static UnlockableByMoney? FirstWithIndex(List<UnlockableByMoney> pads, int index)
    {
        for (var i = 0; i < pads.Count; i++)
        {
            if (pads[i].index == index)
            {
                return pads[i];
            }
        }

        return null;
    }
}
