using Strikepoint.Engine.Core;

namespace Strikepoint.Engine.Tests.Core;

public class EngineSystemTests
{
    /// <summary>A system that reaches for the input service in its first end of frame, which creates it.</summary>
    private sealed class LateInputReader(Runtime runtime) : IEngineSystem
    {
        public int Ends;

        public void EndFrame()
        {
            Ends++;
            _ = runtime.Input.Controls.Count;
        }
    }

    [Fact]
    public void A_system_added_during_a_frame_takes_part_from_then_on()
    {
        var t = new TestRuntime();
        var reader = t.Runtime.AddSystem(new LateInputReader(t.Runtime));
        t.Frames(3);
        Assert.Equal(3, reader.Ends);
        Assert.NotNull(t.Runtime.GetSystem<Strikepoint.Engine.Input.InputService>());
        Assert.Equal(0, t.Runtime.Log.ErrorCount);
    }
}
