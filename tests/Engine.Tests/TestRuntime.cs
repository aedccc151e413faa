using Strikepoint.Engine.Core;
using Strikepoint.Engine.Core.Logging;

namespace Strikepoint.Engine.Tests;

/// <summary>A headless engine with a fixed frame time and a log kept in memory.</summary>
internal sealed class TestRuntime
{
    public TestRuntime(float frameTime = 1f / 60f, int seed = 1)
    {
        FrameTime = frameTime;
        Runtime = new Runtime(seed);
        Runtime.Log.AddSink(Lines);
    }

    public Runtime Runtime { get; }

    public float FrameTime { get; }

    public MemorySink Lines { get; } = new();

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
