/*
 * Holds the game's own sounds to limits on length, loudness and clicks, reading the rendered
 * samples straight from the shipped library.
 */
namespace Saltmeadow.Tests;

public sealed class ShippedSoundTests
{
    [Fact]
    public async Task Every_effect_is_short_soft_and_starts_and_ends_in_silence()
    {
        // A LoopBeats of zero marks an effect, which plays once and so has to begin and end near
        // silence.
        foreach (Sound sound in ShippedContent.Library.All<Sound>().Where(sound => sound.LoopBeats == 0f))
        {
            float[] samples = await sound.SamplesAsync();
            Assert.True(samples.Length < 4 * Sound.SampleRate, $"{sound} is long");
            Assert.True(samples.All(sample => MathF.Abs(sample) <= 0.6f), $"{sound} is loud");
            Assert.True(MathF.Abs(samples[0]) + MathF.Abs(samples[^1]) < 0.001f, $"{sound} clicks");
        }
    }

    [Fact]
    public async Task The_music_is_long_and_rings_on_across_its_seam()
    {
        float[] samples = await ShippedContent.Library.Get<Sound>("island-music").SamplesAsync();
        // Lays the end against the beginning, as a loop would play them, so the largest step
        // between neighbours includes the seam.
        float[] seam = [.. samples[^20..], .. samples[..20]];

        Assert.True(samples.Length >= 30 * Sound.SampleRate);
        Assert.InRange(seam.Zip(seam.Skip(1), (a, b) => MathF.Abs(a - b)).Max(), 0f, 0.005f);
        // Silence would also give a smooth seam, so some sound is required right at the start.
        Assert.Contains(samples[..20], sample => MathF.Abs(sample) > 0.001f);
    }
}
