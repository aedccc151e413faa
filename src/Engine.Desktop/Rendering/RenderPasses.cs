namespace Strikepoint.Engine.Desktop.Rendering;

/// <summary>The parts of a frame the renderer draws; the render benchmark leaves parts out to see what each costs.</summary>
[Flags]
internal enum RenderPasses
{
    None = 0,
    ShadowMap = 1,
    Opaque = 2,
    Decals = 4,
    Sky = 8,
    Blended = 16,
    Effects = 32,
    LaterCameras = 64,
    All = ShadowMap | Opaque | Decals | Sky | Blended | Effects | LaterCameras,
}
