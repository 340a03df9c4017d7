using System.Diagnostics;
using System.Globalization;
using Stormtown.Game;
using Stormtown.Game.Match;
using Stormtown.Platform;

namespace Stormtown.Bench;

/// <summary>A match on Suburbs that is playing and never ends on the clock, so every measured frame is a playing one.</summary>
internal static class LiveMatch
{
    /// <summary>The stretch of play each fresh map is measured over: 10 s of the match.</summary>
    public const int StretchFrames = 600;

    /// <summary>Opens the match on a fresh map, runs the countdown, then <paramref name="warmFrames"/> frames of play.</summary>
    public static Engine Start(GameMode mode, int warmFrames, bool autoplay = false, Action<Engine>? frame = null)
    {
        Engine engine = new HeadlessGame(42).LoadPlayable("Suburbs", (int)mode, autoplay).Engine;
        engine.FindObjectOfType<LevelManager>()!.timerTotal = 1e9f;
        // The last map and this one's building are garbage now: collected here, not inside the measured play.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        for (int i = 0; i < warmFrames; i++)
        {
            if (frame is null)
            {
                engine.Step(HeadlessGame.FrameTime);
            }
            else
            {
                frame(engine);
            }
        }
        return engine;
    }

    public static void Play(Engine engine, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            engine.Step(HeadlessGame.FrameTime);
        }
    }

    /// <summary>
    /// <c>live [matches]</c>: plays the stretch on that many fresh maps (default 8) for classic and solo,
    /// timing every frame, and prints each mode's mean and 99th percentile frame and its bytes per frame.
    /// </summary>
    public static void Report(string[] args, TextWriter output)
    {
        int matches = args.Length > 1 && int.TryParse(args[1], CultureInfo.InvariantCulture, out int m) && m > 0 ? m : 8;
        foreach (GameMode mode in (GameMode[])[GameMode.Classic, GameMode.Solo])
        {
            var times = new List<double>(matches * StretchFrames);
            long bytes = 0;
            for (int k = 0; k < matches + 1; k++)
            {
                Engine engine = Start(mode, warmFrames: 0, autoplay: true);
                long before = GC.GetAllocatedBytesForCurrentThread();
                for (int i = 0; i < StretchFrames; i++)
                {
                    long t = Stopwatch.GetTimestamp();
                    engine.Step(HeadlessGame.FrameTime);
                    if (k > 0)
                    {
                        times.Add(Stopwatch.GetElapsedTime(t).TotalMicroseconds);
                    }
                }
                // The first map only warms the compiler.
                if (k > 0)
                {
                    bytes += GC.GetAllocatedBytesForCurrentThread() - before;
                }
            }
            times.Sort();
            double mean = times.Average();
            double p99 = times[Math.Min(times.Count - 1, (int)Math.Ceiling(times.Count * 0.99) - 1)];
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{mode}: {matches} fresh maps x {StretchFrames} frames: mean {mean:F1} us, p99 {p99:F1} us, {bytes / (double)times.Count:F0} B per frame"));
        }
    }
}
