using System.Numerics;
using Strikepoint.Engine.Core;

namespace Strikepoint.Engine.Animation.States;

/// <summary>
/// Turns a rig's body, head and eyes toward a point after the pose is made, each by its own weight and no farther
/// than a part of that kind turns (the body least, the head most), the body first so the head turns from where
/// the body has got to.
/// </summary>
internal sealed class LookAt
{
    private const float BodyLimit = 40f;
    private const float HeadLimit = 70f;
    private const float EyesLimit = 30f;

    private readonly Transform?[] _parts = new Transform?[3];
    private readonly Quaternion[] _posed = new Quaternion[3];
    private readonly Quaternion[] _written = new Quaternion[3];
    private readonly bool[] _turned = new bool[3];

    public Vector3 Target;
    public float Weight;
    public float Body;
    public float Head = 1f;
    public float Eyes;

    public void Bind(Transform root, string body, string head, string eyes)
    {
        _parts[0] = Find(root, body);
        _parts[1] = Find(root, head);
        _parts[2] = Find(root, eyes);
        Array.Clear(_turned);
    }

    public void Apply()
    {
        // A part no clip poses still holds last frame's turn: take it back, so that turns do not pile up.
        for (int i = 0; i < _parts.Length; i++)
        {
            var part = _parts[i];
            if (part is not null && _turned[i] && part.LocalRotation == _written[i])
                part.LocalRotation = _posed[i];
            _turned[i] = false;
        }
        if (Weight <= 0f)
            return;
        Turn(0, Body, BodyLimit);
        Turn(1, Head, HeadLimit);
        Turn(2, Eyes, EyesLimit);
    }

    private void Turn(int index, float weight, float limit)
    {
        var part = _parts[index];
        float w = weight * Weight;
        if (part is null || w <= 0f)
            return;
        _posed[index] = part.LocalRotation;
        var toTarget = Target - part.Position;
        if (toTarget.LengthSquared() < 1e-6f)
            return;
        var current = part.Rotation;
        var wanted = Rotations.LookRotation(toTarget, Vector3.Transform(Vector3.UnitY, current));
        var limited = Rotations.RotateTowards(current, wanted, limit);
        part.Rotation = Rotations.Slerp(current, limited, w);
        _written[index] = part.LocalRotation;
        _turned[index] = true;
    }

    private static Transform? Find(Transform root, string path) => path.Length == 0 ? null : root.FindPath(path);
}
