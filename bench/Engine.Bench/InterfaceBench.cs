using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Core.Scenes;
using Strikepoint.Engine.Input;
using Strikepoint.Engine.Input.Devices;
using Strikepoint.Engine.Input.OnScreen;
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.UI;
using Strikepoint.Engine.UI.Drawing;
using Strikepoint.Engine.UI.Sprites;

namespace Strikepoint.Engine.Bench;

/// <summary>
/// A screen as busy as a level's: a menu panel of buttons, toggles and sliders in a list, a turning radial fill,
/// an ammunition read-out whose figures change every frame, and the default on-screen controls, with one finger
/// circling the stick, another dragging the look area, the mouse sweeping over the buttons and a key held. Each
/// frame lays the canvas out, lists what it draws, routes the pointers, polls every source and lays out every
/// text listed as the front end does before drawing it (with letters of a fixed width).
/// </summary>
internal static class InterfaceBench
{
    public const int WidgetCount = 60;

    public static void Install(Runtime runtime)
    {
        runtime.AddSystem<IScreen>(new HeadlessScreen(width: 1920, height: 1080));
        var keyboard = new SimulatedKeyboardMouse { CursorCaptured = false };
        var pointers = new SimulatedPointers();
        InputDevices.Install(runtime, keyboard, null, pointers);
        runtime.Scenes.AddSource(new CodeSceneSource().Add("Bench", (scene, rt) =>
        {
            var canvas = new GameObject(rt, "Canvas");
            canvas.AddComponent<Canvas>();
            canvas.AddComponent<Driver>().Set(keyboard, pointers);
            scene.AddRoot(canvas);
            var panel = Child(rt, canvas, "Panel", new Vector2(20, -20), new Vector2(420, 1000), Vector2.UnitY);
            panel.AddComponent<Image>().Sprite = new SpriteReference(BuiltInSprites.RoundedBox);
            panel.AddComponent<ListLayout>().Padding = 10;
            for (int i = 0; i < WidgetCount; i++)
            {
                var row = Child(rt, panel, $"Row{i}", Vector2.Zero, new Vector2(0, 14), Vector2.Zero);
                row.AddComponent<Image>();
                switch (i % 3)
                {
                    case 0: row.AddComponent<Button>(); break;
                    case 1: row.AddComponent<Toggle>(); break;
                    default: row.AddComponent<Slider>(); break;
                }
                Child(rt, row, "Label", Vector2.Zero, Vector2.Zero, Vector2.Zero).AddComponent<Text>().Value = $"Row {i}";
            }
            var ammo = Child(rt, canvas, "Ammo", new Vector2(-40, 40), new Vector2(160, 80), Vector2.UnitX);
            ammo.AddComponent<Text>().Alignment = TextAlignment.LowerRight;
            var spinner = Child(rt, canvas, "Spinner", Vector2.Zero, new Vector2(80), new Vector2(0.5f));
            var ring = spinner.AddComponent<Image>();
            ring.Sprite = new SpriteReference(BuiltInSprites.Ring);
            ring.FillMethod = FillMethod.Radial;
            // Without a transform of its own the controls' object fills the screen.
            var controls = new GameObject(rt, "Controls");
            controls.Transform.SetParent(canvas.Transform, keepWorldPose: false);
            controls.AddComponent<OnScreenControls>().AlwaysVisible = true;
        }));
    }

    private static GameObject Child(Runtime rt, GameObject parent, string name, Vector2 position, Vector2 size, Vector2 anchor)
    {
        var o = new GameObject(rt, name);
        o.Transform.SetParent(parent.Transform, keepWorldPose: false);
        var t = o.AddComponent<UITransform>();
        t.AnchorMin = t.AnchorMax = anchor;
        t.Pivot = anchor;
        t.Position = position;
        t.Size = size;
        return o;
    }

    /// <summary>Moves the fingers and the mouse, holds a key, turns the spinner and fires a round, every frame; lays out the texts listed for drawing.</summary>
    private sealed class Driver : Component
    {
        private readonly TextBuffer _ammo = new();
        private SimulatedKeyboardMouse _keyboard = null!;
        private SimulatedPointers _pointers = null!;
        private Image _ring = null!;
        private int _rounds;

        public void Set(SimulatedKeyboardMouse keyboard, SimulatedPointers pointers) => (_keyboard, _pointers) = (keyboard, pointers);

        protected override void Start()
        {
            _ring = Runtime.Find("Spinner")!.GetComponent<Image>()!;
            Runtime.Find("Ammo")!.GetComponent<Text>()!.Show(_ammo);
            _keyboard.Press(InputKey.W);
            _pointers.Touch(1, new Vector2(300, 780));
            _pointers.Touch(2, new Vector2(1400, 150));
            _pointers.Move(0, new Vector2(100, 100));
            _pointers.Press(0);
        }

        protected override void Update()
        {
            float t = Time.GameTime;
            // The default stick sits 300 pixels in from the bottom-left corner of a 1920 x 1080 screen.
            _pointers.Move(1, new Vector2(300 + (120 * MathF.Cos(t * 3f)), 780 + (120 * MathF.Sin(t * 3f))), isTouch: true);
            _pointers.Move(2, new Vector2(1400 + (200 * MathF.Sin(t)), 150), isTouch: true);
            _pointers.Move(0, new Vector2(200, 40 + (900 * (0.5f + (0.5f * MathF.Sin(t * 0.7f))))));
            _ring.FillAmount = t % 1f;
            _ring.GameObject.GetComponent<UITransform>()!.Rotate(45f);
            _rounds = (_rounds + 1) % 1000;
            _ammo.Clear().Append(30 - (_rounds % 30)).Append("\n").Append(1000 - _rounds);
        }

        protected override void LateUpdate()
        {
            foreach (ref readonly var item in UISystem.Of(Runtime).DrawItems)
                item.Text?.Layout(item.Rect, FixedWidth.Instance);
        }
    }

    private sealed class FixedWidth : ITextMeasure
    {
        public static readonly FixedWidth Instance = new();

        public float Width(ReadOnlySpan<char> text, float fontSize) => text.Length * fontSize * 0.55f;
    }
}
