/*
 * Feeds picture command lines to PictureOptions.Parse and checks the options or the refusal that
 * comes back. One test compares whole option values, for the defaults and for a fully given view.
 * The other runs a table of wrong lines, each expected to throw a UsageException that names its
 * own problem.
 */
using System.Numerics;
using Strikepoint.Commands;

namespace Strikepoint.Tests.Commands;

public class PictureOptionsTests
{
    [Fact]
    public void A_map_is_the_default_and_a_view_takes_two_points_and_a_size()
    {
        var map = PictureOptions.Parse(["Training", "--out", "map.png"]);
        // The scene name stands between options here, so its position is free, and the upper-case
        // .PNG ending must pass as well.
        var view = PictureOptions.Parse(["--from", "0,1.7,-5", "Training", "--toward", "0,1,20", "--size", "640x360", "--out", "v.PNG"]);

        Assert.Equal(new PictureOptions("Training", "map.png", null, null, 1280, 720), map);
        Assert.Equal(new PictureOptions("Training", "v.PNG", new Vector3(0, 1.7f, -5), new Vector3(0, 1, 20), 640, 360), view);
    }

    [Theory]
    [InlineData("--out a.png", "picture needs a scene")]
    [InlineData("Training", "picture needs --out FILE.png")]
    [InlineData("Training --out a.jpg", "picture needs --out FILE.png")]
    [InlineData("Training Sandbox --out a.png", "picture takes one scene, not 'Training' and 'Sandbox'")]
    [InlineData("Training --out a.png --top --from 0,0,0 --toward 1,0,0", "picture takes --top or --from and --toward, not both")]
    [InlineData("Training --out a.png --from 0,0,0", "--from and --toward go together")]
    [InlineData("Training --out a.png --from 0,0 --toward 1,0,0", "--from needs a point x,y,z such as 0,1.7,-5, not '0,0'")]
    [InlineData("Training --out a.png --from 1,2,3 --toward 1,2,3", "--toward must differ from --from")]
    [InlineData("Training --out a.png --size 10x10", "--size needs a width and height of at least 320x200")]
    [InlineData("Training --out a.png --angle 3", "picture has no option '--angle'")]
    [InlineData("Training --out", "--out needs a value")]
    public void A_wrong_picture_command_line_says_what_is_wrong(string line, string message)
    {
        // Splitting on single spaces stands in for the shell, so no row can hold a value with a
        // space in it.
        var refused = Assert.Throws<UsageException>(() => PictureOptions.Parse(line.Split(' ')));

        // Only the start of the message is compared, so the parser may add a hint after it without
        // breaking a row.
        Assert.StartsWith(message, refused.Message, StringComparison.Ordinal);
    }
}
