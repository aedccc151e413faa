using System.Numerics;
using Strikepoint.Engine.Core;

namespace Strikepoint.Render.Bench;

/// <summary>Walks the camera up and down the level's main street at a steady pace, glancing from side to side.</summary>
public sealed class StreetWalk : Component
{
    /// <summary>Walking speed in units per second.</summary>
    public float Speed = 6f;

    /// <inheritdoc />
    protected override void Update()
    {
        float t = Time.GameTime;
        float legs = t * Speed / 200f;
        bool back = (int)legs % 2 == 1;
        float along = legs - MathF.Floor(legs);
        Transform.LocalPosition = new Vector3(0f, 1.7f, back ? 100f - (200f * along) : -100f + (200f * along));
        Transform.LocalEulerAngles = new Vector3(4f, (back ? 180f : 0f) + (35f * MathF.Sin(t * 0.4f)), 0f);
    }
}
