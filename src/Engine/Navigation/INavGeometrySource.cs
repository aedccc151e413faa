namespace Strikepoint.Engine.Navigation;

/// <summary>
/// A component that brings static level geometry to the navigation mesh (a terrain, a building piece made of
/// something other than boxes). Every active, enabled component of the scene that implements it is asked once
/// when the mesh is built. Static box colliders are gathered without it.
/// </summary>
public interface INavGeometrySource
{
    /// <summary>Adds this component's surfaces, in world space, to <paramref name="geometry"/>.</summary>
    void AddNavGeometry(NavGeometry geometry);
}
