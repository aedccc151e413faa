namespace Strikepoint.Engine.Core.Pooling;

/// <summary>One copy of a template that goes back to its template's pool when it is removed whole.</summary>
internal sealed class PooledCopy(TemplatePool pool, CopyMap map)
{
    /// <summary>The pool it belongs to.</summary>
    public TemplatePool Pool { get; } = pool;

    /// <summary>Its objects and components in the template's order.</summary>
    public CopyMap Map { get; } = map;

    /// <summary>The copy's root.</summary>
    public GameObject Root => Map.Objects[0];

    /// <summary>The frame it was parked in: it is not handed out again in that frame.</summary>
    public int ParkedFrame { get; set; } = -1;
}
