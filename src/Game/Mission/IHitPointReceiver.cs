using System.Numerics;
using Strikepoint.Engine.Core;

namespace Strikepoint.Game.Mission;

/// <summary>
/// Something that wants to know where it was struck, such as a creature that falls with a push at the point of
/// its last hit. Hit-scan bullets and melee rays tell every such component on the object they hit and on its
/// parents, just before the hit's "Damage".
/// </summary>
public interface IHitPointReceiver
{
    /// <summary>The point, in world space, where the last hit landed.</summary>
    void hitvector(Vector3 point);

    /// <summary>Tells every receiver on <paramref name="struck"/> and its ancestors that it was hit at <paramref name="point"/>.</summary>
    static void Tell(GameObject struck, Vector3 point)
    {
        for (var t = struck.Transform; t is not null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is IHitPointReceiver receiver)
                    receiver.hitvector(point);
            }
        }
    }
}
