using RankingType = VOK.PopupWindowRankingPointGet.RankingType;

namespace VOK;

// The middle phases: bonus box, rewards, rank and the partner's growth.
partial class ResultScene
{
    const string BonusChallengePopup = "Battle/Result/PopupWindowBonusChallenge";
    const string BuddyWinPopup = "Menu/Result/PopupBuddy_Win", BuddyLosePopup = "Menu/Result/PopupBuddy_Lose";
    const string NotBattle = "not_battle", ChallengeQuest = "quest_mode_challenge_jack", ElectionQuest = "quest_mode_election";
    const string CoinEventLook = "Qeme011";
    const int ResultVoice = 800001, LowestRankThatLoses = 10;
    const double RewardWaitSeconds = 4;

    GameServer.BattleResult? battleResult => Properties.BattleResult;

    /// <summary>The battle was the first with a deck that the game put together.</summary>
    bool isAutoDeckFirstUse;

    bool IsCrossMatch => battleType is BattleType.CrossMatch or BattleType.CrossMatchWithCpu or BattleType.CrossSCom or BattleType.CrossMob;

    List<Reward> rewardList =>
        RewardsOf(battleResult?.battleResultRewardList?.BattleResultRewardList, row => row.reason_for_received);

    /// <summary>The result's reward list holds a reward of some type.</summary>
    bool hasReward => rewardList.Exists(reward => reward.type != RewardType.None);

    GameServer.ResponseQuestModeStageBattleResultList.Data? QuestStage =>
        battleResult?.QuestModeStageBattleResultList?.QuestModeStageBattleResultList.FirstOrDefault();

    static List<Reward> RewardsOf<T>(List<T>? rows, Func<T, string> reason) where T : GameServer.ItemResource =>
    [
        .. (rows ?? []).Select(row =>
        {
            var reward = RewardData.ItemToReward(row.GetData());
            reward.reason = reason(row);
            return reward;
        }).Where(reward => reward.type != RewardType.None),
    ];

    /// <summary>Opens a popup with one button, unless nobody is there to close it. Reports once it has closed.</summary>
    IObservable<Unit> Announce(string path) => IsUnattended ? Streams.Done : PopupCommon.Open(path);

    void bonusChallengeGetPhase()
    {
        if (Properties.IsRetryResult)
        {
            rewardGetPhase();
            return;
        }
        var boxes = RewardsOf(battleResult?.battleResultBonusChallengeRewardList?.BattleResultBonusChallengeRewardList,
            row => row.bonus_challenge_box_color_id);
        Run(boxes is [var box, ..] ? bonusGetEffectBoxIndicator.ShowIndicator(box) : Streams.Done, bonusChallengeNextPhase);
    }

    void bonusChallengeNextPhase()
    {
        var isOffered = IsCrossMatch && Properties is { IsBuddyAIBattle: false, Result: ResultType.Win }
            && battleResult is { myData.is_bonus_challenge: true };
        Run(isOffered ? Announce(BonusChallengePopup) : Streams.Done, rewardGetPhase);
    }

    void rewardGetPhase()
    {
        if (Properties.IsRetryResult)
        {
            Run(rewardGetIndicator.ShowResultInOnly(Properties.Result, AIAvatar, this), battleReportPhase);
            return;
        }
        var rewards = rewardList.FindAll(reward => reward.type != RewardType.Story);
        if (Properties.BattleRecordData is { BattleType: BattleType.StaminaEmperor, official_ai_image_id: CoinEventLook })
        {
            PopupReward.Open(PopupReward.ChallengeClearPath, rewards);
            rewards = [];
        }
        if (rewards.Count > 0)
            omakaseWaitPhaseWaitTime[waitPhase.BonusChallengeNext] = RewardWaitSeconds;

        Run(rewardGetIndicator.ShowIndicator(Properties.Result, rewards, AIAvatar, this).Then(TellIfNotCounted), () =>
        {
            PlayResultVoice();
            if (Properties._BattleInfo.IsRankBattle)
                Run(TellBuddyResult(), rewards.Count > 0 ? () => viewNextButton(waitPhase.RankGaugeChange) : rankGaugeChangePhase);
            else if (battleResult is { eventCoinRankingPointReachRewardList.List: [_, ..] }
                     or { RapportMatchRankingPointReachRewardList.List: [_, ..] })
                rankingPointRewardGetPhase();
            else
                viewNextButton(waitPhase.RankAndReward);
        });
    }

    /// <summary>A battle earns nothing if its opponent or its event was withdrawn before it ended.</summary>
    IObservable<Unit> TellIfNotCounted()
    {
        const string failed = "ResultFailedReword";
        static bool IsVoid(string? result) => result is null or "" or NotBattle;
        var key = Properties.BattleRecordData.BattleType switch
        {
            BattleType.OfficialAi when battleResult?.officialAi?.result is null or NotBattle => failed,
            BattleType.StrongAi when battleResult?.emperorAi is null => failed,
            BattleType.GalaQualifier when IsVoid(battleResult?.galaQualifierAi?.result) => failed,
            BattleType.SimpleMatch when IsVoid(battleResult?.simpleMatchAi?.result) => failed,
            BattleType.RankingEmperor when battleResult?.rankingEmperorAi?.result is null or NotBattle => failed,
            BattleType.GalaFiveWalls or BattleType.GalaEmperor or BattleType.Quest when IsVoid(QuestStage?.result) =>
                QuestStage?.type switch { ChallengeQuest => failed, ElectionQuest => "PopupResult_EventEnded", _ => null },
            // The summit pays only for its win, so a lost try has no rewards and was still counted: the notice would tell the
            // player that it did not count.
            BattleType.StaminaEmperor when rewardList.Count == 0 && Properties.Result == ResultType.Win => failed,
            BattleType.RapportMatch when battleResult?.ReceiveResultRapportMatch?.is_point_add != true => "RapportMatch_Result_NotBattle",
            _ => null,
        };
        if (key is null || IsUnattended)
            return Streams.Done;
        var text = key == "RapportMatch_Result_NotBattle" ? Text(key) : MessageManager.Instance.GetFormatText(key);
        return popupSystem.OpenButton1(text, CommonText.Next, isUseButtonOk: true);
    }

    void PlayResultVoice()
    {
        isAutoDeckFirstUse = Properties.BattleRecordData is { is_auto_deck: true, deck_use_count: 0 } && gameManager.isFromCardMenu;
        var lostAgain = userData.crossMatchCountWin == 0
            && Properties is { _BattleInfo.IsRankBattle: true, Result: ResultType.Lose, IsBuddyAIBattle: false, isNotFirstRankBattle: true };
        var line = AIAvatar.PlayVoice(ResultVoice, new VoiceCondition.PlayParamMenu
        {
            Result = GetVoiceByResult(Properties.Result),
            PreviousResult = GetVoiceByResult(lostAgain ? ResultType.Lose : ResultType.None),
            IsAutoUseDeck = isAutoDeckFirstUse,
            VoiceBattleType = VoiceCondition.GetVoiceBattleType(battleType),
        });
        // A voice is a run of blips; what the partner says is read beneath it.
        if (line is not null)
            rewardGetIndicator.ShowRemark(MessageManager.Instance.GetVoiceText(line));
    }

    IObservable<Unit> TellBuddyResult()
    {
        var popup = Properties.BuddyResult switch
        {
            ResultType.Win => BuddyWinPopup,
            ResultType.Lose when userData.crossMatchRank >= LowestRankThatLoses => BuddyLosePopup,
            _ => null,
        };
        return popup is null ? Streams.Done : Announce(popup);
    }

    // The player's data still holds the standing from before the battle.
    void rankGaugeChangePhase()
    {
        rewardGetIndicator.Clean();
        var (rank, point) = IsCrossMatch ? (userData.crossMatchRank, userData.crossMatchRankGauge)
            : battleType == BattleType.Joint ? (userData.tagBattleRank, userData.tagBattleRankGauge)
            : (0, 0);
        var fluctuate = Properties.Mode switch
        {
            BattleMode.AiBattle or BattleMode.Watch or BattleMode.CrossMatch when battleResult?.crossMatchRankUpdate is { } update =>
                new RankFluctuate(rank, point, update.rank, update.point)
                {
                    ContinualWinCount = update.winning_streak,
                    WinningStreakBonus = battleResult.crossMatchRankUpdateDetail?.winning_streak_bonus ?? 0,
                    BattleResultPoint = battleResult.crossMatchRankUpdateDetail?.battle_result_point ?? 0,
                },
            BattleMode.TagBattle => new(rank, point, userData.tagBattleRank, userData.tagBattleRankGauge)
            {
                ContinualWinCount = userData.tagBattleCountWin,
            },
            _ => new(rank, point, rank, point),
        };
        Run(rankGaugeIndicator.ShowIndicator(Properties.Result, fluctuate, AIAvatar, false), rankingPointRewardGetPhase);
    }

    void rankingPointRewardGetPhase()
    {
        if (IsUnattended || battleResult is null || ReachedRankingRewards(battleResult) is not { } param)
        {
            viewNextButton(waitPhase.RankAndReward);
            return;
        }
        // The window also ends when it goes with the scene or the whole game: there is no result to go on with then.
        param.CustomActs["End"] = () =>
        {
            if (!IsDestroyed && !World.Current.IsClosing)
                viewNextButton(waitPhase.RankAndReward);
        };
        popupSystem.Open(param, PopupWindowRankingPointGet.TemplatePath);
    }

    /// <summary>Those of the first ranking in which a threshold was reached.</summary>
    static PopupWindowRankingPointGet.Param? ReachedRankingRewards(GameServer.BattleResult result)
    {
        return Of(RankingType.Normal,
                result.rankingPointReachRewardList, result.nextRankingPointReachRewardList, result.rankingInfo?.season_name)
            ?? Of(gameManager.UnlimitedRankingData.IsTheKrell ? RankingType.TheKrell : RankingType.Unlimited,
                result.rankingUnlimitedPointReachRewardList, result.nextUnlimitedRankingPointReachRewardList)
            ?? Of(RankingType.EventCoin,
                result.eventCoinRankingPointReachRewardList, result.eventCoinNextRankingPointReachRewardList)
            ?? Of(RankingType.GroupBattle,
                result.GroupBattleRankingPointReachRewardList, result.GroupBattleNextRankingPointReachRewardList)
            ?? Of(RankingType.RapportMatch, result.RapportMatchRankingPointReachRewardList,
                result.RapportMatchNextRankingPointReachRewardList, result.RapportMatchRankingInfo?.season_name);

        static PopupWindowRankingPointGet.Param? Of(RankingType type,
            GameServer.ResponseRankingPointReachRewardListBase? reached, GameServer.ResponseRankingPointReachRewardListBase? next,
            string? season = null) =>
            reached?.List is [_, ..] rows
                ? new() { RankingType = type, RewardDatas = rows, NextRewardDatas = next?.List ?? [], SeasonName = season ?? "" }
                : null;
    }

    void aiGrowthPhase()
    {
        // The panels of the rewards and the rank give their place on the screen to the growth's.
        rewardGetIndicator.Clean();
        rankGaugeIndicator.Hide();
        // A partner that the player's list doesn't hold, and that the server told nothing of, has nothing to show.
        if ((battleResult?.buddyAiUpdate ?? Properties.BuddyInitialData) is not { } after)
        {
            battleReportPhase();
            return;
        }
        // Values kept of another partner than the one the server updated are not set against its update, which would show a leap.
        var before = Properties.BuddyInitialData is { } known && known.buddy_ai_id == after.buddy_ai_id ? known : after;
        var fluctuate = Fluctuate(before, after, battleResult?.crossMatchRankUpdate?.rank ?? userData.crossMatchRank);
        var voices = AIAvatar.GetMatchParams(AIGrowthIndicator.LevelUpVoice, new VoiceCondition.PlayParamMenu());
        var shown = aiGrowthIndicator.ShowIndicator(fluctuate, AIAvatar, voices)
            .Do(_ => aiGrowthIndicator.SkipTouchPlate.RaycastTarget = false)
            .Then(() => ShowTourHint(fluctuate))
            .Then(() => Properties.Result == ResultType.Win ? gameManager.RequestRating(RatingTiming.Battle) : Streams.Done);
        Run(shown, () => viewNextButton(waitPhase.AiGrowth));
    }

    /// <summary>The partner's values that the growth panel plays, from what it was and what the server reports now.</summary>
    internal static AIFluctuate Fluctuate(GameServer.ResponseBuddyAi before, GameServer.ResponseBuddyAi after, int rank) => new()
    {
        PreviousPersonalityValue = RatesOf(before), AfterPersonalityValue = RatesOf(after),
        PreviousType = before.personalType, AfterType = after.personalType,
        PreviousLv = before.level, PreviousExp = before.total_exp, AfterLv = after.level, AfterExp = after.total_exp,
        // The server never lowers synchro, so a "before" above the after is not what it counted: during the tour the gauge
        // between battles is a scripted one. The gauge then starts where the battle left it instead of running backwards.
        PreviousSyncroLv = Math.Min(before.synchro_level, after.synchro_level),
        PreviousSyncroPoint = Math.Min(before.synchro_exp, after.synchro_exp),
        AfterSyncroLv = after.synchro_level, AfterSyncroPoint = after.synchro_exp,
        Rank = rank,
    };

    static Dictionary<PersonalType, int> RatesOf(GameServer.ResponseBuddyAi partner) =>
        partner.PersonalityList.ToDictionary(personality => personality.personalType, personality => personality.pointRate);

    /// <summary>
    /// During the tour, when the partner's synchro is about to reach its second level, the partner speaks of what the battle has
    /// grown; the result goes on once the talk has ended.
    /// </summary>
    /// <remarks>
    /// The hint is due while the story chapter (4) is, not the second match's chapter (3): the rank lobby's overlay records the end
    /// of chapter 3 as that match begins, so by its result key 3 is always ended and a hint that waited for it would never show.
    /// The talk is waited for before the next button is armed, since our overlay lets the touches through to that button, which
    /// would take the player on from under the partner's words.
    /// </remarks>
    IObservable<Unit> ShowTourHint(AIFluctuate fluctuate)
    {
        if (fluctuate.AfterSyncroLv != 1 || fluctuate.AfterSyncroPoint < GameServerDatabase.Database.GetSynchroMinMaxByLevel(1).Max)
            return Streams.Done;
        var overlay = Templates.Get(HomeTutorial.ResultTemplate).Build();
        var tour = overlay.Get<HomeTutorial>();
        if (!tour.IsPlayTutorial())
        {
            overlay.Destroy();
            return Streams.Done;
        }
        Node.AddChild(overlay);
        tour.Play();
        return Streams.Until(() => !tour.IsAlive() || tour.chapters.TrueForAll(chapter => chapter.IsEnded))
            .Do(_ => overlay.Destroy());
    }
}
