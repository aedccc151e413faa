/*
 * Lets agents walk in small scenes and checks where they stop, how they move and how many path
 * searches they cost. A scene is put together and loaded before an agent is added, as the agent
 * needs a mesh to stand on. The tests then set a destination, or write a velocity, and run frames
 * of 1/60 s. Limits on distance leave a little slack over the agent's stopping distance.
 */
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Navigation;

namespace Strikepoint.Engine.Tests.Navigation;

public class NavAgentTests
{
    /// <summary>
    /// A floor with a wall along z = 0 whose only gap runs from x = 6 to 7.5, so the way from south
    /// to north leads through the door.
    /// </summary>
    private static NavScene WalledScene()
    {
        var scene = new NavScene().Floor().WallWithDoor(0f, 6f, 7.5f);
        scene.Load();
        return scene;
    }

    [Fact]
    public void An_agent_walks_through_the_door_to_its_destination_and_halts_there()
    {
        var scene = WalledScene();
        var agent = scene.Agent(new Vector3(-5f, 0f, -5f));
        agent.StoppingDistance = 0.3f;
        Assert.True(agent.SetDestination(new Vector3(-5f, 0f, 5f)));
        bool crossedAtDoor = false;
        var last = agent.Transform.Position;
        // Fifteen seconds, stepped frame by frame so that the moment of crossing can be seen.
        for (int i = 0; i < 60 * 15; i++)
        {
            scene.Test.Frames(1);
            var now = agent.Transform.Position;
            // A change of sign in z between two frames means the wall line was crossed. A frame
            // that ends exactly on z = 0 is passed over, and the next one, going from 0 to a
            // positive z, is judged instead. The flag is overwritten at each crossing, so a later
            // one outside the door would turn it false again.
            if (MathF.Sign(now.Z) != MathF.Sign(last.Z) && now.Z != 0f)
                crossedAtDoor = now.X is > 6f and < 7.5f;
            last = now;
        }

        Assert.True(crossedAtDoor, "the agent did not pass through the door");
        // The stopping distance of 0.3 plus 0.05 of slack.
        Assert.InRange(Vector3.Distance(agent.Transform.Position, new Vector3(-5f, 0f, 5f)), 0f, 0.35f);
        Assert.Equal(Vector3.Zero, agent.DesiredVelocity);
        Assert.True(agent.Velocity.Length() < 0.05f);
        Assert.Equal(NavPathStatus.Complete, agent.PathStatus);
        // Turned to face its way at the end: toward -x, the last leg runs from the door back west.
        Assert.True(agent.Transform.Forward.X < -0.5f, $"faces {agent.Transform.Forward}");
    }

    [Fact]
    public void A_stopped_agent_holds_its_place_and_goes_on_when_resumed()
    {
        var scene = new NavScene().Floor();
        scene.Load();
        var agent = scene.Agent(new Vector3(-10f, 0f, 0f));
        agent.SetDestination(new Vector3(10f, 0f, 0f));
        scene.Test.Seconds(1f);
        agent.Stop();
        // The agent gets this second to brake. The place is noted only afterwards, so the next
        // second must not move it at all.
        scene.Test.Seconds(1f);
        var held = agent.Transform.Position;
        scene.Test.Seconds(1f);

        Assert.Equal(held, agent.Transform.Position);
        Assert.Equal(Vector3.Zero, agent.DesiredVelocity);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        // Stopping keeps the path, which is why Resume below needs no new destination.
        Assert.True(agent.HasPath);

        agent.Resume();
        scene.Test.Seconds(8f);
        Assert.InRange(Vector3.Distance(agent.Transform.Position, new Vector3(10f, 0f, 0f)), 0f, 0.1f);
    }

    [Fact]
    public void An_unreachable_destination_takes_the_agent_to_the_nearest_reachable_point_and_one_off_the_mesh_is_refused()
    {
        var scene = new NavScene().Floor()
            .Box("N", new Vector3(0f, 1.5f, 2f), new Vector3(4.4f, 3f, 0.4f))
            .Box("S", new Vector3(0f, 1.5f, -2f), new Vector3(4.4f, 3f, 0.4f))
            .Box("E", new Vector3(2f, 1.5f, 0f), new Vector3(0.4f, 3f, 4.4f))
            .Box("W", new Vector3(-2f, 1.5f, 0f), new Vector3(0.4f, 3f, 4.4f));
        scene.Load();
        var agent = scene.Agent(new Vector3(-10f, 0f, 0f));

        // Accepted although it cannot be reached: the middle of the room is floor with mesh on it,
        // and only a point off the mesh is refused.
        Assert.True(agent.SetDestination(Vector3.Zero));
        scene.Test.Seconds(6f);
        Assert.Equal(NavPathStatus.Partial, agent.PathStatus);
        var p = agent.Transform.Position;
        // The west wall's outer face is at x = -2.2, and an agent radius of 0.4 puts the nearest
        // standing place near -2.6.
        Assert.True(p.X is > -3f and < -2.5f && MathF.Abs(p.Z) < 0.3f, $"stopped at {p}");

        // A target moving about inside the room is searched for again only now and then.
        int searches = scene.Navigation.SearchCount;
        // The target circles inside the room at radius 1 for 180 frames, a new destination each
        // time, yet at most 8 searches are allowed.
        for (int i = 0; i < 180; i++)
        {
            agent.SetDestination(new Vector3(MathF.Sin(i * 0.1f), 0f, MathF.Cos(i * 0.1f)));
            scene.Test.Frames(1);
        }
        Assert.InRange(scene.Navigation.SearchCount - searches, 0, 8);
        // Taken again because the agent may have shifted while the target circled. A refused
        // destination must then leave it here.
        p = agent.Transform.Position;

        Assert.False(agent.SetDestination(new Vector3(200f, 0f, 0f)));
        scene.Test.Seconds(1f);
        Assert.Equal(p, agent.Transform.Position);
        Assert.Equal(0, scene.Runtime.ExceptionCount);
    }

    [Fact]
    public void A_velocity_written_from_outside_moves_the_body_by_it_and_leaves_its_rotation_alone()
    {
        var scene = new NavScene().Floor();
        scene.Load();
        var agent = scene.Agent(Vector3.Zero);
        // Keeps the agent from turning itself, so that the rotation set below stays as it was
        // given.
        agent.UpdateRotation = false;
        var turned = Rotations.Euler(0f, 30f, 0f);
        agent.Transform.Rotation = turned;
        var writer = agent.GameObject.AddComponent<VelocityWriter>();
        writer.Value = new Vector3(1.5f, 0f, -0.5f);
        // The way to this destination differs from the written velocity, so an agent moved by its
        // own plan would miss the place checked below.
        agent.SetDestination(new Vector3(10f, 0f, 10f));
        scene.Test.Frames(60);

        // Sixty frames are one second, so the distance covered equals the velocity.
        NavMeshTests.AssertNear(new Vector3(1.5f, 0f, -0.5f), agent.Transform.Position, 0.03f);
        NavMeshTests.AssertNear(new Vector3(1.5f, 0f, -0.5f), agent.Velocity, 0.01f);
        Assert.True(Rotations.Angle(turned, agent.Transform.Rotation) < 0.01f);
        // The plan still points at the destination for the animation to follow.
        Assert.True(Vector3.Dot(Vector3.Normalize(agent.DesiredVelocity), Vector3.Normalize(new Vector3(1f, 0f, 1f))) > 0.95f);
    }

    [Fact]
    public void A_velocity_written_as_not_a_number_holds_the_agent_where_it_is()
    {
        // Root motion divided by the frame time of a paused frame (0) gives no number at all.
        var scene = new NavScene().Floor();
        scene.Load();
        var agent = scene.Agent(new Vector3(2f, 0f, 3f));
        var placed = agent.Transform.Position;
        // Both results of dividing by zero are covered: 0 / 0 gives NaN, and a positive number / 0
        // gives infinity.
        agent.GameObject.AddComponent<VelocityWriter>().Value = new Vector3(float.NaN, 0f, float.PositiveInfinity);
        scene.Test.Frames(10);

        Assert.Equal(placed, agent.Transform.Position);
        Assert.Equal(Vector3.Zero, agent.Velocity);
    }

    [Fact]
    public void A_chasing_agent_follows_a_target_moving_every_frame_without_a_search_each_frame()
    {
        var scene = WalledScene();
        var agent = scene.Agent(new Vector3(-10f, 0f, -10f), speed: 6f);
        agent.StoppingDistance = 1f;
        int searchesBefore = scene.Navigation.SearchCount;
        var target = new Vector3(-4f, 0f, -4f);
        for (int i = 0; i < 60 * 6; i++)
        {
            // The target walks east along the wall at 2 m/s, then through the door and north.
            target = i < 60 * 5 ? new Vector3(-4f + (i * 2f / 60f), 0f, -4f) : new Vector3(6.75f, 0f, -4f + ((i - 300) * 2f / 60f));
            agent.SetDestination(target);
            scene.Test.Frames(1);
        }
        // The target now stands still, which gives the agent time to close up to its stopping
        // distance of 1.
        scene.Test.Seconds(3f);

        Assert.InRange(Vector3.Distance(agent.Transform.Position, target), 0f, 1.3f);
        // The destination was set 360 times, so a limit of 40 searches shows that most of those
        // calls reused the path.
        Assert.InRange(scene.Navigation.SearchCount - searchesBefore, 1, 40);
    }

    [Fact]
    public void A_squad_sent_to_one_point_stands_apart()
    {
        var scene = new NavScene().Floor();
        scene.Load();
        var squad = new List<NavAgent>();
        // The agents start in two rows at z = -8 and -7. Agents i and i + 2 share a row and stand
        // 0.6 apart, the closest of any pair.
        for (int i = 0; i < 6; i++)
        {
            var agent = scene.Agent(new Vector3(-8f + (i * 0.3f), 0f, -8f + (i % 2)));
            squad.Add(agent);
        }
        // All six get the same point, so they end up apart only if they keep their distance from
        // each other.
        foreach (var agent in squad)
            agent.SetDestination(new Vector3(5f, 0f, 5f));
        scene.Test.Seconds(10f);

        for (int i = 0; i < squad.Count; i++)
        {
            // The limit is wide because only one agent can stand on the point itself and the rest
            // have to gather round it.
            Assert.InRange(Vector3.Distance(squad[i].Transform.Position, new Vector3(5f, 0f, 5f)), 0f, 2.5f);
            for (int j = i + 1; j < squad.Count; j++)
                Assert.True(Vector3.Distance(squad[i].Transform.Position, squad[j].Transform.Position) > 0.6f, $"agents {i} and {j} stand in each other");
        }
    }

    /// <summary>Writes a fixed velocity into its agent every frame, as an animation's root motion does.</summary>
    private sealed class VelocityWriter : Component
    {
        public Vector3 Value;

        /// <summary>
        /// The agent must be on the same game object, or this throws. Writing on each update keeps
        /// the agent under outside control for the whole run.
        /// </summary>
        protected internal override void Update() => GetComponent<NavAgent>()!.Velocity = Value;
    }
}
