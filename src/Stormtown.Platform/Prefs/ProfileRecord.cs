namespace Stormtown.Platform;

/// <summary>
/// One row of the profile's record table, kept beside the preferences: something that happened once and
/// is listed later (a posted score, an unlocked achievement, a finished match). <see cref="Kind"/> says
/// which list it belongs to, <see cref="Name"/> what it is about, <see cref="Stamp"/> when.
/// </summary>
public readonly record struct ProfileRecord(string Kind, string Name, long Value, string Stamp);
