/*
 * Checks the seeded sound bank: the rate, length, peak and loudness of its clips, and that the
 * seed decides their samples. Both tests walk the shared bank, and the second builds two more
 * banks to compare with it.
 */
using Stormtown.Game.Content;
using Stormtown.Platform;

namespace Stormtown.Tests.Game.Content;

public class SoundBankTests
{
    [Fact]
    public void Every_clip_is_audible_and_within_range()
    {
        SoundBank bank = SoundBank.Shared;
        Assert.Equal(5, bank.Eat.Count);
        Assert.Equal(bank.All.Count, bank.All.Select(c => c.Name).Distinct().Count());
        foreach (AudioClip clip in bank.All)
        {
            Assert.Equal(44100, clip.SampleRate);
            Assert.InRange(clip.Length, 0.02f, 2f);
            float peak = 0f;
            double energy = 0;
            foreach (float s in clip.Samples)
            {
                Assert.False(float.IsNaN(s), clip.Name);
                peak = Math.Max(peak, Math.Abs(s));
                energy += s * s;
            }
            Assert.InRange(peak, 0.3f, 1f);
            // The root mean square catches a clip that is only a spike: a lone sample of 1 among
            // 4410 passes the peak check but gives about 0.015.
            Assert.True(Math.Sqrt(energy / clip.SampleCount) > 0.02, $"{clip.Name} is nearly silent");
            Assert.Same(clip, bank.Get(clip.Name));
        }
        // Sound starts at once: no dead air at the head of an effect.
        Assert.Contains(bank.Explosion.Samples[..441].ToArray(), s => Math.Abs(s) > 0.05f);
    }

    [Fact]
    public void The_same_seed_gives_the_same_samples_and_another_seed_other_noise()
    {
        var again = new SoundBank(SoundBank.DefaultSeed);
        var other = new SoundBank(7);
        foreach (AudioClip clip in SoundBank.Shared.All)
        {
            Assert.True(clip.Samples.SequenceEqual(again.Get(clip.Name)!.Samples), clip.Name);
        }
        // The explosion stands for the noise here, as the seed must change its samples.
        Assert.False(SoundBank.Shared.Explosion.Samples.SequenceEqual(other.Explosion.Samples));
    }
}
