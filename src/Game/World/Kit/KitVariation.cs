using System.Numerics;
using Strikepoint.Engine.Terrain;

namespace Strikepoint.Game.World.Kit;

/// <summary>A seed for a piece's variations: the one given, or one made from where the piece stands.</summary>
public static class KitVariation
{
    /// <summary><paramref name="seed"/> when it is not 0, else a hash of the whole metres of <paramref name="position"/>'s x and z.</summary>
    public static int Seed(int seed, Vector3 position) =>
        seed != 0 ? seed : (int)(TerrainNoise.Hash(17, (int)MathF.Floor(position.X), (int)MathF.Floor(position.Z)) & 0x7FFFFFFF) | 1;
}
