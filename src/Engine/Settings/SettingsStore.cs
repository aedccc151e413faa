using Strikepoint.Engine.Core;
using Strikepoint.Engine.Core.Files;

namespace Strikepoint.Engine.Settings;

/// <summary>
/// The persistent key-value store of integers, floats and strings (level unlock keys, option values). Values
/// change in memory at once and reach the file on <see cref="Save"/>; the host also saves on a normal exit.
/// A value read as another type than it was stored with gives the default. A file that cannot be read is moved
/// aside with a warning and the store starts empty, so the player's old file is never overwritten.
/// Register it with <c>runtime.AddSystem(store)</c>; components reach it as <c>Settings</c>.
/// </summary>
public sealed class SettingsStore
{
    private readonly Dictionary<string, SettingValue> _values = new(StringComparer.Ordinal);
    private readonly Log _log;
    private bool _saveRefused;

    /// <summary>Opens the store kept in <paramref name="path"/> (created on the first save), or one kept only in memory when null.</summary>
    public SettingsStore(string? path, Log log)
    {
        FilePath = path;
        _log = log;
        if (path is not null)
            Load(path);
    }

    /// <summary>The file the store is kept in, or null for a store kept only in memory.</summary>
    public string? FilePath { get; }

    /// <summary>True when a value has changed since the last load or save.</summary>
    public bool HasUnsavedChanges { get; private set; }

    /// <summary>The number of keys stored.</summary>
    public int Count => _values.Count;

    /// <summary>The integer stored under <paramref name="key"/>, or <paramref name="defaultValue"/>.</summary>
    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var v) && v.Kind == SettingKind.Int ? v.IntValue : defaultValue;

    /// <summary>The float stored under <paramref name="key"/>, or <paramref name="defaultValue"/>.</summary>
    public float GetFloat(string key, float defaultValue = 0f) =>
        _values.TryGetValue(key, out var v) && v.Kind == SettingKind.Float ? v.FloatValue : defaultValue;

    /// <summary>The text stored under <paramref name="key"/>, or <paramref name="defaultValue"/>.</summary>
    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var v) && v.Kind == SettingKind.String ? v.StringValue! : defaultValue;

    /// <summary>The value stored under <paramref name="key"/> with its type, if any.</summary>
    public bool TryGet(string key, out SettingValue value) => _values.TryGetValue(key, out value);

    /// <summary>Stores an integer under <paramref name="key"/>.</summary>
    public void SetInt(string key, int value) => Set(key, SettingValue.Of(value));

    /// <summary>Stores a float under <paramref name="key"/>; a value that is not a finite number is refused with a warning.</summary>
    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value))
        {
            _log.Warning($"Setting '{key}' not changed: {value} is not a number that can be stored.");
            return;
        }
        Set(key, SettingValue.Of(value));
    }

    /// <summary>Stores text under <paramref name="key"/>.</summary>
    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, SettingValue.Of(value));
    }

    /// <summary>Whether anything is stored under <paramref name="key"/>.</summary>
    public bool HasKey(string key) => _values.ContainsKey(key);

    /// <summary>Removes <paramref name="key"/> and its value.</summary>
    public void DeleteKey(string key)
    {
        if (_values.Remove(key))
            HasUnsavedChanges = true;
    }

    /// <summary>Removes every key.</summary>
    public void DeleteAll()
    {
        if (_values.Count == 0)
            return;
        _values.Clear();
        HasUnsavedChanges = true;
    }

    /// <summary>
    /// Writes every value to the file. The write is atomic: a failure (logged as an error) leaves the old file
    /// whole and the values in memory. False when the values could not be written.
    /// </summary>
    public bool Save()
    {
        if (FilePath is null)
        {
            HasUnsavedChanges = false;
            return true;
        }
        if (_saveRefused)
        {
            _log.Error($"Settings not saved: '{FilePath}' could not be read, and saving would replace it.");
            return false;
        }
        try
        {
            SettingsFile.WriteAtomically(FilePath, _values);
            HasUnsavedChanges = false;
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Settings could not be saved to '{FilePath}': {ex.Message}");
            return false;
        }
    }

    private void Set(string key, SettingValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_values.TryGetValue(key, out var old) && old == value)
            return;
        _values[key] = value;
        HasUnsavedChanges = true;
    }

    private void Load(string path)
    {
        if (Directory.Exists(path))
        {
            Refuse(path, "it is a folder");
            return;
        }
        if (!File.Exists(path))
            return;
        try
        {
            SettingsFile.Read(path, _values);
        }
        catch (InvalidDataException ex)
        {
            _values.Clear();
            SetAside(path, ex.Message);
        }
        catch (OutsideFileException ex) when (ex.IsRegularFile)
        {
            SetAside(path, ex.Reason);
        }
        catch (OutsideFileException ex)
        {
            Refuse(path, ex.Reason);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Nothing says the file is bad, only that this run cannot read it: it is left as it is.
            Refuse(path, ex.Message);
        }
    }

    private void SetAside(string path, string reason)
    {
        try
        {
            string moved = SettingsFile.MoveAside(path);
            _log.Warning($"Settings file '{path}' could not be read ({reason}); it was moved to '{moved}' and the game starts from default settings.");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Refuse(path, $"{reason}; it could not be moved aside either: {ex.Message}");
        }
    }

    private void Refuse(string path, string reason)
    {
        _values.Clear();
        _saveRefused = true;
        _log.Error($"Settings file '{path}' could not be read ({reason}); it was left as it is, and the game runs on default settings and will not save them.");
    }
}
