/*
 * Checks the Gaussian weights of the blur, and the shared glare rate that follows which filters
 * are active. The rate and RenderGlare.IsEnable are static, so the filters on show change them
 * together.
 */
namespace VOK.Tests;

public class FilterTests : WorldTest
{
    /// <summary>
    /// The reach is 12 / divisor, here 3, 6 or 12 steps, and the dispersion doesn't change it.
    /// </summary>
    [Theory]
    [InlineData(4, 30, 3)]
    [InlineData(2, 30, 6)]
    [InlineData(1, 30, 12)]
    [InlineData(4, 3, 3)]
    public void The_blur_keeps_thirteen_weights_of_which_those_in_reach_sum_to_one(int divisor, float dispersion, int reach)
    {
        var weights = EffectBase.calcGaussParam(divisor, dispersion);
        Assert.Equal(13, weights.Length);
        Assert.All(weights[..(reach + 1)], weight => Assert.True(weight > 0));
        Assert.All(weights[(reach + 1)..], weight => Assert.Equal(0, weight));
        // The middle weight counts once and each other weight twice, as it applies on both sides.
        Assert.Equal(1, weights[0] + 2 * weights[1..].Sum(), 5);
        Assert.Equal(MathF.Exp(-0.5f * divisor * divisor / dispersion), weights[1] / weights[0], 5);
    }

    [Fact]
    public void Each_kind_of_glare_counts_its_own_filters_for_the_rate()
    {
        Node Filter<T>() where T : Component, new() => Show(new Node(typeof(T).Name, new T()));
        var (first, second, mixed) = (Filter<RenderGlare>(), Filter<RenderGlare>(), Filter<RenderGlareAndDiffusion>());
        Step();
        Assert.Equal((GlareFilter.WithGlare, true), (GlareFilter.FakeHdrRate, RenderGlare.IsEnable));

        first.Active = false;
        Assert.Equal((GlareFilter.WithGlare, true), (GlareFilter.FakeHdrRate, RenderGlare.IsEnable));
        second.Active = false;
        Assert.Equal((GlareFilter.NoGlare, false), (GlareFilter.FakeHdrRate, RenderGlare.IsEnable));
        // Switching off and on again must leave the count at one, so that destroying the filter
        // brings the rate back to NoGlare.
        mixed.Active = false;
        mixed.Active = true;
        Assert.Equal(GlareFilter.WithGlare, GlareFilter.FakeHdrRate);
        mixed.Destroy();
        Step();
        Assert.Equal(GlareFilter.NoGlare, GlareFilter.FakeHdrRate);
    }
}
