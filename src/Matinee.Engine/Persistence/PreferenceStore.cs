using System.Buffers;
using System.Text.Json;

namespace Matinee.Engine;

/// <summary>
/// The preference store: ints, floats and strings by key, kept in one JSON file in the data folder and
/// rewritten atomically: at every change, or, with a write interval, at most once per interval of real time
/// (changes in between are gathered and the world writes them at once on pause, focus loss, scene change and quit). A value that cannot be read is dropped and every other key kept; a file
/// that cannot be read at all, or holds something else than the store's object, is set aside and the store
/// starts empty. Either way the file as found is kept beside it and the log says so.
/// </summary>
public sealed partial class PreferenceStore
{
    public const string FileName = "prefs.json";

    private readonly Dictionary<string, Entry> _entries = new(StringComparer.Ordinal);
    private readonly string? _path;
    private readonly AtomicFileWriter? _file;
    private readonly EngineLog _log;
    private readonly ArrayBufferWriter<byte> _buffer = new(4096);
    private readonly WriteFailures _failures = new();
    private readonly double _intervalSeconds;
    private readonly Func<double> _realSeconds;
    private Utf8JsonWriter? _writer;
    private bool _dirty;
    private double _lastWrite = double.NegativeInfinity;

    /// <summary>
    /// Opens the store at <paramref name="path"/>; a null path keeps it in memory only. A <paramref name="writeInterval"/>
    /// above zero gathers changes and writes them at most once per interval of <paramref name="realSeconds"/> (the
    /// wall clock unless a test brings its own); without one every change is written at once.
    /// </summary>
    public PreferenceStore(string? path, EngineLog log, TimeSpan writeInterval = default, Func<double>? realSeconds = null)
    {
        _path = path is null ? null : Path.GetFullPath(path);
        _file = _path is null ? null : new AtomicFileWriter(_path);
        _log = log;
        _intervalSeconds = Math.Max(0, writeInterval.TotalSeconds);
        _realSeconds = realSeconds ?? WallClock.Seconds;
        Load();
    }

    /// <summary>True while a change waits to be written.</summary>
    public bool HasUnwrittenChanges => _dirty;

    public string? FilePath => _path;

    public int Count => _entries.Count;

    /// <summary>How many times the preferences went to disk (a failed try counts too), for tools that account for file writes apart.</summary>
    public int DiskWrites { get; private set; }

    public bool HasKey(string key) => _entries.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0)
        => _entries.TryGetValue(key, out var e) && e.Kind == Kind.Int ? e.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f)
        => _entries.TryGetValue(key, out var e) && e.Kind == Kind.Float ? e.Float : defaultValue;

    public string GetString(string key, string defaultValue = "")
        => _entries.TryGetValue(key, out var e) && e.Kind == Kind.String ? e.String! : defaultValue;

    public void SetInt(string key, int value) => Set(key, new Entry(Kind.Int, value, 0f, null));

    /// <summary>
    /// Stores a float. A value that is not a finite number has no JSON form: it is refused with a warning, so that it
    /// can never stop the rest of the file from being written.
    /// </summary>
    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value))
        {
            _log.Warning("The preference " + key + " was not changed: " + value + " is not a number that can be kept.");
            return;
        }

        Set(key, new Entry(Kind.Float, 0, value, null));
    }

    public void SetString(string key, string value) => Set(key, new Entry(Kind.String, 0, 0f, value ?? string.Empty));

    public void DeleteKey(string key)
    {
        if (_entries.Remove(key))
        {
            Changed();
        }
    }

    public void DeleteAll()
    {
        _entries.Clear();
        Changed();
    }

    /// <summary>Writes the changes not written yet (or that could not be written before) at once.</summary>
    public void Flush()
    {
        if (_dirty)
        {
            Save();
        }
    }

    /// <summary>Writes the gathered changes once the write interval has passed since the last write; the world calls it every frame.</summary>
    public void Tick()
    {
        if (_dirty && IsWriteDue())
        {
            Save();
        }
    }

    private void Set(string key, Entry entry)
    {
        if (_entries.TryGetValue(key, out var old) && old.Equals(entry))
        {
            return;
        }

        _entries[key] = entry;
        Changed();
    }

    private void Changed()
    {
        _dirty = _path is not null;
        if (_dirty && IsWriteDue())
        {
            Save();
        }
    }

    private bool IsWriteDue() => _intervalSeconds <= 0 || _realSeconds() - _lastWrite >= _intervalSeconds;

    private void Save()
    {
        _dirty = true;
        if (_path is null)
        {
            _dirty = false;
            return;
        }

        // A failed write counts too: the next try waits for the interval like any other.
        _lastWrite = _realSeconds();
        DiskWrites++;
        try
        {
            _buffer.ResetWrittenCount();
            if (_writer is null)
            {
                _writer = new Utf8JsonWriter(_buffer);
            }
            else
            {
                _writer.Reset(_buffer);
            }

            WriteJson(_writer);
            _writer.Flush();
            try
            {
                _file!.Write(_buffer.WrittenSpan);
            }
            catch (DirectoryNotFoundException)
            {
                // First write, or the folder was removed under us: make it and try once more.
                Directory.CreateDirectory(_file!.Folder);
                _file.Write(_buffer.WrittenSpan);
            }

            _dirty = false;
            if (_failures.Succeeded())
            {
                _log.Info("Preferences are written to " + _path + " again.");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (_failures.IsNew(e))
            {
                _log.Warning("Preferences could not be written to " + _path + ": " + e.Message);
            }
        }
    }

    private void WriteJson(Utf8JsonWriter w)
    {
        w.WriteStartObject();
        WriteSection(w, "ints", Kind.Int);
        WriteSection(w, "floats", Kind.Float);
        WriteSection(w, "strings", Kind.String);
        w.WriteEndObject();
    }

    private void WriteSection(Utf8JsonWriter w, string name, Kind kind)
    {
        w.WriteStartObject(name);
        foreach (var pair in _entries)
        {
            if (pair.Value.Kind != kind)
            {
                continue;
            }

            switch (kind)
            {
                case Kind.Int: w.WriteNumber(pair.Key, pair.Value.Int); break;
                case Kind.Float: w.WriteNumber(pair.Key, pair.Value.Float); break;
                default: w.WriteString(pair.Key, pair.Value.String); break;
            }
        }

        w.WriteEndObject();
    }

    private enum Kind
    {
        Int,
        Float,
        String,
    }

    private readonly record struct Entry(Kind Kind, int Int, float Float, string? String);
}
