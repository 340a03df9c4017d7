using Stormtown.Desktop.Rendering;

namespace Stormtown.Tests.Desktop;

public class MultisampleTargetTests
{
    /// <summary>Hands out framebuffer names and keeps those not yet freed; fails every make when told to.</summary>
    private sealed class FakeGl(bool fails = false) : IMultisampleGl
    {
        private uint next = 1;

        public List<MultisampleBuffers> Live { get; } = [];

        public int Made { get; private set; }

        public MultisampleBuffers? Make(int width, int height, int samples, out string failure)
        {
            Made++;
            if (fails)
            {
                failure = "no multisampling here";
                return null;
            }
            Assert.Equal(4, samples);
            var b = new MultisampleBuffers(next, next + 1, next + 2, width, height);
            next += 3;
            Live.Add(b);
            failure = "";
            return b;
        }

        public void Free(MultisampleBuffers buffers) => Assert.True(Live.Remove(buffers), "freed a framebuffer that was not held");

        public void Resolve(MultisampleBuffers buffers, uint framebuffer) => Assert.Contains(buffers, Live);
    }

    [Fact]
    public void The_framebuffer_follows_the_quality_and_the_window_size_without_leaking()
    {
        var gl = new FakeGl();
        var warnings = new StringWriter();
        var target = new MultisampleTarget(gl, warnings);

        // (antialiasing wanted, window size, framebuffers made so far, size held or none)
        (bool Wanted, int W, int H, int Made, (int W, int H)? Held)[] frames =
        [
            (false, 1280, 720, 0, null),       // a run that starts below the top quality pays nothing
            (true, 1280, 720, 1, (1280, 720)), // the top quality picked: made at the window's size
            (true, 1280, 720, 1, (1280, 720)), // and kept from frame to frame
            (true, 1920, 1080, 2, (1920, 1080)), // the window grew: remade, the old one freed
            (false, 1920, 1080, 2, null),      // a lower quality picked: given back
            (false, 1920, 1080, 2, null),
            (true, 1920, 1080, 3, (1920, 1080)), // and back again
        ];
        foreach ((bool wanted, int w, int h, int made, (int W, int H)? held) in frames)
        {
            Assert.Equal(wanted, target.Follow(wanted, w, h));
            Assert.Equal(made, gl.Made);
            Assert.Equal(held, gl.Live.Count == 0 ? null : (gl.Live.Single().Width, gl.Live.Single().Height));
        }
        // raylib's texture mode sets its viewport from the size it is given.
        Assert.Equal((gl.Live[0].Framebuffer, 1920, 1080), (target.Frame.Id, target.Frame.Texture.Width, target.Frame.Texture.Height));
        target.ResolveInto(0);

        target.Dispose();
        Assert.Empty(gl.Live);
        Assert.Equal("", warnings.ToString());
    }

    [Fact]
    public void A_gl_that_cannot_multisample_is_told_once_and_the_frame_is_drawn_plainly()
    {
        var gl = new FakeGl(fails: true);
        var warnings = new StringWriter();
        var target = new MultisampleTarget(gl, warnings);

        Assert.False(target.Follow(true, 1280, 720));
        Assert.False(target.Follow(false, 1280, 720));
        Assert.False(target.Follow(true, 1920, 1080));

        Assert.Equal(1, gl.Made);
        string said = warnings.ToString();
        Assert.Equal(["stormtown: warning: no multisampling here; drawing without antialiasing."], said.Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
        target.Dispose();
    }
}
