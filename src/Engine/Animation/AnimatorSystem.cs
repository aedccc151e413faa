using Strikepoint.Engine.Core;

namespace Strikepoint.Engine.Animation;

/// <summary>
/// Evaluates every active <see cref="Animator"/> once a frame in the animation pass, after the components'
/// updates have set their parameters and before navigation moves the agents by the root motion written back.
/// Made by the first animator enabled, if the session has not added it.
/// </summary>
public sealed class AnimatorSystem : IEngineSystem
{
    private readonly List<Animator> _animators = [];
    private Animator[] _walk = new Animator[16];

    /// <summary>The animator system of <paramref name="runtime"/>, made and added if it has none.</summary>
    public static AnimatorSystem Of(Runtime runtime) => runtime.GetSystem<AnimatorSystem>() ?? runtime.AddSystem(new AnimatorSystem());

    /// <inheritdoc />
    public void Animate(float deltaTime)
    {
        // Events can make or remove animators mid-walk, so the walk runs over a copy.
        int count = _animators.Count;
        if (_walk.Length < count)
            _walk = new Animator[Math.Max(count, _walk.Length * 2)];
        _animators.CopyTo(_walk);
        for (int i = 0; i < count; i++)
        {
            var animator = _walk[i];
            _walk[i] = null!;
            if (animator.IsActiveAndEnabled)
                animator.Evaluate(deltaTime);
        }
    }

    /// <inheritdoc />
    public void SceneUnloaded() => _animators.Clear();

    internal void Add(Animator animator)
    {
        if (!_animators.Contains(animator))
            _animators.Add(animator);
    }

    internal void Remove(Animator animator) => _animators.Remove(animator);
}
