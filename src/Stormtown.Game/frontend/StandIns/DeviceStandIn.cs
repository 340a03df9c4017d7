
// Temporary stand-in with the agreed shape, removed when the real one lands on main.
namespace Stormtown.Platform;

public static class DeviceStandIn
{
    extension(DeviceServices device)
    {
        public string Language => "English";
    }
}
