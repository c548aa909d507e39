using System.Globalization;

namespace MARLOK;

/// <summary>
/// The shown cinema's saved progress: the remaining price of every purchase pad. It restores the pads
/// from the cinema's file at start (or creates the file from their prices the first time) and rewrites
/// the file when a payment ends (a pad's instalments are kept in memory until then). Its creation hook must run
/// before the level controller's.
/// </summary>
public sealed partial class Data : Behaviour
{
    /// <summary>The file of cinema n is this name followed by n and the extension of the save form.</summary>
    public const string CINEMA_FILE_NAME = "CinemaData";

    /// <summary>The scene's save keeper; set on creation, the last created wins.</summary>
    public static Data? Instance;

    static Data() => StaticState.Register(static () => Instance = null);

    /// <summary>The record of the current cinema; empty until loaded or built.</summary>
    public Cinema cinema = new();

    protected override void Awake() => Instance = this;

    /// <summary>Prepares the save folder and restores the shown cinema's pads from its file.</summary>
    internal void InitPlayerData()
    {
        SaveSystem.Init(SaveMode.JSON);
        LoadCinemaData(LevelController.LevelIndex);
    }

    /// <summary>
    /// Records a pad's remaining price under its index and rewrites the file. A pad the record does not list yet
    /// (a record saved empty or partial, a pad added to the scene later) is added to it, so nothing paid goes unsaved.
    /// </summary>
    public void SaveTableData(int tableNumber, int tablePrice) => SaveTable(tableNumber, tablePrice);

    /// <summary>The same as <see cref="SaveTableData"/>, answering whether every write reached the file.</summary>
    internal bool SaveTable(int tableNumber, int tablePrice)
    {
        RecordTable(tableNumber, tablePrice);
        return SaveRecord();
    }

    /// <summary>Records a pad's remaining price in memory only; <see cref="SaveRecord"/> writes it.</summary>
    internal void RecordTable(int tableNumber, int tablePrice)
    {
        var entries = cinema.tableDatas;
        var listed = false;
        for (var i = 0; i < entries.Count; i++)
        {
            if (entries[i] is { } entry && entry.index == tableNumber)
            {
                entry.tablePrice = tablePrice;
                listed = true;
            }
        }

        if (!listed)
        {
            entries.Add(new TableData { index = tableNumber, tablePrice = tablePrice });
        }
    }

    /// <summary>Writes the whole record of the shown cinema, answering whether it reached the file.</summary>
    internal bool SaveRecord() => SaveCinemaData(LevelController.LevelIndex);

    // A payment cut short by a scene change or quit keeps what it paid: its prices reach the file before the wallet does.
    protected override void OnDestroy() => PurchaseSaving.SavePending(this);

    private static string FileName(int number) => CINEMA_FILE_NAME + number.ToString(CultureInfo.InvariantCulture);

    private void LoadCinemaData(int number)
    {
        var pads = World.FindObjectsOfType<UnlockableByMoney>(includeInactive: true);
        if (SaveSystem.LoadData<Cinema>(FileName(number), out var record) && record is not null)
        {
            // A file may spell the list as null; it reads as an empty list.
            record.tableDatas ??= new List<TableData>();
            cinema = record;
            var repairs = default(System.Text.StringBuilder);
            for (var i = 0; i < record.tableDatas.Count; i++)
            {
                if (record.tableDatas[i] is { } entry && FirstWithIndex(pads, entry.index) is { } pad)
                {
                    KeepWithinPrice(entry, pad, ref repairs);
                    pad.LoadTableData(entry.tablePrice);
                }
            }

            if (record.UnreadableEntries > 0)
            {
                ReportUnreadable(number, record.UnreadableEntries);
            }

            if (repairs is not null)
            {
                ReportRepairs(number, repairs);
            }

            if (record.UnreadableEntries > 0 || repairs is not null)
            {
                SaveCinemaData(LevelController.LevelIndex);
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

    private bool SaveCinemaData(int number) => SaveSystem.TrySaveData(cinema, FileName(number));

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
