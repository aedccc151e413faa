using System.Numerics;
using Raylib_cs;

namespace Strikepoint.Engine.Desktop.Rendering;

/// <summary>
/// Smooths the edges of the world's picture once it is on the screen, over the few blocks that hold edges. A
/// software renderer pays for every pixel a full-window pass touches, most of them flat; so a pass a sixty-fourth
/// of the size first marks each 8x8 block of the picture that holds a brightness step, the marks are read
/// back, and once the picture is on the screen the smoothing is drawn as one point over each marked block.
/// </summary>
internal sealed class EdgeSmoothing : IDisposable
{
    private const int Block = 8;

    private readonly Shader _find;
    private readonly Shader _smooth;
    private readonly int _findTexel, _smoothTexel, _screenTexel, _blockClip, _blockPixels;
    private readonly uint _vertexArray;
    private uint _vertexBuffer;
    private RenderTexture2D _marks;
    private byte[] _marked = [];
    private Vector2[] _blocks = [];
    private int _count;

    public EdgeSmoothing()
    {
        _find = Load(null, "edges.fs.glsl");
        _smooth = Load("post.vs.glsl", "post.fs.glsl");
        _findTexel = Raylib.GetShaderLocation(_find, "sourceTexel");
        _smoothTexel = Raylib.GetShaderLocation(_smooth, "sourceTexel");
        _screenTexel = Raylib.GetShaderLocation(_smooth, "screenTexel");
        _blockClip = Raylib.GetShaderLocation(_smooth, "blockClip");
        _blockPixels = Raylib.GetShaderLocation(_smooth, "blockPixels");
        _vertexArray = Rlgl.LoadVertexArray();
    }

    /// <summary>
    /// Marks the blocks of <paramref name="picture"/> that hold edges and reads the marks back, waiting for the
    /// picture to be finished; call before the picture is copied to the screen, so that the copy finds it done.
    /// </summary>
    public void Find(Texture2D picture)
    {
        int columns = (picture.Width + Block - 1) / Block, rows = (picture.Height + Block - 1) / Block;
        Prepare(columns, rows);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Raylib.BeginTextureMode(_marks);
        Raylib.SetShaderValue(_find, _findTexel, new Vector2(1f / picture.Width, 1f / picture.Height), ShaderUniformDataType.Vec2);
        Raylib.BeginShaderMode(_find);
        // The finding pass places itself by its pixel's position; the picture only has to be bound.
        Raylib.DrawTexturePro(picture, new Rectangle(0f, 0f, picture.Width, picture.Height), new Rectangle(0f, 0f, columns, rows), Vector2.Zero, 0f, Color.White);
        Raylib.EndShaderMode();
        Rlgl.DrawRenderBatchActive();
        GlEntryPoints.ReadRed(columns, rows, _marked);
        Raylib.EndTextureMode();
        Rlgl.EnableColorBlend();
        _count = CollectBlocks(columns, rows);
    }

    /// <summary>Smooths the blocks <see cref="Find"/> marked, over the picture already on the screen of <paramref name="width"/> by <paramref name="height"/> pixels.</summary>
    public unsafe void Draw(Texture2D picture, int width, int height)
    {
        if (_count == 0)
            return;
        fixed (Vector2* blocks = _blocks)
            Rlgl.UpdateVertexBuffer(_vertexBuffer, blocks, _count * sizeof(Vector2), 0);
        // A block of the picture covers this many pixels of the screen (more when the world was drawn smaller);
        // a point a little too large only smooths a few flat pixels again.
        float pixels = MathF.Ceiling(Block * MathF.Max(width / (float)picture.Width, height / (float)picture.Height));
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Rlgl.EnableShader(_smooth.Id);
        Raylib.SetShaderValue(_smooth, _smoothTexel, new Vector2(1f / picture.Width, 1f / picture.Height), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(_smooth, _screenTexel, new Vector2(1f / width, 1f / height), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(_smooth, _blockClip, new Vector2(2f * Block / picture.Width, 2f * Block / picture.Height), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(_smooth, _blockPixels, pixels, ShaderUniformDataType.Float);
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(picture.Id);
        Rlgl.EnableVertexArray(_vertexArray);
        GlEntryPoints.DrawPoints(_count);
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        Rlgl.EnableColorBlend();
    }

    public void Dispose()
    {
        if (_marks.Id != 0)
            Raylib.UnloadRenderTexture(_marks);
        if (_vertexBuffer != 0)
            Rlgl.UnloadVertexBuffer(_vertexBuffer);
        Rlgl.UnloadVertexArray(_vertexArray);
        Raylib.UnloadShader(_find);
        Raylib.UnloadShader(_smooth);
    }

    private static Shader Load(string? vertex, string fragment)
    {
        var shader = Raylib.LoadShaderFromMemory(vertex is null ? null : ShaderSources.Read(vertex), ShaderSources.Read(fragment));
        if (!Raylib.IsShaderValid(shader))
            throw new InvalidOperationException($"The edge smoothing shader '{fragment}' did not compile; the graphics log has the details.");
        return shader;
    }

    // The marks' target, the read-back rows and the points grow with the picture; a frame of the same size reuses them.
    private unsafe void Prepare(int columns, int rows)
    {
        if (_marks.Id != 0 && _marks.Texture.Width == columns && _marks.Texture.Height == rows)
            return;
        if (_marks.Id != 0)
            Raylib.UnloadRenderTexture(_marks);
        _marks = Raylib.LoadRenderTexture(columns, rows);
        _marked = new byte[Stride(columns) * rows];
        _blocks = new Vector2[columns * rows];
        Rlgl.EnableVertexArray(_vertexArray);
        if (_vertexBuffer != 0)
            Rlgl.UnloadVertexBuffer(_vertexBuffer);
        fixed (Vector2* blocks = _blocks)
            _vertexBuffer = Rlgl.LoadVertexBuffer(blocks, _blocks.Length * sizeof(Vector2), true);
        Rlgl.SetVertexAttribute(0, 2, 0x1406, false, 0, 0);
        Rlgl.EnableVertexAttribute(0);
        Rlgl.DisableVertexArray();
    }

    // Rows read back are padded to four bytes.
    private static int Stride(int columns) => (columns + 3) & ~3;

    private int CollectBlocks(int columns, int rows)
    {
        int count = 0, stride = Stride(columns);
        for (int y = 0; y < rows; y++)
        {
            int row = y * stride;
            for (int x = 0; x < columns; x++)
            {
                if (_marked[row + x] >= 128)
                    _blocks[count++] = new Vector2(x, y);
            }
        }
        return count;
    }
}
