using Strikepoint.Engine.Core;
using Strikepoint.Engine.Core.Scenes;
using Xunit;

namespace Strikepoint.Testing;

/// <summary>A headless engine for tests: a fixed frame time, a log kept in memory and scenes built in code.</summary>
public sealed class TestRuntime
{
    private readonly CodeSceneSource _scenes = new();
    private readonly double _frameTime;

    /// <summary>Makes an engine that runs frames of <paramref name="frameTime"/> seconds with the random source seeded by <paramref name="seed"/>.</summary>
    public TestRuntime(double frameTime = 1.0 / 60.0, int seed = 1)
    {
        _frameTime = frameTime;
        Runtime = new Runtime(seed);
        Runtime.Log.AddSink(Lines);
        Runtime.Scenes.AddSource(_scenes);
    }

    /// <summary>The engine.</summary>
    public Runtime Runtime { get; }

    /// <summary>The frame time fed to every frame.</summary>
    public float FrameTime => (float)_frameTime;

    /// <summary>Every line logged.</summary>
    public MemoryLogSink Lines { get; } = new();

    /// <summary>Builds the scene <paramref name="name"/> with <paramref name="build"/> and makes it the running scene.</summary>
    public void Load(string name, Action<Scene, Runtime> build)
    {
        _scenes.Add(name, build);
        Assert.True(Runtime.Scenes.LoadNow(name));
    }

    /// <summary>Runs <paramref name="count"/> frames.</summary>
    public void Frames(int count)
    {
        for (int i = 0; i < count; i++)
            Runtime.Tick(_frameTime);
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of game time have passed.</summary>
    public void Seconds(float seconds) => Frames((int)MathF.Round(seconds / (FrameTime * Runtime.Clock.TimeScale)));
}
