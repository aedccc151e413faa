namespace Strikepoint.Engine.Tests.Content.Fixtures;

/// <summary>A value type with its own converter, as a renderer would register for colours.</summary>
public readonly record struct Tint(float R, float G, float B);
