/*
 * Checks the pacing and consent rules of the built-in advertising on a simulated clock. Ads stores
 * a consent answer, if one is given, before it registers a system with short intervals of 10 s and
 * 20 s; the tests then advance time and ask what is ready or showing.
 */
using Strikepoint.Game.HouseAds;
using Strikepoint.Game.Mission;

namespace Strikepoint.Game.Tests.HouseAds;

public class HouseAdvertisingTests
{
    private readonly TestRuntime _t = new();

    private HouseAdvertising Ads(int? consent)
    {
        if (consent is { } answer)
            _t.Runtime.Settings.SetInt(SettingKeys.AdConsent, answer);
        return _t.Runtime.AddSystem(new HouseAdvertising(_t.Runtime) { InterstitialInterval = 10f, RewardedInterval = 20f });
    }

    [Theory]
    [InlineData(null)]
    [InlineData(0)]
    public void Without_the_players_agreement_no_card_is_ever_ready_and_no_banner_goes_up(int? consent)
    {
        var ads = Ads(consent);
        // 25 s is past both the 10 s and the 20 s interval, so a card that is still not ready is
        // held back by consent and not by pacing.
        _t.Seconds(25f);

        Assert.False(ads.IsInterstitialReady());
        Assert.False(ads.IsRewardedVideoReady());
        ads.ShowInterstitial();
        ads.ShowRewardedVideo((_, _) => Assert.Fail("no video was shown"));
        ads.ShowBanner();
        Assert.Equal(HouseAdKind.None, ads.Showing);
        Assert.False(ads.BannerShown);
    }

    [Fact]
    public void Cards_follow_their_pacing_and_declining_later_takes_the_banner_down_and_stops_them()
    {
        var ads = Ads(consent: 1);
        _t.Seconds(9f);
        Assert.False(ads.IsInterstitialReady());
        _t.Seconds(1.1f);
        Assert.True(ads.IsInterstitialReady());

        ads.ShowInterstitial();
        Assert.Equal(HouseAdKind.Interstitial, ads.Showing);
        _t.Seconds(1f);
        ads.Close();
        Assert.Equal(HouseAdKind.Interstitial, ads.Showing);
        // The first Close, 1 s after opening, is ignored; this one comes at 2.1 s and is accepted.
        _t.Seconds(1.1f);
        ads.Close();
        Assert.Equal(HouseAdKind.None, ads.Showing);
        Assert.False(ads.IsInterstitialReady());

        (bool Completed, string Network)? closed = null;
        // That makes 30.2 s since the start, enough for the rewarded interval of 20 s although the
        // interstitial closed just 18 s ago.
        _t.Seconds(18f);
        ads.ShowRewardedVideo((completed, network) => closed = (completed, network));
        _t.Seconds(ads.RewardedLength + 0.1f);
        Assert.Equal((true, HouseAdvertising.NetworkName), closed);

        ads.ShowBanner();
        Assert.True(ads.BannerShown);
        ads.SetConsent(false);
        Assert.False(ads.BannerShown);
        _t.Seconds(30f);
        Assert.False(ads.IsInterstitialReady());
        Assert.False(ads.IsRewardedVideoReady());
    }
}
