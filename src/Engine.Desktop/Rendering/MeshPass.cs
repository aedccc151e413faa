using System.Numerics;
using Raylib_cs;
using MeshBatch = Strikepoint.Engine.Rendering.MeshBatch;

namespace Strikepoint.Engine.Desktop.Rendering;

/// <summary>Draws mesh batches, one instanced call per batch, each instance carrying its colour.</summary>
internal sealed class MeshPass
{
    private readonly LitShader _shader;
    private readonly GpuMeshes _meshes;
    private readonly GpuTextures _textures;
    private readonly InstancedDraw _draw;
    private readonly uint _white = Rlgl.GetTextureIdDefault();
    private readonly LitProgram[] _warm = new LitProgram[LitShader.MostToWarm];
    private uint _shadowMap;
    private Matrix4x4[] _transforms = new Matrix4x4[256];

    public MeshPass(LitShader shader, GpuMeshes meshes, GpuTextures textures, InstancedDraw draw)
    {
        _shader = shader;
        _meshes = meshes;
        _textures = textures;
        _draw = draw;
        _shadowMap = _white;
    }

    /// <summary>The texture the lighting reads shadows from (a plain one when there are none).</summary>
    public Texture2D ShadowMap
    {
        set => _shadowMap = value.Id == 0 ? _white : value.Id;
    }

    /// <summary>Draws <paramref name="batches"/>; returns the number of draw calls.</summary>
    public int Draw(IReadOnlyList<MeshBatch> batches)
    {
        int calls = 0;
        _draw.Begin();
        for (int b = 0; b < batches.Count; b++)
            calls += DrawOne(batches[b]);
        _draw.End();
        return calls;
    }

    /// <summary>Draws one batch in one call; returns the number of draw calls (0 when it is empty).</summary>
    public int Draw(MeshBatch batch)
    {
        _draw.Begin();
        int calls = DrawOne(batch);
        _draw.End();
        return calls;
    }

    private unsafe int DrawOne(MeshBatch batch)
    {
        var instances = batch.Instances;
        if (instances.Length == 0)
            return 0;
        if (_transforms.Length < instances.Length)
            _transforms = new Matrix4x4[Math.Max(instances.Length, _transforms.Length * 2)];
        for (int i = 0; i < instances.Length; i++)
        {
            ref readonly var instance = ref instances[i];
            var m = instance.World;
            // The last row is free in an affine transform: the shader reads the colour there.
            m.M14 = instance.Color.R;
            m.M24 = instance.Color.G;
            m.M34 = instance.Color.B;
            m.M44 = instance.Color.A;
            _transforms[i] = m;
        }
        var key = batch.Key;
        uint albedo = key.Texture is null ? _white : _textures.Get(key.Texture).Id;
        var shader = _shader.ForBatch(batch, key.Texture is null ? Vector3.One : _textures.Mean(key.Texture)).Shader;
        var mesh = _meshes.Get(key.Mesh);
        fixed (Matrix4x4* transforms = _transforms)
        {
            _draw.Draw(mesh, shader, albedo, _shadowMap, transforms, instances.Length);
            Warm(mesh, albedo, transforms, _shader.ProgramsToWarm(key.Texture is not null, key.Blend, _warm));
        }
        return 1;
    }

    // Draws the batch's first instance with each of the first count programs of _warm into an empty scissor:
    // nothing is drawn, but the programs are ready for this kind of batch when more lights reach one.
    private unsafe void Warm(Mesh mesh, uint albedo, Matrix4x4* first, int count)
    {
        if (count == 0)
            return;
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(0, 0, 0, 0);
        for (int i = 0; i < count; i++)
            _draw.Draw(mesh, _warm[i].Shader, albedo, _shadowMap, first, 1);
        Rlgl.DisableScissorTest();
    }
}
