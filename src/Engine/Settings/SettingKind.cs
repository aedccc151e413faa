namespace Strikepoint.Engine.Settings;

/// <summary>The type a stored setting keeps.</summary>
public enum SettingKind
{
    /// <summary>A whole number.</summary>
    Int,

    /// <summary>A single-precision number.</summary>
    Float,

    /// <summary>Text.</summary>
    String,
}
