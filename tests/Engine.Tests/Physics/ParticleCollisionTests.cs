/*
 * Checks what happens when emitted particles meet colliders: who is reported, how often, and
 * whether the particle is removed or slides on. The Jet helper builds an emitter at the origin
 * that fires along +z only when told to, with a HitRecorder on the same object. Tests emit a
 * burst, run frames for less than the 2 s lifetime, and compare the recorded hits with the
 * remaining particles.
 */
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Physics;
using Strikepoint.Engine.Rendering;

namespace Strikepoint.Engine.Tests.Physics;

public class ParticleCollisionTests
{
    [Theory]
    [InlineData(0, 40)] // the wall on every layer: every particle stops there
    [InlineData(5, 0)] // the wall on a layer the particles leave alone: all fly past
    public void Particles_that_meet_a_shape_are_reported_once_with_what_they_struck_and_removed(int wallLayer, int expected)
    {
        using var scene = new PhysicsScene(frameTime: 1f / 60f);
        var wall = scene.Box("Wall", new Vector3(0f, 0f, 4f), new Vector3(6f, 6f, 0.2f));
        wall.GameObject.Layer = wallLayer;
        // The mask holds every layer except 5.
        var (jet, recorder) = Jet(scene, mask: ~LayerMask.Of(5));
        jet.Emit(40);
        scene.Frames(60);
        Assert.Equal(expected, recorder.Hits.Count);
        // The wall is centred at z = 4 and 0.2 thick, so its near face is at 3.9.
        Assert.All(recorder.Hits, h => Assert.Equal(("Wall", 3.9f), (h.GameObject.Name, MathF.Round(h.Point.Z, 2))));
        if (expected > 0)
            Assert.Equal(0, jet.ParticleCount);
        else
            Assert.Contains(jet.Particles.ToArray(), p => p.Position.Z > 5f);
    }

    [Fact]
    public void A_particle_stops_at_the_nearer_of_two_shapes_in_its_path_and_a_shape_it_starts_in_lets_it_out()
    {
        using var scene = new PhysicsScene(frameTime: 1f / 60f);
        // Surrounds the origin, where the particles start, and must not show up among the hits.
        scene.Box("Casing", Vector3.Zero, new Vector3(0.5f, 0.5f, 0.5f));
        scene.Box("Near", new Vector3(0f, 0f, 3f), new Vector3(6f, 6f, 0.2f));
        scene.Box("Far", new Vector3(0f, 0f, 3.3f), new Vector3(6f, 6f, 0.2f));
        // At 40 m/s a frame covers about 0.67 m, so one step can cross the front faces of both
        // walls, at 2.9 and 3.2. The nearer must win.
        var (jet, recorder) = Jet(scene, speed: 40f);
        jet.Emit(10);
        scene.Frames(30);
        Assert.Equal(10, recorder.Hits.Count);
        Assert.All(recorder.Hits, h => Assert.Equal("Near", h.GameObject.Name));
    }

    [Fact]
    public void Sliding_particles_are_reported_once_and_carry_on_along_the_surface_they_struck()
    {
        using var scene = new PhysicsScene(frameTime: 1f / 60f);
        scene.Box("Wall", new Vector3(0f, 0f, 4f), new Vector3(20f, 20f, 0.2f));
        var (jet, recorder) = Jet(scene, yaw: 40f);
        var collision = jet.GetComponent<ParticleCollision>()!;
        collision.Response = ParticleResponse.Slide;
        jet.Emit(20);
        scene.Frames(90);
        Assert.Equal(20, recorder.Hits.Count);
        Assert.Equal(20, jet.ParticleCount);
        foreach (var p in jet.Particles)
        {
            Assert.InRange(p.Position.Z, 3.85f, 3.9f);
            // Unhindered, a particle meets the wall near x = 3.3, so x beyond 4 shows that it
            // moved on after contact. Its velocity into the wall must be gone.
            Assert.True(p.Position.X > 4f && p.Velocity.X > 0f && MathF.Abs(p.Velocity.Z) < 1e-3f);
        }
    }

    private static (ParticleEmitter Jet, HitRecorder Recorder) Jet(PhysicsScene scene, int mask = LayerMask.DefaultQueries, float speed = 10f, float yaw = 0f)
    {
        var o = scene.Runtime.CreateObject("Jet");
        o.Transform.Rotation = Rotations.Euler(90f, yaw, 0f); // up axis forward, turned right by the yaw
        var jet = o.AddComponent<ParticleEmitter>();
        jet.Emitting = false;
        // No spread and equal minimum and maximum speeds make the particles' paths predictable.
        jet.ConeAngle = 0f;
        jet.SpeedMin = jet.SpeedMax = speed;
        jet.LifetimeMin = jet.LifetimeMax = 2f;
        var collision = o.AddComponent<ParticleCollision>();
        collision.LayerMask = mask;
        var recorder = o.AddComponent<HitRecorder>();
        scene.Frames(1);
        return (jet, recorder);
    }

    private sealed class HitRecorder : Component, IParticleCollisionHandler
    {
        public List<RaycastHit> Hits { get; } = [];

        public void OnParticleCollision(ParticleEffect effect, in RaycastHit hit) => Hits.Add(hit);
    }
}
