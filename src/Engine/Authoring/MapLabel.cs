using System.Numerics;

namespace Strikepoint.Engine.Authoring;

/// <summary>A name to write on a map picture, at a point of the world.</summary>
public readonly record struct MapLabel(string Text, Vector3 At);
