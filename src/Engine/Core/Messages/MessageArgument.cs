namespace Strikepoint.Engine.Core.Messages;

/// <summary>The optional single argument of a message: none, a float or an integer.</summary>
public readonly struct MessageArgument
{
    private MessageArgument(MessageArgumentKind kind, float floatValue, int intValue)
    {
        Kind = kind;
        FloatValue = floatValue;
        IntValue = intValue;
    }

    /// <summary>No argument.</summary>
    public static MessageArgument None => default;

    /// <summary>What the argument holds.</summary>
    public MessageArgumentKind Kind { get; }

    /// <summary>The float value, when <see cref="Kind"/> is Float.</summary>
    public float FloatValue { get; }

    /// <summary>The integer value, when <see cref="Kind"/> is Int.</summary>
    public int IntValue { get; }

    /// <summary>A float argument.</summary>
    public static MessageArgument Of(float value) => new(MessageArgumentKind.Float, value, 0);

    /// <summary>An integer argument.</summary>
    public static MessageArgument Of(int value) => new(MessageArgumentKind.Int, 0f, value);
}
