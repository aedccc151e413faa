namespace Strikepoint.Engine.UI;

/// <summary>
/// The picture a widget shows, known by its name only, so that widgets need no textures to run headless. The
/// front end resolves the name to a <see cref="Rendering.Sprite"/> when it draws; two references with the same
/// name are the same picture.
/// </summary>
/// <param name="Name">The sprite's name, as content and the front end know it.</param>
public sealed record SpriteReference(string Name);
