namespace Strikepoint.Engine.Rendering.Surfaces;

/// <summary>
/// Tiling surface textures painted in code from noise: mottled stone and earth, brick courses, boards, metal
/// plates, woven cloth, grass and cracked rock. Each is painted between the colours it is given, so a game
/// chooses its own palette; every one repeats without a seam.
/// </summary>
public static class SurfaceTextures
{
    /// <summary>The side of a surface texture in pixels unless told otherwise.</summary>
    public const int DefaultSize = 256;

    /// <summary>
    /// Blotches of about <paramref name="cells"/> across with finer ones on them and a speckle of
    /// <paramref name="speckle"/> (0 to 1), from <paramref name="dark"/> to <paramref name="light"/>: concrete,
    /// plaster, sand, asphalt, earth, rust.
    /// </summary>
    public static Texture Mottled(string name, Color dark, Color light, int cells, float speckle, int seed, int size = DefaultSize)
    {
        var noise = new TileNoise(cells, seed);
        var grain = new TileNoise(64, seed + 1);
        return Paint(name, size, (u, v) =>
        {
            float t = Contrast(noise.Fractal(u, v, 5), 1.6f);
            t = Lerp(t, grain.At(u, v, 2, 2), speckle);
            return Color.Lerp(dark, light, t);
        });
    }

    /// <summary>
    /// <paramref name="courses"/> courses of <paramref name="perCourse"/> bricks, every other course shifted by
    /// half a brick, each brick its own shade between <paramref name="dark"/> and <paramref name="light"/>, in
    /// recessed joints of <paramref name="mortar"/>.
    /// </summary>
    public static Texture Bricks(string name, Color dark, Color light, Color mortar, int courses, int perCourse, int seed, int size = DefaultSize)
    {
        var shade = new TileNoise(courses * perCourse, seed);
        var surface = new TileNoise(32, seed + 1);
        return Paint(name, size, (u, v) =>
        {
            float row = v * courses;
            int course = (int)row;
            float across = (u * perCourse) + (course % 2 == 0 ? 0f : 0.5f);
            int brick = (int)across;
            float fx = across - brick, fy = row - course;
            // Joints a fixed share of a brick's height; the long joints a little wider than the short ones.
            float joint = MathF.Min(Edge(fy, 0.07f), Edge(fx, 0.035f));
            float tone = shade.At((brick % perCourse) / (float)perCourse, course / (float)courses) * 0.8f;
            float pits = surface.Fractal(u, v, 4);
            var face = Color.Lerp(dark, light, Math.Clamp(tone + ((pits - 0.5f) * 0.5f), 0f, 1f));
            var gap = mortar * (0.85f + (0.3f * pits));
            return Color.Lerp(gap, face, joint);
        });
    }

    /// <summary>
    /// <paramref name="boards"/> boards running across the texture with dark seams between them, each its own
    /// shade, streaked with grain and the odd knot, from <paramref name="dark"/> to <paramref name="light"/>.
    /// </summary>
    public static Texture Planks(string name, Color dark, Color light, int boards, int seed, int size = DefaultSize)
    {
        var shade = new TileNoise(boards, seed);
        var grain = new TileNoise(4, seed + 1);
        return Paint(name, size, (u, v) =>
        {
            float across = v * boards;
            int board = (int)across;
            float f = across - board;
            // Grain runs along the board: fine across it, long along it.
            float streak = grain.At(u + (board * 0.31f), v, 1, 16);
            float rings = 0.5f + (0.5f * MathF.Sin((streak * 18f) + (f * 3f)));
            float tone = (shade.At(board / (float)boards, 0.5f) * 0.5f) + (rings * 0.35f) + (streak * 0.15f);
            var wood = Color.Lerp(dark, light, Math.Clamp(tone, 0f, 1f));
            return wood * (0.55f + (0.45f * Edge(f, 0.04f)));
        });
    }

    /// <summary>
    /// Metal: <paramref name="plates"/> by <paramref name="plates"/> panels with thin seams and a rivet at each
    /// corner, brushed along one way, from <paramref name="dark"/> to <paramref name="light"/>.
    /// </summary>
    public static Texture Plates(string name, Color dark, Color light, int plates, int seed, int size = DefaultSize)
    {
        var stain = new TileNoise(6, seed);
        var brush = new TileNoise(2, seed + 1);
        return Paint(name, size, (u, v) =>
        {
            float x = u * plates, y = v * plates;
            float fx = x - MathF.Floor(x), fy = y - MathF.Floor(y);
            float brushed = brush.At(u, v, 1, 64);
            float tone = (stain.Fractal(u, v, 3) * 0.55f) + (brushed * 0.45f);
            var metal = Color.Lerp(dark, light, Math.Clamp(tone, 0f, 1f));
            float seam = MathF.Min(Edge(fx, 0.012f), Edge(fy, 0.012f));
            float rx = MathF.Min(fx, 1f - fx) - 0.05f, ry = MathF.Min(fy, 1f - fy) - 0.05f;
            float rivet = 1f - Math.Clamp(((rx * rx) + (ry * ry)) * 4000f, 0f, 1f);
            return (metal * (0.6f + (0.4f * seam))) * (1f + (0.25f * rivet));
        });
    }

    /// <summary>Cloth woven of <paramref name="threads"/> threads each way, from <paramref name="dark"/> in the gaps to <paramref name="light"/> on the threads, with faded patches.</summary>
    public static Texture Weave(string name, Color dark, Color light, int threads, int seed, int size = DefaultSize)
    {
        var fade = new TileNoise(5, seed);
        return Paint(name, size, (u, v) =>
        {
            float x = u * threads, y = v * threads;
            bool over = (((int)x) + ((int)y)) % 2 == 0;
            float along = over ? x - MathF.Floor(x) : y - MathF.Floor(y);
            float thread = MathF.Sin(along * MathF.PI);
            float tone = (0.35f + (0.65f * thread)) * (0.8f + (0.2f * fade.Fractal(u, v, 3)));
            return Color.Lerp(dark, light, tone);
        });
    }

    /// <summary>Grass: fine upright blades in two greens over patches of drier growth, from <paramref name="dark"/> to <paramref name="light"/> and <paramref name="dry"/>.</summary>
    public static Texture Blades(string name, Color dark, Color light, Color dry, int seed, int size = DefaultSize)
    {
        var blades = new TileNoise(8, seed);
        var patches = new TileNoise(4, seed + 1);
        return Paint(name, size, (u, v) =>
        {
            float blade = blades.At(u, v, 12, 8);
            float patch = Contrast(patches.Fractal(u, v, 4), 2f);
            var green = Color.Lerp(dark, light, blade);
            return Color.Lerp(green, dry * (0.8f + (0.4f * blade)), patch * 0.6f);
        });
    }

    /// <summary>Rock or broken ground: mottled faces split by dark cracks along the noise's ridges, from <paramref name="dark"/> to <paramref name="light"/>.</summary>
    public static Texture Cracked(string name, Color dark, Color light, int cells, int seed, int size = DefaultSize)
    {
        var body = new TileNoise(cells, seed);
        var veins = new TileNoise(cells, seed + 7);
        return Paint(name, size, (u, v) =>
        {
            float tone = Contrast(body.Fractal(u, v, 5), 1.4f);
            float ridge = MathF.Abs((veins.Fractal(u, v, 4) * 2f) - 1f);
            float crack = Math.Clamp(ridge * 28f, 0f, 1f);
            return Color.Lerp(dark, light, tone) * (0.7f + (0.3f * crack));
        });
    }

    private static Texture Paint(string name, int size, Func<float, float, Color> colour)
    {
        var texture = new Texture(name, size, size, Color.White);
        float step = 1f / size;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
                texture.SetPixel(x, y, colour((x + 0.5f) * step, (y + 0.5f) * step).WithAlpha(1f));
        }
        return texture;
    }

    // 0 within a joint of half-width width at either end of a cell (f from 0 to 1), rising to 1 over a short bevel.
    private static float Edge(float f, float width)
    {
        float d = MathF.Min(f, 1f - f);
        return Math.Clamp((d - width) / (width * 0.6f), 0f, 1f);
    }

    private static float Contrast(float t, float k) => Math.Clamp(0.5f + ((t - 0.5f) * k), 0f, 1f);

    private static float Lerp(float a, float b, float t) => a + ((b - a) * t);
}
