namespace Strikepoint.Engine.Advertising;

/// <summary>The advertising service of an engine that has no provider: nothing is ever ready, nothing is shown.</summary>
public sealed class NoAdvertising : IAdvertisingService
{
    private NoAdvertising()
    {
    }

    /// <summary>The one instance.</summary>
    public static NoAdvertising Instance { get; } = new();

    /// <inheritdoc />
    public bool ConsentRecorded => true;

    /// <inheritdoc />
    public bool HasConsent => false;

    /// <inheritdoc />
    public bool IsShowing => false;

    /// <inheritdoc />
    public bool IsInitialized => true;

    /// <inheritdoc />
    public bool DebugEnabled { get; set; }

    /// <inheritdoc />
    public void SetConsent(bool granted)
    {
    }

    /// <inheritdoc />
    public void Initialize()
    {
    }

    /// <inheritdoc />
    public bool IsInterstitialReady() => false;

    /// <inheritdoc />
    public void ShowInterstitial()
    {
    }

    /// <inheritdoc />
    public bool IsRewardedVideoReady() => false;

    /// <inheritdoc />
    public void ShowRewardedVideo(Action<bool, string> closed)
    {
    }

    /// <inheritdoc />
    public void ShowBanner()
    {
    }

    /// <inheritdoc />
    public void HideBanner()
    {
    }

    /// <inheritdoc />
    public void DebugWrite(string line)
    {
    }
}
