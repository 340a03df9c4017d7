using BenchmarkDotNet.Attributes;
using Stormtown.Game;

namespace Stormtown.Bench;

/// <summary>One frame of the main menu left alone (the top bar, the showcase tornado): it should allocate nothing.</summary>
[MemoryDiagnoser]
public class MenuFrameBenchmark
{
    private HeadlessGame game = null!;

    [GlobalSetup]
    public void Setup()
    {
        game = new HeadlessGame(42);
        game.Engine.Scenes.LoadScene("Main");
        game.Run(3f);
    }

    [Benchmark]
    public void MenuFrame() => game.Frame();
}
