using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;

namespace Strikepoint.Game.Weapons;

/// <summary>
/// Streaks of light along the bullets' paths, starting at the muzzle of the weapon that fires, where the player
/// sees it: the weapon tells it before each shot (<see cref="LeaveFrom"/>), since every weapon in hand shares the
/// one firing point at the eye. A few lines are made once and reused in turn, so firing allocates nothing.
/// </summary>
public sealed class BulletTracers : Component
{
    /// <summary>Seconds a streak shows.</summary>
    public float Lifetime = 0.07f;

    /// <summary>Lines kept for streaks at once.</summary>
    public int Count = 8;

    /// <summary>Streak width at the muzzle and at the far end.</summary>
    public Vector2 Width = new(0.045f, 0.075f);

    /// <summary>Colour at the muzzle; the far end fades to clear.</summary>
    public Color Color = new(1f, 0.7f, 0.25f, 1f);

    /// <summary>Streaks start this far along the path, out of the flash.</summary>
    public float StartOffset = 0.4f;

    /// <summary>The longest streak; a shot that hits nearer shows all the way to the hit.</summary>
    public float MaxLength = 200f;

    private LineRenderer[] _lines = [];
    private float[] _until = [];
    private int _next;
    private Vector3? _muzzle;

    /// <summary>The world point the streaks of the next shots leave from: the muzzle as the player sees it.</summary>
    public void LeaveFrom(Vector3 seenMuzzle) => _muzzle = seenMuzzle;

    /// <summary>Shows a streak along <paramref name="direction"/> ending at <paramref name="end"/>.</summary>
    public void Trace(Vector3 direction, Vector3 end)
    {
        if (_lines.Length == 0)
            return;
        var start = (_muzzle ?? Transform.Position) + (direction * StartOffset);
        if (Vector3.Dot(end - start, direction) <= 0f)
            return;
        var path = end - start;
        float length = path.Length();
        if (length > MaxLength)
            end = start + (path * (MaxLength / length));
        var line = _lines[_next];
        line.Positions[0] = start;
        line.Positions[1] = end;
        line.Enabled = true;
        _until[_next] = Time.GameTime + Lifetime;
        _next = (_next + 1) % _lines.Length;
    }

    // Made at start rather than on creation: a scene being loaded is not yet the running one, and objects made
    // then would go with the scene it replaces.
    /// <inheritdoc />
    protected override void Start()
    {
        int count = Math.Max(1, Count);
        _lines = new LineRenderer[count];
        _until = new float[count];
        for (int i = 0; i < count; i++)
        {
            var line = Runtime.CreateObject($"{Name} tracer {i}").AddComponent<LineRenderer>();
            line.Positions = new Vector3[2];
            line.StartWidth = Width.X;
            line.EndWidth = Width.Y;
            line.StartColor = Color;
            line.EndColor = Color.WithAlpha(0.6f);
            line.Enabled = false;
            _lines[i] = line;
        }
    }

    /// <inheritdoc />
    protected override void Update()
    {
        float now = Time.GameTime;
        for (int i = 0; i < _lines.Length; i++)
        {
            if (_lines[i].Enabled && now >= _until[i])
                _lines[i].Enabled = false;
        }
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        foreach (var line in _lines)
            line.Enabled = false;
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        foreach (var line in _lines)
            Runtime.Destroy(line.GameObject);
    }
}
