namespace Stormtown.Platform;

/// <summary>The device: language, platform, local date and time, links, vibration, back key, version, quit.</summary>
public sealed class DeviceServices
{
    private readonly Engine engine;

    internal DeviceServices(Engine engine)
    {
        this.engine = engine;
        _ = this.engine;
    }
}
