using Strikepoint.Engine.Navigation;
using Strikepoint.Session;

namespace Strikepoint.Commands;

/// <summary>
/// Saves the navigation mesh of each scene named (every scene of the build list that makes one as it loads, when
/// none is) beside the content, so that the level reads it instead of building it; <c>--check</c> only lists the
/// scenes whose saved mesh is missing or no longer matches the level.
/// </summary>
public static class BakeCommand
{
    /// <summary>Bakes or checks the scenes <paramref name="args"/> name; the exit status is 1 when a scene failed to load or (with <c>--check</c>) a mesh needs baking.</summary>
    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter errors)
    {
        bool check = args.Contains("--check");
        var named = args.Where(a => a != "--check").ToList();
        foreach (var arg in named)
        {
            if (arg.StartsWith("--", StringComparison.Ordinal))
                throw new UsageException($"bake takes scene names and --check, not '{arg}'");
        }
        var session = GameSession.Open(new PlayOptions { Headless = true, Seed = 1 }, errors);
        try
        {
            session.UseContent(ContentFolder.Find());
            var scenes = session.Runtime.Scenes;
            var navigation = session.Runtime.GetSystem<NavigationSystem>() ?? throw new SessionException("the game has no navigation");
            bool ok = true;
            foreach (var name in named.Count > 0 ? named : scenes.BuildList)
            {
                if (!scenes.Exists(name) || !scenes.LoadNow(name))
                {
                    errors.WriteLine($"strikepoint: the scene '{name}' could not be loaded");
                    ok = false;
                    continue;
                }
                ok &= Bake(name, navigation, check, named.Count > 0, output);
            }
            return ok ? ExitCodes.Ok : ExitCodes.Failed;
        }
        catch (SessionException ex)
        {
            errors.WriteLine($"strikepoint: {ex.Message}");
            return ExitCodes.Failed;
        }
        finally
        {
            session.Close(null, errors);
        }
    }

    private static bool Bake(string name, NavigationSystem navigation, bool check, bool named, TextWriter output)
    {
        if (!navigation.MeshOnLoad && !named)
            return true;
        if (navigation.MeshWasRead)
        {
            output.WriteLine($"{name}: up to date");
            return true;
        }
        if (check)
        {
            output.WriteLine($"{name}: its navigation mesh needs baking (run strikepoint bake)");
            return false;
        }
        long bytes = navigation.SaveBaked();
        output.WriteLine($"{name}: {navigation.Mesh.PolygonCount} polygons baked in {bytes / 1024.0:0.#} KB, {navigation.BuildMilliseconds:0} ms to build");
        return true;
    }
}
