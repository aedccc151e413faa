namespace Strikepoint.Engine.UI;

/// <summary>
/// A picture that widgets show, known by its name. The front end resolves the name to pixels when it draws;
/// two sprites with the same name are the same picture.
/// </summary>
/// <param name="Name">The sprite's name, as content and the front end know it.</param>
public sealed record Sprite(string Name);
