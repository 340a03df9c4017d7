using Stormtown.Platform;

namespace Stormtown.Game.Content;

/// <summary>
/// The game's four pieces of music, each a couple of minutes long before it starts over: the menu's, the
/// matches', the tutorial's and the loot boxes'. Composed once per program and shared: at its first use
/// (in parallel), or, for a program that must not wait for them, in the background after
/// <see cref="Defer"/>, while the pieces already play.
/// </summary>
public sealed class Soundtrack
{
    private static readonly Lock Gate = new();
    private static Soundtrack? shared;
    private static bool deferred;
    private static Task? composing;

    private readonly SongRender[] renders;

    private Soundtrack(bool composeNow)
    {
        renders = [.. Songs.Select(SongComposer.Prepare)];
        if (composeNow)
        {
            Parallel.ForEach(renders, r => r.Run());
        }
        Menu = renders[0].Clip;
        Match = renders[1].Clip;
        Tutorial = renders[2].Clip;
        Loteria = renders[3].Clip;
    }

    public static Soundtrack Shared
    {
        get
        {
            lock (Gate)
            {
                return shared ??= new Soundtrack(composeNow: !deferred);
            }
        }
    }

    /// <summary>
    /// From now on the soundtrack is handed out before it is composed (its pieces silent until their
    /// first section is in); <see cref="ComposeInBackground"/> then composes it.
    /// </summary>
    public static void Defer()
    {
        lock (Gate)
        {
            deferred = true;
        }
    }

    /// <summary>
    /// Composes the pieces on a worker of their own, once per program: the start of each first (whichever
    /// plays first can begin within a fraction of a second), then each whole, the menu's first.
    /// </summary>
    public static Task ComposeInBackground()
    {
        lock (Gate)
        {
            return composing ??= Task.Factory.StartNew(() =>
            {
                SongRender[] all = Shared.renders;
                foreach (SongRender r in all)
                {
                    r.RunStart();
                }
                foreach (SongRender r in all)
                {
                    r.Run();
                }
            }, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        }
    }

    /// <summary>"Sunny Blocks": an easy-going tune for the menus.</summary>
    public AudioClip Menu { get; }

    /// <summary>"Storm Chaser": fast and driving, for matches.</summary>
    public AudioClip Match { get; }

    /// <summary>"First Breeze": light and playful, for learning the ropes.</summary>
    public AudioClip Tutorial { get; }

    /// <summary>"Lucky Box": bright and bouncy, for opening loot boxes.</summary>
    public AudioClip Loteria { get; }

    public IReadOnlyList<AudioClip> All => [Menu, Match, Tutorial, Loteria];

    // Chords are scale degrees: 0 I, 1 ii, 2 iii, 3 IV, 4 V, 5 vi.
    internal static readonly Song[] Songs =
    [
        new("music_menu", 0x5A11C0DEu, 108f, 5, Groove.Bouncy, Wave.Triangle,
        [
            new("intro", [0, 5, 3, 4], 0, -1),
            new("verse", [0, 4, 5, 3, 0, 4, 3, 4], 1, 0),
            new("verse2", [0, 4, 5, 3, 0, 4, 3, 4], 2, 0),
            new("chorus", [3, 4, 2, 5, 3, 4, 0, 0], 2, 1),
            new("bridge", [5, 3, 0, 4, 5, 3, 1, 4], 1, 2),
            new("verse3", [0, 4, 5, 3, 0, 4, 3, 4], 2, 0),
            new("chorus2", [3, 4, 2, 5, 3, 4, 0, 0], 3, 1),
            new("chorus3", [3, 4, 2, 5, 3, 4, 1, 4], 3, 1),
            new("bridge2", [5, 3, 0, 4, 5, 3, 1, 4], 2, 2),
            new("outro", [0, 5, 3, 4], 1, -1),
        ]) { Gain = 0.3037f },
        new("music_match", 0xB16B00B5u, 132f, 2, Groove.Driving, Wave.Square,
        [
            new("intro", [5, 5, 3, 4], 1, -1),
            new("riff", [5, 3, 0, 4, 5, 3, 0, 4], 2, 0),
            new("riff2", [5, 3, 0, 4, 5, 3, 0, 4], 3, 0),
            new("lift", [3, 4, 5, 5, 3, 4, 2, 4], 2, 1),
            new("chorus", [0, 4, 5, 3, 0, 4, 3, 4], 3, 2),
            new("break", [5, 3, 5, 3, 1, 1, 4, 4], 0, 1),
            new("riff3", [5, 3, 0, 4, 5, 3, 0, 4], 3, 0),
            new("chorus2", [0, 4, 5, 3, 0, 4, 3, 4], 3, 2),
            new("chorus3", [0, 4, 5, 3, 0, 4, 1, 4], 3, 2),
            new("drop", [5, 5, 3, 3, 0, 0, 4, 4], 1, 0),
            new("lift2", [3, 4, 5, 5, 3, 4, 2, 4], 3, 1),
            new("turn", [5, 3, 0, 4], 2, -1),
        ]) { Gain = 0.3188f },
        new("music_tutorial", 0x7E57AB1Eu, 100f, 0, Groove.Calm, Wave.Sine,
        [
            new("intro", [0, 3, 0, 4], 0, -1),
            new("theme", [0, 3, 4, 0, 5, 3, 1, 4], 1, 0),
            new("theme2", [0, 3, 4, 0, 5, 3, 1, 4], 2, 0),
            new("middle", [3, 0, 3, 4, 3, 0, 1, 4], 1, 1),
            new("theme3", [0, 3, 4, 0, 5, 3, 1, 4], 2, 0),
            new("quiet", [5, 2, 3, 0, 5, 2, 1, 4], 0, 2),
            new("middle2", [3, 0, 3, 4, 3, 0, 1, 4], 2, 1),
            new("theme4", [0, 3, 4, 0, 5, 3, 4, 0], 2, 0),
            new("outro", [0, 3, 0, 4], 0, -1),
        ]) { Gain = 0.3210f },
        new("music_lottery", 0x10771E5Bu, 140f, 7, Groove.Bouncy, Wave.Square,
        [
            new("intro", [0, 0, 3, 4], 1, -1),
            new("tune", [0, 3, 4, 0, 0, 3, 4, 4], 2, 0),
            new("tune2", [0, 3, 4, 0, 0, 3, 4, 4], 3, 0),
            new("hook", [3, 4, 5, 0, 3, 4, 1, 4], 3, 1),
            new("sparkle", [5, 3, 0, 4, 5, 3, 0, 4], 1, 2),
            new("tune3", [0, 3, 4, 0, 0, 3, 4, 4], 3, 0),
            new("hook2", [3, 4, 5, 0, 3, 4, 1, 4], 3, 1),
            new("hook3", [3, 4, 5, 0, 3, 4, 0, 0], 3, 1),
            new("sparkle2", [5, 3, 0, 4, 5, 3, 0, 4], 2, 2),
            new("tune4", [0, 3, 4, 0, 0, 3, 4, 4], 3, 0),
            new("hook4", [3, 4, 5, 0, 3, 4, 1, 4], 2, 1),
            new("turn", [0, 0, 3, 4], 2, -1),
        ]) { Gain = 0.3000f },
    ];
}
