namespace Strikepoint.Game.Menus.Options;

/// <summary>The type an option is stored as.</summary>
public enum OptionKind
{
    /// <summary>A whole number within a range.</summary>
    Int,

    /// <summary>A number within a range.</summary>
    Float,

    /// <summary>A text.</summary>
    Text,
}
