/*
 * Lays out a small HUD on a headless screen, shows the house banner and measures where each
 * widget's lower edge lands in screen pixels. BannerClearance on the HUD must lift what is
 * anchored to the bottom edge and leave the rest alone, then put it back when the banner ends.
 * Positions are read before, during and after the banner, with frames stepped in between so the
 * layout can follow.
 */
using System.Numerics;
using Strikepoint.Engine.Advertising;
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.UI;
using Strikepoint.Game.HouseAds;
using Strikepoint.Game.Mission;

namespace Strikepoint.Game.Tests.HouseAds;

/// <summary>A HUD whose health read-out sits on the bottom edge, with the house banner going up and coming down.</summary>
public class BannerClearanceTests
{
    [Theory]
    [InlineData(1280, 720, 1f)]
    [InlineData(800, 600, 1.5f)]
    public void The_read_outs_on_the_bottom_edge_move_above_the_banner_while_it_shows(int width, int height, float hudScale)
    {
        var t = new TestRuntime();
        t.Runtime.AddSystem<IScreen>(new HeadlessScreen(width: width, height: height));
        t.Runtime.Settings.SetInt(SettingKeys.AdConsent, 1);
        var ads = (HouseAdvertising)t.Runtime.AddSystem<IAdvertisingService>(new HouseAdvertising(t.Runtime));
        var hud = t.Runtime.CreateObject("HUD");
        // Dividing the reference size enlarges the HUD: at 1.5 it is about 853 by 480 units.
        // Screen pixels and HUD units then differ, so a lift that mixed them up would miss the
        // banner's top.
        var canvas = hud.AddComponent<Canvas>();
        (canvas.ReferenceWidth, canvas.ReferenceHeight) = (1280f / hudScale, 720f / hudScale);
        hud.AddComponent<BannerClearance>();
        var health = Widget(t, "Health", hud, new(0.5f, 0f), new(0.5f, 0f));
        // A caption line anchored to the foot of an object without a transform, which fills the HUD.
        var captions = t.Runtime.CreateObject("Captions", hud.Transform);
        var caption = Widget(t, "Line", captions, new(0f, 0f), new(0f, 0f));
        var crosshair = Widget(t, "Crosshair", hud, new(0.5f), new(0.5f));
        // Anchored from corner to corner, so it touches the bottom edge too, yet it must stay
        // whole and not be lifted.
        var pain = Widget(t, "Pain", hud, Vector2.Zero, Vector2.One);
        t.Frames(2);
        // Taken before the banner shows and later compared without tolerance, as these two must
        // not move.
        var (middle, whole) = (Bottom(crosshair), Bottom(pain));
        Assert.Equal((height, height), (Bottom(health), Bottom(caption)), new Near());

        ads.ShowBanner();
        t.Frames(2);
        // Rows count down from the top, so the banner's upper edge is the screen height less the
        // banner's height.
        float top = height - HouseAdOverlay.BannerPixels(width, height);
        Assert.Equal((top, top), (Bottom(health), Bottom(caption)), new Near());
        Assert.Equal((middle, whole), (Bottom(crosshair), Bottom(pain)));

        // Half a second past the banner's length, so it has come down.
        t.Seconds(ads.BannerLength + 0.5f);
        Assert.Equal((height, height), (Bottom(health), Bottom(caption)), new Near());
    }

    private static UITransform Widget(TestRuntime t, string name, Strikepoint.Engine.Core.GameObject parent, Vector2 anchorMin, Vector2 anchorMax)
    {
        var w = t.Runtime.CreateObject(name, parent.Transform).AddComponent<UITransform>();
        (w.AnchorMin, w.AnchorMax, w.Pivot, w.Position) = (anchorMin, anchorMax, new(0.5f, 0f), Vector2.Zero);
        // Equal anchors give a fixed 150 by 100 widget whose pivot puts its lower edge on the
        // anchor. Separate anchors stretch it, and zero then adds nothing beyond them.
        w.Size = anchorMin == anchorMax ? new(150f, 100f) : Vector2.Zero;
        return w;
    }

    // The lowest screen row the widget covers, in pixels from the top.
    private static float Bottom(UITransform t) =>
        MathF.Max(Vector2.Transform(t.Rect.Min, t.LocalToScreen).Y, Vector2.Transform(t.Rect.Max, t.LocalToScreen).Y);

    private sealed class Near : IEqualityComparer<(float, float)>
    {
        /// <summary>
        /// Both values must agree to within half a pixel, which absorbs rounding in the scaling.
        /// </summary>
        public bool Equals((float, float) a, (float, float) b) => MathF.Abs(a.Item1 - b.Item1) < 0.5f && MathF.Abs(a.Item2 - b.Item2) < 0.5f;

        /// <summary>
        /// Pairs that are nearly equal must share a hash code, and a constant is the simple way to
        /// ensure it.
        /// </summary>
        public int GetHashCode((float, float) value) => 0;
    }
}
