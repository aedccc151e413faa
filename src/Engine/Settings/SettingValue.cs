namespace Strikepoint.Engine.Settings;

/// <summary>One stored value with its type.</summary>
public readonly record struct SettingValue
{
    private SettingValue(SettingKind kind, int intValue, float floatValue, string? stringValue)
    {
        Kind = kind;
        IntValue = intValue;
        FloatValue = floatValue;
        StringValue = stringValue;
    }

    /// <summary>The value's type.</summary>
    public SettingKind Kind { get; }

    /// <summary>The value when <see cref="Kind"/> is Int.</summary>
    public int IntValue { get; }

    /// <summary>The value when <see cref="Kind"/> is Float.</summary>
    public float FloatValue { get; }

    /// <summary>The value when <see cref="Kind"/> is String.</summary>
    public string? StringValue { get; }

    /// <summary>An integer value.</summary>
    public static SettingValue Of(int value) => new(SettingKind.Int, value, 0f, null);

    /// <summary>A float value.</summary>
    public static SettingValue Of(float value) => new(SettingKind.Float, 0, value, null);

    /// <summary>A text value.</summary>
    public static SettingValue Of(string value) => new(SettingKind.String, 0, 0f, value);
}
