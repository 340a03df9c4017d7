namespace Stormtown.Platform;

/// <summary>The engine's sound output: hands plays to a backend (the speakers, or a recorder in tests).</summary>
public sealed class AudioSystem
{
    private readonly Engine engine;

    internal AudioSystem(Engine engine)
    {
        this.engine = engine;
        _ = this.engine;
    }
}
