using Kestrovin.Server;

namespace Kestrovin.Dev;

// The quests' stage lists: a player's progress set on the server, and the list walked as a player walks it.
partial class Game
{
    /// <summary>Clears the first stages of a quest on the server and, when given, leaves so many keys.</summary>
    public void ClearStages(string quest, int stages, int? keys = null) => Server.Run(work =>
    {
        var book = QuestBook.Named(work, quest);
        var progress = QuestBook.Of(work.Players.Single(), book);
        foreach (var stage in QuestBook.Stages(work, book).Take(stages))
            progress.Cleared.Add(stage.StageIndex);
        if (keys is { } count)
            QuestBook.SetKeys(work, book, progress, count);
    });

    /// <summary>Closes the notices that a stage list opens with, and gives the texts that they said.</summary>
    public List<string> SettleStageList()
    {
        var said = new List<string>();
        WaitUntil(() =>
        {
            if (CanTap("Btn_Close") || CanTap("Button1"))
            {
                said.AddRange(Texts());
                Tap(CanTap("Btn_Close") ? "Btn_Close" : "Button1");
            }
            return Sees("Btn_Stage") && PopupSystem.Instance.IsAllClosedAndNonBussy;
        });
        return said;
    }

    /// <summary>Scrolls the stage list until the stage can be tapped, and taps it.</summary>
    public void TapStage(int index)
    {
        for (var notch = 0; notch < 20 && !CanTap($"Stage_{index}"); notch++)
        {
            Scroll("Scroll", 1);
            Run(0.3);
        }
        Tap($"Stage_{index}");
    }
}
