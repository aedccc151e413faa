namespace Strikepoint.Engine.Content.Building;

/// <summary>Where in the content each built component was written, and where each template instance was placed.</summary>
internal sealed class ContentOrigins
{
    private readonly Dictionary<object, Origin> _origins = new(ReferenceEqualityComparer.Instance);

    /// <summary>Records that <paramref name="built"/> (a component, or an instance's root) was written at <paramref name="file"/>:<paramref name="line"/>.</summary>
    public void Record(object built, string file, int line) => _origins[built] = new Origin(file, line);

    /// <summary>Where <paramref name="built"/> was written, or null when content did not make it.</summary>
    public Origin? Of(object built) => _origins.TryGetValue(built, out var origin) ? origin : null;

    /// <summary>A place in a content file.</summary>
    public sealed record Origin(string File, int Line);
}
