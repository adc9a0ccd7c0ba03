namespace Kestrovin.Journeys;

/// <summary>A kit button sounds its own cue unless its handler plays the one that the tap calls for; either way, one sound.</summary>
public sealed class TapSoundJourneys : IDisposable
{
    readonly Game game = Game.AtHome();

    public void Dispose() => game.Dispose();

    void toStoryChoice()
    {
        game.Tap("Btn_Story");
        game.Tap("Btn_Subtitle_01");
        game.Tap(Game.StoryRecordButton(AIType.Nurse));
        game.Tap("Chapter_1");
        game.Tap("Episode_1");
        var engine = game.WaitFor<ScenarioEngine>();
        while (!engine.View.Choices.IsOpen)
            game.Tap("Touch");
        game.Settle();
    }

    void toPartnerChange()
    {
        game.OpenPartnerHome();
        game.Tap("Plate_Change");
        game.WaitFor<AiChange>();
        game.Settle();
    }

    void toQuestStages()
    {
        game.OpenRoad();
        game.WaitFor<QuestStageSelect>();
        game.SettleStageList();
    }

    void toSleeveInTheShop()
    {
        ShopJourneys.EnterShop(game);
        game.Tap("Item_Buy");
        game.Tap("LineUpCell");
        game.Wait("Tidecaller Sleeve");
    }

    static Button sleeveIcon() =>
        Scenes.FindAll<ItemBuyScrollCell>().Single(cell => cell.cellData.name == "Tidecaller Sleeve").iconDetailButton!;

    [Fact]
    public void A_tap_sounds_once()
    {
        const string decision = "CommonSE CMN_DECISION", select = "CommonSE CMN_SELECT";
        (string What, Action Reach, Action Tap, string[] Heard)[] cases =
        [
            ("a menu button", () => { }, () => game.Tap("Btn_Story"), [decision]),
            ("the partner carousel's arrow", toPartnerChange, () => game.Tap("Btn_Right"), [select]),
            ("a sleeve enlarged in the shop", toSleeveInTheShop, () => game.Tap(sleeveIcon()), [select]),
            // The button and its handler both ask for the decision; the sheet takes a cue only once in a moment.
            ("a quest's stage", toQuestStages, () => game.Tap("Stage_1"), [decision]),
            // Last, since the story keeps its scene until it ends.
            ("a story's answer", toStoryChoice, () => game.Tap("Choice0"), [decision]),
        ];
        foreach (var (what, reach, tap, heard) in cases)
        {
            game.GoHome();
            reach();
            Assert.Equal((what, string.Join(" + ", heard)), (what, string.Join(" + ", game.EffectsOf(tap))));
        }
    }
}
