using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Perception;

namespace Strikepoint.Game.Player;

/// <summary>
/// Keeps the points the enemies look at (and shoot at) on the player's body as he crouches: standing, the sight
/// target's points as the level gives them; crouched, the same points lowered in the ratio of the crouched body to
/// the standing one, so that cover that hides a crouched player hides him from sight and from shots. On the player
/// object, beside his sight target.
/// </summary>
[RequiresComponent(typeof(playercontroller))]
[RequiresComponent(typeof(SightTarget))]
public sealed class CrouchedSight : Component
{
    private playercontroller? _body;
    private SightTarget? _target;
    private Vector3[] _standing = [];
    private Vector3[] _crouched = [];
    private bool _lowered;

    /// <inheritdoc />
    protected override void Start()
    {
        _body = GetComponent<playercontroller>();
        _target = GetComponent<SightTarget>();
        if (_body is null || _target is null || !(_body.normalHeight > 0f))
            return;
        _standing = _target.SamplePoints;
        float ratio = Math.Clamp(_body.crouchHeight / _body.normalHeight, 0f, 1f);
        _crouched = new Vector3[_standing.Length];
        for (int i = 0; i < _standing.Length; i++)
            _crouched[i] = _standing[i] with { Y = _standing[i].Y * ratio };
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (_body is null || _target is null || _body.IsCrouching == _lowered)
            return;
        _lowered = _body.IsCrouching;
        _target.SamplePoints = _lowered ? _crouched : _standing;
    }
}
