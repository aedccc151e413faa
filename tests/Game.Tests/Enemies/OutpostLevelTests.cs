/*
 * Runs the whole Outpost scene at 60 frames a second and checks its beasts, sentries and trooper
 * as the content places them. The constructor resets the static mission state, loads the scene and
 * steps one frame, so each test begins with a running level. Tests then fetch objects by path,
 * place the player by writing his transform, step time and read health, ammunition or poses.
 */
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Game.Enemies.Creatures;
using Strikepoint.Game.Enemies.Sentries;
using Strikepoint.Game.Mission;
using Strikepoint.Game.Player;
using Strikepoint.Game.Tests.Mission;

namespace Strikepoint.Game.Tests.Enemies;

/// <summary>The "Outpost" scene from the content folder, played headless with the player put where each test needs him.</summary>
[Collection(MissionState.Name)]
public sealed class OutpostLevelTests
{
    private readonly TestRuntime _t = new(1f / 60f);

    public OutpostLevelTests()
    {
        MissionState.Reset();
        GameContent.Load(_t, "Outpost");
        _t.Frames(1);
    }

    private playercontroller Player => _t.Runtime.FindWithTag(Tags.Player)!.GetComponent<playercontroller>()!;

    /// <summary>
    /// Looks the first path segment up among the runtime's objects and the rest below its
    /// transform: "Guns/WestSentry/Turret" finds "Guns", then "WestSentry/Turret". The path needs
    /// at least one slash, and a missing object or component ends the test with a null reference or
    /// a null result.
    /// </summary>
    private T Find<T>(string path) where T : class => _t.Runtime.Find(path.Split('/')[0])!.Transform.FindPath(path[(path.IndexOf('/') + 1)..])!.GameObject.GetComponent<T>()!;

    private void PutPlayer(Vector3 feet, float yaw = 0f)
    {
        var body = Player.Transform;
        body.Position = feet;
        body.Rotation = Rotations.Euler(0f, yaw, 0f);
    }

    [Fact]
    public void The_pack_roams_inside_the_yard_while_the_player_waits_at_the_start()
    {
        Assert.Equal(3, GameLogic.MachineGun);
        var pack = _t.Runtime.Find("Pack")!.Transform;
        Assert.Equal(4, pack.ChildCount);

        // Holds the greatest distance from its start that a beast had at a one-second sample. One
        // beast straying over 2 m is enough, while the yard bounds are checked for every beast at
        // every sample.
        float moved = 0f;
        var starts = pack.Children.Select(c => c.Position).ToArray();
        for (int s = 0; s < 20; s++)
        {
            _t.Seconds(1f);
            for (int i = 0; i < pack.ChildCount; i++)
            {
                var p = pack.GetChild(i).Position;
                Assert.InRange(p.X, -15f, 15f);
                Assert.InRange(p.Z, -8f, 16f);
                moved = MathF.Max(moved, Vector3.Distance(p, starts[i]));
            }
        }

        Assert.True(moved > 2f);
        Assert.Equal(0, _t.Runtime.Log.ErrorCount);
    }

    [Fact]
    public void Both_sentries_swing_round_and_fire_at_a_player_in_the_open_before_the_nest()
    {
        PutPlayer(new Vector3(0f, 0f, 21f));
        var west = Find<MachineGun>("Guns/WestSentry/Turret");
        var east = Find<MachineGun>("Guns/EastSentry/Turret");

        _t.Seconds(2f);

        // A sentry that has just reloaded may show a full magazine again, so a spent clip also
        // counts as proof of firing.
        Assert.True(west.bulletsLeft < west.bulletsPerClip || west.clips < 20);
        Assert.True(east.bulletsLeft < east.bulletsPerClip || east.clips < 20);
        Assert.True(Player.hitpoints < 1000f);
    }

    [Fact]
    public void A_beast_that_reaches_the_player_bites_him_through_its_strike_animation()
    {
        var beast = Find<creeper>("Pack/Creeper1");
        PutPlayer(beast.Transform.Position + (beast.Transform.Forward * 1.2f), yaw: 180f);
        // Health and the strike flag are gathered on every frame of the 3 s, since either may have
        // changed back by the end.
        float lowest = Player.hitpoints;
        bool struck = false;

        for (int f = 0; f < 180; f++)
        {
            _t.Frames(1);
            lowest = MathF.Min(lowest, Player.hitpoints);
            struck |= beast.animator!.GetBool(AnimationParameters.Attack);
        }

        Assert.True(struck);
        Assert.True(lowest <= 1000f - creeper.BiteDamage + 5f, $"lowest health {lowest}");
    }

    [Fact]
    public void A_trooper_turns_to_watch_a_player_it_can_see_and_a_dead_beast_leaves_its_corpse()
    {
        var trooper = Find<TrooperNPC>("Garrison/Trooper3");
        // 8 m ahead and 3 m to the right is about 21 degrees off the trooper's facing, so the
        // angle under 10 degrees below can't be met without turning.
        PutPlayer(trooper.Transform.Position + (trooper.Transform.Forward * 8f) + (trooper.Transform.Right * 3f));
        _t.Seconds(3f);

        Assert.Equal(1f, trooper.lookweight);
        var toPlayer = Player.Transform.Position - trooper.Transform.Position;
        // The height difference is dropped, so only the turn about the vertical axis is judged.
        Assert.True(Rotations.Angle(new Vector3(toPlayer.X, 0f, toPlayer.Z), trooper.Transform.Forward) < 10f);

        var beast = Find<creeper>("Pack/Creeper2");
        beast.hitvector(beast.Transform.Position + new Vector3(0.3f, 0.6f, 0f));
        beast.GameObject.SendMessageUpwards(MessageNames.Damage, 150f);
        // The removal and the corpse are looked for two frames after the damage message, not
        // straight after it.
        _t.Frames(2);
        Assert.False(beast.GameObject.Exists());
        Assert.Contains(_t.Runtime.Scenes.Current.Roots, r => r.Name == "CreeperCorpse" && r.IsLive);
    }
}
