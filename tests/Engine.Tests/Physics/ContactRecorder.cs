/*
 * Stores physics callbacks in lists that tests read after running frames. Trigger and collision
 * callbacks add a line of text to Events, and collisions also keep their full data in Collisions,
 * while controller hits go to Hits alone. Nothing is cleared here, so a test that wants only
 * recent entries empties the list itself.
 */
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Physics;

namespace Strikepoint.Engine.Tests.Physics;

/// <summary>Writes down every physics callback its object receives.</summary>
internal sealed class ContactRecorder : Component, ITriggerHandler, ICollisionHandler, IControllerHitHandler
{
    public List<string> Events { get; } = [];

    public List<Collision> Collisions { get; } = [];

    public List<ControllerHit> Hits { get; } = [];

    public void OnTriggerEnter(Collider other) => Events.Add($"enter {other.Name}");

    public void OnTriggerStay(Collider other) => Events.Add($"stay {other.Name}");

    public void OnTriggerExit(Collider other) => Events.Add($"exit {other.Name}");

    public void OnCollisionEnter(Collision collision)
    {
        Events.Add($"collision {collision.Collider.Name}");
        Collisions.Add(collision);
    }

    public void OnControllerHit(ControllerHit hit) => Hits.Add(hit);

    /// <summary>The events with runs of the same one folded into "name xN".</summary>
    public List<string> Folded()
    {
        // For example, enter A, stay A, stay A, exit A gives "enter A", "stay A x2", "exit A".
        // Events is left as it was.
        var folded = new List<string>();
        int run = 0;
        for (int i = 0; i < Events.Count; i++)
        {
            run++;
            // The run goes on while the next event is the same; the last event always closes its
            // run.
            if (i + 1 < Events.Count && Events[i + 1] == Events[i])
                continue;
            folded.Add(run == 1 ? Events[i] : $"{Events[i]} x{run}");
            run = 0;
        }
        return folded;
    }
}
