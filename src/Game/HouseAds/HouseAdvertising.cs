using Strikepoint.Engine.Advertising;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Core.Scenes;
using Strikepoint.Game.Mission;

namespace Strikepoint.Game.HouseAds;

/// <summary>
/// The game's own advertising, served without any network: interstitials are full-screen cards of the game's own
/// (a tip, a weapon, a mission) that the player can close after <see cref="CloseAfter"/> seconds; the rewarded video
/// is a short animated card that reports (completed, "house") when it runs out or is closed; the banner is a strip
/// at the bottom of the screen. An interstitial is ready at most once every <see cref="InterstitialInterval"/>
/// seconds and a rewarded video once every <see cref="RewardedInterval"/> seconds of real time, so that the game is
/// not interrupted at every pause. Nothing is shown unless the player agreed to the cards: until he answers, and
/// after he declines, no card is ever ready and no banner goes up. The consent and the debug switch are kept in the
/// stored settings. What is showing survives scene loads: the overlay is made again in each new scene.
/// </summary>
public sealed class HouseAdvertising : IAdvertisingService, IEngineSystem
{
    /// <summary>The network name the rewarded video reports.</summary>
    public const string NetworkName = "house";

    /// <summary>How many debug lines the writer keeps on screen.</summary>
    public const int DebugLines = 6;

    private readonly Runtime _runtime;
    private readonly List<string> _debug = [];
    private double _lastInterstitial;
    private double _lastRewarded;
    private double _shownAt;
    private double _bannerAt = double.NaN;
    private int _card;
    private Action<bool, string>? _closed;
    private bool? _debugSwitch;
    private HouseAdOverlay? _overlay;

    /// <summary>A provider for <paramref name="runtime"/>; its consent and, until set, its debug switch are read from the stored settings.</summary>
    public HouseAdvertising(Runtime runtime)
    {
        _runtime = runtime;
        _lastInterstitial = _lastRewarded = runtime.Clock.PreciseUnscaledTime;
    }

    /// <summary>The least real time between two interstitials, and from start to the first, in seconds.</summary>
    public float InterstitialInterval { get; set; } = 150f;

    /// <summary>The least real time between two rewarded videos, and from start to the first, in seconds.</summary>
    public float RewardedInterval { get; set; } = 240f;

    /// <summary>How long a card stays before it can be closed, in real seconds.</summary>
    public float CloseAfter { get; set; } = 2f;

    /// <summary>How long the rewarded card runs, in real seconds.</summary>
    public float RewardedLength { get; set; } = 6f;

    /// <summary>How long a banner stays up, in real seconds: it then leaves by itself, so that it never hides the controls for good.</summary>
    public float BannerLength { get; set; } = 20f;

    /// <summary>What covers the screen now.</summary>
    public HouseAdKind Showing { get; private set; }

    /// <summary>Whether the banner is up.</summary>
    public bool BannerShown => !double.IsNaN(_bannerAt);

    /// <summary>The card shown: its heading and line.</summary>
    public (string Heading, string Line) Card => HouseAdCards.Cards[_card % HouseAdCards.Cards.Count];

    /// <summary>The banner's line.</summary>
    public string BannerLine => HouseAdCards.BannerLines[_card % HouseAdCards.BannerLines.Count];

    /// <summary>Real seconds since the card was shown.</summary>
    public float ShownFor => (float)(_runtime.Clock.PreciseUnscaledTime - _shownAt);

    /// <summary>Whether the card can be closed now.</summary>
    public bool CanClose => Showing != HouseAdKind.None && ShownFor >= CloseAfter;

    /// <summary>The debug writer's lines, oldest first.</summary>
    public IReadOnlyList<string> DebugText => _debug;

    /// <inheritdoc />
    public bool ConsentRecorded => _runtime.Settings.HasKey(SettingKeys.AdConsent);

    /// <inheritdoc />
    public bool HasConsent => _runtime.Settings.GetInt(SettingKeys.AdConsent) == 1;

    /// <inheritdoc />
    public bool IsShowing => Showing != HouseAdKind.None;

    /// <inheritdoc />
    public bool IsInitialized { get; private set; }

    /// <inheritdoc />
    public bool DebugEnabled
    {
        get => _debugSwitch ?? _runtime.Settings.GetInt(SettingKeys.AdDebug) == 1;
        set => _debugSwitch = value;
    }

    private double Now => _runtime.Clock.PreciseUnscaledTime;

    /// <inheritdoc />
    public void SetConsent(bool granted)
    {
        _runtime.Settings.SetInt(SettingKeys.AdConsent, granted ? 1 : 0);
        if (!granted)
            HideBanner();
        Trace(granted ? "consent granted" : "consent refused");
    }

    /// <inheritdoc />
    /// <remarks>The house cards need no network: initialising only notes it, and they serve either way.</remarks>
    public void Initialize()
    {
        if (IsInitialized)
            return;
        IsInitialized = true;
        Trace("initialised");
    }

    /// <inheritdoc />
    public bool IsInterstitialReady() => HasConsent && !IsShowing && Now - _lastInterstitial >= InterstitialInterval;

    /// <inheritdoc />
    public void ShowInterstitial()
    {
        if (!IsInterstitialReady())
            return;
        _lastInterstitial = Now;
        Show(HouseAdKind.Interstitial);
    }

    /// <inheritdoc />
    public bool IsRewardedVideoReady() => HasConsent && !IsShowing && Now - _lastRewarded >= RewardedInterval;

    /// <inheritdoc />
    public void ShowRewardedVideo(Action<bool, string> closed)
    {
        if (!IsRewardedVideoReady())
            return;
        _lastRewarded = Now;
        _closed = closed;
        Show(HouseAdKind.Rewarded);
    }

    /// <inheritdoc />
    public void ShowBanner()
    {
        if (!HasConsent)
            return;
        _bannerAt = Now;
        Trace("banner shown");
        Overlay();
    }

    /// <inheritdoc />
    public void HideBanner() => _bannerAt = double.NaN;

    /// <inheritdoc />
    public void DebugWrite(string line)
    {
        if (_debug.Count == DebugLines)
            _debug.RemoveAt(0);
        _debug.Add(line);
        Overlay();
    }

    /// <summary>Closes the card if it may be closed; a rewarded video closed before its end counts as not watched.</summary>
    public void Close()
    {
        if (!CanClose)
            return;
        Finish(completed: Showing == HouseAdKind.Rewarded && ShownFor >= RewardedLength);
    }

    /// <summary>Runs the rewarded card's clock and the banner's.</summary>
    void IEngineSystem.BeginFrame()
    {
        if (Showing == HouseAdKind.Rewarded && ShownFor >= RewardedLength)
            Finish(completed: true);
        if (BannerShown && Now - _bannerAt >= BannerLength)
            HideBanner();
    }

    /// <summary>The new scene gets the overlay of what is showing.</summary>
    void IEngineSystem.SceneLoaded(Scene scene)
    {
        _overlay = null;
        if (IsShowing || BannerShown || (DebugEnabled && _debug.Count > 0))
            Overlay();
    }

    private void Show(HouseAdKind kind)
    {
        _card++;
        _shownAt = Now;
        Showing = kind;
        Trace(kind == HouseAdKind.Interstitial ? "interstitial shown" : "rewarded video shown");
        Overlay();
    }

    private void Finish(bool completed)
    {
        var kind = Showing;
        Showing = HouseAdKind.None;
        Trace(kind == HouseAdKind.Interstitial ? "interstitial closed" : $"rewarded video closed, completed {completed}");
        var closed = _closed;
        _closed = null;
        if (kind == HouseAdKind.Rewarded)
            closed?.Invoke(completed, NetworkName);
    }

    private void Trace(string line)
    {
        if (DebugEnabled)
            DebugWrite("ads: " + line);
    }

    private void Overlay()
    {
        if (_overlay is { IsDestroyed: false })
            return;
        _overlay = HouseAdOverlay.Create(_runtime, this);
    }
}
