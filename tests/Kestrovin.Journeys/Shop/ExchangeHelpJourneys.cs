/*
 * Opens the exchange help through its preset popup and checks the text for preset 0, then asks the
 * same preset component about a number it does not know.
 */
namespace Kestrovin.Journeys;

/// <summary>The exchange help as a banner opens it, by preset number.</summary>
public class ExchangeHelpJourneys
{
    [Fact]
    public void Preset_0_explains_the_costume_threads_and_an_unknown_preset_names_no_coin()
    {
        using var game = Game.AtHome();
        PopupSystem.Instance.Open(new PopupPresetParam.Param { presetIndex = 0 }, PopupWindowExchangeEvent.TemplatePath + ".prefab")
            .Subscribe();
        game.Wait("Costume Threads");

        var preset = Scenes.Find<PresetPopupWindowExchangeEvent>()!;
        // Only the parameters are built here; no second popup opens. Preset 7 must give an empty
        // coin ID rather than throw.
        var unknown = (PopupWindowExchangeEvent.Param)preset.GetParam(new PopupPresetParam.Param { presetIndex = 7 });
        Assert.Equal("", unknown.eventCoinId);
    }
}
