using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Physics;
using Strikepoint.Game.Enemies;
using Strikepoint.Game.Mission;
using Strikepoint.Game.Player;
using Strikepoint.Game.Tests.Player;
using Strikepoint.Game.Weapons;

namespace Strikepoint.Game.Tests.Missions;

/// <summary>
/// A player played by the test through the controls: he turns to the nearest living enemy, walks toward him while
/// he is far or hidden, and once close raises the sights and holds the trigger on his chest while he has a clear line, reloading when the magazine
/// runs dry. The heading is set straight (as a perfect mouse would); the pitch goes through the look control. One
/// who does not fire only walks up to them.
/// </summary>
internal sealed class ScriptedGunner
{
    private static readonly Vector3 Chest = new(0f, 1.2f, 0f);

    private readonly Runtime _runtime;
    private readonly HeldControls _controls = new();
    private readonly Transform _body;
    private readonly Transform _muzzle;
    private readonly weaponselector _weapons;
    private readonly float _closeTo;
    private readonly bool _fires;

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
    }

    public playercontroller Player { get; }

    /// <summary>Sets the controls for the next frame; false once no enemy is left alive.</summary>
    public bool Act(float dt)
    {
        var target = NearestLiving();
        _controls.SetAxis(ControlNames.Vertical, 0f);
        _controls.SetAxis(ControlNames.MouseY, 0f);
        _controls.Hold(ControlNames.Fire1, false);
        if (target is null)
            return false;
        var aim = target.Transform.Position + Chest;
        var flat = aim - _body.Position;
        flat.Y = 0f;
        _body.LocalEulerAngles = new Vector3(0f, MathF.Atan2(flat.X, flat.Z) * 180f / MathF.PI, 0f);

        var from = _muzzle.Position;
        var to = aim - from;
        float wanted = MathF.Asin(to.Y / to.Length()) * 180f / MathF.PI;
        float now = MathF.Asin(Math.Clamp(_muzzle.Forward.Y, -1f, 1f)) * 180f / MathF.PI;
        // The look turns 3 degrees a second per unit of the control, 1 through the sights.
        float rate = GameLogic.isAim ? 1f : 3f;
        _controls.SetAxis(ControlNames.MouseY, Math.Clamp((wanted - now) / (rate * dt), -600f, 600f));


        bool clear = ClearLine(from, aim, target.GameObject);
        if (flat.Length() > _closeTo || !clear)
            _controls.SetAxis(ControlNames.Vertical, 1f);
        bool inRange = flat.Length() <= _closeTo * 1.2f;
        if (_fires && inRange && !GameLogic.isAim)
            _controls.Tap(ControlNames.Aim);
        if (_fires && clear && inRange && MathF.Abs(wanted - now) < 1f)
            _controls.Hold(ControlNames.Fire1);
        if (_weapons.currentammo == 0)
            _controls.Tap(ControlNames.Reload);
        return true;
    }

    // Enemies that wait for the player to come near are walked to once the others are down.
    private EnemyDamage? NearestLiving()
    {
        EnemyDamage? nearest = null;
        float best = float.MaxValue;
        foreach (var enemy in EnemyRoster.Of(_runtime).Enemies)
        {
            if (enemy.IsDead || enemy.GameObject.IsDestroyed)
                continue;
            float d = Vector3.DistanceSquared(enemy.Transform.Position, _body.Position) + (enemy.GameObject.ActiveInHierarchy ? 0f : 1e6f);
            if (d < best)
            {
                best = d;
                nearest = enemy;
            }
        }
        return nearest;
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
