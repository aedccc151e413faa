/*
 * Drives Animator layers through their states and reads the result from the transforms of a small
 * rig. Most tests build the rig with Rig, set parameters, advance the TestRuntime by frames or
 * seconds and then compare the arm's yaw, the head's yaw or the body's position. The clips hold
 * constant poses or move at constant speed, so a blend weight or a distance can be read straight
 * off the pose. Blend weights and damped parameters are tested directly, without running a frame.
 */
using System.Numerics;
using Strikepoint.Engine.Animation;
using Strikepoint.Engine.Animation.States;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Navigation;
using Strikepoint.Engine.Physics;

namespace Strikepoint.Engine.Tests.Animation;

public class AnimatorStateMachineTests
{
    // An arm held at a fixed yaw by each clip, and a walk whose root moves 1.5 m forward a second.
    private static AnimationClip Hold(string name, float armYaw, float length = 1f, ClipWrap wrap = ClipWrap.Loop, params ClipEvent[] events) =>
        new(name, wrap, [ClipTrack.Vectors("Arm", ClipProperty.Rotation, KeyInterpolation.Linear, [0f, length], [new Vector3(0f, armYaw, 0f), new Vector3(0f, armYaw, 0f)])], events, length);

    /// <summary>
    /// The empty path addresses the animated object itself, so this track is root motion. The clip
    /// loops, and its end does not match its start, so the step across the wrap has to be counted
    /// as forward motion.
    /// </summary>
    private static AnimationClip Walk() => new("walk", ClipWrap.Loop,
        [ClipTrack.Vectors("", ClipProperty.Position, KeyInterpolation.Linear, [0f, 1f], [Vector3.Zero, new Vector3(0f, 0f, 1.5f)])], [], 1f);

    private static AnimatorState State(string name, string clip) => new() { Name = name, Clip = clip };

    private static AnimatorTransition When(string from, string to, float duration, params AnimatorCondition[] conditions) =>
        new() { From = from, To = to, Duration = duration, Conditions = conditions };

    /// <summary>
    /// Builds a body with an Arm and a Head as children, the names that the clip tracks and the
    /// look-at use to find them. One frame is run before returning, so the default state is already
    /// posed, and tests that count time start one frame in.
    /// </summary>
    private static (TestRuntime Test, Animator Animator, Transform Arm) Rig(AnimationClip[] clips, params AnimatorLayer[] layers)
    {
        var test = new TestRuntime();
        test.Load("Rig", (_, _) => { });
        var body = test.Runtime.CreateObject("Body");
        var arm = test.Runtime.CreateObject("Arm", body.Transform);
        test.Runtime.CreateObject("Head", body.Transform).Transform.LocalPosition = new Vector3(0f, 1.6f, 0f);
        var animator = body.AddComponent<Animator>();
        animator.Clips = clips;
        animator.Layers = layers;
        test.Frames(1);
        return (test, animator, arm.Transform);
    }

    /// <summary>
    /// Idle and Aim follow the bool in both directions with half-second blends. Shout can be
    /// entered from any state by its trigger and has no condition for leaving, just an exit time of
    /// 1, which is one full play of its clip.
    /// </summary>
    private static AnimatorLayer Soldier() => new()
    {
        Name = "Base Layer",
        DefaultState = "Idle",
        States = [State("Idle", "idle"), State("Aim", "aim"), State("Shout", "shout")],
        Transitions =
        [
            When(AnimatorTransition.AnyState, "Shout", 0f, new AnimatorCondition("Shout", ConditionMode.Trigger)),
            When("Idle", "Aim", 0.5f, new AnimatorCondition("PlayerInSight", ConditionMode.If)),
            When("Aim", "Idle", 0.5f, new AnimatorCondition("PlayerInSight", ConditionMode.IfNot)),
            new() { From = "Shout", To = "Idle", Duration = 0f, ExitTime = 1f },
        ],
    };

    private static AnimationClip[] SoldierClips() => [Hold("idle", 0f), Hold("aim", 90f), Hold("shout", -90f, 0.5f, ClipWrap.Once)];

    [Fact]
    public void A_bool_condition_blends_into_the_next_state_over_the_transition_time()
    {
        var (test, animator, arm) = Rig(SoldierClips(), Soldier());
        Assert.Equal("Idle", animator.CurrentState());
        Assert.Equal(0f, Yaw(arm.LocalRotation), 0.5f);

        animator.SetBool("PlayerInSight", true);
        // Half of the 0.5 s transition, so the arm is halfway between 0 and 90 degrees. The
        // tolerance of 3 degrees leaves room for a frame more or less, as one frame turns the arm
        // by 3 degrees.
        test.Seconds(0.25f);
        Assert.True(animator.IsInTransition());
        Assert.Equal(45f, Yaw(arm.LocalRotation), 3f);
        test.Seconds(0.5f);
        Assert.True(animator.IsInState("Aim"));
        Assert.Equal(90f, Yaw(arm.LocalRotation), 0.5f);

        animator.SetBool("PlayerInSight", false);
        // Longer than the 0.5 s blend, so the way back is complete.
        test.Seconds(0.75f);
        Assert.True(animator.IsInState("Idle"));
    }

    [Fact]
    public void A_trigger_is_taken_once_and_a_state_with_an_exit_time_leaves_when_its_clip_has_played()
    {
        var (test, animator, arm) = Rig(SoldierClips(), Soldier());
        animator.SetTrigger("Shout");
        test.Frames(1);
        Assert.True(animator.IsInState("Shout"));
        // Taking the transition clears the trigger. If it stayed set, the any-state transition
        // could be taken again.
        Assert.False(animator.IsTriggerSet("Shout"));
        Assert.Equal(-90f, Yaw(arm.LocalRotation), 0.5f);
        // The shout clip lasts 0.5 s. About 0.32 s have passed after this step and about 0.62 s
        // after the next, one on each side of the exit time.
        test.Seconds(0.3f);
        Assert.True(animator.IsInState("Shout"));
        test.Seconds(0.3f);
        Assert.True(animator.IsInState("Idle"));
    }

    [Fact]
    public void Root_motion_moves_the_body_by_the_clips_displacement_along_its_facing()
    {
        var layer = new AnimatorLayer { States = [State("Walk", "walk")] };
        var (test, animator, _) = Rig([Walk()], layer);
        // Turned after the rig is built and before the start position is taken, so the clip's
        // local +z motion must come out along world +x.
        animator.Transform.Rotation = Rotations.Euler(0f, 90f, 0f);
        var start = animator.Transform.Position;
        test.Seconds(2f);

        // Two seconds of a walk that covers 1.5 m a second, the body facing +x.
        var moved = animator.Transform.Position - start;
        Assert.Equal(3f, moved.X, 0.05f);
        Assert.Equal(0f, moved.Z, 0.01f);
        // DeltaPosition is the movement of the last frame alone: 1.5 m/s over 1/60 s is 0.025 m.
        Assert.Equal(1.5f / 60f, animator.DeltaPosition.Length(), 0.001f);
    }

    [Fact]
    public void Root_motion_of_a_body_with_an_agent_is_the_agents_velocity()
    {
        var test = new TestRuntime();
        // The floor is 1 m thick and centred at -0.5, which puts its top at y = 0, where the body
        // stands.
        test.Load("Floor", (scene, runtime) =>
        {
            var floor = new GameObject(runtime, "Floor");
            floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
            floor.AddComponent<BoxCollider>().Size = new Vector3(40f, 1f, 40f);
            scene.AddRoot(floor);
        });
        var body = test.Runtime.CreateObject("Body");
        var agent = body.AddComponent<NavAgent>();
        // The agent must not turn the body, so that the walk stays on +z and both speed and
        // distance can be read from that axis.
        agent.UpdateRotation = false;
        var animator = body.AddComponent<Animator>();
        animator.Clips = [Walk()];
        animator.Layers = [new AnimatorLayer { States = [State("Walk", "walk")] }];
        test.Seconds(2f);

        Assert.Equal(1.5f, agent.Velocity.Z, 0.02f);
        Assert.Equal(3f, body.Transform.Position.Z, 0.1f);
    }

    /// <summary>
    /// Speeds between two clips share the weight by distance: 0.75 is halfway from 0 to 1.5, and
    /// 3.25 is halfway from 1.5 to 5. Beyond the fastest clip, as at 9, run keeps the full weight.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 0f, 0f)]
    [InlineData(1.5f, 0f, 0f, 1f, 0f)]
    [InlineData(0.75f, 0f, 0.5f, 0.5f, 0f)]
    [InlineData(3.25f, 0f, 0f, 0.5f, 0.5f)]
    [InlineData(9f, 0f, 0f, 0f, 1f)]
    public void Locomotion_blends_the_clips_nearest_the_speed(float speed, float angular, float idle, float walk, float run)
    {
        var state = new AnimatorState
        {
            Name = "Locomotion",
            Blend = [new("idle", Vector2.Zero), new("walk", new Vector2(1.5f, 0f)), new("run", new Vector2(5f, 0f)), new("turnLeft", new Vector2(0f, -1.5f)), new("turnRight", new Vector2(0f, 1.5f))],
        };
        var test = new TestRuntime();
        var animator = test.Runtime.CreateObject("Rig").AddComponent<Animator>();
        animator.SetFloat("Speed", speed);
        animator.SetFloat("AngularSpeed", angular);
        // One slot for each blend entry, in the order of the Blend list. The asserts read the
        // first three, and the turn clips hold the last two.
        var weights = new float[5];
        LayerState.BlendWeights(animator, state, weights);

        Assert.Equal(idle, weights[0], 0.02f);
        Assert.Equal(walk, weights[1], 0.02f);
        Assert.Equal(run, weights[2], 0.02f);
    }

    [Fact]
    public void A_higher_layer_overrides_by_its_weight_and_clip_events_call_handlers_by_name()
    {
        var counter = new EventCounter();
        var baseLayer = new AnimatorLayer { States = [State("Idle", "idle")] };
        var upper = new AnimatorLayer { Weight = 0.5f, States = [State("Aim", "aim")] };
        var (test, animator, arm) = Rig([Hold("idle", 0f, 1f, ClipWrap.Loop, new ClipEvent(0.5f, null, "Fire")), Hold("aim", 90f)], baseLayer, upper);
        animator.GameObject.AddComponent(counter);
        test.Frames(1);
        // The upper layer at weight 0.5 pulls the arm halfway from the base layer's 0 to its own
        // 90 degrees.
        Assert.Equal(45f, Yaw(arm.LocalRotation), 1f);

        animator.SetLayerWeight(1, 1f);
        test.Frames(1);
        Assert.Equal(90f, Yaw(arm.LocalRotation), 0.5f);

        // The base layer is fully covered by now but still runs and raises its events. About 2.05
        // s have passed in total, so the event at 0.5 s in a one-second loop has come at 0.5 and
        // 1.5, and the next is due at 2.5.
        test.Seconds(2f);
        Assert.Equal(2, counter.Fired);
    }

    [Fact]
    public void The_look_at_turns_the_head_toward_the_point_no_farther_than_a_head_turns()
    {
        var (test, animator, _) = Rig(SoldierClips(), Soldier());
        animator.LookAtHead = "Head";
        animator.Layers = [Soldier()];
        var head = animator.Transform.Find("Head")!;
        // The point is at the head's own height of 1.6, so the turn is pure yaw: 5 to the side and
        // 5 ahead make 45 degrees.
        animator.SetLookAtPosition(new Vector3(5f, 1.6f, 5f));
        animator.SetLookAtWeight(1f, body: 0.7f, head: 1f, eyes: 1f);
        test.Frames(1);
        Assert.Equal(45f, Yaw(head.Rotation), 1f);

        // Straight behind: the head turns only as far as a head goes.
        animator.SetLookAtPosition(new Vector3(0f, 1.6f, -5f));
        test.Frames(1);
        // The target asks for 180 degrees and the turn stops at 70. The absolute value is taken
        // because either side is an equally short way round.
        Assert.Equal(70f, MathF.Abs(Yaw(head.Rotation)), 1f);

        animator.SetLookAtWeight(0f);
        // No clip of this rig drives the head, so after the reset by hand a look-at with weight 0
        // must leave it untouched.
        head.LocalRotation = Quaternion.Identity;
        test.Frames(1);
        Assert.Equal(Quaternion.Identity, head.LocalRotation);
    }

    [Fact]
    public void A_damped_set_advances_one_step_per_call()
    {
        var test = new TestRuntime();
        var once = test.Runtime.CreateObject("A").AddComponent<Animator>();
        var twice = test.Runtime.CreateObject("B").AddComponent<Animator>();
        // No frame runs between these calls, so progress can come only from the time step passed
        // in. The animator called once is the yardstick, and two calls must get more than 1.5
        // times as far.
        once.SetFloat("Speed", 4f, 0.1f, 1f / 60f);
        once.SetFloat("Speed", 4f, 0.1f, 1f / 60f);
        twice.SetFloat("Speed", 4f, 0.1f, 1f / 60f);
        Assert.True(once.GetFloat("Speed") > twice.GetFloat("Speed") * 1.5f, $"{once.GetFloat("Speed")} after two calls, {twice.GetFloat("Speed")} after one");
    }

    /// <summary>
    /// Yaw as a signed angle in degrees, so a turn of -90 does not read as 270 and can be compared
    /// directly.
    /// </summary>
    private static float Yaw(Quaternion q) => Rotations.DeltaAngle(0f, Rotations.ToEuler(q).Y);

    private sealed class EventCounter : Component
    {
        public int Fired;

        /// <summary>
        /// Found by the name in the clip event, so renaming it breaks the link without a compile
        /// error.
        /// </summary>
        public void Fire() => Fired++;
    }
}
