using Strikepoint.Engine.Core;
using Strikepoint.Engine.Settings;

namespace Strikepoint.Game.Menus.Options;

/// <summary>
/// Every option the options screen offers, by key, with its range and default (<see cref="OptionDefinition"/>): the
/// one place that reads an option as a valid value whatever the settings file holds, writes corrected values back,
/// and resets everything to the defaults. A stored value that had to be corrected is reported once per run. An
/// option's value is read from its own key, or from the key an older build kept it under while its own is absent;
/// it is only ever written under its own.
/// The game's options are registered by <see cref="GameOptions.Register"/>.
/// </summary>
public sealed class OptionRegistry
{
    private readonly Dictionary<string, OptionDefinition> _byKey = new(StringComparer.Ordinal);
    private readonly List<OptionDefinition> _all = [];
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    private readonly Log _log;

    /// <summary>An empty registry that reports corrections to <paramref name="log"/>.</summary>
    public OptionRegistry(Log log) => _log = log;

    /// <summary>The options, in the order registered.</summary>
    public IReadOnlyList<OptionDefinition> All => _all;

    /// <summary>The runtime's registry, made with the game's options on first use.</summary>
    public static OptionRegistry Of(Runtime runtime)
    {
        if (runtime.GetSystem<OptionRegistry>() is { } registry)
            return registry;
        registry = new OptionRegistry(runtime.Log);
        GameOptions.Register(registry);
        return runtime.AddSystem(registry);
    }

    /// <summary>Adds <paramref name="option"/>; a key registered twice is a programming error.</summary>
    public OptionDefinition Add(OptionDefinition option)
    {
        if (!_byKey.TryAdd(option.Key, option))
            throw new InvalidOperationException($"The option '{option.Key}' is registered twice.");
        _all.Add(option);
        return option;
    }

    /// <summary>The option stored under <paramref name="key"/>, or null.</summary>
    public OptionDefinition? Find(string key) => _byKey.GetValueOrDefault(key);

    /// <summary>The option stored under <paramref name="key"/>; an unknown key is a programming error.</summary>
    public OptionDefinition Get(string key) =>
        _byKey.TryGetValue(key, out var option) ? option : throw new InvalidOperationException($"No option is registered as '{key}'.");

    /// <summary>The stored value of <paramref name="key"/> made valid, or the default (<paramref name="absent"/> for an option without one) when nothing is stored.</summary>
    public SettingValue Read(SettingsStore settings, string key, SettingValue? absent = null)
    {
        var option = Get(key);
        if (!TryGetStored(settings, option, out var stored))
            return absent ?? option.Default;
        var valid = option.Correct(stored);
        if (valid != stored && _reported.Add(key))
            _log.Warning($"The stored option '{key}' ({Describe(stored)}) is not valid; {Describe(valid)} is used, and written back on Apply.");
        return valid;
    }

    /// <summary>Whether a value of <paramref name="key"/> is stored, under its own key or its former one.</summary>
    public bool IsStored(SettingsStore settings, string key) => TryGetStored(settings, Get(key), out _);

    /// <summary>The stored whole number of <paramref name="key"/> made valid, or <paramref name="absent"/> when nothing is stored.</summary>
    public int ReadInt(SettingsStore settings, string key, int absent) => Read(settings, key, SettingValue.Of(absent)).IntValue;

    /// <summary>The stored whole number of <paramref name="key"/> made valid, or the default.</summary>
    public int ReadInt(SettingsStore settings, string key) => Read(settings, key).IntValue;

    /// <summary>The stored number of <paramref name="key"/> made valid, or <paramref name="absent"/> when nothing is stored.</summary>
    public float ReadFloat(SettingsStore settings, string key, float absent) => Read(settings, key, SettingValue.Of(absent)).FloatValue;

    /// <summary>The stored number of <paramref name="key"/> made valid, or the default.</summary>
    public float ReadFloat(SettingsStore settings, string key) => Read(settings, key).FloatValue;

    /// <summary>The stored text of <paramref name="key"/>, or the default.</summary>
    public string ReadText(SettingsStore settings, string key) => Read(settings, key).StringValue ?? Get(key).DefaultText;

    /// <summary>Writes the corrected value over every stored option that is not valid.</summary>
    public void WriteBackCorrected(SettingsStore settings)
    {
        foreach (var option in _all)
        {
            if (TryGetStored(settings, option, out var stored) && option.Correct(stored) is var valid && valid != stored)
                Store(settings, option.Key, valid);
        }
    }

    /// <summary>Stores every option's default; those without one (<see cref="OptionDefinition.KeepsCurrent"/>) are removed.</summary>
    public void ResetAll(SettingsStore settings)
    {
        foreach (var option in _all)
        {
            if (option.FormerKey is { } former)
                settings.DeleteKey(former);
            if (option.KeepsCurrent)
                settings.DeleteKey(option.Key);
            else
                Store(settings, option.Key, option.Default);
        }
    }

    private static bool TryGetStored(SettingsStore settings, OptionDefinition option, out SettingValue stored) =>
        settings.TryGet(option.Key, out stored) || (option.FormerKey is { } former && settings.TryGet(former, out stored));

    private static void Store(SettingsStore settings, string key, SettingValue value)
    {
        switch (value.Kind)
        {
            case SettingKind.Int: settings.SetInt(key, value.IntValue); break;
            case SettingKind.Float: settings.SetFloat(key, value.FloatValue); break;
            default: settings.SetString(key, value.StringValue ?? ""); break;
        }
    }

    private static string Describe(SettingValue value) => value.Kind switch
    {
        SettingKind.Int => value.IntValue.ToString(System.Globalization.CultureInfo.InvariantCulture),
        SettingKind.Float => value.FloatValue.ToString(System.Globalization.CultureInfo.InvariantCulture),
        _ => "a text",
    };
}
