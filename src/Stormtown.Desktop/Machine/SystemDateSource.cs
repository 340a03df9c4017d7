using Stormtown.Platform;

namespace Stormtown.Desktop.Machine;

/// <summary>The machine's local date and time, for the daily resets.</summary>
internal sealed class SystemDateSource : IDateSource
{
    public DateTime LocalNow => DateTime.Now;
}
