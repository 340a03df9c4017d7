/*
 * Turns the argument array into one command record, or throws a UsageException whose message is
 * shown to the user. Parse looks for help first, then lets the first argument choose the profile,
 * simulate or play parser. Each parser walks a Reader in the same order: Next fetches an argument,
 * OptionName splits and checks it, and Value or Flag takes what belongs to it. The small
 * converters below check the text of each value, so a returned command holds values already in
 * range. Numbers are read with the invariant culture, whatever the system's language.
 */
using System.Globalization;
using Stormtown.Game.Match;
using Stormtown.Game.Simulation;
using Stormtown.Platform;

namespace Stormtown.Desktop.Cli;

/// <summary>
/// Parses the program's arguments. Options take their value as the next argument or after '=';
/// a verb (profile, simulate) comes first; '--help' anywhere wins; "--" ends the options.
/// </summary>
public static class CommandLine
{
    public const int UsageExitCode = 2;

    /// <summary>
    /// Printed with Write, so the blank last line supplies the closing newline. As a raw string it
    /// shows \t and \n as typed.
    /// </summary>
    public const string Usage = """
        Usage:
          stormtown [options]                   play
          stormtown profile [--profile DIR] COMMAND
          stormtown simulate --map NAME --mode MODE [--seconds S] [--seed N] [--autoplay] [--profile DIR]
          stormtown --help

        Options:
          --profile DIR        keep the saved profile in DIR
                               (default: $XDG_DATA_HOME/stormtown, else ~/.local/share/stormtown)
          --lang pt|en         language of the texts
          --scene NAME         start in the scene NAME
          --window WxH         window size in pixels, e.g. 1280x720
          --fullscreen         start in full screen
          --frames N           run N frames, then exit
          --screenshot FILE    with --frames: save a PNG screenshot of the last frame to FILE
          --mode MODE          game mode: 0 or classic, 1 or solo, 2 or timetrial
          --autoplay           let the computer steer the player's tornado
          --seed N             seed the game's chance (an integer), so a run can be replayed
          --press NAME@F,...   press the button NAME at frame F (for scripted screenshots)
          --fixed-dt           step every frame by exactly 1/60 s (with --seed: the same frames every run)
          --quality Q          start at a quality preset: low, medium or high (or 0, 1, 2)
          --colorblind         orange and blue instead of red and green for the threat cues
                               (for this run; the profile key colorBlind 1 keeps it)
          -h, --help           show this help and exit

        Profile commands:
          list                 print every key as KEY<TAB>KIND<TAB>VALUE (kinds: int, float, string;
                               tabs, newlines and backslashes in texts shown as \t, \n, \r, \\)
          get KEY              print the value of KEY (exit 1 when KEY is absent)
          set-int KEY N        store the 32-bit integer N under KEY
          set-float KEY X      store the float X (with a '.' decimal point) under KEY
          set-string KEY TEXT  store TEXT under KEY (put "--" before a TEXT that starts with "--")
          Reads work while a game runs on the profile; writes wait until it has quit.

        Simulate:
          --map NAME           the map's scene, e.g. Suburbs
          --mode MODE          classic, solo or timetrial (or 0, 1, 2)
          --seconds S          length of the match in seconds
          --seed N             seed the game's chance
          --autoplay           let the computer steer the player's tornado
          --profile DIR        play from the saved profile in DIR (its tornado model and upgrades)
                               and pay the results into it, as a match from the menu does

        Exit codes: 0 done, 1 failed (message on stderr), 2 bad command line.

        """;

    /// <summary>Parses <paramref name="args"/>; throws <see cref="UsageException"/> for bad ones.</summary>
    public static CliCommand Parse(IReadOnlyList<string> args)
    {
        // The search for help ends at the first "--", so "profile set-string K -- --help" stores
        // the text "--help".
        int end = IndexOf(args, "--");
        for (int i = 0; i < (end < 0 ? args.Count : end); i++)
        {
            // Checked before any parsing, so help is shown even beside bad options, or where a
            // value was expected, as in "--scene --help".
            if (args[i] is "--help" or "-h")
            {
                return new HelpCommand();
            }
        }
        if (args.Count > 0)
        {
            // A verb counts in first place alone: "--seed 4 profile" goes to the play parser,
            // which refuses "profile" as an unexpected argument.
            switch (args[0])
            {
                case "profile":
                    return ParseProfile(new Reader(args, 1));
                case "simulate":
                    return ParseSimulate(new Reader(args, 1));
            }
        }
        // With no verb to skip, reading starts at index 0. No arguments at all give default
        // options.
        return ParsePlay(new Reader(args, 0));
    }

    /// <summary>Writes the error and the hint to <paramref name="stderr"/> and returns the usage exit code.</summary>
    public static int ReportUsageError(UsageException error, TextWriter stderr)
    {
        stderr.WriteLine("stormtown: " + error.Message);
        stderr.WriteLine("Try 'stormtown --help' for more information.");
        return UsageExitCode;
    }

    private static PlayCommand ParsePlay(Reader r)
    {
        var o = new LaunchOptions();
        // Names already met in this command line; the comparison is ordinal, so options are
        // case-sensitive.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        while (r.Next() is string arg)
        {
            string name = r.OptionName(arg, seen);
            // Just the chosen arm runs, so Value consumes the next argument for options that take
            // one and leaves it alone for flags.
            o = name switch
            {
                "--profile" => o with { ProfileDir = NonEmpty(name, r.Value(name)) },
                "--lang" => o with { Lang = Lang(r.Value(name)) },
                "--scene" => o with { Scene = NonEmpty(name, r.Value(name)) },
                "--window" => WithWindow(o, r.Value(name)),
                "--fullscreen" => o with { Fullscreen = r.Flag(name) },
                "--frames" => o with { Frames = Count(name, r.Value(name)) },
                "--screenshot" => o with { Screenshot = NonEmpty(name, r.Value(name)) },
                "--mode" => o with { Mode = Mode(r.Value(name)) },
                "--autoplay" => o with { Autoplay = r.Flag(name) },
                "--seed" => o with { Seed = Integer(name, r.Value(name)) },
                "--press" => o with { Presses = Presses(r.Value(name)) },
                "--fixed-dt" => o with { FixedFrameTime = r.Flag(name) },
                "--quality" => o with { Quality = Quality(r.Value(name)) },
                "--colorblind" => o with { ColorBlind = r.Flag(name) },
                _ => throw Unknown(arg),
            };
        }
        // Checked after the loop, because the two options may come in either order.
        if (o.Screenshot is not null && o.Frames is null)
        {
            throw new UsageException("--screenshot needs --frames N (the frame to capture)");
        }
        return new PlayCommand(o);
    }

    private static int Quality(string text)
    {
        // A negative level means the text names no preset.
        int level = QualitySettings.LevelOf(text);
        return level >= 0 ? level : throw new UsageException($"--quality must be one of {string.Join(", ", QualitySettings.Names.Select(n => n.ToLowerInvariant()))} (or 0 to {QualitySettings.Presets.Length - 1}), not '{text}'");
    }

    /// <summary>
    /// Absent options stay null. The required ones are checked once everything is read, while a
    /// null length or seed is passed on for the simulation to handle.
    /// </summary>
    private static SimulateCommand ParseSimulate(Reader r)
    {
        string? map = null;
        // Nullable because 0 is a real mode (classic) and couldn't also mean that the option is
        // missing.
        int? mode = null;
        float? seconds = null;
        int? seed = null;
        bool autoplay = false;
        string? profile = null;
        var seen = new HashSet<string>(StringComparer.Ordinal);
        while (r.Next() is string arg)
        {
            string name = r.OptionName(arg, seen);
            switch (name)
            {
                case "--map": map = NonEmpty(name, r.Value(name)); break;
                case "--mode": mode = Mode(r.Value(name)); break;
                case "--seconds": seconds = Seconds(r.Value(name)); break;
                case "--seed": seed = Integer(name, r.Value(name)); break;
                case "--autoplay": autoplay = r.Flag(name); break;
                case "--profile": profile = NonEmpty(name, r.Value(name)); break;
                default: throw Unknown(arg, "simulate");
            }
        }
        if (map is null)
        {
            throw new UsageException("simulate needs --map NAME");
        }
        if (mode is null)
        {
            throw new UsageException("simulate needs --mode classic|solo|timetrial");
        }
        return new SimulateCommand(new SimulateOptions { Map = map, Mode = mode.Value, Seconds = seconds, Seed = seed, Autoplay = autoplay }, profile);
    }

    /// <summary>
    /// Collects plain words and the one option in whatever order they come, then reads the words as
    /// command, key and value. "set-int coins -5 --profile d" gives three words and a folder.
    /// </summary>
    private static ProfileCommand ParseProfile(Reader r)
    {
        string? dir = null;
        var words = new List<string>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        while (r.Next() is string arg)
        {
            // Must be asked before OptionName, which throws on positional arguments.
            if (r.IsPositional(arg))
            {
                words.Add(arg);
                continue;
            }
            string name = r.OptionName(arg, seen);
            dir = name == "--profile" ? NonEmpty(name, r.Value(name)) : throw Unknown(arg, "profile");
        }
        if (words.Count == 0)
        {
            throw new UsageException("profile needs a command: list, get, set-int, set-float or set-string");
        }
        string verb = words[0];
        (ProfileAction action, int arity) = verb switch
        {
            "list" => (ProfileAction.List, 0),
            "get" => (ProfileAction.Get, 1),
            "set-int" => (ProfileAction.SetInt, 2),
            "set-float" => (ProfileAction.SetFloat, 2),
            "set-string" => (ProfileAction.SetString, 2),
            _ => throw new UsageException($"unknown profile command '{verb}' (expected list, get, set-int, set-float or set-string)"),
        };
        // The command word itself isn't counted: "get a b" has three words, so two arguments where
        // one is expected.
        if (words.Count - 1 != arity)
        {
            string shape = arity switch { 0 => "no arguments", 1 => "KEY", _ => "KEY and a value" };
            throw new UsageException($"profile {verb} takes {shape}, got {words.Count - 1} argument(s)");
        }
        string? key = arity > 0 ? words[1] : null;
        string? value = arity > 1 ? words[2] : null;
        // An empty argument, as in get "", counts as a word and passes the arity check, so it is
        // refused here.
        if (key is not null && key.Length == 0)
        {
            throw new UsageException("KEY must not be empty");
        }
        // Called for the check alone. The command carries the text as typed, so "+5" passes and
        // stays "+5", and whoever runs the command parses it again.
        if (action == ProfileAction.SetInt)
        {
            Integer("set-int", value!);
        }
        else if (action == ProfileAction.SetFloat)
        {
            FiniteFloat("set-float", value!);
        }
        return new ProfileCommand(dir, action, key, value);
    }

    private static LaunchOptions WithWindow(LaunchOptions o, string text)
    {
        // "1280x720x2" gives three parts and is refused, as is "1280", which gives one.
        string[] parts = text.Split('x', 'X');
        // NumberStyles.None takes bare digits, so signs and spaces fail, and so does a number too
        // large for an int. Each side must be 1 to 16,384.
        if (parts.Length == 2 &&
            int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w) &&
            int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h) &&
            w is >= 1 and <= 16384 && h is >= 1 and <= 16384)
        {
            return o with { WindowWidth = w, WindowHeight = h };
        }
        throw new UsageException($"--window expects WIDTHxHEIGHT in pixels, e.g. 1280x720, not '{text}'");
    }

    /// <summary>
    /// Matches exactly, so "PT" or "en-US" is refused.
    /// </summary>
    private static string Lang(string text) => text is "pt" or "en"
        ? text
        : throw new UsageException($"--lang expects pt or en, not '{text}'");

    /// <summary>Reads a game mode given by number or by name.</summary>
    public static int Mode(string text) => text switch
    {
        "0" or "classic" => (int)GameMode.Classic,
        "1" or "solo" => (int)GameMode.Solo,
        "2" or "timetrial" => (int)GameMode.TimeTrial,
        _ => throw new UsageException($"--mode expects 0|1|2 or classic|solo|timetrial, not '{text}'"),
    };

    /// <summary>
    /// Accepts a leading plus or minus but no spaces, separators or decimals. 2147483648 is one
    /// past the largest int and is refused, not wrapped. The first parameter is the name shown in
    /// the message.
    /// </summary>
    private static int Integer(string what, string text) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int v)
            ? v
            : throw new UsageException($"{what} expects a 32-bit integer, not '{text}'");

    /// <summary>"BtnBoxes@10,BtnAbrirComum@30": buttons to press and the frames to press them at.</summary>
    private static IReadOnlyList<(string Name, int Frame)> Presses(string text)
    {
        var list = new List<(string, int)>();
        // Empty pieces are dropped, so a trailing comma does no harm. A text of commas alone
        // leaves the list empty and is refused at the end.
        foreach (string part in text.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            int at = part.LastIndexOf('@');
            if (at <= 0 || at == part.Length - 1)
            {
                throw new UsageException($"--press expects NAME@FRAME (e.g. BtnBoxes@10), not '{part}'");
            }
            list.Add((part[..at], Count("--press", part[(at + 1)..])));
        }
        return list.Count > 0 ? list : throw new UsageException("--press expects at least one NAME@FRAME");
    }

    /// <summary>
    /// A whole number from 1 up: 0 and negatives are refused, so the first frame that can be named
    /// is 1.
    /// </summary>
    private static int Count(string what, string text)
    {
        int v = Integer(what, text);
        return v >= 1 ? v : throw new UsageException($"{what} expects a positive number, not '{text}'");
    }

    /// <summary>
    /// The finite check is needed besides parsing, because "NaN" parses and "1e39" overflows to
    /// infinity without failing. Exponents such as "1.5e2" are accepted.
    /// </summary>
    private static float FiniteFloat(string what, string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) && float.IsFinite(v)
            ? v
            : throw new UsageException($"{what} expects a number such as 1.5 (with a '.' decimal point), not '{text}'");

    private static float Seconds(string text)
    {
        float v = FiniteFloat("--seconds", text);
        // Also refuses a tiny text such as "1e-50", which rounds to 0 as a float.
        return v > 0f ? v : throw new UsageException($"--seconds expects a positive number, not '{text}'");
    }

    private static string NonEmpty(string what, string text) =>
        text.Length > 0 ? text : throw new UsageException($"{what} needs a value");

    /// <summary>
    /// Returns the exception rather than throwing it, so callers can write throw inside a switch
    /// arm or conditional. The message quotes the whole argument, with its "=value" if it has one.
    /// </summary>
    private static UsageException Unknown(string arg, string? verb = null)
    {
        string where = verb is null ? "" : " for " + verb;
        return arg.StartsWith('-')
            ? new UsageException($"unknown option '{arg}'{where}")
            : new UsageException($"unexpected argument '{arg}'{where}");
    }

    private static int IndexOf(IReadOnlyList<string> args, string s)
    {
        for (int i = 0; i < args.Count; i++)
        {
            if (args[i] == s)
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>Walks the arguments, splitting "--name=value" and honouring "--".</summary>
    private sealed class Reader(IReadOnlyList<string> args, int start)
    {
        /// <summary>
        /// The next unread argument. Next and Value both advance it, so a value taken by an option
        /// isn't seen again as an argument.
        /// </summary>
        private int index = start;
        /// <summary>
        /// The text after '=' in the current argument, or null without one. "--scene=" gives an
        /// empty text, not null, so it counts as a value and NonEmpty refuses it.
        /// </summary>
        private string? inlineValue;
        /// <summary>
        /// Stays set once the first "--" is met, and makes everything after it positional.
        /// </summary>
        private bool optionsEnded;

        public string? Next()
        {
            // Cleared for each argument, so one option's inline value can't pass to the next.
            inlineValue = null;
            while (index < args.Count)
            {
                string a = args[index++];
                // The first "--" is swallowed; a second one is returned as an ordinary word.
                if (a == "--" && !optionsEnded)
                {
                    optionsEnded = true;
                    continue;
                }
                return a;
            }
            return null;
        }

        /// <summary>Words, and anything after "--", are positional; so are negative numbers like -5.</summary>
        public bool IsPositional(string arg) => optionsEnded || !arg.StartsWith("--", StringComparison.Ordinal) && !IsShortOption(arg);

        /// <summary>The option's name ("--seed" for "--seed=4"), refusing positionals and repeats.</summary>
        public string OptionName(string arg, HashSet<string> seen)
        {
            // Play and simulate take no words, so for them this also refuses whatever follows
            // "--".
            if (IsPositional(arg))
            {
                throw new UsageException($"unexpected argument '{arg}'");
            }
            string name = arg;
            // Splits at the first '=', so "--scene=a=b" gives the name "--scene" and the value
            // "a=b".
            int eq = arg.IndexOf('=', StringComparison.Ordinal);
            if (eq > 0)
            {
                name = arg[..eq];
                inlineValue = arg[(eq + 1)..];
            }
            // Compared after the split, so "--seed 4 --seed=5" counts as a repeat.
            if (!seen.Add(name))
            {
                throw new UsageException($"{name} given more than once");
            }
            return name;
        }

        /// <summary>
        /// Call it once, after OptionName for the same argument, since that sets the inline value
        /// and a second call could consume another argument.
        /// </summary>
        public string Value(string name)
        {
            // An inline value skips the check below, so "--scene=--x" can pass a value that starts
            // with two dashes. A single dash is fine either way: "--seed -5" works.
            if (inlineValue is not null)
            {
                return inlineValue;
            }
            // "--seed --fullscreen" is a forgotten value, not a seed of "--fullscreen".
            if (index >= args.Count || args[index].StartsWith("--", StringComparison.Ordinal))
            {
                throw new UsageException($"{name} needs a value");
            }
            return args[index++];
        }

        /// <summary>
        /// Returns true or throws: a flag is turned off by leaving it out, so "--autoplay=false" is
        /// refused.
        /// </summary>
        public bool Flag(string name) => inlineValue is null
            ? true
            : throw new UsageException($"{name} takes no value");

        /// <summary>
        /// A dash followed by a digit or a point starts a number, so "-5" and "-.5" are words while
        /// "-x" is an option. A lone "-" is a word too.
        /// </summary>
        private static bool IsShortOption(string arg) =>
            arg.Length > 1 && arg[0] == '-' && !char.IsAsciiDigit(arg[1]) && arg[1] != '.';
    }
}
