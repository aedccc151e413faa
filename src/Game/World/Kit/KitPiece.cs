using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;

namespace Strikepoint.Game.World.Kit;

/// <summary>
/// A piece of the building kit: it builds its parts (boxes and meshes, solid where they look solid) as children
/// of its object once, when the object wakes, from its fields, so that one template serves every size.
/// </summary>
public abstract class KitPiece : Component
{
    /// <summary>The main surface of the piece.</summary>
    public Material? Material;

    /// <inheritdoc />
    protected override void Awake() => Build(new KitParts(Transform));

    /// <summary>Adds the piece's parts.</summary>
    protected abstract void Build(KitParts parts);
}
