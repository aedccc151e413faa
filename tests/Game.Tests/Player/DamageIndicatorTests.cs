/*
 * Checks how the damage indicator reacts when the player is hurt: an edge flash that grows with
 * the damage and a marker that turns towards the source. Hurtable builds a world with a floor and
 * a player, hangs the two pictures on the parent of the health text, and runs one frame before
 * handing both back. The test then sends damage messages and reads the indicator's state between
 * frames.
 */
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.UI;
using Strikepoint.Game.Mission;
using Strikepoint.Game.Player;

namespace Strikepoint.Game.Tests.Player;

public class DamageIndicatorTests
{
    private static (PlayerWorld W, DamageIndicator Indicator) Hurtable()
    {
        var w = new PlayerWorld(1f / 60f);
        w.Floor();
        DamageIndicator? indicator = null;
        w.Player(Vector3.Zero, (p, _) =>
        {
            indicator = p.GameObject.AddComponent<DamageIndicator>();
            var hud = p.healthtext!.Transform.Parent!.GameObject;
            indicator.Edge = Widget(w, hud, "Edge").AddComponent<Image>();
            var marker = Widget(w, hud, "Marker");
            marker.AddComponent<UITransform>();
            indicator.Marker = marker.AddComponent<Image>();
            indicator.View = p.mycamera!.Transform;
        });
        w.Frames(1);
        return (w, indicator!);
    }

    private static GameObject Widget(PlayerWorld w, GameObject parent, string name)
    {
        var o = new GameObject(w.Runtime, name);
        o.Transform.SetParent(parent.Transform, keepWorldPose: false);
        return o;
    }

    [Fact]
    public void The_edge_flares_more_for_more_damage_and_fades_and_a_hit_from_a_place_points_the_marker_to_it()
    {
        var (w, indicator) = Hurtable();
        // Hurtable hands over the world undisposed, so the test takes ownership here.
        using var _ = w;
        var player = indicator.GameObject;
        player.SendMessage(MessageNames.Damage, 10f);
        float small = indicator.Flash;
        w.Seconds(2f);
        Assert.Equal(0f, indicator.Flash);
        Assert.False(indicator.MarkerShown); // a fall says nowhere

        // Noted before the damage message, so that this hit has a source. The player faces +Z,
        // which puts +X at a bearing of 90 degrees.
        DamageIndicator.Note(player, new Vector3(5f, 1f, 0f)); // to his right
        player.SendMessage(MessageNames.Damage, 30f);
        Assert.True(indicator.Flash > small);
        w.Frames(1);
        Assert.True(indicator.MarkerShown);
        Assert.Equal(90f, indicator.MarkerBearing, 1f);
        w.Seconds(2f);
        Assert.False(indicator.MarkerShown);
    }
}
