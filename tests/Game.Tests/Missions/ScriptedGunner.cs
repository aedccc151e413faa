using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Navigation;
using Strikepoint.Engine.Physics;
using Strikepoint.Game.Enemies;
using Strikepoint.Game.Mission;
using Strikepoint.Game.Player;
using Strikepoint.Game.Tests.Player;
using Strikepoint.Game.Weapons;

namespace Strikepoint.Game.Tests.Missions;

/// <summary>
/// A player played by the test through the controls. He picks the nearest living enemy or gun emplacement that he
/// can see (else the nearest at all, and those that wait for him last), walks to it along the walkable ground while
/// it is far or hidden (to within a shot of one who stands high), and once it is in reach raises the sights and
/// holds the trigger on its chest (its head over cover) while the line is clear, reloading when the magazine runs
/// dry; snipers he takes at any range. The heading is set straight (as a perfect mouse would); the pitch goes
/// through the look control. One who does not fire only walks up to them.
/// </summary>
internal sealed class ScriptedGunner
{
    private static readonly Vector3 Chest = new(0f, 1.2f, 0f);
    private static readonly Vector3 Head = new(0f, 1.65f, 0f);
    private const float SeenWithin = 60f;
    private const float PathEvery = 0.5f;

    private readonly Runtime _runtime;
    private readonly HeldControls _controls = new();
    private readonly Transform _body;
    private readonly Transform _muzzle;
    private readonly weaponselector _weapons;
    private readonly float _closeTo;
    private readonly bool _fires;
    private readonly List<GameObject> _emplacements = [];
    private readonly NavQuery? _paths;
    private readonly NavPath _path = new();
    private float _pathAge = float.MaxValue;
    private GameObject? _pathTarget;

    public ScriptedGunner(Runtime runtime, float closeTo, bool fires = true)
    {
        _runtime = runtime;
        _closeTo = closeTo;
        _fires = fires;
        runtime.Input.AddSource(_controls);
        var player = runtime.Find(ObjectNames.PlayerController)!;
        _body = player.Transform;
        _muzzle = player.Transform.FindPath("Main Camera/Head/RayPosition")!;
        _weapons = player.GetComponent<weaponselector>()!;
        Player = player.GetComponent<playercontroller>()!;
        runtime.FindAllWithTag(Tags.MachineGun, _emplacements);
        if (runtime.GetSystem<NavigationSystem>()?.Mesh is { } mesh)
            _paths = new NavQuery(mesh);
    }

    public playercontroller Player { get; }

    /// <summary>Sets the controls for the next frame; false once nothing is left to fight.</summary>
    public bool Act(float dt)
    {
        _controls.SetAxis(ControlNames.Vertical, 0f);
        _controls.SetAxis(ControlNames.MouseY, 0f);
        _controls.Hold(ControlNames.Fire1, false);
        var target = Choose(out bool clear, out var aim);
        if (target is null)
            return false;
        var flat = aim - _body.Position;
        flat.Y = 0f;
        bool inReach = clear && (flat.Length() <= _closeTo * 1.2f || target.CompareTag(Tags.Sniper));
        var heading = inReach ? flat : Walk(target, flat, dt);
        _body.LocalEulerAngles = new Vector3(0f, MathF.Atan2(heading.X, heading.Z) * 180f / MathF.PI, 0f);

        var to = aim - _muzzle.Position;
        float wanted = inReach ? MathF.Asin(to.Y / to.Length()) * 180f / MathF.PI : 0f;
        float now = MathF.Asin(Math.Clamp(_muzzle.Forward.Y, -1f, 1f)) * 180f / MathF.PI;
        // The look turns 3 degrees a second per unit of the control, 1 through the sights.
        float rate = GameLogic.isAim ? 1f : 3f;
        _controls.SetAxis(ControlNames.MouseY, Math.Clamp((wanted - now) / (rate * dt), -600f, 600f));

        if (!inReach || flat.Length() > _closeTo)
            _controls.SetAxis(ControlNames.Vertical, 1f);
        if (_fires && inReach && !GameLogic.isAim)
            _controls.Tap(ControlNames.Aim);
        if (_fires && inReach && MathF.Abs(wanted - now) < 1f)
            _controls.Hold(ControlNames.Fire1);
        if (_weapons.currentammo == 0)
            _controls.Tap(ControlNames.Reload);
        return true;
    }

    private static Vector3 Aim(GameObject target) => target.Transform.Position + (target.CompareTag(Tags.MachineGun) ? new Vector3(0f, 0.8f, 0f) : Chest);

    // The chest, or the head where only that shows over cover.
    private bool Sighted(GameObject target, out Vector3 aim)
    {
        aim = Aim(target);
        if (ClearLine(_muzzle.Position, aim, target))
            return true;
        aim = target.Transform.Position + Head;
        return !target.CompareTag(Tags.MachineGun) && ClearLine(_muzzle.Position, aim, target);
    }

    // Toward the next corner of the way there; straight at it where the ground knows no way.
    private Vector3 Walk(GameObject target, Vector3 straight, float dt)
    {
        _pathAge += dt;
        if (_paths is not null && (_pathAge >= PathEvery || target != _pathTarget))
        {
            _pathAge = 0f;
            _pathTarget = target;
            _paths.CalculatePath(_body.Position, Destination(target), _path, 4f);
        }
        for (int i = 0; i < _path.Corners.Count; i++)
        {
            var step = _path.Corners[i] - _body.Position;
            step.Y = 0f;
            if (step.Length() > 0.6f)
                return step;
        }
        return straight;
    }

    // One who stands high (a sniper in his tower) is walked toward only to within a shot of him, not under him.
    private Vector3 Destination(GameObject target)
    {
        var at = target.Transform.Position;
        var away = _body.Position - at;
        if (at.Y - _body.Position.Y < 3f)
            return at;
        away.Y = 0f;
        // Right under him, any way out will do.
        if (away.LengthSquared() < 1f)
            away = -Vector3.UnitZ;
        return at + (Vector3.Normalize(away) * _closeTo);
    }

    private GameObject? Choose(out bool clear, out Vector3 aim)
    {
        GameObject? seen = null, nearest = null, waiting = null;
        var seenAim = Vector3.Zero;
        float seenBest = SeenWithin * SeenWithin, best = float.MaxValue, waitingBest = float.MaxValue;
        foreach (var enemy in EnemyRoster.Of(_runtime).Enemies)
        {
            if (!enemy.IsDead && !enemy.GameObject.IsDestroyed)
                Consider(enemy.GameObject, ref seen, ref seenAim, ref seenBest, ref nearest, ref best, ref waiting, ref waitingBest);
        }
        foreach (var emplacement in _emplacements)
        {
            if (!emplacement.IsDestroyed && emplacement.GetComponent<DamageReceiver>() is { hitPoints: > 0f })
                Consider(emplacement, ref seen, ref seenAim, ref seenBest, ref nearest, ref best, ref waiting, ref waitingBest);
        }
        clear = seen is not null;
        var chosen = seen ?? nearest ?? waiting;
        aim = clear ? seenAim : chosen is null ? Vector3.Zero : Aim(chosen);
        return chosen;
    }

    private void Consider(GameObject target, ref GameObject? seen, ref Vector3 seenAim, ref float seenBest, ref GameObject? nearest, ref float best, ref GameObject? waiting, ref float waitingBest)
    {
        float d = Vector3.DistanceSquared(target.Transform.Position, _body.Position);
        if (!target.ActiveInHierarchy)
        {
            if (d < waitingBest)
                (waiting, waitingBest) = (target, d);
            return;
        }
        if (d < best)
            (nearest, best) = (target, d);
        if (d < seenBest && Sighted(target, out var aim))
            (seen, seenAim, seenBest) = (target, aim, d);
    }

    private bool ClearLine(Vector3 from, Vector3 to, GameObject target)
    {
        var physics = _runtime.GetSystem<PhysicsWorld>()!;
        if (!physics.Linecast(from, to, out var hit, LayerMask.DefaultQueries, QueryTriggers.Ignore, c => !IsUnder(c.GameObject, _body.GameObject)))
            return true;
        return IsUnder(hit.GameObject, target);
    }

    private static bool IsUnder(GameObject o, GameObject root)
    {
        for (var t = o.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject == root)
                return true;
        }
        return false;
    }
}
