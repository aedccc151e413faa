using System.Globalization;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Core.Files;
using Strikepoint.Engine.Settings;

namespace Strikepoint.Game.Preferences;

/// <summary>
/// One stored preference: its key, its default and its valid range. <see cref="Read"/> gives the value to use: a
/// whole number counts as its float and a float as its nearest whole number where whole numbers are kept, a value
/// outside the range is held to its nearer end, and text or a non-number gives the default.
/// </summary>
/// <param name="Key">The stored-settings key.</param>
/// <param name="Default">The value when nothing is stored.</param>
/// <param name="Minimum">The lowest valid value.</param>
/// <param name="Maximum">The highest valid value.</param>
/// <param name="Whole">Whether the value is a whole number (stored as an integer: a choice, an on/off).</param>
public sealed record PreferenceRange(string Key, float Default, float Minimum, float Maximum, bool Whole = false)
{
    /// <summary>The value to use for <paramref name="stored"/>, and whether it was already valid as stored.</summary>
    public float Clamp(SettingValue stored, out bool valid)
    {
        float value = stored.Kind switch
        {
            SettingKind.Float => stored.FloatValue,
            SettingKind.Int => stored.IntValue,
            _ => float.NaN,
        };
        if (!float.IsFinite(value))
        {
            valid = false;
            return Default;
        }
        float used = Math.Clamp(Whole ? MathF.Round(value) : value, Minimum, Maximum);
        valid = used == value && (!Whole || stored.Kind == SettingKind.Int);
        return used;
    }

    /// <summary>The value to use now from <paramref name="settings"/>; the default when nothing is stored.</summary>
    public float Read(SettingsStore settings) =>
        settings.TryGet(Key, out var stored) ? Clamp(stored, out _) : Default;

    /// <summary>Stores <paramref name="value"/>, held to the range, as an integer or a float as this preference keeps it.</summary>
    public void Write(SettingsStore settings, float value)
    {
        float used = Clamp(SettingValue.Of(value), out _);
        if (Whole)
            settings.SetInt(Key, (int)used);
        else
            settings.SetFloat(Key, used);
    }

    /// <summary>The line that tells the player's log a stored value of this preference is not valid and what is used instead.</summary>
    public string Problem(SettingValue stored, float used) => string.Create(CultureInfo.InvariantCulture,
        $"The stored '{Key}' ({Describe(stored)}) is not {(Whole ? "a whole number" : "a number")} from {Minimum} to {Maximum}; {used} is used.");

    internal void Report(SettingValue stored, Log log, ref SettingValue? reported)
    {
        float used = Clamp(stored, out bool valid);
        if (valid || stored == reported)
            return;
        reported = stored;
        log.Warning(Problem(stored, used));
    }

    private static string Describe(SettingValue value) => value.Kind switch
    {
        SettingKind.Float => value.FloatValue.ToString(CultureInfo.InvariantCulture),
        SettingKind.Int => value.IntValue.ToString(CultureInfo.InvariantCulture),
        _ => $"the text \"{PrintableText.Excerpt(value.StringValue ?? "")}\"",
    };
}
