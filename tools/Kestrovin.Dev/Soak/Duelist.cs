using System.Collections.Concurrent;

namespace Kestrovin.Dev;

/// <summary>
/// One of the two players of a duel round, in a process of its own, since a process holds one game. It meets the other by the way
/// that it is told, plays the battle with random legal moves at random paces, and says on its standard output, in lines that begin
/// with "@", what it shows and does. The round gives it orders on its standard input.
/// </summary>
static class Duelist
{
    /// <summary>What the client logs of a connection that failed or was cut, which the round's faults cause.</summary>
    static readonly string[] ExpectedErrors = ["[GameServer]", "[BattleServer", "[MatchServer", "[TubeServer", "Retrying CallAI"];

    /// <summary>How long the first at the lobby waits for the other, who may take minutes to start on a busy machine.</summary>
    const double MostWaitForTheOther = 480;

    /// <summary>
    /// A player thinks over one question in so many, for up to three seconds on the wall clock: a few times a battle, each longer or
    /// shorter than the server holds the other's wait. More often, the thoughts would take most of a round's time and add nothing.
    /// </summary>
    const int QuestionsPerThought = 32;

    /// <summary>Only the two players of a round use their server, so one pass code does for every round.</summary>
    const string PassCode = "24682468";

    /// <summary>Orders for the player's next turn: "go" sets off to meet the other, "close" shuts the window in the middle of it.</summary>
    static readonly ConcurrentQueue<string> Turns = new();

    /// <summary>Whether this game has told the battle's result.</summary>
    static bool hasEnded;

    /// <param name="way">How the players meet: one of <see cref="DuelSoak.Ways"/>.</param>
    /// <param name="isBack">Whether the game has been started again after it was killed or closed, and goes back to its battle.</param>
    public static int Play(string way, int seed, bool isBack, LaunchOptions options)
    {
        var orders = new ConcurrentQueue<string>();
        new Thread(() =>
        {
            while (Console.ReadLine() is { } line)
                orders.Enqueue(line);
        }) { IsBackground = true }.Start();
        try
        {
            using var game = isBack ? Game.AtTitle(options) : Game.AtHome(options);
            var second = -1;
            game.Stepped += () =>
            {
                while (orders.TryDequeue(out var order))
                    Obey(game, order);
                if ((int)Clock.RealTime != second)
                    Tell($"tick {second = (int)Clock.RealTime}");
            };
            if (isBack)
                Obey(game, "allow");
            // The quickest battle animations that a player may choose, for the rounds' sake.
            GameManager.Instance.LocalSettings.Value.Battle.AnimationSpeed.Value = 1.5f;
            var random = new Random(seed);
            var duel = isBack ? Return(game) : Meet(game, way);
            for (; duel is not null; duel = Fight(game, duel, random))
                Tell($"joined {GameManager.Instance.Server.BattleId}");
            // A game that has come home, not by the result, finds the result in the records.
            if (!hasEnded)
                TellRecords(game, record => (record.battle_id, record.result_type), isAway: true);
            Tell("done");
            return 0;
        }
        catch (Exception error)
        {
            Tell($"fail {(error is GameFailure ? error.Message : error.ToString()).ReplaceLineEndings("\\n")}");
            return 1;
        }
    }

    static void Tell(string line) => Console.WriteLine($"@{line}");

    /// <summary>Carries out an order that needs no turn of the player's at once, between two frames.</summary>
    static void Obey(Game game, string order)
    {
        if (order == "allow")
        {
            Array.ForEach(ExpectedErrors, game.AllowError);
            Tell("allowed");
        }
        else if (order.StartsWith("clock ", StringComparison.Ordinal))
        {
            game.Calendar.Advance(TimeSpan.FromMinutes(int.Parse(order["clock ".Length..])));
        }
        else
        {
            Turns.Enqueue(order);
        }
    }

    static Duel Meet(Game game, string way)
    {
        if (way == "friend")
            return MeetAsFriends(game);
        // A bronze player meets a stand-in at once now and then; these two always go to the matching service, to meet each other.
        World.Current.Provide<Random>(new ToTheService());
        game.OpenLobby(way == "rank" ? "Btn_Rankmatch" : "Btn_Codematch");
        if (way != "rank")
        {
            game.Tap("Btn_Edit");
            game.Type(PassCode);
            game.PressKey(Key.Enter);
        }
        if (way == "code-rules")
        {
            game.Tap("Btn_TimeLimit");
            game.Tap("15 min");
            game.Tap("ButtonR");
        }
        // Both set off together, so that neither waits so long that the service gives up on it.
        Tell("ready");
        game.WaitPaced(() => Turns.TryDequeue(out _), MostWaitForTheOther, "the other player to be ready");
        // The other's entry and the service's answers come on the wall clock's time while the search runs. The way to the search,
        // and from the match to the battle, wait for nobody but the server, whose answers the game's clock waits for by itself.
        void Pace() => game.PacesRealTime = Scenes.Find<Matching>() is not null;
        game.Stepped += Pace;
        game.TapPastNotices("Btn_Matching",
            () => GameManager.Instance.Server is { BattleId.Length: > 0 } || Scenes.Find<BattleScene>() is not null);
        game.Stepped -= Pace;
        game.PacesRealTime = false;
        return game.JoinBattle();
    }

    /// <summary>
    /// The first player challenges the other, who is a friend by then, from the friend list; the other answers from the list of
    /// challenges, and both say that they are ready in the room.
    /// </summary>
    static Duel MeetAsFriends(Game game)
    {
        Tell($"ready {GameManager.Instance.UserData.DisplayID}");
        // What the other does reaches the player on the wall clock's time, for which the waits keep to it; the taps between them
        // wait for nobody but the server, whose answers the game's clock waits for by itself.
        string? order = null;
        game.WaitPaced(() => Turns.TryDequeue(out order), MostWaitForTheOther, "the other player to be ready");
        var isHost = order == "go host";
        // The list, which the friend screens fetch too, tells the new friend that the player is online.
        game.Await(GameManager.Instance.GameServer.FriendList());
        game.Tap("Btn_Friend");
        if (isHost)
        {
            game.Tap("FriendManageMent");
            game.CloseHelp();
            game.WaitPaced("Status_OnLine", 60);
            game.Tap("Status_OnLine");
            game.Tap("PlayerBattle");
            game.Tap("Ctn_FriendBattle");
        }
        else
        {
            game.WaitPaced(() => GameManager.Instance.FriendData.BattleRequestList.Count == 1, 60, "the challenge");
            game.Tap("FriendMatch");
            game.CloseHelp();
            game.Tap("Tab_Requests");
            game.Tap(DuelSoak.HostName);
            game.Tap("ButtonR");
        }
        game.WaitPaced(() => Scenes.Find<FriendBattle>() is not null, 60, "the room");
        game.CloseHelp();
        // The guest comes into the room of the host, who waits for it.
        if (isHost)
            game.WaitPaced(() => Target.Matches("Txt_InPreparation").Count == 2, 60, "the guest in the room");
        game.Tap("Btn_Ready");
        // The battle begins once the other is ready too.
        game.PacesRealTime = true;
        var duel = game.JoinBattle();
        game.PacesRealTime = false;
        return duel;
    }

    /// <summary>From the title back into the battle, if it still goes on; else to the result and home.</summary>
    static Duel? Return(Game game)
    {
        // A server that is starting again takes its time on the wall clock.
        game.PacesRealTime = true;
        game.Hurry(() => Scenes.Find<BattleScene>() is not null || Game.IsInMenus, "the battle or home", pastErrors: true);
        game.PacesRealTime = false;
        return Scenes.Find<BattleScene>() is not null ? game.JoinBattle() : null;
    }

    /// <returns>The battle again, after the window has been closed and the game started again; none once it is over.</returns>
    static Duel? Fight(Game game, Duel duel, Random random)
    {
        var (manager, shown) = (BattleManager.Instance, -1);
        manager.EventEmitter.OnBeforeEmit += e =>
        {
            if (e is SuffixEvent && manager.ResponseIndex != shown && manager.MulliganFinished)
                Tell($"board {shown = manager.ResponseIndex} {BoardCheck.Digest()}");
        };
        // While the player has a question against a person, the server holds a wait that only the other's surrender would end: the
        // player's taps need not keep to the wall clock for it. The wait for the other's move, which does bring news, still does.
        game.HeldElsewhere = () =>
            duel.Scene.IsAlive() && manager.BattleMode == BattleMode.PlayerBattle && duel.Question is not null ? 1 : 0;
        while (true)
        {
            game.WaitUntil(() => duel.IsOver || duel.Question is not null || !duel.Scene.IsAlive() || Dismiss(game), 120,
                "the battle to go on");
            // A request that failed for good has led back to the title, from which the player returns.
            if (!duel.Scene.IsAlive())
            {
                Tell("away");
                return Return(game);
            }
            if (duel.IsOver)
                break;
            if (duel.Question is not { } question)
                continue;
            Tell($"ask {question.ID - 1}");
            // Now and then the player thinks a while, for which the other's game waits on the wall clock.
            if (random.Next(QuestionsPerThought) == 0)
                Think(game, random.NextDouble() * 3);
            var answer = duel.Pick(question, random);
            Tell($"move {question.SelectType} {string.Join(",", answer.Selects)}");
            duel.Answer(answer);
            if (Turns.TryDequeue(out var order) && order == "close")
            {
                game.Run(random.NextDouble());
                Tell("away");
                game.Restart();
                return Return(game);
            }
        }
        var (id, outcome) = (GameManager.Instance.Server.BattleId, $"{duel.Scene.Outcome}");
        game.LeaveResult(until: () => Scenes.Find<ResultScene>() is null
            && (Scenes.Find<MenuBase>() is not null || Scenes.Find<TitleScene>() is not null));
        // The result asks for its rewards, and a request that failed for good has led back to the title here too.
        if (Scenes.Find<TitleScene>() is not null)
        {
            Tell("away");
            return Return(game);
        }
        TellRecords(game, _ => (id, outcome), isAway: false);
        return null;
    }

    /// <summary>Tells the battle's result and how often the records list it.</summary>
    /// <param name="battle">Its id and result, given the newest of the player's own records.</param>
    /// <param name="isAway">
    /// Whether the player has come home without the result, whose rewards then wait in the records until the player receives them.
    /// </param>
    static void TellRecords(Game game, Func<GameServer.ResponseBattleRecordListData.BattleRecord, (string Id, string Result)> battle,
        bool isAway)
    {
        var records = OwnRecords(game);
        var (id, result) = records.Count > 0 ? battle(records[0]) : ("", "none");
        if (isAway && records.Exists(record => record.battle_id == id && !record.is_reward_received))
        {
            game.GoHome();
            game.Tap("Btn_Record");
            game.Tap("btn_ReceiveAll");
            game.LeaveResult();
            records = OwnRecords(game);
        }
        hasEnded = true;
        Tell($"result {result}");
        Tell($"records {records.Count(record => record.battle_id == id)}");
    }

    /// <summary>
    /// The player's own records, without the partner's, asked for from a menu. A server that is starting again refuses for a while:
    /// the player then goes on past the notice, home again, and asks once more.
    /// </summary>
    static List<GameServer.ResponseBattleRecordListData.BattleRecord> OwnRecords(Game game)
    {
        for (var tries = 1; ; tries++)
        {
            try
            {
                var records = game.Await(GameManager.Instance.GameServer.GetBattleRecordList()).BattleRecordList;
                return [.. records.Where(record => !record.is_buddy_ai)];
            }
            catch (GameServer.WebRequestException) when (tries < 3)
            {
                game.PacesRealTime = true;
                game.Hurry(() => Game.IsInMenus && PopupSystem.Instance.IsAllClosedAndNonBussy, "home", pastErrors: true);
                game.PacesRealTime = false;
            }
        }
    }

    static void Think(Game game, double seconds)
    {
        game.PacesRealTime = true;
        game.Run(seconds);
        game.PacesRealTime = false;
    }

    /// <summary>Puts the partner's advice away, and goes on past a notice such as one of a failed connection by its main action.</summary>
    /// <returns>False, so that a wait goes on.</returns>
    static bool Dismiss(Game game)
    {
        if (!Input.DispatchEnabled || PopupSystem.Instance is not { IsBusy: false, CurrentPopup: { } popup and not MenuPopup })
            return false;
        if (Duel.IsAdviceInTheWay)
            game.Back();
        else if ((popup.PopupParam.WindType == PopupSystem.WindowType.Error ? Game.Close(popup) : Game.MainAction(popup)) is { } point)
            game.Tap(point);
        return false;
    }

    /// <summary>Sends a bronze player to the matching service rather than straight to a stand-in.</summary>
    sealed class ToTheService() : Random(1)
    {
        public override int Next(int min, int max) => (min, max) == (0, 100) ? 99 : base.Next(min, max);
    }
}
