using System.Diagnostics.CodeAnalysis;

namespace Stormtown.Platform;

/// <summary>
/// A preference store that keeps everything in memory: tests, and play when the disk fails. The disk-backed
/// store builds on it, so both answer reads the same way.
/// </summary>
public class MemoryPreferenceStore : IPreferenceStore, IProfileRecords
{
    private readonly Dictionary<string, PreferenceValue> values = new(StringComparer.Ordinal);
    private readonly List<ProfileRecord> records = [];
    private readonly List<string> warnings = [];
    private readonly List<string> unannounced = [];
    private readonly object warningGate = new();
    private string? savingProblem;

    public virtual bool IsPersistent => false;

    public IReadOnlyList<string> Warnings
    {
        get
        {
            lock (warningGate)
            {
                return [.. warnings];
            }
        }
    }

    public event Action<string>? Warned;

    /// <summary>Why changes do not reach the disk right now ("the disk is full"), or null while they do.</summary>
    public string? SavingProblem => Volatile.Read(ref savingProblem);

    public int Count => values.Count;

    public bool HasKey(string key) => values.ContainsKey(key);

    public bool TryGetValue(string key, out PreferenceValue value) => values.TryGetValue(key, out value);

    public bool TryGetInt(string key, out int value)
    {
        bool found = values.TryGetValue(key, out PreferenceValue v) && v.Kind == PreferenceKind.Int;
        value = found ? v.IntValue : 0;
        return found;
    }

    public bool TryGetFloat(string key, out float value)
    {
        bool found = values.TryGetValue(key, out PreferenceValue v) && v.Kind == PreferenceKind.Float;
        value = found ? v.FloatValue : 0f;
        return found;
    }

    public bool TryGetString(string key, [NotNullWhen(true)] out string? value)
    {
        bool found = values.TryGetValue(key, out PreferenceValue v) && v.Kind == PreferenceKind.String;
        value = found ? v.StringValue : null;
        return found;
    }

    public void SetValue(string key, PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        // Writing the value a key already holds is not a change: no commit for screens that rewrite every frame.
        if (values.TryGetValue(key, out PreferenceValue old) && old == value)
        {
            return;
        }
        values[key] = value;
        OnChanged(key);
    }

    public void SetInt(string key, int value) => SetValue(key, PreferenceValue.Of(value));

    public void SetFloat(string key, float value) => SetValue(key, PreferenceValue.Of(value));

    public void SetString(string key, string value) => SetValue(key, PreferenceValue.Of(value));

    public void DeleteKey(string key)
    {
        if (values.Remove(key))
        {
            OnChanged(key);
        }
    }

    public void DeleteAll()
    {
        foreach (string key in values.Keys.ToList())
        {
            DeleteKey(key);
        }
    }

    public IReadOnlyList<ProfileRecord> Records => records;

    public void AddRecord(ProfileRecord record)
    {
        ArgumentNullException.ThrowIfNull(record.Kind);
        ArgumentNullException.ThrowIfNull(record.Name);
        ArgumentNullException.ThrowIfNull(record.Stamp);
        records.Add(record);
        OnRecordAdded(record);
    }

    public IReadOnlyList<KeyValuePair<string, PreferenceValue>> Snapshot() =>
        [.. values.OrderBy(p => p.Key, StringComparer.Ordinal)];

    public virtual void EndFrame() => AnnounceWarnings();

    public virtual void SceneChanged() => AnnounceWarnings();

    public virtual void Close() => AnnounceWarnings();

    public void Dispose()
    {
        Close();
        GC.SuppressFinalize(this);
    }

    /// <summary>Called after every real change of a key (new value, new kind, or removal).</summary>
    protected virtual void OnChanged(string key)
    {
    }

    /// <summary>Called after every row added to the record table.</summary>
    protected virtual void OnRecordAdded(ProfileRecord record)
    {
    }

    /// <summary>Current value of a key for a commit, or null when the key was removed.</summary>
    protected PreferenceValue? Current(string key) => values.TryGetValue(key, out PreferenceValue v) ? v : null;

    /// <summary>Fills the store from disk at open, without counting the values as changes.</summary>
    protected void Load(IEnumerable<KeyValuePair<string, PreferenceValue>> loaded)
    {
        foreach (KeyValuePair<string, PreferenceValue> pair in loaded)
        {
            values[pair.Key] = pair.Value;
        }
    }

    /// <summary>Fills the record table from disk at open.</summary>
    protected void LoadRecords(IEnumerable<ProfileRecord> loaded) => records.AddRange(loaded);

    /// <summary>
    /// Records a warning; safe from any thread. Listeners hear of it on the main thread at the next frame's
    /// end; warnings of the opening (<paramref name="announce"/> false) are only listed, as nobody listens yet.
    /// </summary>
    protected internal void AddWarning(string message, bool announce = true)
    {
        lock (warningGate)
        {
            warnings.Add(message);
            if (announce)
            {
                unannounced.Add(message);
            }
        }
    }

    /// <summary>Sets or clears (null) why changes do not reach the disk; safe from any thread.</summary>
    protected internal void SetSavingProblem(string? problem) => Volatile.Write(ref savingProblem, problem);

    protected void AnnounceWarnings()
    {
        string[] fresh;
        lock (warningGate)
        {
            if (unannounced.Count == 0)
            {
                return;
            }
            fresh = [.. unannounced];
            unannounced.Clear();
        }
        foreach (string w in fresh)
        {
            Warned?.Invoke(w);
        }
    }
}
