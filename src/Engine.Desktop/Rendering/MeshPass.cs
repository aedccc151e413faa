using System.Numerics;
using Raylib_cs;
using MeshBatch = Strikepoint.Engine.Rendering.MeshBatch;

namespace Strikepoint.Engine.Desktop.Rendering;

/// <summary>Draws mesh batches, one instanced call per batch, each instance carrying its colour.</summary>
internal sealed class MeshPass : IDisposable
{
    private readonly LitShader _shader;
    private readonly GpuMeshes _meshes;
    private readonly GpuTextures _textures;
    private readonly Texture2D _white;
    private readonly LitProgram[] _warm = new LitProgram[LitShader.MostToWarm];
    private Material _material;
    private Matrix4x4[] _transforms = new Matrix4x4[256];

    public MeshPass(LitShader shader, GpuMeshes meshes, GpuTextures textures)
    {
        _shader = shader;
        _meshes = meshes;
        _textures = textures;
        _white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        _material = Raylib.LoadMaterialDefault();
    }

    /// <summary>The texture the lighting reads shadows from (a plain one when there are none).</summary>
    public unsafe Texture2D ShadowMap
    {
        set => _material.Maps[(int)MaterialMapIndex.Metalness].Texture = value.Id == 0 ? _white : value;
    }

    /// <summary>Draws <paramref name="batches"/>; returns the number of draw calls.</summary>
    public int Draw(IReadOnlyList<MeshBatch> batches)
    {
        int calls = 0;
        for (int b = 0; b < batches.Count; b++)
            calls += Draw(batches[b]);
        return calls;
    }

    /// <summary>Draws one batch in one call; returns the number of draw calls (0 when it is empty).</summary>
    public unsafe int Draw(MeshBatch batch)
    {
        var instances = batch.Instances;
        if (instances.Length == 0)
            return 0;
        if (_transforms.Length < instances.Length)
            _transforms = new Matrix4x4[Math.Max(instances.Length, _transforms.Length * 2)];
        for (int i = 0; i < instances.Length; i++)
        {
            ref readonly var instance = ref instances[i];
            var m = Matrix4x4.Transpose(instance.World);
            // The last row is free in an affine transform: the shader reads the colour there.
            m.M41 = instance.Color.R;
            m.M42 = instance.Color.G;
            m.M43 = instance.Color.B;
            m.M44 = instance.Color.A;
            _transforms[i] = m;
        }
        var key = batch.Key;
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = key.Texture is null ? _white : _textures.Get(key.Texture);
        _material.Shader = _shader.ForBatch(batch, key.Texture is null ? Vector3.One : _textures.Mean(key.Texture)).Shader;
        var mesh = _meshes.Get(key.Mesh);
        Raylib.DrawMeshInstanced(mesh, _material, _transforms, instances.Length);
        Warm(mesh, _shader.ProgramsToWarm(key.Texture is not null, key.Blend, _warm));
        return 1;
    }

    // Draws the batch's first instance with each of the first count programs of _warm into an empty scissor:
    // nothing is drawn, but the programs are ready for this kind of batch when more lights reach one.
    private void Warm(Mesh mesh, int count)
    {
        if (count == 0)
            return;
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(0, 0, 0, 0);
        for (int i = 0; i < count; i++)
        {
            _material.Shader = _warm[i].Shader;
            Raylib.DrawMeshInstanced(mesh, _material, _transforms, 1);
        }
        Rlgl.DisableScissorTest();
    }

    public unsafe void Dispose()
    {
        // The shader and textures belong to others: detach them so that unloading the material frees only its own.
        _material.Shader = new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = _white;
        _material.Maps[(int)MaterialMapIndex.Metalness].Texture = _white;
        Raylib.UnloadMaterial(_material);
    }
}
