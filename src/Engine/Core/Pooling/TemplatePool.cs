namespace Strikepoint.Engine.Core.Pooling;

/// <summary>
/// The copies of one template that have been removed and wait to be handed out again. A removed copy comes
/// back only if its shape is still the template's (no objects or components added, removed or moved); it is
/// reset to the template's state when it is taken, so a reused copy behaves exactly as a fresh one. The oldest
/// parked copy is taken first, and never in the frame it was removed in.
/// </summary>
internal sealed class TemplatePool
{
    // Enough for every copy of a burst of effects; more removed copies than this are let go.
    private const int MaxParked = 64;

    private readonly GameObject _template;
    private TemplateLayout _layout;
    private readonly Queue<PooledCopy> _parked = new();

    private TemplatePool(GameObject template)
    {
        _template = template;
        _layout = new TemplateLayout(template);
    }

    /// <summary>Parked copies waiting.</summary>
    public int ParkedCount => _parked.Count;

    /// <summary>The pool of <paramref name="template"/>, made on first use.</summary>
    public static TemplatePool Of(GameObject template) => template.Pool ??= new TemplatePool(template);

    /// <summary>A detached copy of the template in the template's state: a parked one when there is one, a new one otherwise.</summary>
    public GameObject Take()
    {
        if (_parked.Count > 0 && !_layout.TemplateUnchanged())
        {
            // The template was edited since its copies were made: they no longer fit it.
            _parked.Clear();
            _layout = new TemplateLayout(_template);
        }
        if (_parked.Count > 0 && _parked.Peek().ParkedFrame < _template.Runtime.Clock.FrameCount)
        {
            var reused = _parked.Dequeue();
            Reset(reused.Map);
            return reused.Root;
        }
        return CopyAnew();
    }

    /// <summary>Takes a removed copy back if it still has the template's shape.</summary>
    public void Park(PooledCopy copy)
    {
        var map = copy.Map;
        if (_parked.Count >= MaxParked || !_layout.StillMatches(map.Objects, map.Components))
        {
            copy.Root.Copy = null;
            return;
        }
        var calls = _template.Runtime.DelayedCalls;
        foreach (var c in map.Components)
        {
            if (c.WaitingCalls > 0)
                calls.Cancel(c, null);
        }
        copy.ParkedFrame = _template.Runtime.Clock.FrameCount;
        _parked.Enqueue(copy);
    }

    private GameObject CopyAnew()
    {
        var copy = ObjectCloner.Clone(_template);
        var objects = new GameObject[_layout.Objects.Count];
        var components = new Component[_layout.Components.Count];
        if (_layout.TryLayOut(copy, objects, components))
            copy.Copy = new PooledCopy(this, new CopyMap(_layout, objects, components));
        return copy;
    }

    private void Reset(CopyMap map)
    {
        var objects = map.Objects;
        for (int i = 0; i < objects.Length; i++)
        {
            objects[i].ResetForReuse(_layout.Objects[i]);
        }
        var components = map.Components;
        for (int k = 0; k < components.Length; k++)
        {
            var source = _layout.Components[k];
            var c = components[k];
            c.ResetForReuse(source.Enabled);
            FieldReset.Of(c.GetType()).Apply(source, c, map);
        }
    }
}
