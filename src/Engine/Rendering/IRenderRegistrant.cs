namespace Strikepoint.Engine.Rendering;

/// <summary>Something a <see cref="RenderSet{T}"/> holds; it keeps its own slot so that removal is immediate.</summary>
internal interface IRenderRegistrant
{
    /// <summary>The slot in the set, or -1 when not registered.</summary>
    int RegistryIndex { get; set; }
}
