using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;

namespace Strikepoint.Engine.Radar;

/// <summary>
/// Marks its object for the radar: while active and enabled it is listed by the <see cref="RadarService"/>,
/// with the colour and size a radar display draws it in. Removing the component takes the object off the radar.
/// </summary>
public sealed class RadarMarker : Component
{
    /// <summary>The colour of the blip.</summary>
    public Color Color = new(0.9f, 0.2f, 0.15f);

    /// <summary>The blip's size, as a multiple of the display's standard blip.</summary>
    public float Size = 1f;

    internal int ServiceIndex { get; set; } = -1;

    /// <inheritdoc />
    protected internal override void OnEnable() => RadarService.Of(Runtime).Add(this);

    /// <inheritdoc />
    protected internal override void OnDisable() => RadarService.Of(Runtime).Remove(this);
}
