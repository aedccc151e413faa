/*
 * Checks that ContentFileCache hands back the same parsed node while a file is unchanged, and
 * reads the disk again once the file is rewritten, mended or deleted.
 */
using Strikepoint.Engine.Content;
using Strikepoint.Engine.Content.Nodes;

namespace Strikepoint.Engine.Tests.Content;

public class ContentFileCacheTests
{
    private static string Name(ContentNode node) => ((ContentValueNode)((ContentObjectNode)node).Get("name")!).Text;

    [Fact]
    public void A_file_is_parsed_again_only_once_it_has_changed_on_disk()
    {
        using var folder = new TempFolder();
        string file = folder.File("crate.json");
        File.WriteAllText(file, """{ "name": "Crate" }""");
        var cache = new ContentFileCache();

        var first = cache.Read(file);
        Assert.Same(first, cache.Read(file));

        // The same length, written later: only its time tells the change.
        File.WriteAllText(file, """{ "name": "Barel" }""");
        // Moves the time two seconds on, so that a file system with coarse time stamps cannot make
        // both writes look alike.
        File.SetLastWriteTimeUtc(file, File.GetLastWriteTimeUtc(file).AddSeconds(2));
        Assert.Equal("Barel", Name(cache.Read(file)));
        // Six letters instead of five, so the length differs too.
        File.WriteAllText(file, """{ "name": "Barrel" }""");
        Assert.Equal("Barrel", Name(cache.Read(file)));
    }

    [Fact]
    public void A_broken_file_is_reported_at_every_read_until_it_is_mended()
    {
        using var folder = new TempFolder();
        string file = folder.File("crate.json");
        File.WriteAllText(file, """{ "name": """);
        var cache = new ContentFileCache();

        Assert.Throws<ContentFormatException>(() => cache.Read(file));
        // The second read must fail like the first: a failed parse may not leave a result behind.
        Assert.Throws<ContentFormatException>(() => cache.Read(file));
        File.WriteAllText(file, """{ "name": "Crate" }""");
        Assert.Equal("Crate", Name(cache.Read(file)));
        File.Delete(file);
        // The good parse from before the deletion must not be served for a file that is gone.
        Assert.Throws<FileNotFoundException>(() => cache.Read(file));
    }
}
