using Strikepoint.Engine.Core;
using Strikepoint.Engine.Core.Sequences;

namespace Strikepoint.Demo;

/// <summary>
/// Fires a salvo of shells from a template at its muzzle, one every <see cref="Interval"/> seconds of game time
/// as a timed sequence, and counts the bursts its shells report upwards.
/// </summary>
public sealed class DemoLauncher : Component
{
    /// <summary>The message a shell sends upwards when it bursts.</summary>
    public const string ShellBurstMessage = "ShellBurst";

    [RequiredReference]
    public GameObject? Shell;

    [RequiredReference]
    public Transform? Muzzle;
    public int Count = 3;
    public float Interval = 0.5f;

    private int _bursts;

    protected override void Start()
    {
        if (Shell is null || Muzzle is null)
        {
            Log.Warning($"{Name}: no shell or muzzle; nothing to fire.");
            return;
        }
        StartSequence(Salvo(Shell, Muzzle));
    }

    private IEnumerator<Wait> Salvo(GameObject template, Transform at)
    {
        for (int i = 1; i <= Count; i++)
        {
            yield return Wait.ForSeconds(Interval);
            var copy = Runtime.Instantiate(template, at.Position, at.Rotation, at);
            copy.Name = $"{template.Name} {i}";
            Log.Info($"{Name} fired {copy.Name} at {Time.GameTime:0.00} s.");
        }
    }

    private void ShellBurst(float fuse)
    {
        _bursts++;
        Log.Info($"{Name} heard shell {_bursts} of {Count} burst after its {fuse:0.00} s fuse.");
        if (_bursts == Count)
            Log.Info($"{Name}: salvo complete.");
    }
}
