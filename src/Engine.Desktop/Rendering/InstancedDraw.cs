using System.Numerics;
using Raylib_cs;

namespace Strikepoint.Engine.Desktop.Rendering;

/// <summary>
/// Draws a mesh many times in one call with only the changes of graphics state the batches need. The library's
/// own instanced draw binds the program and every texture, makes a buffer for the instances, and unbinds it all
/// again on every call, and the driver checks its whole state again after each of those changes. Here the program
/// and the two textures stay bound while batches share them, and the instances of a frame go through one buffer,
/// each batch at its own place in it (two buffers, a frame each in turn, so one frame never writes over what the
/// one before may still be drawing from).
/// </summary>
internal sealed unsafe class InstancedDraw : IDisposable
{
    private const int FloatType = 0x1406;
    private const int MatrixBytes = 64;

    private readonly uint[] _buffers = new uint[2];
    private readonly int[] _capacities = new int[2];
    // Programs whose fixed inputs (texture slots, the material colour) are set: a program keeps them for life.
    private readonly HashSet<uint> _prepared = [];
    private int _current, _used;
    private uint _first, _second;

    /// <summary>Starts a frame: its instances go into the other buffer from its start.</summary>
    public void BeginFrame()
    {
        _current = 1 - _current;
        _used = 0;
    }

    /// <summary>Starts a run of draws: nothing is taken as bound yet.</summary>
    public void Begin()
    {
        _first = 0;
        _second = 0;
    }

    /// <summary>
    /// Draws <paramref name="mesh"/> once for each of the <paramref name="count"/> model matrices at
    /// <paramref name="transforms"/> (as the engine keeps them: each one's memory is the four columns the vertex
    /// stage reads, and the last row, unused by an affine transform, is free for the instance's colour) with
    /// <paramref name="shader"/>, texture <paramref name="first"/> in slot 0 and <paramref name="second"/> in slot 1,
    /// seen through the current view and projection.
    /// </summary>
    public void Draw(in Mesh mesh, in Shader shader, uint first, uint second, Matrix4x4* transforms, int count)
    {
        if (count <= 0)
            return;
        Use(shader, first, second);
        int offset = Upload(transforms, count);
        Rlgl.EnableVertexArray(mesh.VaoId);
        Rlgl.EnableVertexBuffer(_buffers[_current]);
        uint location = (uint)shader.Locs[(int)ShaderLocationIndex.MatrixModel];
        for (uint column = 0; column < 4; column++)
        {
            Rlgl.EnableVertexAttribute(location + column);
            Rlgl.SetVertexAttribute(location + column, 4, FloatType, false, MatrixBytes, offset + ((int)column * 16));
            Rlgl.SetVertexAttributeDivisor(location + column, 1);
        }
        Rlgl.DisableVertexBuffer();
        var modelView = Raymath.MatrixMultiply(Rlgl.GetMatrixTransform(), Rlgl.GetMatrixModelview());
        Rlgl.SetUniformMatrix(shader.Locs[(int)ShaderLocationIndex.MatrixMvp], Raymath.MatrixMultiply(modelView, Rlgl.GetMatrixProjection()));
        if (mesh.Indices != null)
            Rlgl.DrawVertexArrayElementsInstanced(0, mesh.TriangleCount * 3, null, count);
        else
            Rlgl.DrawVertexArrayInstanced(0, mesh.VertexCount, count);
        Rlgl.DisableVertexArray();
    }

    /// <summary>Ends a run of draws, unbinding what it bound, so that the library's own drawing finds its state.</summary>
    public void End()
    {
        if (_second != 0)
        {
            Rlgl.ActiveTextureSlot(1);
            Rlgl.DisableTexture();
        }
        Rlgl.ActiveTextureSlot(0);
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        Begin();
    }

    public void Dispose()
    {
        foreach (uint buffer in _buffers)
        {
            if (buffer != 0)
                Rlgl.UnloadVertexBuffer(buffer);
        }
    }

    private void Use(in Shader shader, uint first, uint second)
    {
        // Setting a program's values elsewhere binds it, so the program is bound again even when it seems current.
        Rlgl.EnableShader(shader.Id);
        if (_prepared.Add(shader.Id))
        {
            int slot = 0;
            Rlgl.SetUniform(shader.Locs[(int)ShaderLocationIndex.MapAlbedo], &slot, (int)ShaderUniformDataType.Int, 1);
            slot = 1;
            Rlgl.SetUniform(shader.Locs[(int)ShaderLocationIndex.MapMetalness], &slot, (int)ShaderUniformDataType.Int, 1);
            var white = Vector4.One;
            Rlgl.SetUniform(shader.Locs[(int)ShaderLocationIndex.ColorDiffuse], &white, (int)ShaderUniformDataType.Vec4, 1);
        }
        if (second != _second && second != 0)
        {
            Rlgl.ActiveTextureSlot(1);
            Rlgl.EnableTexture(second);
            _second = second;
        }
        if (first != _first)
        {
            Rlgl.ActiveTextureSlot(0);
            Rlgl.EnableTexture(first);
            _first = first;
        }
    }

    // Writes the matrices after the frame's earlier ones; returns where they start in the buffer, in bytes.
    private int Upload(Matrix4x4* transforms, int count)
    {
        if (_used + count > _capacities[_current])
        {
            // A larger buffer from its start; draws already made keep the old one until the driver is done with it.
            if (_buffers[_current] != 0)
                Rlgl.UnloadVertexBuffer(_buffers[_current]);
            int capacity = Math.Max(_used + count, Math.Max(1024, _capacities[_current] * 2));
            _buffers[_current] = Rlgl.LoadVertexBuffer(null, capacity * MatrixBytes, true);
            _capacities[_current] = capacity;
            _used = 0;
        }
        int offset = _used * MatrixBytes;
        Rlgl.UpdateVertexBuffer(_buffers[_current], transforms, count * MatrixBytes, offset);
        _used += count;
        return offset;
    }
}
