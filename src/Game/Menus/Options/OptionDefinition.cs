using System.Globalization;
using Strikepoint.Engine.Settings;

namespace Strikepoint.Game.Menus.Options;

/// <summary>
/// One option of the options screen as stored: its key, type, valid range and default. It brings any stored value to
/// the nearest valid one (a number past an end to that end, a float where a whole number belongs to the nearest whole
/// number, a number written as text to that number, anything else to the default), which is what the screen shows
/// and what Apply writes back. An option without a default (<see cref="KeepsCurrent"/>) means "as it is now" when
/// absent, and reset to defaults removes its key rather than writing a value. An option that an older build kept
/// under another key (<see cref="FormerKey"/>) still reads a value stored there while its own key is absent.
/// </summary>
public sealed class OptionDefinition
{
    private OptionDefinition(string key, OptionKind kind, float min, float max, float defaultNumber, string defaultText, bool keepsCurrent, string? formerKey = null)
    {
        Key = key;
        FormerKey = formerKey;
        Kind = kind;
        Min = min;
        Max = max;
        DefaultNumber = defaultNumber;
        DefaultText = defaultText;
        KeepsCurrent = keepsCurrent;
    }

    /// <summary>The stored-settings key.</summary>
    public string Key { get; }

    /// <summary>The key an older build stored the option under, read while <see cref="Key"/> is absent and never written; null for none.</summary>
    public string? FormerKey { get; }

    /// <summary>The stored type.</summary>
    public OptionKind Kind { get; }

    /// <summary>The lowest valid number.</summary>
    public float Min { get; }

    /// <summary>The highest valid number.</summary>
    public float Max { get; }

    /// <summary>The default of a number option.</summary>
    public float DefaultNumber { get; }

    /// <summary>The default of a text option.</summary>
    public string DefaultText { get; }

    /// <summary>Whether the option has no fixed default: absent, it leaves things as they are, and a reset removes it.</summary>
    public bool KeepsCurrent { get; }

    /// <summary>A whole-number option from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public static OptionDefinition Int(string key, int defaultValue, int min, int max) =>
        new(key, OptionKind.Int, min, max, Math.Clamp(defaultValue, min, max), "", false);

    /// <summary>A whole-number option that, absent, leaves things as they are (the window's size, full screen).</summary>
    public static OptionDefinition IntKeepingCurrent(string key, int min, int max) => new(key, OptionKind.Int, min, max, min, "", true);

    /// <summary>A number option from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public static OptionDefinition Float(string key, float defaultValue, float min, float max) =>
        new(key, OptionKind.Float, min, max, Math.Clamp(defaultValue, min, max), "", false);

    /// <summary>A text option.</summary>
    public static OptionDefinition Text(string key, string defaultValue) => new(key, OptionKind.Text, 0f, 0f, 0f, defaultValue, false);

    /// <summary>The same option, reading a value stored under <paramref name="formerKey"/> while its own key is absent.</summary>
    public OptionDefinition ReadingFormerKey(string formerKey) =>
        new(Key, Kind, Min, Max, DefaultNumber, DefaultText, KeepsCurrent, formerKey);

    /// <summary>The default as a stored value.</summary>
    public SettingValue Default => Kind switch
    {
        OptionKind.Int => SettingValue.Of((int)DefaultNumber),
        OptionKind.Float => SettingValue.Of(DefaultNumber),
        _ => SettingValue.Of(DefaultText),
    };

    /// <summary>The nearest valid value to <paramref name="stored"/>.</summary>
    public SettingValue Correct(SettingValue stored) => Kind switch
    {
        OptionKind.Int => Number(stored) is { } n ? SettingValue.Of((int)MathF.Round(Math.Clamp(n, Min, Max))) : Default,
        OptionKind.Float => Number(stored) is { } f ? SettingValue.Of(Math.Clamp(f, Min, Max)) : Default,
        _ => stored.Kind == SettingKind.String ? stored : SettingValue.Of(Number(stored)?.ToString(CultureInfo.InvariantCulture) ?? DefaultText),
    };

    private static float? Number(SettingValue stored) => stored.Kind switch
    {
        SettingKind.Int => stored.IntValue,
        SettingKind.Float when float.IsFinite(stored.FloatValue) => stored.FloatValue,
        SettingKind.String when float.TryParse(stored.StringValue, NumberStyles.Float, CultureInfo.InvariantCulture, out float parsed) && float.IsFinite(parsed) => parsed,
        _ => null,
    };
}
