namespace Siegeline.Engine.Time;

/// <summary>The clock of one world: real frame time, scaled by the time scale, capped at 1/3 s.</summary>
public sealed class GameTime
{
    public const float FixedStep = 0.02f;
    public const float MaximumDeltaTime = 1f / 3f;
    private float deltaTime;
    internal bool inFixedStep;

    /// <summary>Scaled seconds of this frame (the fixed step inside FixedUpdate and physics).</summary>
    public float DeltaTime => inFixedStep ? FixedStep * TimeScale : deltaTime;

    public float FixedDeltaTime => FixedStep;

    /// <summary>Real seconds of this frame, neither scaled nor capped.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>A running average of the frame time, for readouts that should not flicker.</summary>
    public float SmoothDeltaTime { get; private set; }

    /// <summary>1 in play, 0 while paused: every wait, timer and fixed step follows it.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Scaled seconds since the world started.</summary>
    public float TimeSinceStart => (float)TimeAsDouble;

    public double TimeAsDouble { get; private set; }

    public double UnscaledTime { get; private set; }

    public int FrameCount { get; private set; }

    internal void BeginFrame(float realDelta)
    {
        realDelta = MathF.Max(0f, realDelta);
        UnscaledDeltaTime = realDelta;
        UnscaledTime += realDelta;
        deltaTime = MathF.Min(realDelta, MaximumDeltaTime) * TimeScale;
        TimeAsDouble += deltaTime;
        SmoothDeltaTime = FrameCount == 0 ? deltaTime : SmoothDeltaTime + ((deltaTime - SmoothDeltaTime) * 0.2f);
        FrameCount++;
    }
}
