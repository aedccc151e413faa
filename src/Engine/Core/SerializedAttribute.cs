namespace Strikepoint.Engine.Core;

/// <summary>Marks a non-public field that content may set and that copies of a template keep, like a public field.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializedAttribute : Attribute;
