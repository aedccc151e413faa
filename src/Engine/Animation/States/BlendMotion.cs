using System.Numerics;

namespace Strikepoint.Engine.Animation.States;

/// <summary>One clip of a blended state and the point of the blend's two parameters where it plays alone.</summary>
/// <param name="Clip">The clip's name.</param>
/// <param name="Position">The values of the blend's two parameters at which this clip plays alone.</param>
public sealed record BlendMotion(string Clip, Vector2 Position);
