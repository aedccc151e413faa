using Strikepoint.Engine.Content;
using Strikepoint.Engine.Rendering;

namespace Strikepoint.Game.Assets.Meshes;

/// <summary>The turned shapes of the world's props: a ribbed oil drum, a tyre, a land mine and a lamp shade.</summary>
public static class WorldMeshes
{
    private const int Smooth = 20;

    /// <summary>Registers the prop meshes with <paramref name="assets"/>.</summary>
    public static void Register(AssetRegistry assets)
    {
        // A 200-litre drum: 0.6 across, 0.9 high about its centre, with two rolling hoops and rimmed ends.
        assets.RegisterLazy("Barrel", () => Primitives.Revolve("Barrel",
        [
            new(0f, -0.45f), new(0.28f, -0.45f), new(0.3f, -0.43f), new(0.3f, -0.17f), new(0.318f, -0.15f), new(0.3f, -0.13f),
            new(0.3f, 0.13f), new(0.318f, 0.15f), new(0.3f, 0.17f), new(0.3f, 0.43f), new(0.28f, 0.45f), new(0.27f, 0.44f), new(0f, 0.44f),
        ], Smooth));
        // A tyre 0.9 across and 0.36 wide, its axle along the vertical axis.
        assets.RegisterLazy("Tyre", () => Primitives.Revolve("Tyre",
        [
            new(0f, -0.18f), new(0.3f, -0.18f), new(0.42f, -0.15f), new(0.45f, -0.08f), new(0.45f, 0.08f), new(0.42f, 0.15f), new(0.3f, 0.18f), new(0f, 0.18f),
        ], Smooth));
        // An anti-personnel mine: a low bevelled disc with a raised pressure cap.
        assets.RegisterLazy("Mine", () => Primitives.Revolve("Mine",
        [
            new(0f, 0f), new(0.16f, 0f), new(0.17f, 0.03f), new(0.15f, 0.06f), new(0.08f, 0.065f), new(0.07f, 0.09f), new(0f, 0.09f),
        ], Smooth));
        // A street lamp's shade, open side down.
        assets.RegisterLazy("LampShade", () => Primitives.Revolve("LampShade",
        [
            new(0.3f, 0f), new(0.26f, 0.05f), new(0.12f, 0.18f), new(0.05f, 0.22f), new(0f, 0.22f),
        ], Smooth));
    }
}
