/*
 * Runs a TrooperNPC in a small CreatureWorld and checks its reaction to the player: with a clear
 * line it halts and faces him, behind a wall it keeps wandering, and beside him it deals no hit.
 */
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Game.Enemies.Creatures;

namespace Strikepoint.Game.Tests.Enemies.Creatures;

public sealed class TrooperNPCTests
{
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_trooper_stops_and_turns_to_face_a_player_it_has_a_clear_line_to_and_wanders_past_a_wall(bool wall, bool faces)
    {
        using var w = new CreatureWorld();
        // The wall spans x -3 to 3 at z 6. The straight line from the origin to the player at (4,
        // 12) crosses z 6 at x 2, so it is blocked.
        if (wall)
            w.Wall(new Vector3(0f, 1.5f, 6f), new Vector3(6f, 3f, 0.4f));
        w.Walkable();
        w.PlacePlayer(new Vector3(4f, 0f, 12f));
        var trooper = w.Creature<TrooperNPC>(Vector3.Zero);

        w.World.Seconds(2f);

        Assert.Equal(faces, trooper.agent!.IsStopped);
        Assert.Equal(faces ? 1f : 0f, trooper.lookweight);
        Assert.Equal(!faces, trooper.agent.UpdateRotation);
        if (faces)
        {
            Assert.Same(w.Player.GameObject, trooper.target);
            var toPlayer = w.Player.Transform.Position - trooper.Transform.Position;
            // Height is dropped from the direction because the trooper turns about the vertical
            // axis.
            Assert.True(Rotations.Angle(new Vector3(toPlayer.X, 0f, toPlayer.Z), trooper.Transform.Forward) < 5f);
            Assert.Equal(0f, trooper.Transform.Forward.Y, 3);
        }
    }

    [Fact]
    public void A_trooper_never_strikes_a_player_beside_it()
    {
        using var w = new CreatureWorld().Walkable();
        w.PlacePlayer(new Vector3(0f, 0f, 1f));
        var trooper = w.Creature<TrooperNPC>(Vector3.Zero);
        w.World.Seconds(1f);
        Assert.True(trooper.agent!.IsStopped);
        Assert.Empty(w.Player.Hits);
    }
}
