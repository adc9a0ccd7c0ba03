/*
 * Checks the versus screen in two ways. The first test goes through the rank match lobby and
 * collects the texts that the real screen shows. The second opens one battle, rewrites the shared
 * battle, user and opponent data for each kind of battle, and compares the record that Billing
 * builds from them, without looking at the screen.
 */
namespace Kestrovin.Journeys;

/// <summary>The versus screen before a match, in the language that is not the one of the names in the code.</summary>
public sealed class VersusJourneys : IDisposable
{
    readonly Game game = Game.AtHome(new() { Language = "ja" });

    public void Dispose() => game.Dispose();

    /// <summary>The class beside a rank was once the name of its medal, in capitals and in English whatever the language.</summary>
    [Fact]
    public void The_class_beside_the_rank_is_named_as_on_the_rank_screens()
    {
        // Read before the match, so that the expected class comes from the rank with which the
        // player enters it.
        var medal = Data.GetRankMedalType(GameManager.Instance.UserData.crossMatchRank);
        game.OpenLobby("Btn_Rankmatch");
        game.TapPastNotices("Btn_Matching", () => Scenes.Find<Matching>() is not null);
        var shown = new HashSet<string>();
        // The screen comes and goes by itself, so its texts are gathered at every check while it
        // exists. The wait ends only when something was gathered and the screen is gone; without
        // the count it would end at once, before the screen had opened.
        game.WaitUntil(() =>
        {
            if (Scenes.Find<MatchingBattleIn>() is not null)
                shown.UnionWith(game.Texts());
            return shown.Count > 0 && Scenes.Find<MatchingBattleIn>() is null;
        }, 30);
        Assert.Contains(MessageManager.Instance.GetText(RankWindow.ClassKey(medal)), shown);
        // The set holds whole texts, so this finds the medal's name only where it stands as a text
        // of its own.
        Assert.DoesNotContain(medal.ToString().ToUpperInvariant(), shown);
    }

    /// <summary>One side as the versus screen is told it: the groups it shows, with the numbers in them.</summary>
    sealed record Shown(string Name, string AiName, string AiId, string Level, string Groups);

    /// <summary>
    /// Folds the display flags into one string so that a whole side compares as one value. A group
    /// that is off becomes null and drops out, and the order is fixed: name, level, rank, wins,
    /// title. A side with name, rank 30 and title on gives "name rank 30 title", so expected
    /// strings must keep this order.
    /// </summary>
    static Shown shown(MatchingBattleIn.Arg.UserParam side)
    {
        string?[] groups =
        [
            side.isAiNameDisp ? "name" : null, side.isAiLevelDisp ? "level" : null, side.isRankDisp ? $"rank {side.rank}" : null,
            side.isVictoryDisp ? $"wins {side.countWin}" : null, side.isPlayerTitleDisp ? "title" : null,
        ];
        return new(side.name, side.aiName, side.aiId, side.aiLevel, string.Join(' ', groups.OfType<string>()));
    }

    static string Text(string key) => MessageManager.Instance.GetText(key);

    /// <summary>
    /// The partners are lettered by their English names in either language; the kind of battle decides what else is shown, and the
    /// lessons and practice battles put stand-ins on the screen.
    /// </summary>
    [Fact]
    public void The_versus_record_shows_each_side_as_its_kind_of_battle_has_it()
    {
        game.StartBattle();
        game.WaitUntil(() => BattleManager.Instance.BattleInEnd.Value, 30);
        var (battle, user, rival) = (BattleManager.Instance, GameManager.Instance.UserData, GameManager.Instance.OpponentData);
        // Kept because the loop puts a new battle info into the running battle for each case; the
        // last line of the test puts this one back.
        var kept = battle._BattleInfo;
        (rival.name, rival.userRank, rival.buddyAiLevel) = ("Wren", 30, 9);
        const string practice = "練習相手";
        var (own, emperor) = (new Shown("Rin", "Mireille Aster", "Nurs000", "", "name title"), Text("Empe000_Name"));
        // The hidden form still carries the partner's name in the record; only the "name" group is
        // off and the level reads "???".
        var (warden, hiddenWarden) = (new Shown("Wren", "Warden Ember", "Offi001", "9", "name level"),
            new Shown("Wren", "Warden Ember", "Offi001", "???", "level"));
        // Takes name, partner and level from warden and changes the groups alone; the 30 is the
        // userRank set above.
        var rival30 = warden with { Groups = "name level rank 30 title" };
        // The set-ups change only what sets their case apart, since they run after the loop has
        // put back the common values.
        void none() { }
        void lesson(int index) => (battle.Tutorial, battle.TutorialIndex) = (true, index);
        void training(TrainingOpponent opponent) => (battle.IsTrainingMode, battle.trainingOpponent) = (true, opponent);
        (string What, BattleType Type, BattleMode Mode, bool IsRank, Action SetUp, Shown Own, Shown Opponent)[] cases =
        [
            ("official", BattleType.OfficialAi, BattleMode.OfficialOrStrongAiBattle, false, none, own, hiddenWarden),
            ("rank, a win in a row", BattleType.CrossMatch, BattleMode.CrossMatch, true, none,
                own with { Groups = "name rank 12 title" }, rival30),
            ("rank, two wins in a row", BattleType.CrossMatch, BattleMode.CrossMatch, true, () => user.crossMatchCountWin = 2,
                own with { Groups = "name rank 12 wins 2 title" }, rival30),
            ("tag", BattleType.Joint, BattleMode.TagBattle, false, none, own with { Groups = "name rank 5 wins 3 title" }, rival30),
            ("watched", BattleType.FriendMatchAi, BattleMode.Watch, false, none, own with { Groups = "name rank 12 title" },
                warden with { Groups = "name rank 30 title" }),
            ("story without advice", BattleType.Story, BattleMode.AiBattle, false, none, own with { Groups = "title" },
                warden with { Groups = "level" }),
            ("nameless", BattleType.OfficialAi, BattleMode.OfficialOrStrongAiBattle, false, () => user.PlayerName = "",
                own with { Name = Text("Logo000_Name") }, hiddenWarden),
            ("lesson", BattleType.TutorialAi, BattleMode.AiBattle, false, () => lesson(1), own, new(practice, "NELA", "Publ000", "9", "")),
            ("the emperor's lesson", BattleType.TutorialAi, BattleMode.AiBattle, false, () => lesson(BattleManager.EmperorTutorial), own,
                new(emperor, emperor, "Empe000", "9", "")),
            ("practice with the partner", BattleType.Training, BattleMode.AiBattle, false, () => training(TrainingOpponent.Buddy),
                own with { AiName = "PLAYER", AiId = "Logo000", Groups = "title" },
                new(Text("Nurs000_Name"), "Mireille Aster", "Nurs000", "9", "name level")),
            ("practice", BattleType.Training, BattleMode.AiBattle, false, () => training(TrainingOpponent.Nela), own,
                new(practice, "NELA", "Publ000", "9", "name level")),
        ];
        // The cases share one user and one battle, so the common values are set anew each time and
        // no case leans on the one before. Cross match and tag numbers differ (12 and 1 against 5
        // and 3), which shows from which pair a record was filled. With the common single win the
        // "wins" group stays off; the case that raises it to 2 expects "wins 2".
        foreach (var (what, type, mode, isRank, setUp, ownSide, opponent) in cases)
        {
            (user.PlayerName, user.crossMatchRank, user.crossMatchCountWin) = ("Rin", 12, 1);
            (user.tagBattleRank, user.tagBattleCountWin, user.is_AutoBattle) = (5, 3, true);
            (battle.Tutorial, battle.TutorialIndex, battle.IsTrainingMode) = (false, 0, false);
            var arg = new BattleScene.Arg { BattleMode = mode, IsRankBattle = isRank, BattleInfo = new(type) };
            // The battle and the argument hold the same info, and both go to Billing. The set-up
            // has to come before Build, which reads what it changed.
            battle._BattleInfo = arg.BattleInfo;
            setUp();
            var record = new Billing(arg, battle).Build();
            // The case's name is part of both tuples so that a failure tells which case it was.
            Assert.Equal((what, ownSide, opponent), (what, shown(record.player), shown(record.opponent)));
            Assert.Equal((what, record.player.aiId, record.opponent.aiId),
                (what, record.player.faceIconFolderName, record.opponent.faceIconFolderName));
            // The flag was raised before the build; afterwards the record carries it and the
            // user's own is down, so it is handed over once and must be raised again for the next
            // case.
            Assert.True(record.player.isAutoBattle && !user.is_AutoBattle, what);
        }
        (battle._BattleInfo, battle.Tutorial, battle.IsTrainingMode) = (kept, false, false);
    }
}
