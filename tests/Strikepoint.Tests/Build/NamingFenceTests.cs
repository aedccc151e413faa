/*
 * Proves that the repository's naming rules really fail a build, by running the dotnet command on
 * a throwaway project. The test copies the build settings to a temporary root, writes the two
 * probe classes below it, builds, and sorts the compiler's lines by file name. Nothing is built
 * inside the repository, and Dispose removes the temporary folder afterwards.
 */
using System.Diagnostics;

namespace Strikepoint.Tests.Build;

/// <summary>
/// Builds a one-class project under a copy of the repository's build settings, with the same lower-case public field
/// in a file the fixed-names section lists and in one it does not, and reads which of the two the compiler refuses.
/// </summary>
public sealed class NamingFenceTests : IDisposable
{
    /// <summary>
    /// Has to stay a path that the fixed-names section of .editorconfig lists, since the rule is
    /// chosen by path.
    /// </summary>
    private const string FencedPath = "src/Game/Player/playercontroller.cs";
    private const string UnlistedPath = "src/Game/Player/Unlisted.cs";

    /// <summary>
    /// A fresh GUID keeps runs apart and guarantees that Copy finds no file in its way.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "strikepoint-fence-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void A_lower_case_public_member_fails_the_build_outside_the_fixed_names_files_only()
    {
        var repository = RepositoryRoot();
        // These go to the temporary root because the tools look for them in the project's folder
        // and then upwards, as they would in the repository.
        foreach (var file in new[] { ".editorconfig", "Directory.Build.props", "Directory.Packages.props", "global.json" })
            Copy(Path.Combine(repository, file), Path.Combine(_root, file));
        // The SDK compiles all .cs files below the project by default, so both probes are included
        // without being named.
        Write("src/Game/Probe.csproj", "<Project Sdk=\"Microsoft.NET.Sdk\" />");
        // The two probes differ only in namespace and class name, which leaves the path to explain
        // a different verdict.
        Write(FencedPath, Probe("Strikepoint.Probe.Fenced", "playercontroller"));
        Write(UnlistedPath, Probe("Strikepoint.Probe.Unlisted", "Unlisted"));

        var (exitCode, output) = Build(Path.Combine(_root, "src/Game/Probe.csproj"));

        Assert.NotEqual(0, exitCode);
        // IDE1006 is the naming-rule diagnostic. Filtering for it as an error keeps an unrelated
        // build failure from passing for a refusal.
        var refusals = output.Split('\n').Where(l => l.Contains("error IDE1006", StringComparison.Ordinal)).ToList();
        Assert.Contains(refusals, l => l.Contains("Unlisted.cs", StringComparison.Ordinal) && l.Contains("hitpoints", StringComparison.Ordinal));
        Assert.Contains(refusals, l => l.Contains("Unlisted.cs", StringComparison.Ordinal) && l.Contains("onHit", StringComparison.Ordinal));
        Assert.Contains(refusals, l => l.Contains("Unlisted.cs", StringComparison.Ordinal) && l.Contains("isDead", StringComparison.Ordinal));
        Assert.Contains(refusals, l => l.Contains("Unlisted.cs", StringComparison.Ordinal) && l.Contains("heal", StringComparison.Ordinal));
        // Searches the whole output for errors of any kind, so the listed file must be free of
        // other errors as well.
        Assert.DoesNotContain(output.Split('\n'), l => l.Contains("playercontroller.cs", StringComparison.Ordinal) && l.Contains("error", StringComparison.Ordinal));
    }

    public void Dispose()
    {
        // The folder is missing if the test failed before its first copy, and deleting it would
        // then throw and hide the real failure.
        if (Directory.Exists(_root))
            Directory.Delete(_root, recursive: true);
    }

    /// <summary>A class with a lower-case public field, property, event and method.</summary>
    private static string Probe(string ns, string type) => $$"""
        namespace {{ns}};

        /// <summary>Probe.</summary>
        public class {{type}}
        {
            /// <summary>Probe.</summary>
            public float hitpoints;

            /// <summary>Probe.</summary>
            public bool isDead { get; set; }

            /// <summary>Probe.</summary>
            public event System.Action? onHit;

            /// <summary>Probe.</summary>
            public void heal() => onHit?.Invoke();
        }

        """;

    private void Write(string relative, string text)
    {
        var path = Path.Combine(_root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    private static void Copy(string from, string to)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(to)!);
        File.Copy(from, to);
    }

    private static (int ExitCode, string Output) Build(string project)
    {
        // The dotnet command looks for global.json from the working directory upwards, so starting
        // in the project's folder makes it find the copied one.
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = Path.GetDirectoryName(project)!,
        };
        // Node reuse and the shared compiler are off so that no helper process outlives the build
        // and holds on to the folder Dispose deletes. NoSummary keeps errors from being listed a
        // second time at the end.
        foreach (var argument in new[] { "build", project, "-nodeReuse:false", "-p:UseSharedCompilation=false", "-clp:NoSummary" })
            start.ArgumentList.Add(argument);
        // The test host's own build settings must not leak into the probe's build.
        foreach (var variable in new[] { "MSBuildExtensionsPath", "MSBUILD_EXE_PATH", "MSBuildSDKsPath", "MSBuildLoadMicrosoftTargetsReadOnly" })
            start.Environment.Remove(variable);
        using var process = Process.Start(start)!;
        // Standard error is drained in the background while standard output is read to its end.
        // Reading them one after the other could block both processes once a pipe's buffer filled.
        var error = process.StandardError.ReadToEndAsync();
        string output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return (process.ExitCode, output + error.Result);
    }

    private static string RepositoryRoot()
    {
        // Climbs from the test binaries' folder until one holds the solution file. Parent is null
        // above the drive's root, which ends the loop and leads to the exception.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Strikepoint.slnx")))
                return dir.FullName;
        }
        throw new InvalidOperationException("the repository root is not above " + AppContext.BaseDirectory);
    }
}
