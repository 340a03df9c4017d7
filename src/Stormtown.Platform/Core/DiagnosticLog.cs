namespace Stormtown.Platform;

/// <summary>The engine's diagnostic log. The boot scene switches it off for the whole run.</summary>
public sealed class DiagnosticLog
{
    private readonly List<string> recent = [];

    public bool Enabled { get; set; } = true;

    /// <summary>Where lines go when enabled; the desktop points it at standard error.</summary>
    public Action<string>? Sink { get; set; }

    /// <summary>The last lines written while enabled (kept short, for tests and the debug overlay).</summary>
    public IReadOnlyList<string> Recent => recent;

    public void Write(string line)
    {
        if (!Enabled)
        {
            return;
        }
        if (recent.Count >= 64)
        {
            recent.RemoveAt(0);
        }
        recent.Add(line);
        Sink?.Invoke(line);
    }
}
