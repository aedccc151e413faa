using System.Globalization;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Core.Files;
using Strikepoint.Engine.Settings;

namespace Strikepoint.Engine.Input.Bindings;

/// <summary>
/// A stored look sensitivity (the mouse's <see cref="InputSettingKeys.MouseSensitivity"/>, the stick's
/// <see cref="InputSettingKeys.StickSensitivity"/>), read every frame so that an options screen takes effect at
/// once: a whole number counts as its float, a value outside <see cref="Minimum"/>…<see cref="Maximum"/> is held to
/// that range and one that is not a number gives 1, each reported once, without overwriting what the player stored.
/// </summary>
public sealed class LookSensitivity(SettingsStore settings, Log log, string key)
{
    /// <summary>The slowest sensitivity used.</summary>
    public const float Minimum = 0.01f;

    /// <summary>The fastest sensitivity used.</summary>
    public const float Maximum = 100f;

    private SettingValue? _reported;

    /// <summary>The sensitivity to use now.</summary>
    public float Value
    {
        get
        {
            if (!settings.TryGet(key, out var stored))
                return 1f;
            float value = stored.Kind switch
            {
                SettingKind.Float => stored.FloatValue,
                SettingKind.Int => stored.IntValue,
                _ => float.NaN,
            };
            if (value is >= Minimum and <= Maximum)
                return value;
            float used = float.IsNaN(value) ? 1f : Math.Clamp(value, Minimum, Maximum);
            if (stored != _reported)
            {
                _reported = stored;
                log.Warning(string.Create(CultureInfo.InvariantCulture,
                    $"The stored '{key}' ({Describe(stored)}) is not a number from {Minimum} to {Maximum}; {used} is used."));
            }
            return used;
        }
    }

    private static string Describe(SettingValue value) => value.Kind switch
    {
        SettingKind.Float => value.FloatValue.ToString(CultureInfo.InvariantCulture),
        SettingKind.Int => value.IntValue.ToString(CultureInfo.InvariantCulture),
        _ => $"the text \"{PrintableText.Excerpt(value.StringValue ?? "")}\"",
    };
}
