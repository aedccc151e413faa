/*
 * Turns content nodes into AnimatorLayer objects, once Register has handed ReadLayer to the
 * converters. ReadLayer reads the states first, through ReadState, because the default state and
 * the transitions refer to them by name and are checked against that list. Whatever breaks a rule
 * throws through Fail on the node concerned, so a layer is returned complete or not at all.
 */
using System.Numerics;
using Strikepoint.Engine.Content;
using Strikepoint.Engine.Content.Nodes;

namespace Strikepoint.Engine.Animation.States;

/// <summary>
/// How content writes an animator's layers:
/// <c>{ "name": "Base Layer", "weight": 1, "default": "Locomotion", "states": [ … ], "transitions": [ … ] }</c>.
/// A state is <c>{ "name": "Shoot", "clip": "shoot", "speed": 1 }</c> or a blend
/// <c>{ "name": "Locomotion", "blend": [ { "clip": "walk", "at": [1.5, 0] }, … ], "x": "Speed", "y": "AngularSpeed" }</c>;
/// a transition is <c>{ "from": "Any", "to": "Die", "when": [["Dead", "If"], ["Speed", "Greater", 0.1]], "duration": 0.2, "exit": 0.9 }</c>.
/// </summary>
public static class StateMachineContent
{
    /// <summary>
    /// Each list goes to ClipContent.RefuseUnknown before the values of its node are read, so a new
    /// key has to be added here as well as in its reader.
    /// </summary>
    private static readonly string[] LayerKeys = ["name", "weight", "default", "states", "transitions"];
    private static readonly string[] StateKeys = ["name", "clip", "speed", "blend", "x", "y"];
    private static readonly string[] MotionKeys = ["clip", "at"];
    private static readonly string[] TransitionKeys = ["from", "to", "when", "duration", "exit"];

    /// <summary>Registers the layer converter with <paramref name="converters"/>.</summary>
    public static void Register(ContentConverters converters) => converters.Register(ReadLayer);

    private static AnimatorLayer ReadLayer(ContentNode node)
    {
        var o = node.AsObject();
        ClipContent.RefuseUnknown(o, LayerKeys, "a layer");
        var layer = new AnimatorLayer
        {
            Name = o.Get("name")?.AsString() ?? "",
            Weight = o.Get("weight")?.AsFloat() ?? 1f,
            DefaultState = o.Get("default")?.AsString() ?? "",
        };
        var states = new List<AnimatorState>();
        if (o.Get("states") is { } statesNode)
        {
            foreach (var item in statesNode.AsArray().Items)
            {
                var state = ReadState(item);
                // Names are how the default and the transitions find a state, so two alike would
                // be ambiguous. The comparison is case-sensitive.
                if (states.Exists(s => s.Name == state.Name))
                    throw item.Fail($"the layer has two states called '{state.Name}'");
                states.Add(state);
            }
        }
        // A missing "states" and an empty list end up here alike.
        if (states.Count == 0)
            throw node.Fail("a layer needs at least one state under \"states\"");
        layer.States = [.. states];
        // An empty or missing default is let through and stays an empty string in the layer; a
        // name that is given must exist.
        if (layer.DefaultState.Length > 0 && !states.Exists(s => s.Name == layer.DefaultState))
            throw (o.Get("default") ?? node).Fail($"the layer has no state called '{layer.DefaultState}'");
        var transitions = new List<AnimatorTransition>();
        if (o.Get("transitions") is { } transitionsNode)
        {
            foreach (var item in transitionsNode.AsArray().Items)
                transitions.Add(ReadTransition(item, states));
        }
        layer.Transitions = [.. transitions];
        return layer;
    }

    /// <summary>
    /// Reads one state, whose motion is either a single clip or a set of clips placed at points of
    /// a plane. BlendX and BlendY are filled in even when the state has no blend.
    /// </summary>
    private static AnimatorState ReadState(ContentNode node)
    {
        var o = node.AsObject();
        ClipContent.RefuseUnknown(o, StateKeys, "a state");
        var state = new AnimatorState
        {
            Name = (o.Get("name") ?? throw node.Fail("a state needs a \"name\"")).AsString(),
            Clip = o.Get("clip")?.AsString() ?? "",
            Speed = o.Get("speed")?.AsFloat() ?? 1f,
            BlendX = o.Get("x")?.AsString() ?? "Speed",
            BlendY = o.Get("y")?.AsString() ?? "AngularSpeed",
        };
        if (o.Get("blend") is { } blend)
        {
            var motions = new List<BlendMotion>();
            foreach (var item in blend.AsArray().Items)
            {
                var m = item.AsObject();
                ClipContent.RefuseUnknown(m, MotionKeys, "a blended clip");
                // The point takes two numbers, so [1.5, 0] becomes x = 1.5 and y = 0, measured
                // along the parameters named by "x" and "y".
                var at = (m.Get("at") ?? throw item.Fail("a blended clip needs its point \"at\": [x, y]")).AsFloats(2);
                motions.Add(new BlendMotion((m.Get("clip") ?? throw item.Fail("a blended clip needs a \"clip\"")).AsString(), new Vector2(at[0], at[1])));
            }
            state.Blend = [.. motions];
        }
        // The two tests are equal when both motions are given or neither is, and both cases are
        // refused. An empty blend list counts as none.
        if ((state.Clip.Length > 0) == (state.Blend.Length > 0))
            throw node.Fail($"the state '{state.Name}' needs either a \"clip\" or a \"blend\"");
        return state;
    }

    /// <summary>
    /// Needs the finished list of the layer's states to check names against. Without "from" the
    /// transition starts from any state, and without "exit" the time is -1, which the check at the
    /// end takes as no exit time.
    /// </summary>
    private static AnimatorTransition ReadTransition(ContentNode node, List<AnimatorState> states)
    {
        var o = node.AsObject();
        ClipContent.RefuseUnknown(o, TransitionKeys, "a transition");
        var transition = new AnimatorTransition
        {
            From = o.Get("from")?.AsString() ?? AnimatorTransition.AnyState,
            To = (o.Get("to") ?? throw node.Fail("a transition needs a \"to\"")).AsString(),
            Duration = o.Get("duration")?.AsFloat() ?? 0.25f,
            ExitTime = o.Get("exit")?.AsFloat() ?? -1f,
        };
        foreach (var (name, key) in new[] { (transition.From, "from"), (transition.To, "to") })
        {
            // The failure is reported on the key that holds the wrong name, so a misspelt state
            // shows up when the content is read rather than during play.
            if (name != AnimatorTransition.AnyState && !states.Exists(s => s.Name == name))
                throw (o.Get(key) ?? node).Fail($"the layer has no state called '{name}'");
        }
        var conditions = new List<AnimatorCondition>();
        if (o.Get("when") is { } when)
        {
            foreach (var item in when.AsArray().Items)
            {
                var parts = item.AsArray().Items;
                // Two parts leave the threshold at 0, as in ["Dead", "If"]; ["Speed", "Greater",
                // 0.1] sets it to 0.1.
                if (parts.Count is < 2 or > 3)
                    throw item.Fail("a condition is [parameter, mode] or [parameter, mode, threshold]");
                conditions.Add(new AnimatorCondition(parts[0].AsString(), ClipContent.Parse<ConditionMode>(parts[1]), parts.Count == 3 ? parts[2].AsFloat() : 0f));
            }
        }
        // With neither a condition nor an exit time, nothing would say when the transition is due.
        // An exit of 0 is enough on its own, while a negative one counts as not given.
        if (conditions.Count == 0 && transition.ExitTime < 0f)
            throw node.Fail("a transition needs conditions under \"when\", an \"exit\" time, or both");
        transition.Conditions = [.. conditions];
        return transition;
    }
}
