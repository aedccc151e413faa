/*
 * Checks that the crosshair style and the HUD scale follow the runtime settings while the game
 * runs. The constructor adds the PlayerPreferences system first; each test then builds its HUD
 * object, changes one setting and looks at the result a frame later.
 */
using Strikepoint.Engine.UI;
using Strikepoint.Engine.UI.Sprites;
using Strikepoint.Game.Assets;
using Strikepoint.Game.Mission;
using Strikepoint.Game.Player;
using Strikepoint.Game.Preferences;

namespace Strikepoint.Game.Tests.Player;

public class HudPreferencesTests
{
    private readonly TestRuntime _t = new();

    public HudPreferencesTests() => _t.Runtime.AddSystem(new PlayerPreferences(_t.Runtime));

    /// <summary>
    /// None keeps the picture it had and hides it through an alpha of 0; the other styles swap the
    /// sprite and keep the alpha of 0.85.
    /// </summary>
    [Theory]
    [InlineData(CrosshairStyle.Cross, BuiltInSprites.Crosshair, 0.85f)]
    [InlineData(CrosshairStyle.Dot, CrosshairPictures.Dot, 0.85f)]
    [InlineData(CrosshairStyle.Ring, CrosshairPictures.Ring, 0.85f)]
    [InlineData(CrosshairStyle.None, BuiltInSprites.Crosshair, 0f)]
    public void The_crosshair_takes_the_chosen_look_at_once(CrosshairStyle style, string sprite, float alpha)
    {
        var image = new Image { Sprite = new SpriteReference(BuiltInSprites.Crosshair), Color = new(1f, 1f, 1f, 0.85f) };
        var crosshair = _t.Runtime.CreateObject("Crosshair");
        crosshair.AddComponent(image);
        crosshair.AddComponent<CrosshairLook>();
        // Lets the component start under the old setting, so the next frame shows a live change
        // and not just a start-up value.
        _t.Frames(1);
        _t.Runtime.Settings.SetInt(SettingKeys.CrosshairStyle, (int)style);
        _t.Frames(1);
        Assert.Equal((sprite, alpha), (image.Sprite!.Name, image.Color.A));
    }

    [Fact]
    public void The_hud_scale_grows_the_read_outs_by_laying_the_canvas_out_for_a_smaller_screen()
    {
        var hud = _t.Runtime.CreateObject("HUD");
        var canvas = hud.AddComponent<Canvas>();
        hud.AddComponent<HudScale>();
        float before = canvas.ScaleFor(1920, 1080);
        _t.Runtime.Settings.SetFloat(SettingKeys.HudScale, 1.25f);
        _t.Frames(1);
        // At 1.25 the canvas is laid out for 1 / 1.25 = 0.8 of the former size, so the same 1920
        // by 1080 screen gives a scale 1.25 times as large.
        Assert.Equal(before * 1.25f, canvas.ScaleFor(1920, 1080), 0.001f);
    }
}
