using Microsoft.Data.Sqlite;

namespace Brisvale.Platform.Storage;

/// <summary>
/// The persistent integers, floats and texts. They are read from memory, and each frame's changes reach the disk
/// together or not at all. A value of another type than the one asked for reads as missing.
/// </summary>
public sealed class Store
{
    private const int CommitsBetweenRetries = 120;

    private readonly StoreFile _file;
    private readonly Log _log;
    private readonly Notices _notices;
    private readonly Dictionary<string, object> _values = [];
    private readonly Dictionary<string, object?> _changes = [];
    private readonly bool _wasUnreadable;
    private bool _isFailing;
    private int _commitsUntilRetry;

    internal Store(StoreFile file, Log log, Notices notices)
    {
        (_file, _log, _notices) = (file, log, notices);
        try
        {
            _values = file.Read(out var setAsideAs);
            if (setAsideAs is not null)
                Tell($"Your saved game was damaged. It was kept as {setAsideAs} and a new one has been started.");
        }
        catch (Exception fault) when (IsStorageFault(fault))
        {
            _wasUnreadable = true;
            Tell("Your saved game could not be read. It is left untouched, so nothing will be saved this time.", fault);
        }
    }

    public IReadOnlyCollection<string> Keys => _values.Keys;

    /// <summary>Whether anything is stored under the key. To read with a default, use the Find methods.</summary>
    public bool Has(string key) => _values.ContainsKey(key);

    public int? FindInt(string key) => _values.GetValueOrDefault(key) as int?;

    public float? FindFloat(string key) => _values.GetValueOrDefault(key) as float?;

    public string? FindString(string key) => _values.GetValueOrDefault(key) as string;

    /// <summary>A flag is the integer 1 or 0.</summary>
    public bool? FindFlag(string key) => FindInt(key) is { } value ? value == 1 : null;

    public int GetInt(string key) => FindInt(key) ?? 0;

    public float GetFloat(string key) => FindFloat(key) ?? 0;

    public string GetString(string key) => FindString(key) ?? "";

    public bool GetFlag(string key) => FindInt(key) == 1;

    public void SetInt(string key, int value) => Set(key, value);

    /// <summary>A value that is not finite is not worth keeping: the key then reads as missing.</summary>
    public void SetFloat(string key, float value) => Set(key, float.IsFinite(value) ? value : null);

    public void SetString(string key, string value) => Set(key, value);

    public void SetFlag(string key, bool value) => Set(key, value ? 1 : 0);

    public void Delete(string key) => Set(key, null);

    /// <summary>Changes that the disk refuses are kept and tried again every couple of seconds.</summary>
    internal void Commit(bool isLastChance = false)
    {
        if (_changes.Count == 0 || _wasUnreadable || (_isFailing && --_commitsUntilRetry > 0 && !isLastChance))
            return;
        try
        {
            _file.Write(_changes);
            _changes.Clear();
            if (_isFailing)
                _log.Info("saving works again");
            _isFailing = false;
        }
        catch (Exception fault) when (IsStorageFault(fault))
        {
            if (!_isFailing)
                Tell("The game cannot be saved: the disk is full or read-only. Saving resumes when it can.", fault);
            _isFailing = true;
            _commitsUntilRetry = CommitsBetweenRetries;
        }
    }

    private static bool IsStorageFault(Exception fault) => fault is SqliteException || Files.IsDiskFault(fault);

    private void Set(string key, object? value)
    {
        if (Equals(_values.GetValueOrDefault(key), value))
            return;
        if (value is null)
            _values.Remove(key);
        else
            _values[key] = value;
        _changes[key] = value;
    }

    private void Tell(string message, Exception? cause = null)
    {
        _log.Warning(cause is null ? message : $"{message} ({cause.Message})");
        _notices.Post(message);
    }
}
