using System.Numerics;

namespace Strikepoint.Engine.Rendering;

/// <summary>
/// Something drawn in the world. Disabling the component hides it; the object's layer decides which cameras
/// draw it (see <see cref="Camera.CullingMask"/>).
/// </summary>
public abstract class Renderer : RenderComponent
{
    /// <summary>The object's layer, which cameras test against their culling masks.</summary>
    public int Layer => GameObject.Layer;

    /// <summary>A world-space sphere that holds everything this renderer draws, for culling.</summary>
    public abstract void GetWorldBounds(out Vector3 center, out float radius);
}
