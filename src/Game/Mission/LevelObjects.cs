using System.Collections;
using Strikepoint.Engine.Core;

namespace Strikepoint.Game.Mission;

/// <summary>
/// Every object a level holds: the running scene's objects, active or not, and the templates that their components
/// hold in their fields, with whatever those templates hold in turn. A template used only to place copies in the
/// scene is not held: its copies are the scene's objects, and counting it as well would count one enemy too many.
/// </summary>
internal static class LevelObjects
{
    /// <summary>Adds every object the running level holds to <paramref name="results"/>, each once.</summary>
    public static void Collect(Runtime runtime, List<GameObject> results)
    {
        var trees = new HashSet<GameObject>();
        var pending = new Stack<GameObject>();
        foreach (var root in runtime.Scenes.Current.Roots)
        {
            if (trees.Add(root))
                pending.Push(root);
        }
        while (pending.Count > 0)
            Walk(pending.Pop(), results, trees, pending);
    }

    private static void Walk(GameObject o, List<GameObject> results, HashSet<GameObject> trees, Stack<GameObject> pending)
    {
        results.Add(o);
        foreach (var component in o.Components)
        {
            foreach (var field in ComponentFields.Of(component.GetType()))
                Hold(field.GetValue(component), trees, pending);
        }
        foreach (var child in o.Transform.Children)
            Walk(child.GameObject, results, trees, pending);
    }

    // A detached object that a field refers to is a template: its whole tree joins the level.
    private static void Hold(object? value, HashSet<GameObject> trees, Stack<GameObject> pending)
    {
        switch (value)
        {
            case GameObject o:
                HoldTree(o, trees, pending);
                break;
            case Transform t:
                HoldTree(t.GameObject, trees, pending);
                break;
            case Component c when !c.IsDestroyed:
                HoldTree(c.GameObject, trees, pending);
                break;
            case IList list:
                foreach (var item in list)
                    Hold(item, trees, pending);
                break;
        }
    }

    private static void HoldTree(GameObject o, HashSet<GameObject> trees, Stack<GameObject> pending)
    {
        if (o.IsLive || o.IsDestroyed)
            return;
        var root = o.Transform.Root.GameObject;
        if (trees.Add(root))
            pending.Push(root);
    }
}
