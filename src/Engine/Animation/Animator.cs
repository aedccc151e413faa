namespace Strikepoint.Engine.Animation;

/// <summary>
/// An animation state machine on a rig: named parameters (bools, integers, floats set at once or damped toward a
/// target, triggers) that game code drives, and layers of states that play its clips, blend them by two float
/// parameters, and move between states on the parameters with blend times. It poses the rig's parts once a frame
/// after the updates, hands the clips' root motion to the body or its navigation agent (or to the object's
/// <see cref="IAnimatorMoveHandler"/> components), turns body, head and eyes toward a look-at point, and passes the
/// clips' events to the object's handlers by name. Without layers it only keeps parameters.
/// </summary>
public sealed partial class Animator : Core.Component
{
    private readonly Dictionary<string, AnimatorParameter> _parameters = new(StringComparer.Ordinal);
    private readonly Dictionary<int, float> _layerWeights = [];

    /// <summary>Sets a bool parameter.</summary>
    public void SetBool(string name, bool value) => Parameter(name).Bool = value;

    /// <summary>A bool parameter (false when never set).</summary>
    public bool GetBool(string name) => _parameters.TryGetValue(name, out var p) && p.Bool;

    /// <summary>Sets an integer parameter.</summary>
    public void SetInteger(string name, int value) => Parameter(name).Integer = value;

    /// <summary>An integer parameter (0 when never set).</summary>
    public int GetInteger(string name) => _parameters.TryGetValue(name, out var p) ? p.Integer : 0;

    /// <summary>Sets a float parameter at once.</summary>
    public void SetFloat(string name, float value)
    {
        var p = Parameter(name);
        p.Float = value;
        p.Velocity = 0f;
    }

    /// <summary>Moves a float parameter toward <paramref name="value"/>, damped over <paramref name="dampTime"/> seconds, by a step of <paramref name="deltaTime"/>.</summary>
    public void SetFloat(string name, float value, float dampTime, float deltaTime)
    {
        var p = Parameter(name);
        p.Float = Core.Interpolation.SmoothDamp(p.Float, value, ref p.Velocity, dampTime, deltaTime);
    }

    /// <summary>A float parameter (0 when never set).</summary>
    public float GetFloat(string name) => _parameters.TryGetValue(name, out var p) ? p.Float : 0f;

    /// <summary>Raises a trigger; it stays raised until consumed or reset.</summary>
    public void SetTrigger(string name) => Parameter(name).Trigger = true;

    /// <summary>Lowers a trigger.</summary>
    public void ResetTrigger(string name) => Parameter(name).Trigger = false;

    /// <summary>Whether a trigger is raised.</summary>
    public bool IsTriggerSet(string name) => _parameters.TryGetValue(name, out var p) && p.Trigger;

    /// <summary>Lowers a raised trigger and says whether it was raised.</summary>
    public bool ConsumeTrigger(string name)
    {
        if (!_parameters.TryGetValue(name, out var p) || !p.Trigger)
            return false;
        p.Trigger = false;
        return true;
    }

    /// <summary>Sets the weight of layer <paramref name="layer"/> (0 to 1).</summary>
    public void SetLayerWeight(int layer, float weight) => _layerWeights[layer] = Math.Clamp(weight, 0f, 1f);

    /// <summary>The weight of layer <paramref name="layer"/>: as set, else as the layer is written (layer 0 weighs 1, a layer not written 0).</summary>
    public float GetLayerWeight(int layer) =>
        _layerWeights.TryGetValue(layer, out var w) ? w
        : layer >= 0 && layer < Layers.Length ? (layer == 0 ? 1f : Math.Clamp(Layers[layer].Weight, 0f, 1f))
        : layer == 0 ? 1f : 0f;

    private AnimatorParameter Parameter(string name)
    {
        if (!_parameters.TryGetValue(name, out var p))
        {
            p = new AnimatorParameter();
            _parameters.Add(name, p);
        }
        return p;
    }
}
