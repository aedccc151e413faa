/*
 * Turns the content form of an animation clip into an AnimationClip, through the converter that
 * Register hands to the component registry. ReadClip checks the clip's own keys, then passes each
 * item of its two arrays to ReadTrack or ReadEvent and builds the clip from the results. Each
 * object's keys are checked against a fixed list before its values are read. Rules broken here are
 * thrown through Fail on the node concerned, so the first one ends the read and no partial clip
 * comes back.
 */
using System.Numerics;
using Strikepoint.Engine.Content;
using Strikepoint.Engine.Content.Nodes;

namespace Strikepoint.Engine.Animation;

/// <summary>
/// How content writes an animation clip:
/// <c>{ "name": "fire", "wrap": "Once", "length": 0.5, "tracks": [ … ], "events": [ … ] }</c>. A track is
/// <c>{ "path": "Model/Bolt", "position": [[t, x, y, z], …], "interpolation": "Smooth" }</c> with exactly one of
/// "position", "rotation" (Euler degrees), "scale" or "shown" (<c>[[t, true], …]</c>); an event is
/// <c>{ "time": 0.2, "sound": "name", "call": "Handler", "argument": 1 }</c> with a sound, a call or both.
/// </summary>
public static class ClipContent
{
    /// <summary>
    /// These lists must stay in step with the Get calls below: a key that is read but not listed is
    /// refused by RefuseUnknown before its reader gets to it. They also supply the "expected" part
    /// of the message.
    /// </summary>
    private static readonly string[] ClipKeys = ["name", "wrap", "length", "tracks", "events"];
    private static readonly string[] TrackKeys = ["path", "position", "rotation", "scale", "shown", "interpolation"];
    private static readonly string[] EventKeys = ["time", "sound", "call", "argument"];

    /// <summary>Registers the clip converter with <paramref name="components"/>.</summary>
    public static void Register(ComponentRegistry components) => components.Converters.Register(ReadClip);

    private static AnimationClip ReadClip(ContentNode node)
    {
        var clip = node.AsObject();
        RefuseUnknown(clip, ClipKeys, "a clip");
        var nameNode = clip.Get("name") ?? throw node.Fail("a clip needs a \"name\"");
        string name = nameNode.AsString();
        if (name.Length == 0)
            throw nameNode.Fail("a clip's name cannot be empty");
        var wrap = clip.Get("wrap") is { } wrapNode ? Parse<ClipWrap>(wrapNode) : ClipWrap.Once;
        // Null stands for "not written", which the emptiness check below and the clip's
        // constructor both see; a written 0 is refused instead.
        float? length = null;
        if (clip.Get("length") is { } lengthNode)
        {
            length = lengthNode.AsFloat();
            if (length <= 0f)
                throw lengthNode.Fail($"a clip's length is above 0, not {length}");
        }
        var tracks = new List<ClipTrack>();
        if (clip.Get("tracks") is { } tracksNode)
        {
            foreach (var item in tracksNode.AsArray().Items)
                tracks.Add(ReadTrack(item));
        }
        var events = new List<ClipEvent>();
        if (clip.Get("events") is { } eventsNode)
        {
            foreach (var item in eventsNode.AsArray().Items)
                events.Add(ReadEvent(item));
        }
        // A length alone is enough, so a clip of only "length": 0.5 passes, while empty "tracks"
        // and "events" arrays count the same as missing ones.
        if (length is null && tracks.Count == 0 && events.Count == 0)
            throw node.Fail($"the clip '{name}' has no tracks, no events and no \"length\"");
        // The constructor's own checks know nothing of content nodes, so their message is raised
        // again on the clip's node.
        try { return new AnimationClip(name, wrap, tracks, events, length); }
        catch (ArgumentException ex) { throw node.Fail(ex.Message); }
    }

    private static ClipTrack ReadTrack(ContentNode node)
    {
        var track = node.AsObject();
        RefuseUnknown(track, TrackKeys, "a track");
        // No path gives "", which ClipPlayer binds to its own object rather than to one below it.
        string path = track.Get("path")?.AsString() ?? "";
        var interpolation = track.Get("interpolation") is { } i ? Parse<KeyInterpolation>(i) : KeyInterpolation.Linear;
        ContentNode? keys = null;
        // Only a starting value: without a key found in the loop, the null check on keys throws
        // before it is used.
        var property = ClipProperty.Position;
        // Looks in this order, not the order written: a track with "scale" before "position" takes
        // "position" first and fails on "scale".
        foreach (var (key, kind) in new[] { ("position", ClipProperty.Position), ("rotation", ClipProperty.Rotation), ("scale", ClipProperty.Scale), ("shown", ClipProperty.Active) })
        {
            if (track.Get(key) is not { } found)
                continue;
            if (keys is not null)
                throw found.Fail("a track drives one of \"position\", \"rotation\", \"scale\" or \"shown\"; make one track for each");
            keys = found;
            property = kind;
        }
        if (keys is null)
            throw node.Fail("a track needs its keys under \"position\", \"rotation\", \"scale\" or \"shown\"");
        var items = keys.AsArray().Items;
        if (items.Count == 0)
            throw keys.Fail("a track needs at least one key");
        var times = new float[items.Count];
        try
        {
            // Shown keys pair a time with a bool, so they can't go through the four-number read
            // used for the vector kinds.
            if (property == ClipProperty.Active)
            {
                var shown = new bool[items.Count];
                for (int k = 0; k < items.Count; k++)
                {
                    var pair = items[k].AsArray().Items;
                    if (pair.Count != 2)
                        throw items[k].Fail("a shown key is [time, true or false]");
                    times[k] = pair[0].AsFloat();
                    shown[k] = pair[1].AsBool();
                }
                return ClipTrack.Shown(path, times, shown);
            }
            var values = new Vector3[items.Count];
            for (int k = 0; k < items.Count; k++)
            {
                // Time comes first: under "rotation", [0.5, 0, 90, 0] is a turn of 90 degrees
                // about Y at 0.5 seconds.
                var v = items[k].AsFloats(4);
                times[k] = v[0];
                values[k] = new Vector3(v[1], v[2], v[3]);
            }
            return ClipTrack.Vectors(path, property, interpolation, times, values);
        }
        catch (ArgumentException ex) { throw keys.Fail(ex.Message); }
    }

    private static ClipEvent ReadEvent(ContentNode node)
    {
        var e = node.AsObject();
        RefuseUnknown(e, EventKeys, "an event");
        var timeNode = e.Get("time") ?? throw node.Fail("an event needs a \"time\"");
        float time = timeNode.AsFloat();
        if (time < 0f)
            throw timeNode.Fail($"an event's time is 0 or later, not {time}");
        string? sound = e.Get("sound")?.AsString();
        string? call = e.Get("call")?.AsString();
        if (string.IsNullOrEmpty(sound) && string.IsNullOrEmpty(call))
            throw node.Fail("an event needs a \"sound\", a \"call\" or both");
        float? argument = e.Get("argument")?.AsFloat();
        // The number is only sent along with the handler's message, so without a call it would
        // have no effect. Being nullable, a written 0 still counts as an argument.
        if (argument is not null && string.IsNullOrEmpty(call))
            throw node.Fail("an event's \"argument\" goes with its \"call\"");
        return new ClipEvent(time, sound, call, argument);
    }

    internal static T Parse<T>(ContentNode node) where T : struct, Enum
    {
        string text = node.AsString();
        // Names must match in case. TryParse also accepts numeric text, and IsDefined turns away
        // numbers that no member has.
        return Enum.TryParse<T>(text, ignoreCase: false, out var value) && Enum.IsDefined(value)
            ? value
            : throw node.Fail($"'{text}' is not a {typeof(T).Name}; expected one of {string.Join(", ", Enum.GetNames<T>())}");
    }

    internal static void RefuseUnknown(ContentObjectNode node, string[] known, string what)
    {
        // Comparison is exact, so "Wrap" is refused for "wrap" instead of being ignored and
        // leaving the default in place.
        foreach (var p in node.Properties)
        {
            if (Array.IndexOf(known, p.Name) < 0)
                throw p.Value.Fail($"{what} has no \"{p.Name}\"; expected {string.Join(", ", known)}");
        }
    }
}
