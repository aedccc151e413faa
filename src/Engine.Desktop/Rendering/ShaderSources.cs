namespace Strikepoint.Engine.Desktop.Rendering;

/// <summary>The renderer's shader sources, shipped inside the assembly.</summary>
internal static class ShaderSources
{
    /// <summary>The text of the embedded shader <paramref name="name"/> (for example "lit.fs.glsl").</summary>
    public static string Read(string name)
    {
        using var stream = typeof(ShaderSources).Assembly.GetManifestResourceStream("Shaders/" + name)
            ?? throw new InvalidOperationException($"The shader '{name}' is missing from the build.");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
