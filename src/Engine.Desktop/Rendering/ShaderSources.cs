namespace Strikepoint.Engine.Desktop.Rendering;

/// <summary>The renderer's shader sources, shipped inside the assembly.</summary>
internal static class ShaderSources
{
    /// <summary>Shader texts by name that take the place of the embedded ones: the render benchmark compares shader changes with them.</summary>
    internal static Dictionary<string, string> Overrides { get; } = [];

    /// <summary>The text of the shader <paramref name="name"/> (for example "lit.fs.glsl").</summary>
    public static string Read(string name)
    {
        if (Overrides.TryGetValue(name, out var text))
            return text;
        using var stream = typeof(ShaderSources).Assembly.GetManifestResourceStream("Shaders/" + name)
            ?? throw new InvalidOperationException($"The shader '{name}' is missing from the build.");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
