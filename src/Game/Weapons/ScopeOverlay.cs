using Strikepoint.Engine.Core;

namespace Strikepoint.Game.Weapons;

/// <summary>
/// The view through a rifle's scope, shown over the play screen while the rifle is aimed: while it shows, the
/// read-outs marked <see cref="HiddenWhileScoped"/> are hidden, so that nothing but the reticle lies in the glass,
/// and they come back as it goes. The marked pieces are looked up once, the first time it shows.
/// </summary>
public sealed class ScopeOverlay : Component
{
    private readonly List<GameObject> _covered = [];
    private readonly List<bool> _hidden = [];
    private bool _found;

    /// <summary>The read-outs hidden while the scope shows.</summary>
    public IReadOnlyList<GameObject> Covered => _covered;

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (!_found)
            Find();
        for (int i = 0; i < _covered.Count; i++)
        {
            var piece = _covered[i];
            _hidden[i] = piece.Exists() && piece.ActiveSelf;
            if (_hidden[i])
                piece.SetActive(false);
        }
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        for (int i = 0; i < _covered.Count; i++)
        {
            if (_hidden[i] && _covered[i].Exists())
                _covered[i].SetActive(true);
            _hidden[i] = false;
        }
    }

    private void Find()
    {
        _found = true;
        var marks = new List<HiddenWhileScoped>();
        var roots = Runtime.Scenes.Current.Roots;
        for (int i = 0; i < roots.Count; i++)
            roots[i].GetComponentsInChildren(marks, includeInactive: true);
        foreach (var mark in marks)
        {
            _covered.Add(mark.GameObject);
            _hidden.Add(false);
        }
    }
}
