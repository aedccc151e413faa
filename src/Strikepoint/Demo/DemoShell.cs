using Strikepoint.Engine.Core;

namespace Strikepoint.Demo;

/// <summary>A shell that bursts once its fuse has burnt (a delayed call), tells its ancestors and removes itself.</summary>
public sealed class DemoShell : Component
{
    public float Fuse = 1f;

    protected override void Start() => Invoke(nameof(Burst), Fuse);

    private void Burst()
    {
        Log.Info($"{GameObject.Path} burst.");
        GameObject.SendMessageUpwards(DemoLauncher.ShellBurstMessage, Fuse);
        Runtime.Destroy(GameObject);
    }
}
