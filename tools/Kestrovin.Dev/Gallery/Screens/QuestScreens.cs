using Kestrovin.Server;

namespace Kestrovin.Dev;

static class QuestScreens
{
    const string Road = "quest_mode_lantern_road", Fair = "quest_mode_starfall";

    /// <summary>The road from the story menu: the stage list, a stage's battle screen, its confirmation and the refill of keys.</summary>
    [Gallery("quest-road")]
    static IEnumerable<string> RoadQuest(Game game)
    {
        game.Tap("Btn_Story");
        game.Tap("Btn_Quest");
        game.WaitFor<QuestStageSelect>();
        game.Wait("Btn_Stage");
        yield return "stages";
        game.Tap("Btn_Stage");
        game.WaitFor<QuestStageBattle>();
        game.WaitFor<PopupPageTutorial>();
        game.CloseHelp();
        game.Run(1);
        yield return "battle";
        game.Tap("Btn_Challenge");
        game.WaitFor<PopupDeckConfirm>();
        yield return "confirm";
        game.Tap("ButtonL");
        game.WaitFor<PopupDeckConfirm_ItemUse2>();
        yield return "auto";
    }

    /// <summary>A later visit: keys spent, stages cleared, and what opened and was shared since.</summary>
    [Gallery("quest-progress")]
    static IEnumerable<string> Progress(Game game)
    {
        Clear(game, Road, 3, keys: 0);
        game.Tap("Btn_Story");
        game.Tap("Btn_Quest");
        game.WaitFor<QuestStageSelect>();
        game.Wait("Btn_Stage");
        game.Tap("Btn_Back");
        Clear(game, Road, 5, keys: 0, damage: 70);
        game.Tap("Btn_Quest");
        game.WaitFor<PopupQuestUnlock>();
        yield return "unlock";
        game.Tap("Btn_Close");
        game.WaitFor<PopupQuestShowRewardList>();
        yield return "damage-rewards";
        game.Tap("Btn_Close");
        game.WaitFor<QuestStageSelect>();
        game.Run(1);
        yield return "cleared";
        game.Tap("KeyAdd");
        yield return "key-choice";
    }

    /// <summary>Clears the first stages of a quest on the server, leaves so many keys, and adds to the shared damage.</summary>
    static void Clear(Game game, string quest, int stages, int keys, int damage = 0) => game.Server.Run(work =>
    {
        var player = work.Players.Single();
        var book = QuestBook.Named(work, quest);
        var progress = QuestBook.Of(player, book);
        foreach (var stage in QuestBook.Stages(work, book).Take(stages))
            progress.Cleared.Add(stage.StageIndex);
        QuestBook.SetKeys(work, book, progress, keys);
        var boss = QuestBook.Stages(work, book).Last();
        QuestTallies.Count(work, book, boss, isWon: false, damage);
    });
}
