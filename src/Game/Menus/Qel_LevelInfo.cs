using Strikepoint.Engine.Advertising;
using Strikepoint.Engine.Animation;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.UI;
using Strikepoint.Engine.UI.Sprites;
using Strikepoint.Game.Mission;

namespace Strikepoint.Game.Menus;

/// <summary>
/// A level card of the main menu: shows the level's title, description and preview, plays its highlight while the
/// pointer (or the keyboard and gamepad focus) is on its play button and plays it back from where it is when it
/// leaves, and, when played, shows the banner and an interstitial if one is ready, hides the menu and loads the
/// level behind the loading screen.
/// </summary>
public class Qel_LevelInfo : Component
{
    private const float HighlightFade = 0.3f;

    /// <summary>Shows the level's title.</summary>
    public Text? Title;

    /// <summary>Shows the level's description.</summary>
    public Text? Description;

    /// <summary>Shows the level's preview.</summary>
    public Image? Preview;

    /// <summary>The name of the card's highlight clip.</summary>
    public string EventAnimation = "LevelEnter";

    /// <summary>The card's play button, whose hover plays the highlight.</summary>
    public Button? PlayButton;

    /// <summary>The widget the highlight clip scales (through its object's scale).</summary>
    public UITransform? Highlight;

    /// <summary>Shown while the play button is locked, so that a locked card looks locked.</summary>
    public GameObject? LockedMark;

    private string LevelName = "";
    private ClipPlayer? _clips;
    private bool _hovered;

    /// <summary>The scene the card loads.</summary>
    public string Scene => LevelName;

    /// <summary>Fills the card.</summary>
    public void GetInfo(string title, string desc, SpriteReference? preview, string scene)
    {
        Title?.Value = title;
        Description?.Value = desc;
        // A picture that is missing or could not be read leaves the plain card (the sprite library says why).
        if (Preview is not null && preview is not null && SpriteLibrary.Of(Runtime).Find(preview.Name) is not null)
        {
            Preview.Sprite = preview;
            Preview.Color = Color.White;
        }
        LevelName = scene;
    }

    /// <summary>The play button: banner, an interstitial if ready, the menu hidden, the level loaded behind the loading screen.</summary>
    public void OpenLevel()
    {
        var ads = Advertising.Of(Runtime);
        ads.ShowBanner();
        if (ads.IsInterstitialReady())
            ads.ShowInterstitial();
        var menu = Runtime.Find(MenuObjectNames.MenuCanvas)?.GetComponent<Canvas>();
        menu?.Enabled = false;
        StartSequence(LoadingScreen.Run(this, LevelName, () => menu?.Enabled = true));
    }

    /// <summary>The pointer enters (<paramref name="Forward"/> true) or leaves the card: the highlight plays on, or back from where it is.</summary>
    public void EventMouse(bool Forward)
    {
        if (_clips is null)
            return;
        ReversibleClip.Play(_clips, EventAnimation, Forward, HighlightFade);
    }

    /// <inheritdoc />
    protected override void Awake() => _clips = GetComponent<ClipPlayer>();

    /// <inheritdoc />
    protected override void Update()
    {
        LockedMark?.SetActive(PlayButton is { Interactable: false });
        // A locked card stays still: only a card that can be played answers the pointer.
        bool hovered = PlayButton is { Interactable: true } play && (play.IsHovered || play.Focused);
        if (hovered != _hovered)
        {
            _hovered = hovered;
            EventMouse(hovered);
        }
    }

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        if (Highlight is null)
            return;
        var scale = Highlight.Transform.LocalScale;
        Highlight.Scale = new(scale.X, scale.Y);
    }
}
