/*
 * Runs a scene for one frame with a clock on the same object as a light, then checks what the hour
 * did to the light, to the way the object faces and to the sky. The hour is set before the frame
 * and results are read only after it. The first test also renders without a window, so shadows and
 * sun direction are checked as the renderer reports them.
 */
using System.Numerics;
using Strikepoint.Engine.Rendering;

namespace Strikepoint.Engine.Tests.Rendering;

public class TimeOfDayTests
{
    [Theory]
    [InlineData(12f, 60f, true)]
    [InlineData(17.6f, 6f, true)]
    [InlineData(21f, -42.4f, false)]
    public void The_hour_places_the_sun_and_night_puts_it_out_and_darkens_the_sky(float hour, float elevation, bool shining)
    {
        var test = new TestRuntime();
        var environment = test.Runtime.CreateObject("Environment").AddComponent<RenderEnvironment>();
        test.Runtime.CreateObject("Eye").AddComponent<Camera>();
        var sun = test.Runtime.CreateObject("Sun");
        var light = sun.AddComponent<Light>();
        light.Kind = LightKind.Directional;
        var clock = sun.AddComponent<TimeOfDay>();
        clock.Hour = hour;
        test.Frames(1);

        // The float third argument is a tolerance, so the elevation may be off by up to one
        // degree.
        Assert.Equal(elevation, clock.Elevation, 1f);
        Assert.Equal(shining, light.Intensity > 0f);
        var frame = new HeadlessRenderer();
        frame.Render(RenderWorld.Of(test.Runtime));
        Assert.Equal(shining, frame.Frame.Shadows.Active);
        if (shining)
        {
            // The light comes down from the sun's height.
            Assert.Equal(MathF.Sin(elevation * MathF.PI / 180f), frame.Frame.Lights.SunDirection.Y, 0.02f);
        }
        // The threshold applies to the sum of three channels, about 0.17 for each.
        float skyBrightness = environment.SkyTop.R + environment.SkyTop.G + environment.SkyTop.B;
        Assert.Equal(shining, skyBrightness > 0.5f);
    }

    [Fact]
    public void A_low_sun_is_warmer_than_the_noon_sun_and_moving_the_hour_moves_it()
    {
        var test = new TestRuntime();
        var sun = test.Runtime.CreateObject("Sun");
        var light = sun.AddComponent<Light>();
        var clock = sun.AddComponent<TimeOfDay>();
        clock.Hour = 12f;
        test.Frames(1);
        var noon = (light.Color, sun.Transform.Forward);
        clock.Hour = 17.5f;
        test.Frames(1);
        // Dividing blue by red compares hue alone, so a dimmer evening light cannot pass for a
        // warmer one.
        Assert.True(light.Color.B / light.Color.R < noon.Color.B / noon.Color.R - 0.2f);
        Assert.True(Vector3.Dot(noon.Forward, sun.Transform.Forward) < 0.9f);
    }
}
