using Kestrovin.Server;

namespace Kestrovin.Dev;

partial class Game
{
    /// <summary>Plays a battle of a move or two against the official AI, which ends that way.</summary>
    public void PlayBattleTo(ResultScene.ResultType outcome)
    {
        var (strong, weak) = (BattlePlan.Side(field: "2 Ridge Drake"), BattlePlan.Side() with { Life = 1 });
        var duel = StartBattle(outcome switch
        {
            ResultScene.ResultType.Win => BattlePlan.Scripted(strong, weak),
            ResultScene.ResultType.Lose => BattlePlan.Scripted(weak, strong),
            _ => BattlePlan.Scripted(
                BattlePlan.Side(hand: "Scorch", mana: "2 Red Mana") with { Life = 1 }, BattlePlan.Side(field: "Powder Imp") with { Life = 1 }),
        });
        if (outcome == ResultScene.ResultType.Draw)
        {
            duel.PlayToMain();
            duel.Play("Scorch");
        }
        if (duel.PlayToEnd() != outcome)
            throw new GameFailure($"The battle did not end in a {outcome}.");
    }

    /// <summary>Goes through the result and its popups with the back key, until a menu has opened or the condition holds.</summary>
    public void LeaveResult(Func<bool>? until = null)
    {
        var result = WaitFor<ResultScene>(30);
        until ??= () => !result.IsAlive() && Scenes.Find<MenuBase>() is not null;
        while (!until())
        {
            WaitUntil(() => until() || CanTap("Btn_Next") || PopupSystem.Instance is { CurrentPopup.IsClosable: true, IsBusy: false }, 60);
            Run(0.4);
            if (!until())
                Back();
        }
    }

    /// <summary>Plays a battle to its end and starts its replay from the records, picked at that turn.</summary>
    public void ReplayFromTheRecords(int seed, int turn)
    {
        StartBattle(new(Seed: seed)).PlayToEnd();
        LeaveResult();
        BaseMenuScene.CreateScene(MenuType.Record);
        Tap("Btn_Report");
        Tap($"Axi{turn}");
        Tap("ReplayButton");
        Tap("ButtonR");
    }

    /// <summary>Has a battle against a stand-in take place on the server alone, and gives its id.</summary>
    public string FinishBattle(string type, bool isWon) => Server.Run(work =>
    {
        var player = work.FindPlayer(1)!;
        var seating = Matches.Start(work, new Match { Type = type }, Entrant.Of(player, player.Decks.SelectedIndex), Substitutes.For(player));
        (isWon ? seating.Rival : seating).Surrender();
        return seating.Seat.Id;
    });

    /// <summary>
    /// Puts the player past the first point steps of every running season, so that the next battle's result tells of no point
    /// rewards, for journeys about the rest of the result.
    /// </summary>
    public void PassFirstPointSteps() => Server.Run(work =>
    {
        foreach (var ranking in SeasonalRanking.All)
        {
            if (ranking.Running(work) is { } season)
                Leaderboard.Score(work.FindPlayer(1)!, season, 350);
        }
    });

    /// <summary>Adds points to the player's side in the team clash that began last.</summary>
    public void ScoreInTheTeamClash(int points) => Server.Run(work =>
    {
        var player = work.FindPlayer(1)!;
        Leaderboard.Score(player, GroupRanking.Ranking.Latest(work), points, GroupRanking.TeamOf(player));
    });

    /// <summary>How many presents wait whose English subject begins so.</summary>
    public int PresentsAbout(string subject) =>
        Server.Run(work => Gifts.Waiting(work.FindPlayer(1)!).Count(gift => gift.Subject.English.StartsWith(subject, StringComparison.Ordinal)));

    /// <summary>Changes the player on the server, and lets the client know.</summary>
    public void ChangePlayer(Action<Server.Player> change)
    {
        Server.Run(work => change(work.FindPlayer(1)!));
        Await(GameManager.Instance.GameServer.GetMyData(withBuddy: true));
    }

    /// <summary>Opens the result of the newest record as the records screen does.</summary>
    public void OpenResult()
    {
        var client = GameManager.Instance;
        var record = Await(client.GameServer.GetBattleRecordList()).BattleRecordList[0];
        client.Server = new();
        client.Server.OfflineSetup(record.battle_id, "", "", 0);
        Await(Scenes.Load(nameof(ResultScene)));
        var scene = Scenes.Find<ResultScene>()!;
        scene.Properties = new(Enum.Parse<ResultScene.ResultType>(record.result_type, ignoreCase: true), VOK.Battle.BattleMode.AiBattle,
            isFromBattleRecord: true)
        {
            BattleRecordData = record,
            _BattleInfo = new(record.BattleType),
        };
        scene.EnableActive();
    }
}
