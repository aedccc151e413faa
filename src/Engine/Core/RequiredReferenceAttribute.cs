namespace Strikepoint.Engine.Core;

/// <summary>
/// Marks a content field the component cannot do without: content that leaves it empty (null) is refused before
/// play. Only for references content must give; one the component finds for itself at start is not marked.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class RequiredReferenceAttribute : Attribute;
