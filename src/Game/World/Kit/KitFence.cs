using System.Numerics;
using Strikepoint.Engine.Rendering;

namespace Strikepoint.Game.World.Kit;

/// <summary>
/// A run of fence along the object's x axis from its origin: posts every <see cref="PostSpacing"/> metres, top and
/// bottom rails, and a see-through <see cref="Panel"/> between them; solid over its whole length.
/// </summary>
public sealed class KitFence : KitPiece
{
    /// <summary>Length along x.</summary>
    public float Length = 10f;

    /// <summary>Height of the posts.</summary>
    public float Height = 2.2f;

    /// <summary>The greatest gap between posts.</summary>
    public float PostSpacing = 2.5f;

    /// <summary>The mesh or mesh-like surface between the posts (chain link, planks); none when null.</summary>
    public Material? Panel;

    /// <summary>Strands of wire above the top rail; 0 for none.</summary>
    public int Strands = 2;

    /// <inheritdoc />
    protected override void Build(KitParts parts)
    {
        int bays = Math.Max(1, (int)MathF.Ceiling(Length / Math.Max(PostSpacing, 0.5f)));
        float bay = Length / bays;
        for (int k = 0; k <= bays; k++)
            parts.Block("Post", new Vector3(k * bay, Height * 0.5f, 0f), new Vector3(0.08f, Height, 0.08f), Material, solid: false);
        float rail = Height - (Strands * 0.15f);
        float middle = Length * 0.5f;
        parts.Block("Rail", new Vector3(middle, rail, 0f), new Vector3(Length, 0.05f, 0.05f), Material, solid: false);
        parts.Block("Rail", new Vector3(middle, 0.08f, 0f), new Vector3(Length, 0.05f, 0.05f), Material, solid: false);
        for (int s = 1; s <= Strands; s++)
            parts.Block("Wire", new Vector3(middle, rail + (s * 0.15f), 0f), new Vector3(Length, 0.015f, 0.015f), Material, solid: false);
        if (Panel is not null)
            parts.Block("Panel", new Vector3(middle, (rail + 0.08f) * 0.5f, 0f), new Vector3(Length, rail - 0.08f, 0.02f), Panel, solid: false);
        parts.Solid("Solid", new Vector3(middle, Height * 0.5f, 0f), new Vector3(Length, Height, 0.1f));
    }
}
