using System.Globalization;

namespace Strikepoint.Engine.Content.Nodes;

/// <summary>
/// One value of a content file, with the line it starts on. The accessors read the value as a given kind and
/// throw <see cref="ContentFormatException"/> naming the line when it is something else, so that converters stay short.
/// </summary>
public abstract class ContentNode
{
    private protected ContentNode(int line) => Line = line;

    /// <summary>The 1-based line the value starts on.</summary>
    public int Line { get; }

    /// <summary>What kind of value this is, for messages ("a string", "an array", …).</summary>
    public abstract string Describe();

    /// <summary>A failure about this value, to throw.</summary>
    public ContentFormatException Fail(string message) => new(Line, message);

    /// <summary>The value as a string.</summary>
    public string AsString() => this is ContentValueNode { Kind: ContentValueKind.String } v ? v.Text : throw Expected("a string");

    /// <summary>The value as true or false.</summary>
    public bool AsBool() => this is ContentValueNode { Kind: ContentValueKind.Bool } v ? v.Text == "true" : throw Expected("true or false");

    /// <summary>The value as a double.</summary>
    public double AsDouble()
    {
        if (this is not ContentValueNode { Kind: ContentValueKind.Number } v)
            throw Expected("a number");
        double d = double.Parse(v.Text, NumberStyles.Float, CultureInfo.InvariantCulture);
        return double.IsFinite(d) ? d : throw Fail($"{v.Text} is out of range for a number");
    }

    /// <summary>
    /// The largest size of a number read as a float. Far beyond any size, distance or gain a level needs, and far
    /// below where sums and products of such numbers stop being numbers.
    /// </summary>
    public const float MaxFloatMagnitude = 1_000_000f;

    /// <summary>The value as a float; numbers beyond ±<see cref="MaxFloatMagnitude"/> are refused.</summary>
    public float AsFloat()
    {
        double d = AsDouble();
        return Math.Abs(d) <= MaxFloatMagnitude ? (float)d : throw Fail($"{((ContentValueNode)this).Text} is out of range; numbers are -1000000 to 1000000");
    }

    /// <summary>The value as a whole number that fits an int.</summary>
    public int AsInt()
    {
        if (this is not ContentValueNode { Kind: ContentValueKind.Number } v)
            throw Expected("a whole number");
        if (!long.TryParse(v.Text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long n))
            throw Fail($"expected a whole number, found {v.Text}");
        return n is >= int.MinValue and <= int.MaxValue ? (int)n : throw Fail($"{n} is out of range for an int");
    }

    /// <summary>The value as an array of exactly <paramref name="count"/> numbers.</summary>
    public float[] AsFloats(int count)
    {
        if (this is not ContentArrayNode array || array.Items.Count != count)
            throw Expected($"an array of {count} numbers");
        var values = new float[count];
        for (int i = 0; i < count; i++)
            values[i] = array.Items[i].AsFloat();
        return values;
    }

    /// <summary>The value as an array.</summary>
    public ContentArrayNode AsArray() => this as ContentArrayNode ?? throw Expected("an array");

    /// <summary>The value as an object.</summary>
    public ContentObjectNode AsObject() => this as ContentObjectNode ?? throw Expected("an object");

    private ContentFormatException Expected(string what) => Fail($"expected {what}, found {Describe()}");
}
