using System.Globalization;
using System.Numerics;
using System.Reflection;

namespace Strikepoint.Engine.Content;

/// <summary>
/// The values a numeric component field can run with (a size, a mass, a count that is allocated). Content that
/// sets the field outside the range is refused at its line with the range, rather than failing every frame.
/// Applies to int, float and double fields and to each component of a vector.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ContentRangeAttribute(double minimum, double maximum) : Attribute
{
    /// <summary>The smallest value allowed.</summary>
    public double Minimum { get; } = minimum;

    /// <summary>The largest value allowed.</summary>
    public double Maximum { get; } = maximum;

    /// <summary>Why <paramref name="value"/> cannot go in <paramref name="field"/>, or null when it can (or the field has no range).</summary>
    public static string? Check(FieldInfo field, object? value)
    {
        if (field.GetCustomAttribute<ContentRangeAttribute>() is not { } range)
            return null;
        foreach (double number in Numbers(value))
        {
            if (!(number >= range.Minimum && number <= range.Maximum))
                return string.Create(CultureInfo.InvariantCulture, $"{number} is out of range; allowed are {range.Minimum} to {range.Maximum}");
        }
        return null;
    }

    private static IEnumerable<double> Numbers(object? value) => value switch
    {
        int i => [i],
        float f => [f],
        double d => [d],
        Vector2 v => [v.X, v.Y],
        Vector3 v => [v.X, v.Y, v.Z],
        _ => [],
    };
}
