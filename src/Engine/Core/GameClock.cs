namespace Strikepoint.Engine.Core;

/// <summary>
/// The engine's clock. Game time runs at <see cref="TimeScale"/> (0 pauses it); unscaled time follows the frames
/// as they are fed in, real or fixed. During a fixed step <see cref="DeltaTime"/> is the fixed step. Times are
/// kept as compensated sums of the frames' double-precision lengths, so that after any hours of play the time of
/// frame n at a fixed frame time is n times that frame time to the last few digits, and timings stay exact.
/// </summary>
public sealed class GameClock
{
    private float _timeScale = 1f;
    private float _deltaTime;
    private double _fixedAccumulator;
    private PreciseSum _time;
    private PreciseSum _unscaledTime;
    private PreciseSum _fixedTime;

    /// <summary>Seconds of game time since the engine started.</summary>
    public float GameTime => (float)PreciseTime;

    /// <summary>Game time in double precision, for schedulers.</summary>
    public double PreciseTime => _time.Value;

    /// <summary>Real seconds since the engine started (unaffected by the time scale).</summary>
    public float UnscaledTime => (float)PreciseUnscaledTime;

    /// <summary>Unscaled time in double precision.</summary>
    public double PreciseUnscaledTime => _unscaledTime.Value;

    /// <summary>The last frame's duration in game time; the fixed step while a fixed step runs.</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : _deltaTime;

    /// <summary>The last frame's duration in real time, after the long-frame clamp.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>How fast game time runs: 1 is normal, 0.2 is slow motion, 0 pauses.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsFinite(value) ? Math.Max(0f, value) : 1f;
    }

    /// <summary>The number of frames begun, starting at 1 for the first frame.</summary>
    public int FrameCount { get; private set; }

    /// <summary>The fixed physics step in game seconds.</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>The longest frame that counts: a longer stall is clamped so the game does not jump.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>True while fixed-step callbacks and the physics step run.</summary>
    public bool InFixedStep { get; internal set; }

    /// <summary>Game time at the start of the current fixed step.</summary>
    public float FixedTime => (float)_fixedTime.Value;

    internal void BeginFrame(double unscaledDelta)
    {
        double dt = double.IsFinite(unscaledDelta) ? Math.Clamp(unscaledDelta, 0.0, MaximumDeltaTime) : 0.0;
        double scaled = dt * _timeScale;
        FrameCount++;
        UnscaledDeltaTime = (float)dt;
        _unscaledTime.Add(dt);
        _deltaTime = (float)scaled;
        _time.Add(scaled);
        _fixedAccumulator += scaled;
    }

    /// <summary>Takes one fixed step from the accumulated game time, if there is one to take.</summary>
    internal bool TryTakeFixedStep()
    {
        // A little slack keeps a frame of exactly one step from skipping it through rounding.
        if (FixedDeltaTime <= 0f || _fixedAccumulator + 1e-7 < FixedDeltaTime)
            return false;
        _fixedAccumulator -= FixedDeltaTime;
        _fixedTime.Add(FixedDeltaTime);
        return true;
    }

    /// <summary>A running sum that carries its rounding error along (Neumaier's method), so that it does not drift.</summary>
    private struct PreciseSum
    {
        private double _sum;
        private double _carry;

        public readonly double Value => _sum + _carry;

        public void Add(double value)
        {
            double next = _sum + value;
            _carry += Math.Abs(_sum) >= Math.Abs(value) ? (_sum - next) + value : (value - next) + _sum;
            _sum = next;
        }
    }
}
