/*
 * Tests sound from note pattern to mixed samples without a sound device. Tune renders a pattern,
 * Source makes a player in the shared mixer group, and Listen pulls a stretch of samples out of an
 * AudioOutput. Successive calls to Listen carry on from one another, so a test skips time by
 * ignoring what one returns. Expected levels are worked out from HumPeak, the peak that every tune
 * is given.
 */
namespace Saltmeadow.Tests;

public sealed class AudioTests : EngineTest
{
    private const float HumPeak = 0.5f;

    private readonly MixerGroup _group = new() { Parameter = "MusicVolume" };
    /// <summary>
    /// Lasts longer than 0.1 seconds and less than 0.6, which the tests rely on when they listen
    /// for sound and then for silence.
    /// </summary>
    private readonly Sound _hum = Tune("A4 - - - -");

    [Theory]
    [InlineData("A4", 1f, 440)]
    [InlineData("Bb3", 1f, 233)]
    [InlineData("F#5", 1f, 740)]
    [InlineData("A4", 2f, 880)]
    public void A_note_is_heard_at_its_pitch(string note, float pitch, int hertz)
    {
        using var output = new AudioOutput();
        AudioSource source = Source(Tune($"{note} - - - - - - - - - - - - - - - - - - -"));
        source.Pitch = pitch;
        source.Play();

        float[] heard = Listen(output, 1f);
        // Counts the upward crossings of zero in one second, which is the frequency in hertz. A
        // wave cut off at either end may cost or add one.
        Assert.InRange(heard.Zip(heard.Skip(1)).Count(p => p.First < 0f && p.Second >= 0f), hertz - 1, hertz + 1);
    }

    [Theory]
    [InlineData("C4 H4", "H4")]
    [InlineData("C4+", "expected a note")]
    [InlineData(". - .", "at least one note")]
    public void A_bad_pattern_says_what_was_expected(string notes, string fault) =>
        Assert.Contains(fault, new SoundLayer { Notes = notes }.Validate());

    [Fact]
    public void An_effect_ends_but_a_loop_goes_on_and_reaches_a_late_listener()
    {
        AudioSource music = Source(_hum);
        music.Loop = true;
        // Played before any output exists. The loop must still be sounding for an output that is
        // made later and has already run for two seconds.
        music.Play();
        using var output = new AudioOutput();
        Listen(output, 2f);
        Assert.Equal(HumPeak, Listen(output, 0.6f).Max(), 0.01f);

        music.Loop = false;
        music.Play();
        Listen(output, 0.6f);
        // Exactly zero: once the tune is over, no tail is left.
        Assert.Equal(0f, Listen(output, 0.6f).Max());
    }

    [Fact]
    public void The_mixer_acts_from_the_first_sample_even_when_set_after_the_play()
    {
        using var output = new AudioOutput();
        var mixer = new AudioMixer { Groups = [_group] };
        Source(_hum).Play();
        mixer.SetVolume("MusicVolume", -80f);
        // At -80 decibels a plain gain would still leave 0.00005 of the hum, so exactly zero means
        // that this level counts as silence.
        Assert.Equal(0f, Listen(output, 0.1f).Max());

        mixer.SetVolume("MusicVolume", -6f);
        // Minus 6 decibels is a factor of 0.501, close enough to half for the tolerance.
        Assert.Equal(HumPeak / 2f, Listen(output, 0.1f).Max(), 0.01f);
        Assert.Throws<ArgumentException>(() => mixer.SetVolume("Musik", 0f));
    }

    [Fact]
    public void A_disabled_source_fades_without_a_click_and_stays_silent()
    {
        using var output = new AudioOutput();
        AudioSource source = Source(_hum);
        source.Play();
        // A4 has then done 44.22 cycles and is near the crest of its wave, where a sudden stop
        // would make a large jump between two samples.
        float[] before = Listen(output, 0.1005f);
        source.Enabled = false;
        // A one-shot on a disabled source must add nothing, or the silence checked at the end
        // would be broken.
        source.PlayOneShot(_hum);
        float[] heard = [.. before, .. Listen(output, 0.02f)];

        Assert.InRange(heard.Zip(heard.Skip(1), (a, b) => MathF.Abs(a - b)).Max(), 0f, 0.04f);
        Assert.Equal(0f, Listen(output, 0.1f).Max());
    }

    [Fact]
    public void One_shots_pile_up_without_clipping_while_a_play_restarts()
    {
        using var output = new AudioOutput();
        AudioSource source = Source(_hum);
        for (int i = 0; i < 100; i++)
            source.PlayOneShot(_hum);
        // A hundred hums would add up to a peak of 50. The mix has to stay loud yet within 1.
        Assert.InRange(Listen(output, 0.1f).Max(), 0.9f, 1f);

        source.Stop();
        // Lets the stopped sounds fade out, so that they do not add to the next peak.
        Listen(output, 0.02f);
        for (int i = 0; i < 100; i++)
            source.Play();
        Assert.Equal(HumPeak, Listen(output, 0.1f).Max(), 0.01f);
    }

    private static Sound Tune(string notes)
    {
        var sound = new Sound { Peak = HumPeak, Layers = [new() { Timbre = new(), Notes = notes }] };
        // Waits for the samples here, so that a test never listens while its tune is still being
        // rendered.
        sound.SamplesAsync().Wait();
        return sound;
    }

    private static float[] Listen(AudioOutput output, float seconds)
    {
        var heard = new float[(int)(seconds * Sound.SampleRate)];
        // The output is updated before each mix, so changes made to sources or mixer since the
        // last call are heard in this one.
        output.Update();
        output.Mix(heard);
        return heard;
    }

    private AudioSource Source(Sound clip)
    {
        AudioSource source = Entity.Create("Source").Add<AudioSource>();
        source.Clip = clip;
        source.Group = _group;
        return source;
    }
}
