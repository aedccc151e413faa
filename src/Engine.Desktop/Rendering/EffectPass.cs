/*
 * Turns decals, particles, lines and sprites into quads and sends them through one shared
 * QuadBatch. Each draw opens the batch, picks texture and blending with Use before adding quads,
 * closes it, and only then reads the number of draw calls. Decals go through the lighting program;
 * the effects do not. DrawEffects draws particles, then lines, then depth-tested sprites, and
 * finally reopens the batch for the sprites that ignore depth. Only whole particle effects are
 * sorted by distance; the particles within one, the lines and the sprites keep the order they are
 * given in.
 */
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;
using EngineColor = Strikepoint.Engine.Rendering.Color;

namespace Strikepoint.Engine.Desktop.Rendering;

/// <summary>
/// Draws what is made of quads: decals lying on surfaces, particles and sprites facing the camera, and line
/// ribbons turned toward it. Blended effects go far to near so that smoke in front covers smoke behind.
/// </summary>
internal sealed class EffectPass
{
    private const float DecalLiftPerUnit = 0.0005f;

    private readonly QuadBatch _quads = new();
    private readonly GpuTextures _textures;
    private readonly LitShader _lit;
    private readonly Texture _softDot = ProceduralTextures.SoftDot();
    private readonly Texture _mark = ProceduralTextures.Mark();
    private readonly List<ParticleEffect> _sorted = [];
    private readonly Comparison<ParticleEffect> _farToNear;
    /// <summary>
    /// Read by the sort's comparison, so it has to hold the current view's position before the sort
    /// starts.
    /// </summary>
    private Vector3 _viewer;

    public EffectPass(GpuTextures textures, LitShader lit)
    {
        _textures = textures;
        _lit = lit;
        // Made once: sorting with a comparer object would wrap it in a new delegate every frame.
        _farToNear = FarToNear;
    }

    /// <summary>Draws the view's decals, lit and fogged by the same lighting as the surface they lie on; returns the draw calls.</summary>
    public int DrawDecals(CameraView view)
    {
        if (view.Decals.Count == 0)
            return 0;
        _quads.Begin();
        var program = _lit.ForDecals();
        Raylib_cs.Raylib.BeginShaderMode(program.Shader);
        var decals = view.Decals;
        for (int i = 0; i < decals.Count; i++)
        {
            var decal = decals[i];
            _quads.Use(_textures.Get(decal.Texture ?? _mark).Id, BlendMode.Transparent);
            // The batch forgets this binding whenever it sends, so it is made again for each
            // decal, after Use and before the quad.
            program.BindShadowMap(_lit.ShadowMap);
            decal.GetCorners(out var a, out var b, out var c, out var d);
            // Corners a and c are opposite each other, so their midpoint is the middle of the
            // decal.
            var centre = (a + c) * 0.5f;
            // Depth grows coarser with distance: lift a far decal a little further off its surface so it never
            // flickers into it (a twentieth of a unit at 100).
            var lift = Vector3.Normalize(decal.Normal) * (Vector3.Distance(view.Position, centre) * DecalLiftPerUnit);
            _quads.Quad(a + lift, b + lift, c + lift, d + lift, decal.Color);
        }
        // Closed while the shader mode is still on, so that quads sent here still go through the
        // lighting program.
        _quads.End();
        Raylib_cs.Raylib.EndShaderMode();
        return _quads.DrawCalls;
    }

    /// <summary>Draws the view's particles, lines and sprites; returns the draw calls.</summary>
    public int DrawEffects(CameraView view)
    {
        if (view.Particles.Count == 0 && view.Lines.Count == 0 && view.Sprites.Count == 0)
            return 0;
        _quads.Begin();
        _sorted.Clear();
        _sorted.AddRange(view.Particles);
        _viewer = view.Position;
        _sorted.Sort(_farToNear);
        foreach (var effect in _sorted)
            DrawParticles(view, effect);
        var lines = view.Lines;
        for (int i = 0; i < lines.Count; i++)
            DrawLine(view, lines[i]);
        var sprites = view.Sprites;
        for (int i = 0; i < sprites.Count; i++)
        {
            if (!sprites[i].AlwaysOnTop)
                DrawSprite(view, sprites[i]);
        }
        _quads.End();
        // Taken before the on-top sprites open the same batch again; their own count is added
        // afterwards.
        int calls = _quads.DrawCalls;
        calls += DrawSpritesOnTop(view);
        return calls;
    }

    private int DrawSpritesOnTop(CameraView view)
    {
        bool any = false;
        var sprites = view.Sprites;
        for (int i = 0; i < sprites.Count; i++)
        {
            var sprite = sprites[i];
            if (!sprite.AlwaysOnTop)
                continue;
            // The batch opens and the depth test goes off at the first such sprite, so a view
            // without any leaves the graphics state untouched.
            if (!any)
            {
                _quads.Begin();
                Raylib_cs.Rlgl.DisableDepthTest();
                any = true;
            }
            DrawSprite(view, sprite);
        }
        if (!any)
            return 0;
        // The batch must close before the depth test returns, or the quads it still holds would be
        // hidden by nearer surfaces.
        _quads.End();
        Raylib_cs.Rlgl.EnableDepthTest();
        return _quads.DrawCalls;
    }

    private void DrawParticles(CameraView view, ParticleEffect effect)
    {
        // An opaque effect is drawn as transparent, since the dot's soft edge needs blending.
        _quads.Use(_textures.Get(effect.Texture ?? _softDot).Id, effect.Blend == BlendMode.Opaque ? BlendMode.Transparent : effect.Blend);
        float stretch = MathF.Max(0f, effect.VelocityStretch);
        foreach (ref readonly var p in effect.Particles)
        {
            float half = effect.SizeOf(p) * 0.5f;
            var color = effect.ColorOf(p);
            Vector3 along, across;
            float speed = p.Velocity.Length();
            // A particle that is nearly still has no usable direction, and dividing by its speed
            // would be unreliable, so it takes the spinning form instead.
            if (stretch > 0f && speed > 1e-3f)
            {
                // Lie along the motion as seen on screen, as long as the distance travelled in the stretch time.
                var toCamera = Vector3.Normalize(view.Position - p.Position);
                var axis = p.Velocity / speed;
                var side = Vector3.Cross(axis, toCamera);
                // Motion straight toward or away from the camera leaves no sideways direction to
                // normalize; the view's right stands in.
                if (side.LengthSquared() < 1e-8f)
                    side = view.Right;
                across = Vector3.Normalize(side) * half;
                // The streak is centred on the particle and its own size is added to the distance:
                // size 0.2, speed 10 and stretch 0.05 give 0.1 + 0.25 = 0.35 each way, 0.7 in all.
                along = axis * (half + (speed * stretch * 0.5f));
            }
            else
            {
                // Spin is in radians and turns the quad within the view plane: at 0 its axes are
                // the view's right and up.
                float cos = MathF.Cos(p.Spin), sin = MathF.Sin(p.Spin);
                across = ((view.Right * cos) + (view.Up * sin)) * half;
                along = ((view.Up * cos) - (view.Right * sin)) * half;
            }
            var c = p.Position;
            _quads.Quad(c - across - along, c - across + along, c + across + along, c + across - along, color);
        }
    }

    private void DrawLine(CameraView view, LineRenderer line)
    {
        _quads.Use(_textures.Get(_softDot).Id, line.Blend == BlendMode.Opaque ? BlendMode.Transparent : line.Blend);
        int last = line.Positions.Length - 1;
        var previous = line.WorldPosition(0);
        for (int i = 1; i <= last; i++)
        {
            var next = line.WorldPosition(i);
            var direction = next - previous;
            var side = Vector3.Cross(direction, view.Position - previous);
            // A segment of no length, or one pointing straight at the viewer, has no side to widen
            // toward and is skipped; the next one still starts from its end.
            if (side.LengthSquared() > 1e-12f)
            {
                side = Vector3.Normalize(side);
                // Width and colour follow the position's index, not the length travelled. With
                // five positions, segment 2 runs from 0.25 to 0.5, so a line narrowing from 0.4 to
                // 0 goes from 0.3 to 0.2 wide there. The next segment starts at the same 0.5, so
                // widths and colours agree at the joint.
                float t0 = (i - 1) / (float)last, t1 = i / (float)last;
                var w0 = side * (Interpolation.Lerp(line.StartWidth, line.EndWidth, t0) * 0.5f);
                var w1 = side * (Interpolation.Lerp(line.StartWidth, line.EndWidth, t1) * 0.5f);
                _quads.GradientQuad(previous - w0, previous + w0, next + w1, next - w1,
                    EngineColor.Lerp(line.StartColor, line.EndColor, t0), EngineColor.Lerp(line.StartColor, line.EndColor, t1));
            }
            previous = next;
        }
    }

    private void DrawSprite(CameraView view, SpriteRenderer renderer)
    {
        var sprite = renderer.Sprite!;
        var size = renderer.WorldSize * 0.5f;
        var t = renderer.Transform;
        var right = (renderer.FaceCamera ? view.Right : t.Right) * size.X;
        var up = (renderer.FaceCamera ? view.Up : t.Up) * size.Y;
        var c = t.Position;
        float w = sprite.Texture.Width, h = sprite.Texture.Height;
        _quads.Use(_textures.Get(sprite.Texture).Id, BlendMode.Transparent);
        // The lower edge comes first in v because the sprite's rows count down from the texture's
        // top: a 16 by 16 sprite at (16, 0) in a 64 by 64 texture gives u 0.25 to 0.5 and v 0.25
        // to 0.
        _quads.Quad(c - right - up, c - right + up, c + right + up, c + right - up, renderer.Color,
            sprite.X / w, (sprite.Y + sprite.Height) / h, (sprite.X + sprite.Width) / w, sprite.Y / h);
    }

    /// <summary>
    /// Comparing b with a puts the larger distance first: a at 10 and b at 20 compare 400 with 100,
    /// which is positive, so b is drawn earlier. Squared distances keep the same order without a
    /// root.
    /// </summary>
    private int FarToNear(ParticleEffect a, ParticleEffect b) =>
        Vector3.DistanceSquared(b.Transform.Position, _viewer).CompareTo(Vector3.DistanceSquared(a.Transform.Position, _viewer));
}
