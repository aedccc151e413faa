/*
 * Puts a grenade, a spent case and the case's mask lookup through their paces. The grenade and
 * case tests build their object by hand, set its fields before spawning it, then advance simulated
 * time and look at what is left in the scene. The mask lookup needs no world and is called
 * directly.
 */
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Physics;
using Strikepoint.Game.Mission;
using Strikepoint.Game.Tests.Player;
using Strikepoint.Game.Weapons;

namespace Strikepoint.Game.Tests.Weapons;

public class ThrowablesTests
{
    [Theory]
    [InlineData(50f, 0f, 0.1f)]
    [InlineData(25f, 0f, 2f)]
    [InlineData(25f, 25f, 0.1f)]
    public void A_grenade_goes_off_when_its_fuse_is_out_or_damage_uses_up_its_hit_points(float first, float second, float goesOffAt)
    {
        using var w = new PlayerWorld(0.05f);
        var blast = new GameObject(w.Runtime, "Blast");
        var grenade = new GameObject(w.Runtime, "Grenade").AddComponent<grenade>();
        grenade.explosion = blast;
        w.Runtime.Spawn(grenade.GameObject);
        grenade.GameObject.SendMessage(MessageNames.Damage, first);
        if (second > 0f)
            grenade.GameObject.SendMessage(MessageNames.Damage, second);
        // The row's time is bracketed: for 2 the grenade must still exist after 1.9 s and be gone
        // by 2.05 s. For 0.1 this wait is zero, so the damage messages by themselves must not
        // destroy it on the spot.
        w.Seconds(goesOffAt - 0.1f);
        Assert.False(grenade.IsDestroyed);
        w.Seconds(0.15f);
        Assert.True(grenade.IsDestroyed);
        Assert.Contains(w.Runtime.Scenes.Current.Roots, r => r.Name == "Blast" && r.IsLive);
    }

    [Theory]
    [InlineData(0, -1)]
    [InlineData(1 << 9, 9)]
    [InlineData((1 << 12) | (1 << 20), 12)]
    public void A_mask_names_its_lowest_layer(int mask, int layer) => Assert.Equal(layer, shell.LayerOf(mask));

    [Fact]
    public void A_spent_case_moves_to_the_layer_its_mask_names_on_first_contact_and_goes_after_its_time()
    {
        using var w = new PlayerWorld(1f / 60f);
        w.Floor();
        var o = new GameObject(w.Runtime, "Case") { Layer = 8 };
        o.Transform.Position = new Vector3(0f, 0.5f, 0f);
        o.AddComponent<RigidBody>();
        o.AddComponent<BoxCollider>().Size = new Vector3(0.05f, 0.05f, 0.1f);
        var spent = o.AddComponent<shell>();
        // Bit 9 differs from the starting layer 8, so finding 9 later proves the case was moved.
        spent.desiredmask = 1 << 9;
        w.Runtime.Spawn(o);
        w.Seconds(1f);
        Assert.Equal(9, o.Layer);
        w.Seconds(1.1f);
        Assert.True(o.IsDestroyed);
    }
}
