/*
 * Plays the Sandbox scene with scripted input and a headless renderer, then inspects what was
 * drawn, what sounds and how objects moved. Each test creates its own Run, which installs the
 * game, adds the input script, loads the scene and afterwards ticks and renders in step. The tests
 * choose their frame counts against the script's times, at 60 frames a second, so a change to the
 * script shifts what they see.
 */
using Strikepoint.Game;
using Strikepoint.Game.Assets;
using System.Numerics;
using Strikepoint.Engine.Audio;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Input.Scripts;
using Strikepoint.Game.Controls;
using Strikepoint.Engine.Rendering;

namespace Strikepoint.Tests.Sandbox;

[Collection(MissionState.Name)]
public class SandboxTests
{
    /// <summary>
    /// The layer whose particles must be missing from the world view.
    /// </summary>
    private const int FirstPersonLayer = 8;

    private sealed class Run
    {
        // The player fires from half a second on; from 2 s he aims.
        private const string Script = """
            0.5  down   Fire1   10
            2    press  Aim
            """;

        /// <summary>
        /// The input source is added before the scene loads and reads the runtime's own clock, so
        /// script times count simulated seconds, not real ones. The property initialisers have
        /// already run, so Runtime exists by now.
        /// </summary>
        public Run()
        {
            GameSetup.Install(Runtime, GameAssets.Create());
            Runtime.Input.AddSource(new InputScriptSource(InputScript.Parse(Script, "sandbox.txt", GameControls.Create()), Runtime.Clock));
            GameSetup.UseContent(Runtime, GameContent.Folder, GameContent.Components());
            Assert.True(Runtime.Scenes.LoadNow("Sandbox"));
        }

        public Runtime Runtime { get; } = new();

        public HeadlessRenderer Renderer { get; } = new();

        /// <summary>
        /// Rendering follows each tick, so Renderer.Frame always shows the state just simulated.
        /// </summary>
        public void Frames(int count)
        {
            for (int i = 0; i < count; i++)
            {
                Runtime.Tick(1f / 60f);
                Renderer.Render(RenderWorld.Of(Runtime));
            }
        }

        /// <summary>
        /// The first part of the path is found by name in the runtime and the rest is walked from
        /// there: "BurningBarrel/FireLight" finds BurningBarrel, then its FireLight. Paths here
        /// have at least two parts; single names go straight to Runtime.Find.
        /// </summary>
        public GameObject Find(string path) => Runtime.Find(path.Split('/')[0])!.Transform.FindPath(string.Join('/', path.Split('/')[1..]))!.GameObject;
    }

    [Fact]
    public void The_sandbox_runs_without_a_window_and_draws_the_world_and_the_weapon_apart()
    {
        var run = new Run();
        // 90 frames are 1.5 s: firing began at 0.5 s and aiming has not yet started.
        run.Frames(90);

        Assert.Equal(0, run.Runtime.Log.ErrorCount);
        var views = run.Renderer.Frame.Views.ToArray();
        // The order matters as well as the names, because the checks below take index 0 as the
        // world and index 1 as the weapon.
        Assert.Equal(["View", "WeaponCamera"], views.Select(v => v.Camera.Name));
        var weaponInstances = views[1].OpaqueBatches.Sum(b => b.Count);
        Assert.True(weaponInstances >= 8, $"the weapon camera drew {weaponInstances} meshes");
        Assert.True(views[0].MeshInstanceCount > 30);
        Assert.All(views[0].Particles, p => Assert.NotEqual(FirstPersonLayer, p.Layer));
        Assert.True(run.Renderer.LastFrame.Particles > 10);
        Assert.Contains(views[0].Decals, d => d.Name == "Scorch");
        Assert.Contains(views[0].Sprites, s => s.Sprite?.Name == "IconDetected");
    }

    [Fact]
    public void The_fire_and_the_generator_sound_from_where_they_stand_and_each_shot_is_heard()
    {
        var run = new Run();
        // At 80 frames, about 1.33 s, the player has been firing for some 0.8 s, so a shot can be
        // caught sounding.
        run.Frames(80);

        Assert.Equal(0, run.Runtime.Log.ErrorCount);
        foreach (var path in new[] { "BurningBarrel", "Bunker" })
        {
            var source = run.Runtime.Find(path)!.GetComponent<AudioSource>()!;
            Assert.True(source.IsPlaying && source.Loop && source.SpatialBlend == 1f, $"{path} is not a placed, looping sound");
        }
        Assert.True(run.Find("playerController/Main Camera/Head/WeaponRoot/Sway/Carbine/Report").GetComponent<AudioSource>()!.IsPlaying, "no shot is heard");
    }

    [Fact]
    public void Each_shot_draws_a_tracer_from_the_muzzle_the_player_sees_out_along_the_view()
    {
        var run = new Run();
        var lines = new List<LineRenderer>();
        // Frames advance one at a time for at most 2 s and stop at the first that shows a tracer,
        // so it is measured as soon as it is drawn.
        for (int i = 0; i < 120 && lines.Count == 0; i++)
        {
            run.Frames(1);
            lines.AddRange(run.Renderer.Frame.Views.ToArray()[0].Lines.Where(l => l.Name.Contains("tracer", StringComparison.Ordinal)));
        }
        // Taking one line first means this fails only when no tracer appeared, not when a frame
        // holds several.
        var tracer = Assert.Single(lines.Take(1));
        var eye = run.Find("playerController/Main Camera/Head/View").Transform;
        // In the eye's own space X points right, Y up and Z ahead, so the limits hold whichever
        // way the player faces.
        var start = eye.InverseTransformPoint(tracer.WorldPosition(0));
        var end = eye.InverseTransformPoint(tracer.WorldPosition(1));
        // It starts low and right of the eye, where the carbine's muzzle is seen, and runs far out ahead.
        Assert.True(start.X > 0.05f && start.Y < -0.05f && start.Z > 0.3f, $"starts at {start}");
        Assert.True(end.Z > 5f, $"ends at {end}");
    }

    [Fact]
    public void Holes_stay_where_they_hit_on_the_sliding_target()
    {
        var run = new Run();
        // The target slides back across the line of fire at 3 s.
        run.Frames(210);
        var target = run.Runtime.Find("Target")!.Transform;
        var holes = new List<Decal>();
        target.GameObject.GetComponentsInChildren(holes);
        var hole = holes[0];
        // Both the local and the world position are kept: the first must stay the same while the
        // second changes, which proves the target carries the hole.
        var local = target.InverseTransformPoint(hole.Transform.Position);
        var before = hole.Transform.Position;

        run.Frames(30);

        Assert.True(Vector3.Distance(before, hole.Transform.Position) > 0.1f, "the target did not carry the hole");
        Assert.True(Vector3.Distance(local, target.InverseTransformPoint(hole.Transform.Position)) < 1e-4f);
        // A dot product above 0.999 allows a tilt of about 2.5 degrees between the hole's normal
        // and the reverse of the target's forward direction.
        Assert.True(Vector3.Dot(hole.Normal, -target.Forward) > 0.999f, "the hole does not lie on the face that was shot");
    }

    [Fact]
    public void The_fire_flickers_and_the_view_zooms_toward_its_aiming_field_of_view()
    {
        var run = new Run();
        var fire = run.Find("BurningBarrel/FireLight").GetComponent<Light>()!;
        var view = run.Find("playerController/Main Camera/Head/View").GetComponent<Camera>()!;
        // A set keeps distinct values only, so more than 20 entries from 30 frames means the light
        // really varies and does not switch between a few levels.
        var intensities = new HashSet<float>();
        for (int i = 0; i < 30; i++)
        {
            run.Frames(1);
            intensities.Add(fire.Intensity);
        }
        Assert.True(intensities.Count > 20);
        Assert.All(intensities, v => Assert.InRange(v, 1f, 2.6f));

        // With the 30 frames above this reaches 4.5 s, 2.5 s after the script presses Aim, leaving
        // time for the zoom to settle.
        run.Frames(60 * 4);
        Assert.InRange(view.FieldOfView, 45f, 50f);
    }
}
