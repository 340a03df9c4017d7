/*
 * Checks that screenshot names stay unique when the clock reads the same second, by asking for
 * three paths with one fixed time and writing a file at each of the first two before asking again.
 */
using Stormtown.Desktop;

namespace Stormtown.Tests.Desktop;

public class ScreenshotPathTests
{
    [Fact]
    public void Shots_taken_within_one_second_never_overwrite_each_other()
    {
        string folder = Directory.CreateTempSubdirectory("stormtown-shots").FullName;
        try
        {
            var now = new DateTime(2026, 12, 23, 16, 5, 9);
            string first = DesktopApp.NewScreenshotPath(folder, now);
            Assert.Equal(Path.Combine(folder, "stormtown-20261223-160509.png"), first);
            // The name only carries whole seconds, so the file has to exist before the next call
            // for the suffix -2 to be due.
            File.WriteAllBytes(first, [1]);
            string second = DesktopApp.NewScreenshotPath(folder, now);
            File.WriteAllBytes(second, [2]);
            string third = DesktopApp.NewScreenshotPath(folder, now);

            Assert.Equal(Path.Combine(folder, "stormtown-20261223-160509-2.png"), second);
            Assert.Equal(Path.Combine(folder, "stormtown-20261223-160509-3.png"), third);
            Assert.Equal([1], File.ReadAllBytes(first));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
