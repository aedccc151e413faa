/*
 * Checks where the HUD radar draws its blips and which markers get one. The constructor wires a
 * HudRadar to a player and a dial on a canvas; Mark places markers in the world, and Blips reads
 * back what is visible on the dial after a few frames.
 */
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Radar;
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.UI;
using Strikepoint.Game.Player;

namespace Strikepoint.Game.Tests.Player;

public sealed class HudRadarTests
{
    private readonly TestRuntime _t = new();
    private readonly GameObject _player;
    private readonly HudRadar _radar;

    public HudRadarTests()
    {
        _t.Runtime.AddSystem<IScreen>(new HeadlessScreen(width: 1280, height: 720));
        _player = _t.Runtime.CreateObject("playerController");
        var canvas = _t.Runtime.CreateObject("HUD");
        canvas.AddComponent<Canvas>();
        var dial = _t.Runtime.CreateObject("Dial", canvas.Transform).AddComponent<UITransform>();
        // A dial 200 wide has a radius of 100, which stands for the range of 50 set below, so one
        // metre is drawn as 2 units.
        dial.Size = new Vector2(200f, 200f);
        _radar = canvas.AddComponent<HudRadar>();
        _radar.Player = _player.Transform;
        _radar.Dial = dial;
        _radar.Range = 50f;
        _radar.MaxBlips = 2;
    }

    private RadarMarker Mark(Vector3 at)
    {
        var o = _t.Runtime.CreateObject("Enemy");
        o.Transform.Position = at;
        return o.AddComponent<RadarMarker>();
    }

    /// <summary>
    /// Counts enabled images only, so a blip that is switched off but still under the dial is left
    /// out.
    /// </summary>
    private List<UITransform> Blips()
    {
        var shown = new List<UITransform>();
        var images = new List<Image>();
        _radar.Dial!.GameObject.GetComponentsInChildren(images);
        foreach (var image in images)
        {
            if (image.Enabled)
                shown.Add(image.GetComponent<UITransform>()!);
        }
        return shown;
    }

    /// <summary>
    /// At 2 units a metre the marker 25 m away always lies 50 from the centre; only its direction
    /// changes with the heading.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 50f)]    // facing north, a marker 25 m east: right of centre
    [InlineData(90f, 50f, 0f)]   // facing east, the same marker: straight ahead
    [InlineData(180f, 0f, -50f)] // facing south: left of centre
    public void A_marker_is_drawn_around_the_player_turned_with_his_heading(float heading, float up, float right)
    {
        Mark(new Vector3(25f, 0f, 0f));
        _player.Transform.Rotation = Rotations.Euler(0f, heading, 0f);
        _t.Frames(3);
        var blip = Assert.Single(Blips());
        // The last argument is a number of decimal places, not a tolerance.
        Assert.Equal(right, blip.Position.X, 1);
        Assert.Equal(up, blip.Position.Y, 1);
    }

    [Fact]
    public void Markers_out_of_range_removed_or_beyond_the_blips_are_not_drawn()
    {
        // At 60 m this lies past the range of 50, so only the marker at 10 m is drawn at first.
        Mark(new Vector3(0f, 0f, 60f));
        var near = Mark(new Vector3(0f, 0f, 10f));
        _t.Frames(3);
        Assert.Single(Blips());
        Mark(new Vector3(5f, 0f, 0f));
        Mark(new Vector3(-5f, 0f, 0f));
        _t.Frames(2);
        // Three markers are now in range, but MaxBlips is 2.
        Assert.Equal(2, Blips().Count);
        _t.Runtime.Destroy(near);
        _t.Frames(2);
        // The two markers at 5 m remain, one for each blip. The empty error log shows that
        // dropping a destroyed marker does not make the radar fail.
        Assert.Equal(2, Blips().Count);
        Assert.Empty(_t.Lines.Errors);
    }
}
