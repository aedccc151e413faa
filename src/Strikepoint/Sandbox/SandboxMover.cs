using System.Numerics;
using Strikepoint.Engine.Core;

namespace Strikepoint.Sandbox;

/// <summary>Slides the object back and forth about where it started, so that what is attached to it rides along.</summary>
public sealed class SandboxMover : Component
{
    /// <summary>The farthest offset from the start, each way.</summary>
    public Vector3 Travel = new(2f, 0f, 0f);

    /// <summary>Seconds for one full swing there and back.</summary>
    public float Period = 5f;

    private Vector3 _start;

    /// <inheritdoc />
    protected override void Start() => _start = Transform.LocalPosition;

    /// <inheritdoc />
    protected override void Update()
    {
        float phase = Period > 0f ? Time.GameTime * MathF.Tau / Period : 0f;
        Transform.LocalPosition = _start + (Travel * MathF.Sin(phase));
    }
}
