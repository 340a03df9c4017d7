namespace Stormtown.Platform;

/// <summary>
/// The one clock of the game. The desktop feeds it real frame times, the test host a fixed step;
/// nothing else in the engine or the game looks at the wall clock.
/// </summary>
public sealed class Clock
{
    /// <summary>A stall longer than this is cut short so the world never jumps.</summary>
    public const float MaxFrameTime = 1f / 3f;

    /// <summary>Seconds of the current frame (already capped).</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Length of one physics step.</summary>
    public float FixedDeltaTime { get; } = 0.02f;

    /// <summary>
    /// While true the game's time stands still: frames still run (menus answer the pointer), but with no
    /// frame time, so no fixed step, timer, wait or movement advances.
    /// </summary>
    public bool Paused { get; set; }

    /// <summary>Whether this frame began paused; a pause asked for during a frame takes hold from the next.</summary>
    public bool FramePaused { get; private set; }

    /// <summary>Seconds of the current frame as the wall goes, paused or not (already capped).</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Seconds of game time since launch, advanced by every frame that is not paused.</summary>
    public double TimeSinceLaunch { get; private set; }

    /// <summary>Seconds since launch as a float, for gameplay sums.</summary>
    public float Time => (float)TimeSinceLaunch;

    /// <summary>Frames run so far.</summary>
    public long FrameCount { get; private set; }

    /// <summary>True while the engine runs the fixed steps; DeltaTime then reads the fixed step.</summary>
    public bool InFixedStep { get; internal set; }

    internal float FrameDelta { get; private set; }

    internal void BeginFrame(float realDelta)
    {
        if (float.IsNaN(realDelta) || realDelta < 0f)
        {
            realDelta = 0f;
        }
        UnscaledDeltaTime = Math.Min(realDelta, MaxFrameTime);
        FramePaused = Paused;
        FrameDelta = Paused ? 0f : UnscaledDeltaTime;
        DeltaTime = FrameDelta;
        TimeSinceLaunch += FrameDelta;
        FrameCount++;
    }

    internal void EnterFixed()
    {
        InFixedStep = true;
        DeltaTime = FixedDeltaTime;
    }

    internal void LeaveFixed()
    {
        InFixedStep = false;
        DeltaTime = FrameDelta;
    }
}
