using Strikepoint.Engine.Core;
using Strikepoint.Engine.Settings;
using Strikepoint.Game.Menus.Options;

namespace Strikepoint.Game.Preferences;

/// <summary>
/// Stores a choice made on the options screen as its option keeps it (a whole number or a float, brought within
/// its range) and saves at once, so that it takes effect in the next frame and survives a kill.
/// </summary>
public static class PreferenceWriter
{
    /// <summary>Stores <paramref name="value"/> under <paramref name="key"/> for <paramref name="runtime"/> and returns what was stored.</summary>
    public static float Store(Runtime runtime, string key, float value)
    {
        var option = OptionRegistry.Of(runtime).Get(key);
        var valid = option.Correct(option.Kind == OptionKind.Int ? SettingValue.Of((int)MathF.Round(value)) : SettingValue.Of(value));
        var settings = runtime.Settings;
        if (valid.Kind == SettingKind.Int)
            settings.SetInt(key, valid.IntValue);
        else
            settings.SetFloat(key, valid.FloatValue);
        settings.Save();
        return valid.Kind == SettingKind.Int ? valid.IntValue : valid.FloatValue;
    }

    /// <summary>Stores an on/off choice.</summary>
    public static void Store(Runtime runtime, string key, bool on) => Store(runtime, key, on ? 1f : 0f);

    /// <summary>Steps a choice among <paramref name="count"/> forward or back, wrapping, stores it and returns the new choice.</summary>
    public static int Step(Runtime runtime, string key, bool forward, int count)
    {
        int current = OptionRegistry.Of(runtime).ReadInt(runtime.Settings, key);
        int next = ((current + (forward ? 1 : -1)) % count + count) % count;
        return (int)Store(runtime, key, next);
    }

    /// <summary>The stored value of <paramref name="key"/>, made valid.</summary>
    public static float Read(Runtime runtime, string key)
    {
        var value = OptionRegistry.Of(runtime).Read(runtime.Settings, key);
        return value.Kind == SettingKind.Int ? value.IntValue : value.FloatValue;
    }
}
