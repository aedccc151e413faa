using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.Settings;

namespace Strikepoint.Engine.Tests.Rendering;

public class GraphicsOptionsTests
{
    [Fact]
    public void Stored_options_are_taken_within_their_ranges_and_absent_ones_keep_their_defaults()
    {
        var test = new TestRuntime();
        var settings = new SettingsStore(null, test.Runtime.Log);
        settings.SetInt(GraphicsSettingKeys.Quality, 7);
        settings.SetInt(GraphicsSettingKeys.AntiAliasing, 0);
        settings.SetFloat(GraphicsSettingKeys.RenderScale, 0.1f);
        settings.SetString(GraphicsSettingKeys.ResolutionTarget, "fast");
        var options = new GraphicsOptions();
        options.Load(settings);
        Assert.Equal((2, false, 0.5f, true, 60), (options.QualityLevel, options.AntiAliasing, options.RenderScale, options.DynamicResolution, options.ResolutionTarget));
    }
}
