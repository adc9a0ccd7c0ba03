/*
 * Turns the scene's argument, the battle manager's state and the game's user and opponent data
 * into a MatchingBattleIn.Arg. Build is the way in: it fills the player's side, then the
 * opponent's, then lets standIn overwrite parts of both. Within each step a later assignment wins
 * over an earlier one, so the order of the blocks decides what is shown. Values and their display
 * flags are set separately, and a name, level or rank can be filled in while its flag stays false.
 * Building also clears the user's auto-battle mark, so a second record need not equal the first.
 */
using UserParam = VOK.Battle.MatchingBattleIn.Arg.UserParam;

namespace VOK.Battle;

// Inside the namespace, so that the types go before the lobbies of the same names.
using static VOK.BattleType;

/// <summary>
/// Fills the record from which the versus screen presents the two sides of a battle: first what each side is, then what the kind of
/// battle shows of it, and last the battles whose sides stand in for someone else.
/// </summary>
public sealed class Billing(BattleScene.Arg arg, BattleManager battle)
{
    const string HiddenLevel = "???";

    /// <summary>The stand-in that partners the lessons and the practice battles, as the versus screen letters her.</summary>
    const string PublicAiName = "NELA";

    const string TrainingPlayerAiName = "PLAYER";
    const int ShortestStreak = 2;

    /// <summary>
    /// Both references are taken when the object is constructed and kept, while the battle type and
    /// mode are read from the argument at each use.
    /// </summary>
    readonly UserData user = GameManager.Instance.UserData;
    readonly OpponentData rival = GameManager.Instance.OpponentData;

    BattleType battleType => arg.BattleInfo.BattleType;

    /// <summary>
    /// The types whose two sides show their rank whatever the battle mode, and without a win
    /// streak.
    /// </summary>
    bool isFriendLike => battleType is FriendMatchNormal or FriendMatchAi or FriendCode or FriendMatchNormalOffline or FriendMatchCross
        or FriendCodeCross or FriendMatchNormalWLG or FriendMatchNormalWLGCode or Shield or RapportMatch;

    /// <summary>
    /// The "or" patterns bind tighter than "&amp;&amp;", so a retry is required for each of the
    /// four types, not just for the first.
    /// </summary>
    bool isRankRetry => battle.IsRetryBattle && battleType is CrossMatch or CrossMatchWithCpu or CrossSCom or CrossMob;

    public MatchingBattleIn.Arg Build()
    {
        var record = new MatchingBattleIn.Arg();
        fillPlayer(record.player);
        record.opponentType = arg.BattleMode == BattleMode.OfficialOrStrongAiBattle
            ? MatchingBattleIn.OpponentType.OfficialAi
            : MatchingBattleIn.OpponentType.Enemy;
        fillOpponent(record.opponent);
        // Comes after fillPlayer, so an empty name from a recorded situation gets the substitute
        // too.
        if (string.IsNullOrEmpty(record.player.name))
            record.player.name = MessageManager.Instance.GetText("Logo000_Name");
        // Must follow both fills: it replaces names, looks and flags that they have set, and they
        // would undo it if they ran later.
        standIn(record.player, record.opponent);
        record.rankChangeType = arg.IsRankBattle && GameManager.Instance.Server.isPromoteBattle
            ? MatchingBattleIn.RankChangeType.Promotion
            : MatchingBattleIn.RankChangeType.None;
        // The scene's OnStart swaps a Random stage for a concrete one, so a record built before
        // that would still carry Random.
        record.worldType = GameManager.Instance.StageType;
        return record;
    }

    void fillPlayer(UserParam own)
    {
        var ai = battle.GetAIData(Side.Player);
        own.name = user.PlayerName;
        own.aiName = Data.CharacterNameEnglish(ai);
        (own.aiId, own.supportType, own.faceIconFolderName) = (ai.Id, ai.SupportCharacterType, ai.faceIconFolderName);
        own.playerTitleId = user.PlayerTitleID;
        (own.isAiNameDisp, own.isAiLevelDisp, own.isVictoryDisp, own.isRankDisp, own.isPlayerTitleDisp) = (true, false, false, false, true);
        (own.isTop10, own.isUltimate, own.isAutoBattle) = (user.is_Top10, user.is_Ultimate, user.is_AutoBattle);
        own.isRapportMatch = battleType == RapportMatch;
        // The mark counts for one record: it has been copied to the side just above, and clearing
        // it any earlier would lose it.
        user.is_AutoBattle = false;

        // The mode pattern is tested as a whole before the "&&", so an AiBattle as well as a
        // CrossMatch needs IsRankBattle to show rank and streak here.
        if (arg.BattleMode is BattleMode.AiBattle or BattleMode.CrossMatch && arg.IsRankBattle)
            showRank(own, user.crossMatchRank, user.crossMatchCountWin);
        else if (arg.BattleMode == BattleMode.TagBattle)
            showRank(own, user.tagBattleRank, user.tagBattleCountWin);
        // Runs after the mode's choice and replaces its rank with the cross-match one; a streak
        // already set stays, because this overload leaves it alone.
        if (isFriendLike)
            showRank(own, user.crossMatchRank);
        if (isRankRetry)
            showRank(own, user.crossMatchRank);
        // Last, so that the recorded identity and rank win over the user's present ones. The
        // display flags are not touched: whether the rank shows was settled above.
        if (arg.BattleInfo.BattleSituation is { } recorded)
        {
            (own.name, own.playerTitleId, own.isTop10, own.isUltimate) =
                (recorded.my_name, recorded.my_title_id, recorded.my_top10_flag, recorded.my_ultimate_flag);
            (own.countWin, own.rank, own.isAutoBattle) = (0, recorded.my_user_rank, false);
        }
    }

    void fillOpponent(UserParam other)
    {
        var ai = battle.GetAIData(Side.Opponent);
        other.name = rival.name;
        // An AI without an Id gets an empty name instead of a lookup.
        other.aiName = string.IsNullOrEmpty(ai.Id) ? "" : Data.CharacterNameEnglish(ai);
        (other.aiId, other.supportType, other.faceIconFolderName) = (ai.Id, ai.SupportCharacterType, ai.faceIconFolderName);
        other.aiLevel = ai.Level.ToString();
        other.playerTitleId = rival.titleId;
        (other.isAiNameDisp, other.isAiLevelDisp, other.isVictoryDisp, other.isRankDisp, other.isPlayerTitleDisp) =
            (true, true, false, false, false);
        (other.isTop10, other.isUltimate) = (rival.is_Top10, rival.is_Ultimate);

        // Modes without a case, and an AiBattle that is not a Story, keep the defaults set above:
        // AI name and level shown, rank and title hidden.
        switch (arg.BattleMode)
        {
            case BattleMode.AiBattle when battleType == Story:
                other.isAiNameDisp = ai.BuddyData is not null;
                // The level's flag stays true, so an event story shows the question marks in place
                // of a number.
                if (user.storyData.SelectingStoryData is { IsEvent: true })
                    other.aiLevel = HiddenLevel;
                break;
            case BattleMode.OfficialOrStrongAiBattle:
                (other.aiLevel, other.isAiNameDisp) = (HiddenLevel, false);
                break;
            case BattleMode.Watch:
                other.isAiLevelDisp = false;
                // C# has no implicit fall-through, so the jump gives a watched battle the rank and
                // title of a cross match, with the level already hidden.
                goto case BattleMode.CrossMatch;
            case BattleMode.CrossMatch:
            case BattleMode.TagBattle:
                showRank(other, rival.userRank);
                other.isPlayerTitleDisp = true;
                break;
            case BattleMode.PlayerBattle:
                (other.isAiLevelDisp, other.isPlayerTitleDisp) = (false, true);
                break;
        }
        if (isFriendLike)
        {
            showRank(other, rival.userRank);
            other.isPlayerTitleDisp = true;
        }
        // Unlike the cases above, a retry shows the opponent's rank only when it is above zero; a
        // rank of 0 leaves the earlier result standing.
        if (isRankRetry && rival.userRank > 0)
            showRank(other, rival.userRank);
    }

    /// <summary>The lessons, a story told without the partner, and the practice battles: the first of them that this battle is.</summary>
    void standIn(UserParam own, UserParam other)
    {
        // The first matching branch wins: a tutorial that also has training mode on is presented
        // as a tutorial, and the recorded training opponent is not looked at.
        if (battle.Tutorial)
        {
            var isEmperor = battle.TutorialIndex == BattleManager.EmperorTutorial;
            if (isEmperor)
                other.name = other.aiName = Data.AIType2Name(AIType.Emperor);
            else
                (other.name, other.aiName) = (MessageManager.Instance.GetText("Public_Name"), PublicAiName);
            other.faceIconFolderName = Data.VizazedAIID[isEmperor ? AIType.Emperor : AIType.Public];
            other.aiId = battle.GetTutorialAi();
            (other.isAiNameDisp, other.isAiLevelDisp) = (false, false);
        }
        else if (battleType == Story && !arg.BattleInfo.IsActiveAiAdviceSetting)
            own.isAiNameDisp = false;
        else if (battle is { IsTrainingMode: true, trainingOpponent: TrainingOpponent.Buddy })
        {
            (own.aiName, own.isAiNameDisp) = (TrainingPlayerAiName, false);
            // The player's side takes the look of the user's buddy if it has a support character,
            // and the logo's look otherwise. Id, support type and icon folder change together, so
            // that they describe one character.
            var partner = user.buddyData.aiData;
            (own.aiId, own.supportType, own.faceIconFolderName) = partner.HasSupportCharacter
                ? (partner.Id, partner.SupportCharacterType, partner.faceIconFolderName)
                : (BattleManager.LogoLook, SupportType.None, Data.VizazedAIID[AIType.Logo]);
            var ai = battle.GetAIData(Side.Opponent);
            (other.name, other.aiName, other.aiId, other.aiLevel) =
                (Data.CharacterName(ai), Data.CharacterNameEnglish(ai), ai.Id, ai.Level.ToString());
            other.isAiLevelDisp = true;
        }
        else if (battle.IsTrainingMode)
        {
            (other.name, other.aiName) = (MessageManager.Instance.GetText("Public_Name"), PublicAiName);
            // One looked-up value serves as both id and icon folder here, whereas a tutorial takes
            // its id from GetTutorialAi.
            other.aiId = other.faceIconFolderName = Data.VizazedAIID[AIType.Public];
            (other.aiLevel, other.isAiLevelDisp) = (rival.buddyAiLevel.ToString(), true);
        }
    }

    static void showRank(UserParam side, int rank)
    {
        side.rank = rank;
        side.isRankDisp = true;
    }

    /// <summary>Shows the rank, and the win streak once it is long enough to be worth showing.</summary>
    static void showRank(UserParam side, int rank, int countWin)
    {
        showRank(side, rank);
        // A streak of 1 leaves count and flag as they were; a streak of 2 sets both.
        if (countWin >= ShortestStreak)
            (side.countWin, side.isVictoryDisp) = (countWin, true);
    }
}
