using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;

namespace Strikepoint.Game.World.Kit;

/// <summary>
/// A piece of the building kit: it builds its parts (boxes and meshes, solid where they look solid) as children
/// of its object once, when the object wakes, from its fields, so that one template serves every size. The parts
/// hang under a child named "Parts"; a copy of a built piece keeps the copied parts rather than building more.
/// </summary>
public abstract class KitPiece : Component
{
    private const string PartsName = "Parts";

    /// <summary>The main surface of the piece.</summary>
    public Material? Material;

    /// <inheritdoc />
    protected override void Awake()
    {
        if (Transform.Find(PartsName) is not null)
            return;
        var parts = Runtime.CreateObject(PartsName, Transform);
        parts.Layer = GameObject.Layer;
        Build(new KitParts(parts.Transform));
    }

    /// <summary>Adds the piece's parts.</summary>
    protected abstract void Build(KitParts parts);
}
