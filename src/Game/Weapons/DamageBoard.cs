using Strikepoint.Engine.Core;
using Strikepoint.Engine.UI;

namespace Strikepoint.Game.Weapons;

/// <summary>
/// A target that shows what it received: the last "Damage" amount, the number of hits and their total, on a
/// read-out. It never breaks, so that a weapon's damage can be read off shot by shot. The figures are written into
/// a buffer that the read-out follows, so a hit costs no new text.
/// </summary>
public sealed class DamageBoard : Component
{
    /// <summary>Where the figures show.</summary>
    public Text? Readout;

    /// <summary>The read-out's first line.</summary>
    public string Title = "DAMAGE TARGET";

    private TextBuffer? _figures;
    private int _hits;
    private float _last;
    private float _total;

    /// <summary>Hits received.</summary>
    public int Hits => _hits;

    /// <summary>Damage received in all.</summary>
    public float Total => _total;

    /// <summary>Counts a hit of <paramref name="amount"/> ("Damage").</summary>
    public void Damage(float amount)
    {
        _hits++;
        _last = amount;
        _total += amount;
        Write();
    }

    /// <inheritdoc />
    protected override void Start()
    {
        _figures = new TextBuffer();
        Readout?.Show(_figures);
        Write();
    }

    private void Write() =>
        _figures?.Clear().Append(Title).Append("\nlast ").Append(_last, "0.#").Append("   hits ").Append(_hits)
            .Append("   total ").Append(_total, "0.#");
}
