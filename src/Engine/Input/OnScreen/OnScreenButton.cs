using System.Numerics;
using Strikepoint.Engine.Rendering;

namespace Strikepoint.Engine.Input.OnScreen;

/// <summary>One round on-screen button of a layout.</summary>
/// <param name="Control">The control it works; the button's object is named after it.</param>
/// <param name="Label">The text on it.</param>
/// <param name="Position">Its centre, in canvas units from the bottom-right corner.</param>
/// <param name="Size">Its diameter in canvas units.</param>
/// <param name="Color">Its colour, translucent so the scene shows through.</param>
public sealed record OnScreenButton(string Control, string Label, Vector2 Position, float Size, Color Color);
