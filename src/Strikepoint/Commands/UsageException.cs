namespace Strikepoint.Commands;

/// <summary>A command line that cannot be run as given; the message is the one-line reason shown to the user.</summary>
public sealed class UsageException(string message) : Exception(message);
