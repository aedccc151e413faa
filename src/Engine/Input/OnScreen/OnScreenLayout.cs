using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.UI;
using Strikepoint.Engine.UI.Sprites;

namespace Strikepoint.Engine.Input.OnScreen;

/// <summary>
/// The on-screen controls as the game lays them out, for a canvas of 1280 by 720 units: the look area over the
/// right half, the stick at the bottom left, and the game's round buttons (<see cref="OnScreenButton"/>). Each
/// button's object is named after its control ("Jump", "Fire1" …), so that the game can find and switch it. The
/// game registers its layout with <c>runtime.AddSystem</c>; <see cref="OnScreenControls"/> builds it.
/// </summary>
public sealed class OnScreenLayout(IReadOnlyList<OnScreenButton> buttons)
{
    /// <summary>The buttons, in the order they are built.</summary>
    public IReadOnlyList<OnScreenButton> Buttons { get; } = buttons;

    /// <summary>Builds the look area, the stick and the buttons as children of <paramref name="root"/>.</summary>
    public void Build(GameObject root)
    {
        var runtime = root.Runtime;
        var look = UIWidgets.Create(runtime, "LookArea", root, new Vector2(0.5f, 0f), Vector2.One, Vector2.Zero, Vector2.Zero);
        // An invisible image makes the area take the pointer.
        look.AddComponent<Image>().Color = Color.Clear;
        look.AddComponent<TouchLookArea>();

        var stick = UIWidgets.Create(runtime, "MoveStick", root, Vector2.Zero, Vector2.Zero, new Vector2(200, 200), new Vector2(260));
        UIWidgets.AddImage(stick, BuiltInSprites.Circle, new Color(1f, 1f, 1f, 0.16f));
        var knob = UIWidgets.Create(runtime, "Knob", stick, new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(110));
        UIWidgets.AddImage(knob, BuiltInSprites.Circle, new Color(1f, 1f, 1f, 0.45f)).RaycastTarget = false;
        stick.AddComponent<TouchStick>().Knob = knob.GetComponent<UITransform>();

        foreach (var b in Buttons)
        {
            var button = UIWidgets.Create(runtime, b.Control, root, Vector2.UnitX, Vector2.UnitX, b.Position, new Vector2(b.Size));
            UIWidgets.AddImage(button, BuiltInSprites.Circle, b.Color);
            var text = UIWidgets.Create(runtime, "Label", button, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero).AddComponent<Text>();
            text.Value = b.Label;
            text.FontSize = b.Size > 150 ? 30 : 19;
            text.Alignment = TextAlignment.MiddleCenter;
            text.WordWrap = false;
            button.AddComponent<TouchButton>().Control = b.Control;
        }
    }
}
