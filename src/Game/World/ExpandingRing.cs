using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;

namespace Strikepoint.Game.World;

/// <summary>A blast's shock ring: grows the decal on its object from <see cref="StartSize"/> to <see cref="EndSize"/> over <see cref="Duration"/> seconds while it fades out.</summary>
[RequiresComponent(typeof(Decal))]
public sealed class ExpandingRing : Component
{
    /// <summary>The ring's width when it appears.</summary>
    public float StartSize = 0.5f;

    /// <summary>The ring's width when it has faded.</summary>
    public float EndSize = 10f;

    /// <summary>Seconds from appearing to gone.</summary>
    public float Duration = 0.5f;

    private Decal? _decal;
    private float _age;
    private float _alpha = 1f;

    /// <inheritdoc />
    protected override void Start()
    {
        _decal = GetComponent<Decal>();
        _alpha = _decal?.Color.A ?? 1f;
        Apply();
    }

    /// <inheritdoc />
    protected override void Update()
    {
        _age += Time.DeltaTime;
        Apply();
    }

    private void Apply()
    {
        if (_decal is null)
            return;
        float t = Duration > 0f ? Math.Clamp(_age / Duration, 0f, 1f) : 1f;
        // Fast out, slowing as it spreads, as a pressure wave does.
        float spread = 1f - ((1f - t) * (1f - t));
        float size = StartSize + ((EndSize - StartSize) * spread);
        _decal.Size = new Vector2(size, size);
        _decal.Color = _decal.Color.WithAlpha(_alpha * (1f - t));
        _decal.Enabled = t < 1f;
    }
}
