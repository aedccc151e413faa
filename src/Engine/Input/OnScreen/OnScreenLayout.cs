using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.UI;
using Strikepoint.Engine.UI.Sprites;

namespace Strikepoint.Engine.Input.OnScreen;

/// <summary>
/// The default layout of the on-screen controls, for a canvas of 1280 by 720 units: the look area over the
/// right half, the stick at the bottom left, and round buttons in a cluster at the bottom right. Each button's
/// object is named after its control ("Jump", "Fire1" …), so that the game can find and switch it.
/// </summary>
public static class OnScreenLayout
{
    private static readonly Color ButtonColor = new(1f, 1f, 1f, 0.28f);
    private static readonly Color FireColor = new(0.95f, 0.3f, 0.25f, 0.55f);

    // Each button: its control, its label, its centre from the bottom-right corner, its diameter.
    private static readonly (string Control, string Label, Vector2 Position, float Size)[] Buttons =
    [
        (InputControls.Fire1, "FIRE", new(-170, 190), 170),
        (InputControls.Aim, "AIM", new(-370, 110), 110),
        (InputControls.Jump, "JUMP", new(-370, 250), 110),
        (InputControls.Crouch, "CROUCH", new(-310, 390), 100),
        (InputControls.Reload, "RELOAD", new(-190, 400), 100),
        (InputControls.ThrowGrenade, "GRENADE", new(-70, 400), 100),
        (InputControls.CycleWeapons, "SWAP", new(-310, 520), 100),
        (InputControls.Action, "USE", new(-190, 520), 100),
        (InputControls.Melee, "MELEE", new(-70, 520), 100),
    ];

    /// <summary>Builds the look area, the stick and the buttons as children of <paramref name="root"/>.</summary>
    public static void Build(GameObject root)
    {
        var runtime = root.Runtime;
        var look = Widget(runtime, "LookArea", root, new Vector2(0.5f, 0f), Vector2.One, Vector2.Zero, Vector2.Zero);
        // An invisible image makes the area take the pointer.
        look.AddComponent<Image>().Color = Color.Clear;
        look.AddComponent<TouchLookArea>();

        var stick = Widget(runtime, "MoveStick", root, Vector2.Zero, Vector2.Zero, new Vector2(200, 200), new Vector2(260));
        Picture(stick, BuiltInSprites.Circle, new Color(1f, 1f, 1f, 0.16f));
        var knob = Widget(runtime, "Knob", stick, new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(110));
        Picture(knob, BuiltInSprites.Circle, new Color(1f, 1f, 1f, 0.45f)).RaycastTarget = false;
        stick.AddComponent<TouchStick>().Knob = knob.GetComponent<UITransform>();

        foreach (var (control, label, position, size) in Buttons)
        {
            var button = Widget(runtime, control, root, Vector2.UnitX, Vector2.UnitX, position, new Vector2(size));
            Picture(button, BuiltInSprites.Circle, control == InputControls.Fire1 ? FireColor : ButtonColor);
            var text = Widget(runtime, "Label", button, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero).AddComponent<Text>();
            text.Value = label;
            text.FontSize = size > 150 ? 30 : 19;
            text.Alignment = TextAlignment.MiddleCenter;
            text.WordWrap = false;
            button.AddComponent<TouchButton>().Control = control;
        }
    }

    private static GameObject Widget(Runtime runtime, string name, GameObject parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size)
    {
        var o = runtime.CreateObject(name, parent.Transform);
        var t = o.AddComponent<UITransform>();
        t.AnchorMin = anchorMin;
        t.AnchorMax = anchorMax;
        t.Position = position;
        t.Size = size;
        return o;
    }

    private static Image Picture(GameObject o, string sprite, Color color)
    {
        var image = o.AddComponent<Image>();
        image.Sprite = new SpriteReference(sprite);
        image.Color = color;
        return image;
    }
}
