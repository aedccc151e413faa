namespace Strikepoint.Engine.UI;

/// <summary>How a list container lays out its children.</summary>
public enum ListArrangement
{
    /// <summary>One under the other from the top, each as wide as the container.</summary>
    Vertical,

    /// <summary>Cells of one size in rows from the top left, as many to a row as fit.</summary>
    Grid,
}
