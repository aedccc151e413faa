/*
 * Turns the arguments of a picture run into a checked record, or throws UsageException with the
 * reason. Parse walks the arguments once, collecting values in locals, and tests how they combine
 * only after the loop, so options may come in any order. Point reads the coordinates, while the
 * size goes through PlayOptionsParser.Size and so has the same lower limit as a window.
 */
using System.Globalization;
using System.Numerics;

namespace Strikepoint.Commands;

/// <summary>What <c>strikepoint picture</c> was asked for: the scene, the file, a map or a view from a point, and the size.</summary>
public sealed record PictureOptions(string Scene, string OutFile, Vector3? From, Vector3? Toward, int Width, int Height)
{
    /// <summary>Reads <c>SCENE --out FILE [--top | --from x,y,z --toward x,y,z] [--size WxH]</c>.</summary>
    public static PictureOptions Parse(IReadOnlyList<string> args)
    {
        string? scene = null, outFile = null;
        Vector3? from = null, toward = null;
        bool top = false;
        (int Width, int Height) size = (1280, 720);
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            // Advances the loop's own index, so the value is not read again as an option. It takes
            // the next argument whatever it looks like, which lets --from accept -1,2,3.
            string Value() => i + 1 < args.Count ? args[++i] : throw new UsageException($"{arg} needs a value");
            switch (arg)
            {
                case "--out":
                    outFile = Value();
                    break;
                case "--top":
                    top = true;
                    break;
                case "--from":
                    from = Point(arg, Value());
                    break;
                case "--toward":
                    toward = Point(arg, Value());
                    break;
                case "--size":
                    size = PlayOptionsParser.Size(arg, Value());
                    break;
                default:
                    if (arg.StartsWith("--", StringComparison.Ordinal))
                        throw new UsageException($"picture has no option '{arg}' (see --help)");
                    if (scene is not null)
                        throw new UsageException($"picture takes one scene, not '{scene}' and '{arg}'");
                    scene = arg;
                    break;
            }
        }
        if (scene is null)
            throw new UsageException("picture needs a scene: strikepoint picture SCENE --out FILE.png");
        if (outFile is null || !outFile.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
            throw new UsageException("picture needs --out FILE.png");
        // top is used only for this check: a map is what null From and Toward mean, with or
        // without --top.
        if (top && (from is not null || toward is not null))
            throw new UsageException("picture takes --top or --from and --toward, not both");
        // From here on the two points are both set or both null.
        if ((from is null) != (toward is null))
            throw new UsageException("--from and --toward go together");
        // Equal points would leave the view without a direction.
        if (from is { } a && toward is { } b && a == b)
            throw new UsageException("--toward must differ from --from");
        return new PictureOptions(scene, outFile, from, toward, size.Width, size.Height);
    }

    private static Vector3 Point(string name, string value)
    {
        var parts = value.Split(',');
        var numbers = new float[3];
        if (parts.Length == 3)
        {
            int read = 0;
            for (int i = 0; i < 3; i++)
            {
                // Float style takes a sign, a decimal point or an exponent in invariant form. NaN
                // and infinities can parse, so IsFinite turns them away. With 1,,3 there are three
                // parts but read only reaches 2, and the value is refused.
                if (float.TryParse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture, out numbers[i]) && float.IsFinite(numbers[i]))
                    read++;
            }
            if (read == 3)
                return new Vector3(numbers[0], numbers[1], numbers[2]);
        }
        throw new UsageException($"{name} needs a point x,y,z such as 0,1.7,-5, not '{value}'");
    }
}
