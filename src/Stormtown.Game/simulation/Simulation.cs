/*
 * Runs one match frame by frame in a headless game and reports its outcome. Run checks the
 * options, settles the seed, installs any saved profile and loads the scene, then steps frames
 * until the match reports its end or the time limit is reached. All times are measured from the
 * moment the scene has loaded. The counts, the player's state and the profile are read once more
 * after the last frame to build the result, and Summarise condenses the frame costs when a clock
 * was given.
 */
using Stormtown.Game.Match;
using Stormtown.Game.Profile;
using Stormtown.Game.Shop;
using Stormtown.Platform;

namespace Stormtown.Game.Simulation;

/// <summary>
/// Plays a whole match without a window at a fixed 1/60 s frame and sums it up. The same options and
/// seed always give the same result; wall-clock timing is only taken when the caller hands in a clock.
/// </summary>
public static class Simulation
{
    public const float FrameTime = HeadlessGame.FrameTime;

    /// <summary>Game time after which an untimed match that nobody plays is given up on.</summary>
    public const float LimiteSemFim = 1800f;

    /// <param name="nowMs">A monotonic clock in milliseconds (the desktop's); null skips the timing.</param>
    public static SimulateResult Run(SimulateOptions options, Func<double>? nowMs = null)
    {
        ArgumentNullException.ThrowIfNull(options);
        if (options.Seconds is float s && (float.IsNaN(s) || s <= 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(options), s, "The length of a simulation must be a positive number of seconds.");
        }
        bool classic = (GameMode)options.Mode == GameMode.Classic;
        // Settled before the game is built, because the constructor needs it and the result
        // reports it even when it was drawn here.
        int seed = options.Seed ?? new GameRandom().Range(0, int.MaxValue);
        var game = new HeadlessGame(seed);
        Engine engine = game.Engine;
        // Must come before the first profile read and before the load, so that both work from the
        // saved profile.
        if (options.Profile is not null)
        {
            engine.Prefs = options.Profile;
        }
        ProfileSummary profileBefore = ProfileSummary.Of(ProfileStore.Of(engine));
        game.Load(options.Map, options.Mode, options.Autoplay);
        double opened = engine.Time.TimeSinceLaunch;
        LevelManager manager = engine.FindObjectOfType<LevelManager>()
            ?? throw new InvalidOperationException($"The scene '{options.Map}' has no match.");
        SizeGrower player = engine.FindObjectOfType<PlayerControl>()?.GetComponent<SizeGrower>()
            ?? throw new InvalidOperationException($"The scene '{options.Map}' has no player tornado.");
        // Taken before the first frame as the baseline: the destroyed count and the percentage
        // both come from this number minus what is left at the end.
        int startCount = engine.Objects.CountActiveWithTag("food");
        CarregadorSkills? skills = player.GetComponent<CarregadorSkills>();

        float limit = options.Seconds ?? LimiteSemFim;
        double? playableAt = null;
        var frameMs = nowMs is null ? null : new List<double>((int)(limit / FrameTime) + 1);
        // The small tolerance absorbs rounding in the summed frame times: with a limit of 1
        // second, a clock at 0.9999999 after 60 frames stops there instead of running a 61st.
        while (!manager.Terminou && engine.Time.TimeSinceLaunch - opened < limit - 1e-6)
        {
            double before = nowMs?.Invoke() ?? 0;
            game.Frame();
            if (frameMs is not null)
            {
                frameMs.Add(nowMs!() - before);
            }
            // Checked after the frame, so the time noted is the end of the first frame that left
            // the match playable.
            if (playableAt is null && game.Match.isPlayable)
            {
                playableAt = Math.Round(engine.Time.TimeSinceLaunch - opened, 4);
            }
        }

        int remaining = engine.Objects.CountActiveWithTag("food");
        // An unfinished match is "running" even with no food left, and a finished classic match is
        // "time" even then; only the other modes can be "cleared".
        string ended = !manager.Terminou ? "running" : remaining == 0 && !classic ? "cleared" : "time";
        return new SimulateResult
        {
            Map = options.Map,
            Mode = options.Mode,
            Seed = seed,
            Seconds = Math.Round(engine.Time.TimeSinceLaunch - opened, 4),
            Frames = engine.Time.FrameCount,
            PlayableAt = playableAt,
            Ended = ended,
            Level = player.levelAtual,
            XpTotal = player.xpTotal,
            Destroyed = startCount - remaining,
            Remaining = remaining,
            Percentage = LevelManager.PontuacaoFinalEmPorcentagem(startCount, startCount - remaining),
            Place = classic ? manager.posicaoPlayer : null,
            Kills = classic ? player.kills : null,
            Tornadoes = classic ? TornadoSummary.Of(manager) : null,
            Timing = frameMs is null ? null : Summarise(frameMs),
            Skills = skills is null ? null : LoadedSkills.Of(skills.velocidade, skills.multiplicador, skills.raio, player.GetComponent<SphereCollider>()?.radius ?? 0f),
            ProfileBefore = options.Profile is null ? null : profileBefore,
            ProfileAfter = options.Profile is null ? null : ProfileSummary.Of(ProfileStore.Of(engine)),
        };
    }

    private static FrameTiming Summarise(List<double> ms)
    {
        // Average throws on an empty list, which happens when the loop ran no frame.
        if (ms.Count == 0)
        {
            return new FrameTiming(0, 0);
        }
        double mean = ms.Average();
        ms.Sort();
        // Nearest rank in the sorted list: 250 frames give 247.5, rounded up to 248, so index 247,
        // the 248th smallest.
        double p99 = ms[Math.Min(ms.Count - 1, (int)Math.Ceiling(ms.Count * 0.99) - 1)];
        return new FrameTiming(Math.Round(mean, 4), Math.Round(p99, 4));
    }
}
