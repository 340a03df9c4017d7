/*
 * Checks that committed frames survive the sudden death of the process. A separate probe program
 * writes numbered frames to a temporary profile and reports commits on its output; the test kills
 * it after frame 150 or later. It then opens the same folder with SqlitePreferenceStore and
 * compares what is on disk with the last report it read.
 */
using System.Diagnostics;
using System.Globalization;
using Stormtown.Platform;

namespace Stormtown.Tests.Platform.Prefs;

public class KillDuringCommitTests
{
    [Fact]
    public async Task A_killed_game_keeps_every_frame_it_committed()
    {
        using var dir = new TempFolder();
        string program = Path.Combine(AppContext.BaseDirectory, "stormtown-commit-probe.dll");
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(program);
        start.ArgumentList.Add(dir.Path);

        long lastReported = 0;
        using (Process child = Process.Start(start)!)
        {
            try
            {
                // One limit covers both the reading and the wait for exit, so a probe that hangs
                // fails the test.
                using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(60));
                // Let it run a while so the kill lands among commits, not before the first one.
                while (lastReported < 150)
                {
                    string? line = await child.StandardOutput.ReadLineAsync(timeout.Token);
                    if (line is null)
                    {
                        Assert.Fail("the probe ended early: " + await child.StandardError.ReadToEndAsync(timeout.Token));
                    }
                    if (line.StartsWith("committed ", StringComparison.Ordinal))
                    {
                        lastReported = long.Parse(line["committed ".Length..], CultureInfo.InvariantCulture);
                    }
                }
                child.Kill(); // SIGKILL on Unix
                await child.WaitForExitAsync(timeout.Token);
            }
            finally
            {
                // Reached with the child alive when the probe hangs or an assertion fails; left
                // running, it would keep using the temporary folder.
                if (!child.HasExited)
                {
                    child.Kill();
                }
            }
        }

        using IPreferenceStore store = SqlitePreferenceStore.Open(dir.Path);
        Assert.True(store.IsPersistent);
        Assert.Empty(store.Warnings);
        Assert.True(store.TryGetInt("frame", out int lastFrame));
        // The file may be ahead of the report, because the probe can commit again before the kill
        // lands.
        Assert.True(lastFrame >= lastReported, $"frame {lastReported} was reported committed but the file ends at {lastFrame}");
        // Whole frames only: every frame up to the last one on disk is there, with its text.
        for (int f = 1; f <= lastFrame; f++)
        {
            Assert.True(store.TryGetInt("k" + f.ToString(CultureInfo.InvariantCulture), out int v) && v == f, $"frame {f} is missing");
        }
        // A key past the last frame would mean that part of an unfinished frame was stored.
        Assert.False(store.HasKey("k" + (lastFrame + 1).ToString(CultureInfo.InvariantCulture)));
        Assert.True(store.TryGetString("text", out string? text));
        // The x guards against a partial number: x112 does not end with x12.
        Assert.EndsWith("x" + lastFrame.ToString(CultureInfo.InvariantCulture), text, StringComparison.Ordinal);
    }
}
