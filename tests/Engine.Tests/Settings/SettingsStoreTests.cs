/*
 * Exercises a settings store: typed values through a save and reopen, unreadable files, failed
 * writes, and use from components. The file tests work in a temporary folder and often open the
 * same path a second time, because a fresh store shows what really reached the disk. Tests that
 * need no file pass a null path. Log output counts as a result too, so many tests check which
 * lines were written, or that none were.
 */
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Core.Logging;
using Strikepoint.Engine.Settings;

namespace Strikepoint.Engine.Tests.Settings;

public class SettingsStoreTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the captured log starts
    /// empty every time. The assertions that expect no line or a single line depend on that.
    /// </summary>
    private readonly TestRuntime _t = new();

    private SettingsStore Open(string path) => new(path, _t.Runtime.Log);

    [Fact]
    public void Values_survive_a_restart_with_their_types()
    {
        using var folder = new TempFolder();
        var path = folder.File("settings.json");
        var store = Open(path);
        store.SetInt("level1:2", 1);
        store.SetFloat("QelVolumen", 0.8f);
        // A float without a fraction is the case where the type could be lost in a text file, so
        // the kind is checked after reopening as well as the value.
        store.SetFloat("whole", 1f);
        store.SetString("name", "Ä \"quoted\" \n line");
        store.SetInt("gone", 5);
        store.DeleteKey("gone");
        Assert.True(store.Save());
        Assert.False(store.HasUnsavedChanges);

        var reopened = Open(path);
        Assert.Equal(1, reopened.GetInt("level1:2"));
        Assert.Equal(0.8f, reopened.GetFloat("QelVolumen"));
        Assert.True(reopened.TryGet("whole", out var whole) && whole.Kind == SettingKind.Float);
        Assert.Equal("Ä \"quoted\" \n line", reopened.GetString("name"));
        Assert.False(reopened.HasKey("gone"));
        // Five keys were set and one deleted, so four must come back.
        Assert.Equal(4, reopened.Count);
        Assert.Empty(_t.Lines.All);
    }

    [Fact]
    public void A_value_read_as_another_type_gives_the_default()
    {
        // With a null path the store lives in memory only.
        var store = new SettingsStore(null, _t.Runtime.Log);
        store.SetInt("key", 3);
        // Types are not converted: the stored integer 3 asked for as a float gives the caller's
        // 7.5, not 3. The integer read further down shows that the mismatched reads left the value
        // in place.
        Assert.Equal(7.5f, store.GetFloat("key", 7.5f));
        Assert.Equal("none", store.GetString("key", "none"));
        Assert.Equal(3, store.GetInt("key", 9));
        Assert.Equal(9, store.GetInt("missing", 9));
    }

    [Fact]
    public void Delete_all_empties_the_file_on_save()
    {
        using var folder = new TempFolder();
        var path = folder.File("settings.json");
        var store = Open(path);
        store.SetInt("a", 1);
        // The value has to be on disk first, otherwise an empty store after reopening would prove
        // nothing about the deletion.
        store.Save();
        store.DeleteAll();
        Assert.True(store.HasUnsavedChanges);
        store.Save();
        Assert.Equal(0, Open(path).Count);
    }

    /// <summary>
    /// The entries fail at different depths: text that is not JSON, a root that is not an object,
    /// values without a usable type, a format that is not the accepted number, lone surrogate
    /// escapes, raw bytes that are not valid UTF-8, and an empty file. They are byte arrays because
    /// encoding a string could not produce the invalid bytes.
    /// </summary>
    public static TheoryData<byte[]> BadFiles => new()
    {
        Utf8("{ not json"),
        Utf8("[1, 2]"),
        Utf8("{ \"format\": 1, \"values\": { \"a\": 3 } }"),
        Utf8("{ \"format\": 1, \"values\": { \"a\": { \"int\": 1.5 } } }"),
        Utf8("{ \"format\": 1, \"values\": { \"a\": { \"colour\": \"red\" } } }"),
        Utf8("{ \"format\": 9, \"values\": {} }"),
        Utf8("{ \"format\": \"1\", \"values\": {} }"),
        Utf8("{ \"format\": true, \"values\": {} }"),
        Utf8("{ \"format\": null, \"values\": {} }"),
        Utf8("{ \"format\": 1, \"values\": { \"a\": { \"string\": \"\\ud800\" } } }"),
        Utf8("{ \"format\": 1, \"values\": { \"\\udc00\": { \"int\": 1 } } }"),
        (byte[])[.. Utf8("{ \"format\": 1, \"values\": { \"a\": { \"string\": \""), 0xC3, 0x28, 0xFF, .. Utf8("\" } } }")],
        (byte[])[0x00, 0x1B, (byte)'[', (byte)'2', (byte)'J', (byte)'\n', 0x07, 0xFE],
        Utf8(""),
    };

    private static byte[] Utf8(string text) => System.Text.Encoding.UTF8.GetBytes(text);

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void An_unreadable_file_is_moved_aside_once_and_defaults_apply(byte[] bytes)
    {
        using var folder = new TempFolder();
        var path = folder.File("settings.json");
        File.WriteAllBytes(path, bytes);

        var store = Open(path);

        Assert.Equal(0, store.Count);
        Assert.Equal(1, store.GetInt("level1:1", 1));
        Assert.False(File.Exists(path));
        // The bytes must match exactly, so the user's content can still be recovered by hand.
        Assert.Equal(bytes, File.ReadAllBytes(path + ".unreadable"));
        Assert.Equal(["settings.json.unreadable"], Directory.GetFiles(folder.Path).Select(Path.GetFileName));
        // Fails on zero lines as well as on two, so the move is reported exactly once.
        var warning = Assert.Single(_t.Lines.All);
        Assert.Contains(path + ".unreadable", warning.Line);
        // Whatever the file holds, the message is one printable line.
        Assert.DoesNotContain(warning.Line, c => char.IsControl(c) || char.IsSurrogate(c) || c == '\uFFFD');
        // System.Text.Json puts this word in its exception messages; its presence would mean the
        // raw parser text had reached the log.
        Assert.DoesNotContain("LineNumber", warning.Line);
        Assert.Equal(0, _t.Runtime.Log.ErrorCount);

        // Moving the bad file away frees the path, so the same store can save there and a new one
        // can read it back.
        store.SetInt("level1:1", 1);
        Assert.True(store.Save());
        Assert.Equal(1, Open(path).GetInt("level1:1"));
    }

    [Fact]
    public void A_file_saved_with_a_byte_order_mark_is_read()
    {
        using var folder = new TempFolder();
        var path = folder.File("settings.json");
        File.WriteAllBytes(path, [0xEF, 0xBB, 0xBF, .. Utf8("{ \"format\": 1, \"values\": { \"level1:2\": { \"int\": 1 } } }")]);
        Assert.Equal(1, Open(path).GetInt("level1:2"));
        // Still being at its path shows the file was read in place and not moved aside.
        Assert.True(File.Exists(path));
        Assert.Empty(_t.Lines.All);
    }

    [Fact]
    public void The_aside_copy_is_one_file_that_the_latest_unreadable_file_replaces()
    {
        using var folder = new TempFolder();
        var path = folder.File("settings.json");
        File.WriteAllText(path, "first");
        // Opening is enough to trigger the move, so the returned store is not needed.
        Open(path);
        File.WriteAllText(path, "second");
        Open(path);
        Assert.Equal("second", File.ReadAllText(path + ".unreadable"));
        Assert.Equal(["settings.json.unreadable"], Directory.GetFiles(folder.Path).Select(Path.GetFileName));
    }

    [Theory]
    [InlineData("folder")]
    [InlineData("pipe")]
    public void A_path_that_is_not_a_file_is_left_alone_and_never_saved_over(string kind)
    {
        using var folder = new TempFolder();
        var path = folder.File("settings.json");
        if (kind == "folder")
            Directory.CreateDirectory(path);
        else
            MakePipe(path);

        // Opening a pipe that has no writer blocks a reader, so a store that tried to read it
        // would hang the test here.
        var store = Open(path);
        store.SetInt("level1:2", 1);

        Assert.False(store.Save());
        Assert.Equal(kind == "folder", Directory.Exists(path));
        // This call lists folders and pipes too, so it proves that nothing was renamed and no
        // temporary file was left next to the entry.
        Assert.Equal(["settings.json"], Directory.GetFileSystemEntries(folder.Path).Select(Path.GetFileName));
        Assert.Contains(_t.Lines.Errors, l => l.Contains("will not save"));
    }

    private static void MakePipe(string path)
    {
        // Needs the mkfifo command on the machine. The exit code can only be read once the process
        // has ended, hence the wait before it.
        using var mkfifo = System.Diagnostics.Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }

    [Fact]
    public void A_failed_write_leaves_the_old_file_intact_and_keeps_the_values()
    {
        using var folder = new TempFolder();
        var path = folder.File("settings.json");
        var store = Open(path);
        store.SetInt("level1:2", 1);
        store.Save();
        var before = File.ReadAllBytes(path);
        // A folder where the temporary file must go makes the write fail.
        Directory.CreateDirectory(path + ".tmp");

        store.SetInt("level1:3", 1);
        Assert.False(store.Save());

        // The old bytes survive because the write goes to the temporary path first, and that is
        // the step that fails here.
        Assert.Equal(before, File.ReadAllBytes(path));
        Assert.True(store.HasUnsavedChanges);
        Assert.Equal(1, store.GetInt("level1:3"));
        Assert.Contains(_t.Lines.Errors, l => l.Contains("could not be saved"));
        Assert.Equal(1, Open(path).GetInt("level1:2"));
    }

    [Fact]
    public void A_save_creates_the_missing_folder_and_leaves_no_temporary_file()
    {
        using var folder = new TempFolder();
        // Two folder levels are missing, so creating just the last one would not be enough.
        var path = Path.Combine(folder.Path, "config", "strikepoint", "settings.json");
        var store = Open(path);
        store.SetString("s", "v");
        Assert.True(store.Save());
        Assert.Equal(["settings.json"], Directory.GetFiles(Path.GetDirectoryName(path)!).Select(Path.GetFileName));
    }

    [Fact]
    public void A_float_that_is_not_a_number_is_refused()
    {
        var store = new SettingsStore(null, _t.Runtime.Log);
        store.SetFloat("f", 2f);
        store.SetFloat("f", float.NaN);
        // The refused write leaves the earlier 2 in place and logs one warning, instead of
        // clearing the key.
        Assert.Equal(2f, store.GetFloat("f"));
        Assert.Single(_t.Lines.All, l => l.Level == LogLevel.Warning);
    }

    /// <summary>
    /// Writes through the component's own settings property, so the value lands in whichever store
    /// the runtime supplies. Start runs with the frames, so a test must run one before it reads the
    /// value.
    /// </summary>
    private sealed class Unlocker : Component
    {
        protected internal override void Start() => Settings.SetInt("level1:2", 1);
    }

    [Fact]
    public void Components_reach_the_registered_store()
    {
        var store = _t.Runtime.AddSystem(new SettingsStore(null, _t.Runtime.Log));
        _t.Runtime.CreateObject("o").AddComponent<Unlocker>();
        _t.Frames(1);
        Assert.Same(store, _t.Runtime.GetSystem<SettingsStore>());
        Assert.Equal(1, store.GetInt("level1:2"));
    }

    [Fact]
    public void Without_a_registered_store_components_get_one_in_memory()
    {
        _t.Runtime.CreateObject("o").AddComponent<Unlocker>();
        _t.Frames(1);
        Assert.Equal(1, _t.Runtime.Settings.GetInt("level1:2"));
        // A null path marks the fallback store as one that has no file.
        Assert.Null(_t.Runtime.Settings.FilePath);
    }
}
