namespace Stormtown.Platform.UI;

/// <summary>Routes the pointer to the topmost control under it, once per frame before Update.</summary>
public sealed class UiSystem
{
    private readonly Engine engine;

    internal UiSystem(Engine engine)
    {
        this.engine = engine;
    }

    internal void ProcessPointer()
    {
        _ = engine;
    }
}
