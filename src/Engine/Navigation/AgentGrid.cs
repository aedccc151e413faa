using System.Numerics;

namespace Strikepoint.Engine.Navigation;

/// <summary>
/// The agents of one frame bucketed in a coarse grid over the ground, so that each finds the others near it
/// without looking at all of them. Rebuilt every frame into arrays it keeps.
/// </summary>
internal sealed class AgentGrid
{
    private const float BucketSize = 2f;
    private const int Buckets = 1024;
    private const float Margin = 0.2f;
    private const float PushGain = 3f;

    private readonly int[] _head = new int[Buckets];
    private int[] _next = new int[64];
    private NavAgent[] _agents = new NavAgent[64];
    private Vector3[] _positions = new Vector3[64];
    private int _count;

    public void Build(List<NavAgent> agents)
    {
        Array.Fill(_head, -1);
        _count = agents.Count;
        if (_agents.Length < _count)
        {
            int size = Math.Max(_count, _agents.Length * 2);
            Array.Resize(ref _agents, size);
            Array.Resize(ref _next, size);
            Array.Resize(ref _positions, size);
        }
        for (int i = 0; i < _count; i++)
        {
            var agent = agents[i];
            _agents[i] = agent;
            _positions[i] = agent.Position;
            int bucket = Bucket(Cell(_positions[i].X), Cell(_positions[i].Z));
            _next[i] = _head[bucket];
            _head[bucket] = i;
        }
    }

    /// <summary>The push away from the agents that <paramref name="agent"/> overlaps or nearly does, as a share of its speed.</summary>
    public Vector3 Separation(NavAgent agent)
    {
        var position = agent.Position;
        int cx = Cell(position.X), cz = Cell(position.Z);
        var push = Vector3.Zero;
        for (int dz = -1; dz <= 1; dz++)
        {
            for (int dx = -1; dx <= 1; dx++)
            {
                for (int i = _head[Bucket(cx + dx, cz + dz)]; i >= 0; i = _next[i])
                {
                    var other = _agents[i];
                    if (ReferenceEquals(other, agent))
                        continue;
                    var away = position - _positions[i];
                    away.Y = 0f;
                    if (MathF.Abs(position.Y - _positions[i].Y) > 1.5f)
                        continue;
                    float reach = agent.Radius + other.Radius + Margin;
                    float distance = away.Length();
                    if (distance >= reach)
                        continue;
                    // Two agents on one spot part along a direction fixed by their identities, the same every run.
                    var direction = distance > 1e-4f ? away / distance : Tiebreak(agent, other);
                    // Strong enough near contact to outweigh the pull of a shared destination.
                    push += direction * (PushGain * (reach - distance) / reach);
                }
            }
        }
        return push;
    }

    private static Vector3 Tiebreak(NavAgent agent, NavAgent other)
    {
        float angle = agent.Serial < other.Serial ? 0.5f : 3.6f;
        return new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
    }

    private static int Cell(float coordinate) => (int)MathF.Floor(coordinate / BucketSize);

    private static int Bucket(int x, int z) => (int)(((uint)(x * 73856093) ^ (uint)(z * 19349663)) % Buckets);
}
