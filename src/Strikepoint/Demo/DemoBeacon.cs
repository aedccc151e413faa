using Strikepoint.Engine.Core;

namespace Strikepoint.Demo;

/// <summary>Reports where it stands and what it watches when it starts, to show content's values and references arriving.</summary>
public sealed class DemoBeacon : Component
{
    public string Label = "beacon";
    public List<Transform> Watches = [];

    protected override void Start()
    {
        var p = Transform.Position;
        var watched = Watches.Count == 0 ? "nothing" : string.Join(", ", Watches.Select(w => w.GameObject.Path));
        Log.Info($"Beacon '{Label}' at ({p.X:0.#}, {p.Y:0.#}, {p.Z:0.#}) watches {watched}.");
    }
}
