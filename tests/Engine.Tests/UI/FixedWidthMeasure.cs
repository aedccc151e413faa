using Strikepoint.Engine.UI.Drawing;

namespace Strikepoint.Engine.Tests.UI;

/// <summary>A text measure in which every character is half the font size wide.</summary>
internal sealed class FixedWidthMeasure : ITextMeasure
{
    public static readonly FixedWidthMeasure Instance = new();

    public float Width(ReadOnlySpan<char> text, float fontSize) => text.Length * fontSize * 0.5f;
}
