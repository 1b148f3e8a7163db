namespace Plim.Engine.Core;

/// <summary>Frame timing of the current runtime.</summary>
public static class Time
{
    /// <summary>Seconds between physics steps.</summary>
    public const float FixedDeltaTime = 0.02f;

    /// <summary>Scaled length of the current frame in seconds (the fixed step while physics-step hooks run).</summary>
    public static float DeltaTime => Runtime.Current.Clock.DeltaTime;

    /// <summary>Unscaled length of the current frame in seconds.</summary>
    public static float UnscaledDeltaTime => Runtime.Current.Clock.UnscaledDeltaTime;

    /// <summary>Scale applied to frame time (0 pauses scaled time).</summary>
    public static float TimeScale { get => Runtime.Current.Clock.TimeScale; set => Runtime.Current.Clock.TimeScale = Math.Max(0f, value); }

    /// <summary>Scaled seconds since the runtime started.</summary>
    public static float SinceStart => (float)Runtime.Current.Clock.Scaled;

    /// <summary>Unscaled seconds since the runtime started.</summary>
    public static float UnscaledSinceStart => (float)Runtime.Current.Clock.Unscaled;

    /// <summary>Frames run so far.</summary>
    public static int FrameCount => Runtime.Current.Clock.FrameCount;
}

/// <summary>The clock a runtime advances each frame.</summary>
public sealed class FrameClock
{
    /// <summary>Scaled frame time.</summary>
    public float DeltaTime { get; internal set; }
    /// <summary>Unscaled frame time.</summary>
    public float UnscaledDeltaTime { get; internal set; }
    /// <summary>Scale applied to frame time.</summary>
    public float TimeScale { get; set; } = 1f;
    /// <summary>Scaled seconds since start.</summary>
    public double Scaled { get; internal set; }
    /// <summary>Unscaled seconds since start.</summary>
    public double Unscaled { get; internal set; }
    /// <summary>Frames run.</summary>
    public int FrameCount { get; internal set; }
    internal double _physicsTime;
}
