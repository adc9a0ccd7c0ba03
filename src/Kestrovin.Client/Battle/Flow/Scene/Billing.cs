using UserParam = VOK.Battle.MatchingBattleIn.Arg.UserParam;

namespace VOK.Battle;

// Inside the namespace, so that the types go before the lobbies of the same names.
using static VOK.BattleType;

/// <summary>Works out how the versus screen presents the two sides of a battle.</summary>
sealed class Billing(BattleScene.Arg arg, BattleManager battle)
{
    const string HiddenLevel = "???";
    const int ShortestStreak = 2;

    readonly UserData user = GameManager.Instance.UserData;
    readonly OpponentData rival = GameManager.Instance.OpponentData;

    BattleType Type => arg.BattleInfo.BattleType;
    bool IsRankRetry => battle.IsRetryBattle && Type is CrossMatch or CrossMatchWithCpu or CrossSCom or CrossMob;
    bool TrainsBuddy => battle is { IsTrainingMode: true, trainingOpponent: TrainingOpponent.Buddy };

    bool IsAmongFriends => Type is FriendMatchNormal or FriendMatchAi or FriendCode or FriendMatchNormalOffline or FriendMatchCross
        or FriendCodeCross or FriendMatchNormalWLG or FriendMatchNormalWLGCode or Shield or RapportMatch;

    public MatchingBattleIn.Arg Build() => new()
    {
        player = Own(),
        opponent = Opponent(),
        opponentType = arg.BattleMode == BattleMode.OfficialOrStrongAiBattle
            ? MatchingBattleIn.OpponentType.OfficialAi
            : MatchingBattleIn.OpponentType.Enemy,
        rankChangeType = arg.IsRankBattle && GameManager.Instance.Server.isPromoteBattle
            ? MatchingBattleIn.RankChangeType.Promotion
            : MatchingBattleIn.RankChangeType.None,
        worldType = GameManager.Instance.StageType,
    };

    // Partner names are read in the player's language, as every word on the screen is, not in English alone.
    static UserParam With(AIData look) => new()
    {
        aiName = Data.CharacterName(look),
        aiId = look.Id,
        aiLevel = $"{look.Level}",
        supportType = look.SupportCharacterType,
        faceIconFolderName = look.faceIconFolderName,
        isAiNameDisp = true,
    };

    UserParam Own()
    {
        var partner = user.buddyData.aiData;
        var own = With(!TrainsBuddy ? battle.GetAIData(Side.Player) : partner.HasSupportCharacter ? partner : new(BattleManager.LogoLook));
        (own.name, own.playerTitleId, own.isPlayerTitleDisp) = (user.PlayerName, user.PlayerTitleID, true);
        (own.isTop10, own.isUltimate, own.isAutoBattle, own.isRapportMatch) =
            (user.is_Top10, user.is_Ultimate, user.is_AutoBattle, Type == RapportMatch);

        var isTag = arg.BattleMode == BattleMode.TagBattle;
        var isRanked = isTag || (arg.IsRankBattle && arg.BattleMode is BattleMode.AiBattle or BattleMode.CrossMatch);
        (own.rank, own.countWin) = isTag ? (user.tagBattleRank, user.tagBattleCountWin) : (user.crossMatchRank, user.crossMatchCountWin);
        own.isRankDisp = isRanked || IsAmongFriends || IsRankRetry;
        if (arg.BattleInfo.BattleSituation is { } record)
        {
            (own.name, own.playerTitleId, own.rank, own.countWin) = (record.my_name, record.my_title_id, record.my_user_rank, 0);
            (own.isTop10, own.isUltimate, own.isAutoBattle) = (record.my_top10_flag, record.my_ultimate_flag, false);
        }
        own.isVictoryDisp = isRanked && own.countWin >= ShortestStreak;
        if (string.IsNullOrEmpty(own.name))
            own.name = MessageManager.Instance.GetText("Logo000_Name");
        if (TrainsBuddy)
            own.aiName = "PLAYER";
        own.isAiNameDisp = !TrainsBuddy && (Type != Story || arg.BattleInfo.IsActiveAiAdviceSetting);
        return own;
    }

    UserParam Opponent()
    {
        var look = battle.Tutorial ? new(battle.GetTutorialAi()) : battle.GetAIData(Side.Opponent);
        var mode = arg.BattleMode;
        var isRanked = IsAmongFriends || mode is BattleMode.Watch or BattleMode.CrossMatch or BattleMode.TagBattle;
        var other = With(look);
        (other.name, other.playerTitleId, other.rank) = (rival.name, rival.titleId, rival.userRank);
        (other.isTop10, other.isUltimate) = (rival.is_Top10, rival.is_Ultimate);
        other.isRankDisp = isRanked || (IsRankRetry && rival.userRank > 0);
        other.isPlayerTitleDisp = isRanked || mode == BattleMode.PlayerBattle;
        other.isAiLevelDisp = !battle.Tutorial && mode is not (BattleMode.Watch or BattleMode.PlayerBattle);
        other.isAiNameDisp = !battle.Tutorial && mode != BattleMode.OfficialOrStrongAiBattle
            && (Type != Story || look.BuddyData is not null);
        if (mode == BattleMode.OfficialOrStrongAiBattle || (Type == Story && user.storyData.SelectingStoryData is { IsEvent: true }))
            other.aiLevel = HiddenLevel;
        if (TrainsBuddy || (battle.Tutorial && look.Type == AIType.Emperor))
            other.name = Data.CharacterName(look);
        else if (battle.IsTrainingMode || battle.Tutorial)
            (other.name, other.aiName) = (MessageManager.Instance.GetText("Public_Name"), Data.AIType2Name(AIType.Public));
        return other;
    }
}
