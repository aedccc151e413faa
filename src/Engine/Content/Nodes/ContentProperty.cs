namespace Strikepoint.Engine.Content.Nodes;

/// <summary>One named value of a content object, with the line of its name.</summary>
public sealed record ContentProperty(string Name, int Line, ContentNode Value);
