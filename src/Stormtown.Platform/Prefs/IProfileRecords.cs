namespace Stormtown.Platform;

/// <summary>
/// The profile's append-only record table. Rows are added on the main thread and saved with the same
/// frame's preferences, in the same transaction; reads come from memory, oldest row first.
/// </summary>
public interface IProfileRecords
{
    IReadOnlyList<ProfileRecord> Records { get; }

    void AddRecord(ProfileRecord record);
}
