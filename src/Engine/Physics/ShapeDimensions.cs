using System.Numerics;

namespace Strikepoint.Engine.Physics;

/// <summary>The tuning values a shape was built from, so that a change made at run time can be noticed.</summary>
internal readonly record struct ShapeDimensions(Vector3 Size, Vector3 Center, int Axis);
