namespace Strikepoint.Engine.Advertising;

/// <summary>
/// The advertising service a game asks at fixed points: whether an interstitial or a rewarded video is ready and to
/// show one, a banner at the bottom of the screen, the player's consent, and a debug switch with an on-screen
/// writer. Every call returns at once: the game never waits on an advertisement and plays the same without one.
/// Register a provider with <c>runtime.AddSystem&lt;IAdvertisingService&gt;(provider)</c>; <see cref="Advertising.Of"/>
/// finds it, or a service that never has anything to show.
/// </summary>
public interface IAdvertisingService
{
    /// <summary>Whether the player has answered the consent question.</summary>
    bool ConsentRecorded { get; }

    /// <summary>The player's answer: whether advertising may be personalised. False until answered.</summary>
    bool HasConsent { get; }

    /// <summary>Records the player's answer; it is kept between runs.</summary>
    void SetConsent(bool granted);

    /// <summary>Whether <see cref="Initialize"/> has run.</summary>
    bool IsInitialized { get; }

    /// <summary>Prepares the provider to serve, once the consent question has its answer; a second call does nothing.</summary>
    void Initialize();

    /// <summary>Whether an advertisement covers the screen now (an interstitial or a rewarded video).</summary>
    bool IsShowing { get; }

    /// <summary>Whether an interstitial can be shown now.</summary>
    bool IsInterstitialReady();

    /// <summary>Shows an interstitial if one is ready; otherwise nothing happens.</summary>
    void ShowInterstitial();

    /// <summary>Whether a rewarded video can be shown now.</summary>
    bool IsRewardedVideoReady();

    /// <summary>
    /// Shows a rewarded video if one is ready; <paramref name="closed"/> is called once when it closes, with whether
    /// it was watched to the end and the name of the network that served it.
    /// </summary>
    void ShowRewardedVideo(Action<bool, string> closed);

    /// <summary>Shows a banner at the bottom of the screen.</summary>
    void ShowBanner();

    /// <summary>Takes the banner away.</summary>
    void HideBanner();

    /// <summary>The debug switch: while on, the service and its callers write what happens to the on-screen debug writer.</summary>
    bool DebugEnabled { get; set; }

    /// <summary>Writes a line on the service's on-screen debug writer (shown while <see cref="DebugEnabled"/> is on).</summary>
    void DebugWrite(string line);
}
