using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Physics;
using Strikepoint.Engine.Rendering;

namespace Strikepoint.Game.World.Kit;

/// <summary>Makes the parts of a kit piece as children of one object: drawn boxes, meshes and invisible solids.</summary>
public sealed class KitParts(Transform owner)
{
    /// <summary>The object the parts belong to.</summary>
    public Transform Owner { get; } = owner;

    /// <summary>A box of <paramref name="size"/> centred at <paramref name="centre"/>, solid unless told otherwise.</summary>
    public GameObject Block(string name, Vector3 centre, Vector3 size, Material? material, bool solid = true, Quaternion? rotation = null, Transform? parent = null)
    {
        var part = Part(name, centre, rotation, size, parent);
        part.AddComponent<MeshRenderer>().Material = material;
        if (solid)
            part.AddComponent<BoxCollider>();
        return part;
    }

    /// <summary>A built-in shape or a mesh, scaled by <paramref name="scale"/>, never solid by itself.</summary>
    public GameObject Shape(string name, PrimitiveShape shape, Mesh? mesh, Vector3 position, Vector3 scale, Material? material, Quaternion? rotation = null, Transform? parent = null)
    {
        var part = Part(name, position, rotation, scale, parent);
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.Mesh = mesh;
        renderer.Material = material;
        return part;
    }

    /// <summary>An invisible solid box, for parts whose drawn shape is not a box.</summary>
    public GameObject Solid(string name, Vector3 centre, Vector3 size, Quaternion? rotation = null, Transform? parent = null)
    {
        var part = Part(name, centre, rotation, size, parent);
        part.AddComponent<BoxCollider>();
        return part;
    }

    /// <summary>An empty child to hang parts on.</summary>
    public GameObject Group(string name, Vector3 position, Quaternion? rotation = null, Transform? parent = null) =>
        Part(name, position, rotation, Vector3.One, parent);

    private GameObject Part(string name, Vector3 position, Quaternion? rotation, Vector3 scale, Transform? parent)
    {
        var part = Owner.GameObject.Runtime.CreateObject(name, parent ?? Owner);
        part.Layer = Owner.GameObject.Layer;
        part.Transform.LocalPosition = position;
        part.Transform.LocalRotation = rotation ?? Quaternion.Identity;
        part.Transform.LocalScale = scale;
        return part;
    }
}
