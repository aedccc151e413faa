using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Core.Sequences;

namespace Strikepoint.Engine.Bench;

/// <summary>Turns its object every frame, reversing every half second in a timed sequence.</summary>
internal sealed class Spinner : Component
{
    public float DegreesPerSecond = 90f;

    protected override void Start() => StartSequence(Reverse());

    protected override void Update() =>
        Transform.LocalRotation *= Rotations.AngleAxis(DegreesPerSecond * Time.DeltaTime, Vector3.UnitY);

    private IEnumerator<Wait> Reverse()
    {
        while (true)
        {
            yield return Wait.ForSeconds(0.5f);
            DegreesPerSecond = -DegreesPerSecond;
        }
    }
}

/// <summary>Bobs its object up and down with game time and tells the object how high it is, by message.</summary>
internal sealed class Bobber : Component
{
    public float Height = 0.5f;
    private Vector3 _home;

    protected override void Start() => _home = Transform.LocalPosition;

    protected override void Update()
    {
        float lift = Height * MathF.Sin(Time.GameTime * 2f);
        Transform.LocalPosition = _home + new Vector3(0f, lift, 0f);
        GameObject.SendMessage("Lifted", lift);
    }
}

/// <summary>Reads its object's world position after the frame's movement and forgets the distance every second, by delayed call.</summary>
internal sealed class Tracker : Component
{
    public float Travelled;
    public float Highest;
    private Vector3 _last;

    protected override void LateUpdate()
    {
        var now = Transform.Position;
        Travelled += Vector3.Distance(now, _last);
        _last = now;
        if (!IsInvoking(nameof(Forget)))
            Invoke(nameof(Forget), 1f);
    }

    private void Lifted(float lift) => Highest = MathF.Max(Highest, lift);

    private void Forget() => Travelled = 0f;
}

/// <summary>Refers to another object, as content components do; the content benchmark's objects carry one.</summary>
internal sealed class Linked : Component
{
    public GameObject? Target;
    public float Weight = 1f;

    // A link that content leaves out points at the object itself.
    protected override void Awake() => Target ??= GameObject;
}
