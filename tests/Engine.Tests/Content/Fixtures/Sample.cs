/*
 * Acts as the component that test scenes fill in, so its field names and types appear in their
 * JSON and in the expected messages, and renaming a field means changing both.
 */
using System.Numerics;
using Strikepoint.Engine.Content;
using Strikepoint.Engine.Core;

namespace Strikepoint.Engine.Tests.Content.Fixtures;

/// <summary>A component with a field of every kind content can set.</summary>
public sealed class Sample : Component
{
    public bool flag;
    public int count;
    /// <summary>
    /// Narrower than the int itself: 2000000000 fits the type but is refused.
    /// </summary>
    [ContentRange(0, 100)]
    public int capacity;
    public float speed;
    public double precise;
    public string label = "";
    public FireMode mode;
    public Senses senses;
    public Vector2 v2;
    public Vector3 v3;
    public Vector4 v4;
    public Quaternion turn = Quaternion.Identity;
    public float[] steps = [];
    public List<string> names = [];
    public int? optional;
    public GameObject? target;
    public Transform? anchor;
    public Sample? peer;
    public List<GameObject?> targets = [];
    public GameObject? prefab;
    public Marker? prefabMarker;
    public TestClip? clip;
    public Tint tint;
    /// <summary>
    /// The exception: content has no form for a Dictionary, so even {} is refused.
    /// </summary>
    public Dictionary<string, int> table = [];

    [Serialized]
    private int _hidden = -1;

    public int Hidden => _hidden;
}
