using Strikepoint.Engine.Core;

namespace Strikepoint.Engine.Animation;

/// <summary>
/// Advances every active <see cref="ClipPlayer"/> once a frame, after the components' updates, delayed calls and
/// sequences and before their late callbacks, so that a clip started in an update poses its objects that frame.
/// Made by the first player that is enabled.
/// </summary>
public sealed class ClipPlayers : IEngineSystem
{
    private readonly List<ClipPlayer> _players = [];
    private ClipPlayer[] _walk = new ClipPlayer[16];

    /// <summary>How many players are active.</summary>
    public int Count => _players.Count;

    internal void Add(ClipPlayer player)
    {
        if (!_players.Contains(player))
            _players.Add(player);
    }

    internal void Remove(ClipPlayer player) => _players.Remove(player);

    /// <inheritdoc />
    public void Animate(float deltaTime)
    {
        // Events can show, hide or make players mid-walk, so the walk runs over a copy.
        int count = _players.Count;
        if (_walk.Length < count)
            _walk = new ClipPlayer[Math.Max(count, _walk.Length * 2)];
        _players.CopyTo(_walk);
        for (int i = 0; i < count; i++)
        {
            var player = _walk[i];
            _walk[i] = null!;
            if (player.IsActiveAndEnabled)
                player.Advance(deltaTime);
        }
    }

    /// <inheritdoc />
    public void SceneUnloaded() => _players.Clear();
}
