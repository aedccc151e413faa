/*
 * Walks the player into a crate 3 units ahead and compares its place before and after: a loose
 * crate must travel with the walk, a kinematic one must block it.
 */
using System.Numerics;
using Strikepoint.Game.Tests.Mission;
using Strikepoint.Game.Mission;

namespace Strikepoint.Game.Tests.Player;

[Collection(MissionState.Name)]
public class PushBodiesTests
{
    public PushBodiesTests() => MissionState.Reset();

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Walking_into_a_loose_crate_pushes_it_along_the_walk_and_a_kinematic_one_stays(bool kinematic, bool moves)
    {
        using var world = new PlayerWorld();
        world.Floor();
        var crate = world.Crate(new Vector3(0f, 0f, 3f), kinematic);
        var player = world.Player(Vector3.Zero);
        // The crate comes to rest first, so settling isn't counted as a push.
        world.Seconds(0.5f);
        var start = crate.Transform.Position;

        world.Controls.SetAxis(ControlNames.Vertical, 1f);
        world.Seconds(1f);

        var moved = crate.Transform.Position - start;
        if (moves)
        {
            Assert.True(moved.Z > 0.5f, $"the crate moved by {moved}");
            Assert.Equal(0f, moved.X, 0.1f);
            Assert.True(player.Transform.Position.Z > 1f);
        }
        else
        {
            Assert.Equal(Vector3.Zero, moved);
            // The crate's near face is at 2.5 and the capsule's radius is 0.4, so a blocked player
            // stops near 2.1.
            Assert.InRange(player.Transform.Position.Z, 1.5f, 2.2f);
        }
    }
}
