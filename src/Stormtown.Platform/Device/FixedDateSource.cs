namespace Stormtown.Platform;

/// <summary>A date that only changes when told to: the headless default and the tests' clock.</summary>
public sealed class FixedDateSource(DateTime now) : IDateSource
{
    public DateTime LocalNow { get; set; } = now;

    public void Advance(TimeSpan by) => LocalNow += by;
}
