using Strikepoint.Engine.Core;
using Strikepoint.Engine.Core.Sequences;

namespace Strikepoint.Demo;

/// <summary>
/// Fires a salvo of shells from a template at its muzzle, one every <see cref="interval"/> seconds of game time
/// as a timed sequence, and counts the bursts its shells report upwards.
/// </summary>
public sealed class DemoLauncher : Component
{
    /// <summary>The message a shell sends upwards when it bursts.</summary>
    public const string ShellBurstMessage = "ShellBurst";

    public GameObject? shell;
    public Transform? muzzle;
    public int count = 3;
    public float interval = 0.5f;

    private int _bursts;

    protected override void Start()
    {
        if (shell is null || muzzle is null)
        {
            Log.Warning($"{Name}: no shell or muzzle; nothing to fire.");
            return;
        }
        StartSequence(Salvo(shell, muzzle));
    }

    private IEnumerator<Wait> Salvo(GameObject template, Transform at)
    {
        for (int i = 1; i <= count; i++)
        {
            yield return Wait.ForSeconds(interval);
            var copy = Runtime.Instantiate(template, at.Position, at.Rotation, at);
            copy.Name = $"{template.Name} {i}";
            Log.Info($"{Name} fired {copy.Name} at {Time.GameTime:0.00} s.");
        }
    }

    private void ShellBurst(float fuse)
    {
        _bursts++;
        Log.Info($"{Name} heard shell {_bursts} of {count} burst after its {fuse:0.00} s fuse.");
        if (_bursts == count)
            Log.Info($"{Name}: salvo complete.");
    }
}
