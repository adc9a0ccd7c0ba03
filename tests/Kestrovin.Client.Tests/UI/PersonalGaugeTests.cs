/*
 * Checks that a personality bar's effect follows the top of its bar while the value changes. The
 * constructor shows a muted gauge with HEAT at 50, and the test raises it to 100.
 */
namespace VOK.Tests;

public class PersonalGaugeTests : WorldTest
{
    readonly PersonalGauge gauge = PersonalGauge.Build("Gauge", 120, 100, isShowEffect: true);
    /// <summary>
    /// The gauge works on this very dictionary: the test later reads the new value of 100 from it.
    /// </summary>
    readonly Dictionary<PersonalType, int> shown = Enum.GetValues<PersonalType>().Where(type => type != PersonalType.NEUTRAL)
        .ToDictionary(type => type, type => type == PersonalType.HEAT ? 50 : 0);

    public PersonalGaugeTests()
    {
        gauge.isAudioMute = true;
        Show(new Node("Stage", gauge.Node));
        gauge.Initialize(shown);
        Step();
    }

    Node Bar => gauge.Node.Get("GaugeRedMask");
    Node Effect => gauge.Node.Get("EffectParent/Red");

    [Fact]
    public void A_bars_effect_rises_with_the_bar_and_its_parent_shows_once_a_bar_moves()
    {
        Assert.Equal((50f, 50f, false), (Bar.Height, Effect.AnchoredPosition.Y, gauge.effectParentObject!.Active));

        gauge.ChangeAllGauge(new() { [PersonalType.HEAT] = 100 }).Subscribe();
        // Half a second falls within the movement, so bar and effect are compared on the way and
        // not only at the end.
        Pass(.5);
        Assert.True(gauge.effectParentObject.Active);
        Assert.Equal(Bar.Height, Effect.AnchoredPosition.Y, 3);
        Pass(.6);
        Assert.Equal((100f, 100f, 100), (Bar.Height, Effect.AnchoredPosition.Y, shown[PersonalType.HEAT]));
    }
}
