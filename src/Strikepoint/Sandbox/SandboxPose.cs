using Strikepoint.Engine.Animation;
using Strikepoint.Engine.Core;

namespace Strikepoint.Sandbox;

/// <summary>
/// Holds a rig's animator in one pose for the rig showcase: sets a float and a bool every frame, raises a trigger
/// every few seconds, and keeps the head turned toward a point of interest.
/// </summary>
public sealed class SandboxPose : Component
{
    /// <summary>The float parameter set every frame, or empty.</summary>
    public string FloatName = "";

    /// <summary>Its value.</summary>
    public float FloatValue;

    /// <summary>A second float parameter set every frame, or empty.</summary>
    public string SecondFloatName = "";

    /// <summary>Its value.</summary>
    public float SecondFloatValue;

    /// <summary>The bool parameter held true, or empty.</summary>
    public string BoolName = "";

    /// <summary>The trigger raised every <see cref="TriggerEvery"/> seconds, or empty.</summary>
    public string TriggerName = "";

    /// <summary>Seconds between two raises of the trigger.</summary>
    public float TriggerEvery = 2f;

    /// <summary>What the head looks at, if anything.</summary>
    public Transform? LookAt;

    private Animator? _animator;
    private float _untilTrigger;

    /// <inheritdoc />
    protected override void Start() => _animator = GetComponent<Animator>();

    /// <inheritdoc />
    protected override void Update()
    {
        if (_animator is null)
            return;
        if (FloatName.Length > 0)
            _animator.SetFloat(FloatName, FloatValue);
        if (SecondFloatName.Length > 0)
            _animator.SetFloat(SecondFloatName, SecondFloatValue);
        if (BoolName.Length > 0)
            _animator.SetBool(BoolName, true);
        if (TriggerName.Length > 0 && (_untilTrigger -= Time.DeltaTime) <= 0f)
        {
            _untilTrigger = TriggerEvery;
            _animator.SetTrigger(TriggerName);
        }
        if (LookAt is not null)
        {
            _animator.SetLookAtPosition(LookAt.Position);
            _animator.SetLookAtWeight(1f, body: 0.7f, head: 1f, eyes: 1f);
        }
    }
}
