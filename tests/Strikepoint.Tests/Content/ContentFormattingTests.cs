/*
 * Checks that formatting content changes its layout but not its meaning. The shipped JSON is
 * copied to a temporary folder in a spread-out layout, FormatCommand rewrites that copy, and every
 * scene is then built from both folders and compared as a dump. The shipped folder is only read.
 */
using Strikepoint.Game.Assets;
using System.Text.Json;
using System.Text.Json.Nodes;
using Strikepoint.Commands;
using Strikepoint.Engine.Content;
using Strikepoint.Engine.Core;
using Strikepoint.Testing;

namespace Strikepoint.Tests.Content;

public sealed class ContentFormattingTests : IDisposable
{
    /// <summary>
    /// The random suffix keeps runs apart. The folder itself appears only when the test writes its
    /// first file, and Dispose relies on it being there.
    /// </summary>
    private readonly string _copy = Path.Combine(Path.GetTempPath(), "strikepoint-format-" + Guid.NewGuid().ToString("N"));

    public void Dispose() => Directory.Delete(_copy, recursive: true);

    [Fact]
    public void Shipped_content_spread_one_value_a_line_and_formatted_again_builds_the_same_scenes()
    {
        foreach (var file in Directory.EnumerateFiles(GameContent.Folder, "*.json", SearchOption.AllDirectories))
        {
            string target = Path.Combine(_copy, Path.GetRelativePath(GameContent.Folder, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            // The JSON parser refuses comments and trailing commas by default. Skipped comments do
            // not reach the copy, so the comparison covers data only.
            var options = new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };
            File.WriteAllText(target, JsonNode.Parse(File.ReadAllText(file), documentOptions: options)!.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
        }

        var output = new StringWriter();
        Assert.Equal(ExitCodes.Ok, FormatCommand.Run([_copy], output));
        // The check pass runs over what the first pass has just written, so the formatter has to
        // accept its own output.
        Assert.Equal(ExitCodes.Ok, FormatCommand.Run([FormatCommand.CheckOption, _copy], output));

        var assets = GameAssets.Create();
        var shipped = new ContentSceneSource(GameContent.Folder, GameContent.Components(), assets);
        var formatted = new ContentSceneSource(_copy, GameContent.Components(), assets);
        // A scene is asked for by its file name without extension, and each build gets a new
        // Runtime so that nothing carries over between the two dumps.
        foreach (var scene in Directory.EnumerateFiles(Path.Combine(GameContent.Folder, "scenes"), "*.json", SearchOption.AllDirectories).Select(Path.GetFileNameWithoutExtension))
            Assert.Equal(SceneDump.Of(shipped.Build(scene!, new Runtime())), SceneDump.Of(formatted.Build(scene!, new Runtime())));
    }
}
