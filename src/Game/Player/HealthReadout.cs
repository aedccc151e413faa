using Strikepoint.Engine.UI;

namespace Strikepoint.Game.Player;

/// <summary>
/// The player's health as the read-out shows it: a tenth of the hit points, rounded to the nearest whole number
/// with ties to the even one, in plain digits. The digits are written into a buffer the text follows only when the
/// number changes, so a hit costs no string.
/// </summary>
internal sealed class HealthReadout
{
    private readonly TextBuffer _digits = new();
    private Text? _text;
    private long _shown;

    /// <summary>The number shown for <paramref name="hitpoints"/>.</summary>
    public static long Value(float hitpoints) => (long)Math.Round(hitpoints / 10.0, MidpointRounding.ToEven);

    /// <summary>Writes <paramref name="hitpoints"/> to <paramref name="text"/> if the number shown changes.</summary>
    public void Show(Text? text, float hitpoints)
    {
        if (text is null || !float.IsFinite(hitpoints))
            return;
        long value = Value(hitpoints);
        if (ReferenceEquals(text, _text) && value == _shown)
            return;
        if (!ReferenceEquals(text, _text))
            text.Show(_digits);
        _text = text;
        _shown = value;
        _digits.Clear().Append(value);
    }
}
