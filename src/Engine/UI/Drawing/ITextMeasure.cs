namespace Strikepoint.Engine.UI.Drawing;

/// <summary>How wide a run of text is in the font the front end draws with.</summary>
public interface ITextMeasure
{
    /// <summary>The width of <paramref name="text"/> at <paramref name="fontSize"/>, in the same units as the size.</summary>
    float Width(ReadOnlySpan<char> text, float fontSize);
}
