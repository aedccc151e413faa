using Strikepoint.Engine.Core;

namespace Strikepoint.Engine.Content.Building;

/// <summary>
/// Refuses the objects built from one file whose components lack what they declare they need (see
/// <see cref="RequiresComponentAttribute"/>, <see cref="RequiredReferenceAttribute"/>). A fault is reported at the
/// component's entry when the file itself wrote it, and otherwise at the instance of the template that brought it,
/// since that is where the file took the component in (and may have removed its partner or emptied its field).
/// </summary>
internal static class RequirementCheck
{
    public static void Check(IEnumerable<GameObject> roots, string file, ContentOrigins origins, ProblemList problems)
    {
        foreach (var root in roots)
            Walk(root, file, 0, origins, problems);
    }

    private static void Walk(GameObject target, string file, int instanceLine, ContentOrigins origins, ProblemList problems)
    {
        if (origins.Of(target) is { } placed && placed.File == file)
            instanceLine = placed.Line;
        foreach (var component in target.Components)
        {
            var requirements = ComponentRequirements.Of(component.GetType());
            if (requirements.IsEmpty)
                continue;
            int line = origins.Of(component) is { } written && written.File == file ? written.Line : instanceLine;
            if (line == 0)
                continue;
            foreach (var unmet in requirements.Unmet(component))
                problems.Add(file, line, $"{target.Path}: {component.GetType().Name}: {unmet}");
        }
        foreach (var child in target.Transform.Children)
            Walk(child.GameObject, file, instanceLine, origins, problems);
    }
}
