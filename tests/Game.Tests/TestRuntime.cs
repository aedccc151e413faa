using Strikepoint.Engine.Core;
using Strikepoint.Engine.Core.Logging;
using Strikepoint.Engine.Core.Scenes;

namespace Strikepoint.Game.Tests;

/// <summary>A headless engine with a fixed frame time, a log kept in memory and scenes built in code.</summary>
internal sealed class TestRuntime
{
    private readonly CodeSceneSource _scenes = new();

    public TestRuntime(float frameTime = 1f / 60f, int seed = 1)
    {
        FrameTime = frameTime;
        Runtime = new Runtime(seed);
        Runtime.Log.AddSink(Lines);
        Runtime.Scenes.AddSource(_scenes);
    }

    public Runtime Runtime { get; }

    public float FrameTime { get; }

    public MemorySink Lines { get; } = new();

    /// <summary>Builds the scene <paramref name="name"/> with <paramref name="build"/> and makes it the running scene.</summary>
    public void Load(string name, Action<Scene, Runtime> build)
    {
        _scenes.Add(name, build);
        Assert.True(Runtime.Scenes.LoadNow(name));
    }

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++)
            Runtime.Tick(FrameTime);
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of game time have passed.</summary>
    public void Seconds(float seconds) => Frames((int)MathF.Round(seconds / (FrameTime * Runtime.Clock.TimeScale)));

    public sealed class MemorySink : ILogSink
    {
        public List<(LogLevel Level, string Line)> All { get; } = [];

        public void Write(LogLevel level, string line) => All.Add((level, line));

        public IEnumerable<string> Errors => All.Where(l => l.Level == LogLevel.Error).Select(l => l.Line);
    }
}
