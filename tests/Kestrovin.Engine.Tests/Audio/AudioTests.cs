/*
 * Checks playback timing, mixing and the reading of lip-sync data. Sources are started through
 * Play, which first puts them on a shown node. Tests of the sound itself provide an AudioOutput
 * and call Render to pull samples, while the timing test runs without one and relies on the
 * world's steps.
 */
namespace Kestrovin.Engine.Tests;

public sealed class AudioTests : WorldTest
{
    /// <summary>One second at half of full scale.</summary>
    static readonly AudioClip Level = new("level", Enumerable.Repeat<short>(16384, 8000).ToArray(), 8000);

    [Fact]
    public void A_clip_ends_on_time_without_a_device_even_while_the_game_is_paused()
    {
        var (once, looping) = (Play(new() { Clip = Level }), Play(new() { Clip = Level, Loop = true }));
        Clock.Scale = 0;
        // The clip lasts 1 s, so it still plays at .9 s and is over at 1.1 s, although the game's
        // clock stands still.
        Pass(0.9);
        Assert.True(once.IsPlaying);
        Pass(0.2);
        Assert.False(once.IsPlaying);
        Assert.True(looping.IsPlaying);
    }

    [Fact]
    public void Gains_multiply_and_never_jump()
    {
        var output = World.Provide(new AudioOutput());
        var mixer = new AudioMixer("SE");
        // The volume is in decibels: -20 is a factor of .1, so the level settles at .5 · .8 · .1 =
        // .04.
        mixer.SetFloat("SEVolume", -20);
        var source = Play(new() { Clip = Level, Volume = 0.8f, Group = mixer.FindGroup("SE") });
        var samples = new float[2000];
        output.Render(samples.AsSpan(..1000));
        // Destroying the source between two renders must fade it out instead of cutting it from
        // .04 to 0.
        source.Node.DestroyNow();
        output.Render(samples.AsSpan(1000..));

        Assert.Equal(0.04, samples[999], 3);
        Assert.Equal(0, samples[^1]);
        // Each sample is paired with the one before it, the first with silence, so the start is
        // checked for a jump too.
        Assert.All(samples.Prepend(0).Zip(samples), pair => Assert.InRange(pair.Second - pair.First, -0.003, 0.003));
    }

    [Fact]
    public void Many_loud_sounds_stay_within_full_scale()
    {
        var output = World.Provide(new AudioOutput());
        for (var i = 0; i < 6; i++)
            Play(new() { Clip = Level });
        var samples = new float[1000];
        output.Render(samples);
        // Six clips at .5 add up to 3, which must be brought below 1 while staying loud.
        Assert.InRange(samples.Max(), 0.9, 0.999);
    }

    [Theory]
    [InlineData("{\"levels\":\"AAOA/w==\"}", new byte[] { 0, 3, 128, 255 })]
    [InlineData("{\"Levels\":\"\"}", new byte[0])]
    [InlineData("{\"other\":{\"levels\":\"AQ==\"},\"levels\":\"Ag==\"}", new byte[] { 2 })]
    public void Lip_sync_data_reads_as_it_is_written(string json, byte[] levels)
    {
        Assert.Equal(levels, LipSyncData.Read(System.Text.Encoding.UTF8.GetBytes(json)).Levels);
        Assert.Equal(levels, LipSyncData.Read(AssetJson.Write(new LipSyncData(levels))).Levels);
    }

    [Theory]
    [InlineData("{\"levels\":\"not base64\"}")]
    [InlineData("{\"levels\":3}")]
    [InlineData("{\"levels\":\"AAOA")]
    [InlineData("{}")]
    public void Garbled_lip_sync_data_is_refused(string json) =>
        Assert.Throws<InvalidDataException>(() => LipSyncData.Read(System.Text.Encoding.UTF8.GetBytes(json)));

    static AudioSource Play(AudioSource source)
    {
        Show(new Node("Source", source));
        source.Play();
        return source;
    }
}
