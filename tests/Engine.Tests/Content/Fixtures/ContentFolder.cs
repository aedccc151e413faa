using Strikepoint.Engine.Content;
using Strikepoint.Engine.Core;

namespace Strikepoint.Engine.Tests.Content.Fixtures;

/// <summary>A content folder in the temp directory, written by a test and removed after it.</summary>
internal sealed class ContentFolder : IDisposable
{
    public ContentFolder() => Directory.CreateDirectory(Root);

    public string Root { get; } = Path.Combine(Path.GetTempPath(), "strikepoint-content-" + Guid.NewGuid().ToString("N"));

    /// <summary>The test assembly's components, with a converter for <see cref="Tint"/>.</summary>
    public static ComponentRegistry Registry()
    {
        var registry = ComponentRegistry.FromAssemblies(typeof(ContentFolder).Assembly);
        registry.Converters.Register(node => { var v = node.AsFloats(3); return new Tint(v[0], v[1], v[2]); });
        return registry;
    }

    public ContentFolder Write(string relative, string text)
    {
        var path = Path.Combine(Root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
        return this;
    }

    public ContentSceneSource Source(AssetRegistry? assets = null) => new(Root, Registry(), assets);

    /// <summary>Builds scene <paramref name="name"/> on a fresh engine.</summary>
    public Strikepoint.Engine.Core.Scenes.Scene Build(string name, AssetRegistry? assets = null) => Source(assets).Build(name, new Runtime());

    public void Dispose()
    {
        if (Directory.Exists(Root))
            Directory.Delete(Root, recursive: true);
    }
}
