/*
 * Turns the argument array into one command and an exit status. The first argument alone picks a
 * subcommand, which gets the arguments after it; anything else is parsed as options for play. Each
 * command reports a malformed argument by throwing UsageException, and the single catch here turns
 * that into a message on the error writer and the usage status. Other exceptions pass through to
 * the caller, so a command has to handle its own run-time failures.
 */
namespace Strikepoint.Commands;

/// <summary>The program's commands: play (the default), <c>validate</c>, <c>format</c>, <c>picture</c> and <c>bake</c>.</summary>
public static class CommandLine
{
    /// <summary>What <c>--help</c> prints.</summary>
    public const string Usage = """
        Usage:
          strikepoint [options]            play
          strikepoint validate [paths]     check scenes and templates; one line per problem
          strikepoint format [--check] [paths]
                                           rewrite content in the canonical style (--check: only list
                                           the files that are not)
          strikepoint picture SCENE --out FILE.png [--top | --from x,y,z --toward x,y,z] [--size WxH]
                                           render a scene without playing it: a map with
                                           names and tags (--top, the default) or a view
          strikepoint bake [--check] [scenes]
                                           save the navigation meshes of the scenes (every one of the
                                           build list that has one) so that levels load them instead of
                                           building them (--check: only list those that need baking)

        Options:
          --scene NAME       start in this scene (default: the first of the build list)
          --frames N         stop after N frames
          --seed N           the random seed (headless default 1)
          --settings FILE    the stored settings file (default: the user's config folder)
          --input FILE       play an input script (see the README)
          --report FILE      write a JSON run report on exit
          --headless         run without a window, as fast as the machine goes
        Only with --headless:
          --dt SECONDS       the fixed frame time (default 1/60; a window follows the wall clock)
        Only in the window (without --headless):
          --screenshot FILE  save a PNG of the frame the run stops on (needs --frames)
          --size WxH         the window's size (default 1280x720)
          --fullscreen       open the window full screen (Alt+Enter switches)
          --msaa 0|4         multisample anti-aliasing (default 0, off)
          --max-fps N        cap the window's frame rate (default 144; 0 = no cap, no vertical sync)
          --free-camera      fly the authors' free camera from the start (F6 switches it; F5 reloads)
          --help             show this
        """;

    /// <summary>Runs the command in <paramref name="args"/> and returns the exit status.</summary>
    public static int Run(string[] args, TextWriter output, TextWriter errors)
    {
        try
        {
            // The length test guards the index, since an empty array is valid and means play. The
            // match is exact and case-sensitive, and only in first place: in "--headless validate"
            // the word reaches the play options parser instead.
            if (args.Length > 0 && args[0] == "validate")
                return ValidateCommand.Run(args[1..], output);
            if (args.Length > 0 && args[0] == "format")
                return FormatCommand.Run(args[1..], output);
            if (args.Length > 0 && args[0] == "picture")
                return PictureCommand.Run(args[1..], output, errors);
            // With "bake" alone the slice is an empty array, not an error, and the command then
            // falls back to the build list.
            if (args.Length > 0 && args[0] == "bake")
                return BakeCommand.Run(args[1..], output, errors);
            // Tested after the subcommands, so "bake --help" never gets here: bake rejects the
            // option and the status is 2. Without a subcommand, help wins from any position,
            // before the other options are checked.
            if (args.Contains("--help") || args.Contains("-h"))
            {
                output.WriteLine(Usage);
                return ExitCodes.Ok;
            }
            // Parsing finishes before play is entered, so a usage error found there ends the run
            // before it begins.
            return PlayCommand.Run(PlayOptionsParser.Parse(args), output, errors);
        }
        catch (UsageException ex)
        {
            errors.WriteLine($"strikepoint: {ex.Message}");
            return ExitCodes.Usage;
        }
    }
}
