using System.Diagnostics.CodeAnalysis;

namespace Stormtown.Platform;

/// <summary>
/// The persistent key-value store behind the saved profile. Keys are case-sensitive and hold one kind
/// of value each: writing a key with another kind replaces it, and reading a key as a kind other than
/// the one it holds finds nothing. Reads and writes are main-thread only and never touch the disk.
/// </summary>
public interface IPreferenceStore : IDisposable
{
    /// <summary>True when the values outlive the process (false for memory, or when the disk refused).</summary>
    bool IsPersistent { get; }

    /// <summary>Problems met so far (damaged file moved aside, folder not writable, a failed save), oldest first.</summary>
    IReadOnlyList<string> Warnings { get; }

    /// <summary>
    /// Why changes are not reaching the disk right now (a short phrase such as "the disk is full"), or null
    /// while they are. A store that never meant to keep anything (tests) has no problem.
    /// </summary>
    string? SavingProblem { get; }

    /// <summary>Raised on the main thread at a frame's end for each warning that arose after opening.</summary>
    event Action<string>? Warned;

    int Count { get; }

    bool HasKey(string key);

    bool TryGetValue(string key, out PreferenceValue value);

    bool TryGetInt(string key, out int value);

    bool TryGetFloat(string key, out float value);

    bool TryGetString(string key, [NotNullWhen(true)] out string? value);

    void SetValue(string key, PreferenceValue value);

    void SetInt(string key, int value);

    void SetFloat(string key, float value);

    void SetString(string key, string value);

    void DeleteKey(string key);

    void DeleteAll();

    /// <summary>Every key with its value, ordered by key (ordinal).</summary>
    IReadOnlyList<KeyValuePair<string, PreferenceValue>> Snapshot();

    /// <summary>Commits what changed this frame (called at the end of every frame).</summary>
    void EndFrame();

    /// <summary>Commits everything and tidies the journal (called at scene changes).</summary>
    void SceneChanged();

    /// <summary>Commits everything, waits for the disk and lets the profile go (at quit).</summary>
    void Close();
}
