namespace Stormtown.Platform;

/// <summary>Where the local date and time come from: the real clock on the desktop, a fixed one in tests.</summary>
public interface IDateSource
{
    DateTime LocalNow { get; }
}
