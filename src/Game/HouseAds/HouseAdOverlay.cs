/*
 * Builds one canvas holding a card, a banner strip and a debug text, then copies the advertising
 * service's state onto them frame by frame. Create stores the service and then calls Build; Update
 * does nothing without a service and otherwise relies on every widget Build made. Update runs
 * FollowCard only while a card shows, and FollowDebug each time. Fields with the last shown values
 * keep texts from being rewritten when nothing changed. Closing goes the other way: the button or
 * a control calls the service's Close, and the card disappears once Update finds IsShowing false.
 */
using System.Globalization;
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.UI;
using Strikepoint.Engine.UI.Sprites;
using Strikepoint.Game.Mission;

namespace Strikepoint.Game.HouseAds;

/// <summary>
/// Draws the house advertising over everything: the full-screen card with its close button (usable once the card
/// may close, by click or touch, or the jump or use control), the rewarded card's running bar, the banner strip
/// and, while the debug switch is on, the debug writer's lines. Made by <see cref="HouseAdvertising"/> in each
/// scene that needs it; it follows the service's state every frame.
/// </summary>
public class HouseAdOverlay : Component
{
    /// <summary>The banner strip's height, in units of the overlay's canvas (made for 1280 by 720).</summary>
    public const float BannerHeight = 44f;

    private static readonly Color Backdrop = new(0.04f, 0.05f, 0.07f, 0.96f);
    private static readonly Color Accent = new(0.95f, 0.62f, 0.18f);

    private HouseAdvertising? _service;
    private Canvas? _canvas;
    private GameObject? _card;
    private Text? _heading;
    private Text? _line;
    private Text? _closeLabel;
    private Button? _close;
    private Image? _bar;
    private GameObject? _banner;
    private Text? _bannerText;
    private Text? _debugText;
    /// <summary>
    /// Holds the HouseAdKind last labelled, as a number, not a position in the card list. No kind
    /// has the value -1, so the first card writes its close label.
    /// </summary>
    private int _shownCard = -1;
    private int _countdown = -1;
    private int _debugCount = -1;
    private string? _lastDebug;

    /// <summary>Makes the overlay of <paramref name="service"/> in the running scene.</summary>
    public static HouseAdOverlay Create(Runtime runtime, HouseAdvertising service)
    {
        var root = runtime.CreateObject("HouseAd");
        var overlay = root.AddComponent<HouseAdOverlay>();
        overlay._service = service;
        overlay.Build(root);
        return overlay;
    }

    /// <summary>The banner strip's height in pixels on a screen of <paramref name="width"/> by <paramref name="height"/>.</summary>
    public static float BannerPixels(int width, int height) => BannerHeight * Canvas.ScaleFor(1280f, 720f, 0.5f, width, height);

    /// <summary>The close button's handler.</summary>
    public void Close() => _service?.Close();

    /// <inheritdoc />
    protected override void Update()
    {
        if (_service is not { } ads)
            return;
        bool showing = ads.IsShowing;
        _card!.SetActive(showing);
        _canvas!.WantsPointer = showing;
        if (showing)
            FollowCard(ads);
        // A showing card hides the banner without changing the service's BannerShown, so the strip
        // returns by itself when the card goes.
        _banner!.SetActive(ads.BannerShown && !showing);
        if (ads.BannerShown && !ReferenceEquals(_bannerText!.Value, ads.BannerLine))
            _bannerText.Value = ads.BannerLine;
        FollowDebug(ads);
    }

    private void FollowCard(HouseAdvertising ads)
    {
        var card = ads.Card;
        // The heading's string object stands for the whole card: the line is rewritten only along
        // with it, so each card needs its own heading.
        if (!ReferenceEquals(_heading!.Value, card.Heading))
        {
            _heading.Value = card.Heading;
            _line!.Value = card.Line;
        }
        bool rewarded = ads.Showing == HouseAdKind.Rewarded;
        _bar!.Enabled = rewarded;
        // The bar is the watched share of the rewarded length: 3 seconds of 12 gives 0.25. The
        // clamp holds it at full if the time runs past the end.
        if (rewarded)
            _bar.FillAmount = Math.Clamp(ads.ShownFor / ads.RewardedLength, 0f, 1f);
        _close!.Interactable = ads.CanClose;
        // Rounding up keeps the label from reaching 0 early: with 2.3 seconds left it reads 3,
        // with 0.2 left it reads 1.
        int countdown = ads.CanClose ? 0 : (int)MathF.Ceiling(ads.CloseAfter - ads.ShownFor);
        // The kind is compared as well because a countdown of 0 reads SKIP on a rewarded card but
        // CLOSE on an interstitial.
        if (countdown != _countdown || _shownCard != (int)ads.Showing)
        {
            _countdown = countdown;
            _shownCard = (int)ads.Showing;
            _closeLabel!.Value = countdown > 0
                ? string.Create(CultureInfo.InvariantCulture, $"CLOSE IN {countdown}")
                : rewarded ? "SKIP" : "CLOSE";
        }
        // The controls obey the same CanClose condition as the button, so a press during the
        // countdown does nothing.
        if (ads.CanClose && (Input.WasPressed(ControlNames.Jump) || Input.WasPressed(ControlNames.Action)))
            ads.Close();
    }

    private void FollowDebug(HouseAdvertising ads)
    {
        bool visible = ads.DebugEnabled && ads.DebugText.Count > 0;
        _debugText!.Enabled = visible;
        var last = ads.DebugText.Count > 0 ? ads.DebugText[^1] : null;
        // The last line is compared along with the count, since a list that drops an old line for
        // each new one keeps its length. While hidden, nothing is joined or remembered, so changes
        // made meanwhile are picked up on showing.
        if (visible && (ads.DebugText.Count != _debugCount || !ReferenceEquals(last, _lastDebug)))
        {
            _debugCount = ads.DebugText.Count;
            _lastDebug = last;
            _debugText.Value = string.Join('\n', ads.DebugText);
        }
    }

    private void Build(GameObject root)
    {
        _canvas = root.AddComponent<Canvas>();
        _canvas.SortOrder = 100;

        _card = UIWidgets.Create(Runtime, "Card", root, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        UIWidgets.AddImage(_card, BuiltInSprites.White, Backdrop);
        var panel = UIWidgets.Create(Runtime, "Panel", _card, new(0.5f), new(0.5f), Vector2.Zero, new(760, 380));
        UIWidgets.AddImage(panel, BuiltInSprites.RoundedBox, new Color(0.12f, 0.14f, 0.18f)).Sliced = true;
        var stripe = UIWidgets.Create(Runtime, "Stripe", panel, new(0, 1), new(1, 1), new(0, -6), new(0, 12));
        UIWidgets.AddImage(stripe, BuiltInSprites.White, Accent).RaycastTarget = false;
        _heading = Label(UIWidgets.Create(Runtime, "Heading", panel, new(0, 1), new(1, 1), new(0, -70), new(-80, 60)), 40, TextAlignment.MiddleCenter, Accent);
        _line = Label(UIWidgets.Create(Runtime, "Line", panel, new(0, 0.5f), new(1, 0.5f), new(0, 10), new(-100, 120)), 26, TextAlignment.MiddleCenter, Color.White);
        var sponsor = Label(UIWidgets.Create(Runtime, "Sponsor", panel, new(0, 0), new(1, 0), new(0, 30), new(-40, 30)), 16, TextAlignment.MiddleCenter, new Color(1, 1, 1, 0.5f));
        sponsor.Value = "A MESSAGE FROM STRIKEPOINT";
        var barBack = UIWidgets.Create(Runtime, "BarBack", panel, new(0, 0), new(1, 0), new(0, 70), new(-100, 10));
        _bar = UIWidgets.AddImage(UIWidgets.Create(Runtime, "Bar", barBack, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero), BuiltInSprites.White, Accent);
        _bar.RaycastTarget = false;
        // The button's parent is the full-screen card, not the panel, so it sits in the screen's
        // top right corner.
        var close = UIWidgets.Create(Runtime, "Close", _card, new(1, 1), new(1, 1), new(-120, -50), new(180, 56));
        UIWidgets.AddImage(close, BuiltInSprites.RoundedBox, new Color(0.25f, 0.28f, 0.34f)).Sliced = true;
        _close = close.AddComponent<Button>();
        // The button reaches Close by name on the root object, which carries this component;
        // nameof keeps the name right if the method is renamed.
        _close.Target = root;
        _close.Handler = nameof(Close);
        _closeLabel = Label(UIWidgets.Create(Runtime, "Label", close, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero), 22, TextAlignment.MiddleCenter, Color.White);
        _card.SetActive(false);

        // The position is the strip's middle: 22 units up with a height of 44 makes it span 0 to
        // 44 from the bottom edge.
        _banner = UIWidgets.Create(Runtime, "Banner", root, new(0, 0), new(1, 0), new(0, BannerHeight / 2f), new(0, BannerHeight));
        UIWidgets.AddImage(_banner, BuiltInSprites.White, new Color(0.08f, 0.09f, 0.12f, 0.9f)).RaycastTarget = false;
        _bannerText = Label(UIWidgets.Create(Runtime, "Text", _banner, Vector2.Zero, Vector2.One, Vector2.Zero, new(-40, 0)), 20, TextAlignment.MiddleCenter, Accent);
        _banner.SetActive(false);

        _debugText = Label(UIWidgets.Create(Runtime, "Debug", root, new(0, 1), new(0, 1), new(330, -120), new(620, 180)), 16, TextAlignment.UpperLeft, new Color(0.5f, 1f, 0.6f));
        _debugText.Enabled = false;
    }

    /// <summary>
    /// Leaves the text's Value unset: the sponsor line gets its own in Build, the others when
    /// Update first has something to show.
    /// </summary>
    private static Text Label(GameObject o, float size, TextAlignment alignment, Color color)
    {
        var text = o.AddComponent<Text>();
        text.FontSize = size;
        text.Alignment = alignment;
        text.Color = color;
        return text;
    }
}
