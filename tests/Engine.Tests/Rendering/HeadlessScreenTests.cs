/*
 * Checks that the screen used without a display records the settings and requests it is given, so
 * they can be read back.
 */
using Strikepoint.Engine.Rendering;

namespace Strikepoint.Engine.Tests.Rendering;

public class HeadlessScreenTests
{
    [Fact]
    public void A_headless_screen_keeps_its_settings_and_passes_on_one_request_to_quit()
    {
        int stops = 0;
        var screen = new HeadlessScreen(() => stops++);
        screen.SetResolution(1920, 1080, fullScreen: true);
        // A size that is not positive leaves 1920 by 1080 in place, but the full-screen flag sent
        // with it still takes effect.
        screen.SetResolution(0, -5, fullScreen: false);
        screen.OpenUrl("https://example.org/privacy");
        screen.Quit();
        // The second request must not run the callback again.
        screen.Quit();

        Assert.Equal((1920, 1080, false), (screen.Width, screen.Height, screen.FullScreen));
        Assert.Equal(["https://example.org/privacy"], screen.OpenedUrls);
        Assert.True(screen.QuitRequested);
        Assert.Equal(1, stops);
        Assert.Contains(new Resolution(1280, 720), screen.Resolutions);
        screen.Graphics.AnisotropicFiltering = 7;
        Assert.Equal((2, 2), (screen.Graphics.QualityLevel, screen.Graphics.AnisotropicFiltering));
    }
}
