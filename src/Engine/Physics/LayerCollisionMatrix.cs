namespace Strikepoint.Engine.Physics;

/// <summary>
/// Which of the 32 layers collide with which. Every pair collides until content or game code says otherwise;
/// the matrix is symmetric. It governs contacts, trigger overlaps and the character controller, not queries
/// (those take their own layer mask).
/// </summary>
public sealed class LayerCollisionMatrix
{
    private const int LayerCount = 32;
    private readonly uint[] _rows = new uint[LayerCount];

    /// <summary>Makes a matrix in which every layer collides with every other.</summary>
    public LayerCollisionMatrix() => Reset();

    /// <summary>Rises with every change, so that the world can drop contacts that are no longer allowed.</summary>
    public int Version { get; private set; }

    /// <summary>Whether shapes on layers <paramref name="a"/> and <paramref name="b"/> collide.</summary>
    public bool Collides(int a, int b) => (_rows[a & 31] & (1u << (b & 31))) != 0;

    /// <summary>Lets layers <paramref name="a"/> and <paramref name="b"/> collide or keeps them apart.</summary>
    public void Set(int a, int b, bool collide)
    {
        Check(a);
        Check(b);
        if (collide)
        {
            _rows[a] |= 1u << b;
            _rows[b] |= 1u << a;
        }
        else
        {
            _rows[a] &= ~(1u << b);
            _rows[b] &= ~(1u << a);
        }
        Version++;
    }

    /// <summary>Makes every pair collide again.</summary>
    public void Reset()
    {
        Array.Fill(_rows, uint.MaxValue);
        Version++;
    }

    private static void Check(int layer)
    {
        if (layer is < 0 or >= LayerCount)
            throw new ArgumentOutOfRangeException(nameof(layer), layer, "A layer is 0 to 31.");
    }
}
