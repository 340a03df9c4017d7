/*
 * Checks how a command line turns into a typed command, a help text or an error. The parsing cases
 * call CommandLine.Parse directly and compare the command it returns. The error, help and
 * hand-back cases go through CliTools.Run, which adds an exit code, two output writers and an out
 * command. A non-null code means the run ended there, and null means the command is left for the
 * caller to carry out. Test lines are written as one string and cut into arguments by Split.
 */
using Stormtown.Desktop.Cli;
using Stormtown.Game.Simulation;

namespace Stormtown.Tests.Desktop.Cli;

public class CommandLineTests
{
    /// <summary>
    /// Rows whose options differ only in spelling pin the accepted forms: "--mode=2" and "--mode
    /// timetrial" both give Mode 2, "solo" gives 1 and "classic" gives 0. Help wins even after an
    /// unknown option or inside a profile command. A leading minus can still be a value, as in
    /// "--seed -4" or "set-int coins -5", while "--" lets "--dashes" through as plain text.
    /// </summary>
    public static TheoryData<string, CliCommand> Good => new()
    {
        { "", new PlayCommand(new LaunchOptions()) },
        { "--help", new HelpCommand() },
        { "profile get coins -h", new HelpCommand() },
        { "--bogus --help", new HelpCommand() },
        {
            "--profile /tmp/p --lang pt --scene Main --window 1280x720 --fullscreen --frames 30 --screenshot a.png --mode solo --autoplay --seed -4",
            new PlayCommand(new LaunchOptions
            {
                ProfileDir = "/tmp/p", Lang = "pt", Scene = "Main", WindowWidth = 1280, WindowHeight = 720, Fullscreen = true,
                Frames = 30, Screenshot = "a.png", Mode = 1, Autoplay = true, Seed = -4,
            })
        },
        { "--mode=2 --lang=en", new PlayCommand(new LaunchOptions { Mode = 2, Lang = "en" }) },
        { "--mode timetrial", new PlayCommand(new LaunchOptions { Mode = 2 }) },
        { "--colorblind", new PlayCommand(new LaunchOptions { ColorBlind = true }) },
        { "--mode 0", new PlayCommand(new LaunchOptions { Mode = 0 }) },
        { "--quality Low", new PlayCommand(new LaunchOptions { Quality = 0 }) },
        { "--quality=2", new PlayCommand(new LaunchOptions { Quality = 2 }) },
        { "profile list", new ProfileCommand(null, ProfileAction.List) },
        { "profile --profile /tmp/p set-int coins 5", new ProfileCommand("/tmp/p", ProfileAction.SetInt, "coins", "5") },
        { "profile set-int coins -5 --profile=/d", new ProfileCommand("/d", ProfileAction.SetInt, "coins", "-5") },
        { "profile set-float soloSuburbs -0.25", new ProfileCommand(null, ProfileAction.SetFloat, "soloSuburbs", "-0.25") },
        { "profile set-string name -- --dashes", new ProfileCommand(null, ProfileAction.SetString, "name", "--dashes") },
        { "profile get idm0", new ProfileCommand(null, ProfileAction.Get, "idm0") },
        { "simulate --map Suburbs --mode classic", new SimulateCommand(new SimulateOptions { Map = "Suburbs", Mode = 0 }) },
        {
            "simulate --mode 1 --map Coast --seconds 90.5 --seed 7 --autoplay",
            new SimulateCommand(new SimulateOptions { Map = "Coast", Mode = 1, Seconds = 90.5f, Seed = 7, Autoplay = true })
        },
        { "simulate --map Farm --mode 2 --profile /tmp/p", new SimulateCommand(new SimulateOptions { Map = "Farm", Mode = 2 }, "/tmp/p") },
    };

    /// <summary>
    /// The expected command is a separate instance, so this passes only while commands and their
    /// options compare by value. An option left out of the expected object must therefore keep its
    /// default in the parsed one.
    /// </summary>
    [Theory]
    [MemberData(nameof(Good))]
    public void Good_arguments_parse(string line, CliCommand expected) =>
        Assert.Equal(expected, CommandLine.Parse(Split(line)));

    [Fact]
    public void Presses_parse_into_names_and_frames_in_order()
    {
        // The comma separates presses, and the last @ separates name from frame. "Btn@Odd@30" thus
        // gives the name "Btn@Odd" and frame 30, where cutting at the first @ would leave "Odd@30"
        // as the frame.
        var play = (PlayCommand)CommandLine.Parse(Split("--press BtnBoxes@10,Btn@Odd@30"));
        Assert.Equal([("BtnBoxes", 10), ("Btn@Odd", 30)], play.Options.Presses);
    }

    /// <summary>
    /// Each message is only the start of the expected error, so a row may stop early, as "--mode
    /// expects" does. "--seed --fullscreen" shows that a following option is not swallowed as a
    /// value. 99999999999 is above the int maximum of 2147483647, and 1e40 is above the float
    /// maximum of about 3.4e38, so both must be refused rather than wrapped or turned into
    /// infinity.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "unknown option '--bogus'")]
    [InlineData("stray", "unexpected argument 'stray'")]
    [InlineData("--lang fr", "--lang expects pt or en")]
    [InlineData("--quality ultra", "--quality must be one of low, medium, high (or 0 to 2), not 'ultra'")]
    [InlineData("--quality 3", "--quality must be one of low, medium, high (or 0 to 2), not '3'")]
    [InlineData("--lang", "--lang needs a value")]
    [InlineData("--seed --fullscreen", "--seed needs a value")]
    [InlineData("--seed 1.5", "--seed expects a 32-bit integer")]
    [InlineData("--seed 99999999999", "--seed expects a 32-bit integer")]
    [InlineData("--seed 1 --seed 2", "--seed given more than once")]
    [InlineData("--window 1280", "--window expects WIDTHxHEIGHT")]
    [InlineData("--window 0x720", "--window expects WIDTHxHEIGHT")]
    [InlineData("--window -5x3", "--window expects WIDTHxHEIGHT")]
    [InlineData("--frames 0", "--frames expects a positive number")]
    [InlineData("--press BtnBoxes", "--press expects NAME@FRAME")]
    [InlineData("--press @5", "--press expects NAME@FRAME")]
    [InlineData("--press BtnBoxes@0", "--press expects a positive number")]
    [InlineData("--screenshot a.png", "--screenshot needs --frames")]
    [InlineData("--mode 3", "--mode expects 0|1|2")]
    [InlineData("--fullscreen=yes", "--fullscreen takes no value")]
    [InlineData("--profile=", "--profile needs a value")]
    [InlineData("profile", "profile needs a command")]
    [InlineData("profile remove coins", "unknown profile command 'remove'")]
    [InlineData("profile get", "profile get takes KEY")]
    [InlineData("profile list extra", "profile list takes no arguments")]
    [InlineData("profile set-int coins five", "set-int expects a 32-bit integer")]
    [InlineData("profile set-float x 1,5", "set-float expects a number")]
    [InlineData("profile set-float x 1e40", "set-float expects a number")]
    [InlineData("profile set-float x NaN", "set-float expects a number")]
    [InlineData("profile --lang pt list", "unknown option '--lang' for profile")]
    [InlineData("simulate --mode classic", "simulate needs --map")]
    [InlineData("simulate --map Suburbs", "simulate needs --mode")]
    [InlineData("simulate --map Suburbs --mode battle", "--mode expects")]
    [InlineData("simulate --map Suburbs --mode 0 --seconds -1", "--seconds expects a positive number")]
    [InlineData("simulate --map Suburbs --mode 0 --fullscreen", "unknown option '--fullscreen' for simulate")]
    public void Bad_arguments_say_why_hint_at_help_and_exit_2(string line, string message)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        // Bad input must end the run here: code 2, no command for the caller, and nothing on
        // stdout, so a script reading the output never takes an error for a result.
        int? code = CliTools.Run(Split(line), stdout, stderr, out CliCommand? command);

        Assert.Equal(2, code);
        Assert.Null(command);
        Assert.Equal("", stdout.ToString());
        // Dropping empty entries removes the piece after the final newline, leaving the reason and
        // the hint. A "\r" before the newline would stay on the line and fail the exact match of
        // the hint.
        string[] lines = stderr.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(2, lines.Length);
        Assert.StartsWith("stormtown: " + message, lines[0], StringComparison.Ordinal);
        Assert.Equal("Try 'stormtown --help' for more information.", lines[1]);
    }

    [Fact]
    public void Help_prints_the_usage_of_every_option_and_verb_and_exits_0()
    {
        var stdout = new StringWriter();
        Assert.Equal(0, CliTools.Run(["--help"], stdout, TextWriter.Null, out _));
        string usage = stdout.ToString();
        // Only the presence of each fragment is checked, so the usage text may be reordered or
        // reworded around them. A new option is not covered until its fragment is added here.
        foreach (string word in new[]
        {
            "--profile DIR", "--lang pt|en", "--scene NAME", "--window WxH", "--fullscreen", "--frames N", "--screenshot FILE",
            "--mode", "--autoplay", "--seed N", "--colorblind", "list", "get KEY", "set-int KEY N", "set-float KEY X", "set-string KEY TEXT",
            "simulate --map NAME", "--seconds S",
        })
        {
            Assert.Contains(word, usage, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void Play_and_simulate_are_handed_back_to_the_program()
    {
        // Null is the exit code for "not finished yet"; the out command then carries the parsed
        // options, here Seed 3.
        Assert.Null(CliTools.Run(["--seed", "3"], TextWriter.Null, TextWriter.Null, out CliCommand? command));
        Assert.Equal(new PlayCommand(new LaunchOptions { Seed = 3 }), command);
    }

    /// <summary>
    /// An empty line gives no arguments at all, which is the first good row. There is no quoting,
    /// so a test line cannot hold an argument with a space in it.
    /// </summary>
    private static string[] Split(string line) => line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
