/*
 * Checks that an audio clip refuses to give up its samples until a host handle is set, and that
 * afterwards its length can still be read while reading the samples throws an error naming the
 * clip.
 */
using RibbonRunway.Platform;

namespace RibbonRunway.Tests.Services;

public class AudioClipTests
{
    [Fact]
    public void Samples_stay_until_the_host_holds_its_own_copy_and_the_length_outlives_them()
    {
        var clip = new AudioClip("ding", 8000, new float[4000]);

        // Nothing else holds the sound yet: letting go now would lose it.
        Assert.Throws<InvalidOperationException>(clip.ReleaseSamples);
        Assert.False(clip.SamplesReleased);
        Assert.Equal(4000, clip.Samples.Length);

        clip.HostHandle = new object();
        clip.ReleaseSamples();

        Assert.True(clip.SamplesReleased);
        // 4000 samples at 8000 a second make 0.5 s.
        Assert.Equal(0.5f, clip.Length);
        var e = Assert.Throws<InvalidOperationException>(() => clip.Samples);
        Assert.Contains("ding", e.Message);
    }
}
