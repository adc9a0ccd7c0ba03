using System.Globalization;
using Newtonsoft.Json.Linq;

namespace VOK;

// The ways out of the result.
partial class ResultScene
{
    const string CoinEventCoin = "cmn_image_scoin_qem";

    public static bool WasBattleEnd(IEnumerable<JToken> logs) => logs.Any(entry => entry.LogKind == Battle.Events.LogKind.Result);

    /// <summary>The menu from which a battle of that type is entered.</summary>
    static MenuType MenuOf(BattleType type) => type switch
    {
        BattleType.Training or BattleType.TestMatch => MenuType.Training,
        BattleType.CrossMatch or BattleType.CrossMatchWithCpu or BattleType.CrossSCom or BattleType.CrossMob => MenuType.CrossMatch,
        BattleType.OfficialAi or BattleType.StrongAi or BattleType.SimpleMatch or BattleType.RankingEmperor => MenuType.BattleMenu,
        BattleType.TutorialCustom or BattleType.TutorialAi => MenuType.TutorialBattle,
        BattleType.FriendMatchNormal or BattleType.FriendMatchAi or BattleType.FriendMatchNormalOffline or BattleType.FriendMatchCross =>
            MenuType.FriendBattle,
        BattleType.FriendCode or BattleType.FriendCodeCross => MenuType.CodeBattle,
        BattleType.Open => MenuType.AiOpenBattleTop,
        BattleType.Story => MenuType.Story,
        BattleType.GalaQualifier or BattleType.GalaFiveWalls or BattleType.GalaEmperor or BattleType.StaminaEmperor => MenuType.EventMatch,
        BattleType.Quest => MenuType.QuestStageSelect,
        BattleType.Gunslinger => MenuType.GunslingerBattle,
        BattleType.Shield => MenuType.DOVADEzPortal,
        BattleType.RapportMatch => MenuType.RapportMatch,
        _ => MenuType.Home,
    };

    void battleReportPhaseEnd()
    {
        ShowReport(false);
        var settled = Streams.Done;
        if (gameManager.IsOmakaseRounds)
        {
            if (!popupSystem.IsAllClosedAndNonBussy)
                AutoBattlePrompt.EndRounds();
            if (!IsUnattended)
            {
                settled = popupSystem.OpenButtonLR(Text("Popup_AutoBattle_Continue"), CommonText.No, CommonText.Yes)
                    .Where(goesOn => !goesOn).Do(_ => AutoBattlePrompt.EndRounds()).WhenDone();
            }
        }
        if (Properties.Mode == BattleMode.CrossMatch)
            Run(settled, crossMatchWatchResultCheckPhase);
        // A friend's cross battle is played as one against an AI, with no look at the partners' battle; that battle is still
        // collected by its type, or it would stay open in the records and the friend's room would show him in battle.
        else if (battleType == BattleType.FriendMatchCross)
            Run(settled, () => Run(CollectPartnersBattle(), exit));
        else
            Run(settled, exit);
    }

    /// <summary>
    /// The partner's own match, told of in this result, is collected as the result ends; left to the records, one such match would
    /// wait there after every cross match.
    /// </summary>
    IObservable<Unit> CollectPartnersBattle() => Properties.BuddyResult == ResultType.None
        ? Streams.Done
        : Waiting(gameServer.GetResultBuddyAi(battleId)).WhenDone();

    void crossMatchWatchResultCheckPhase() => Run(CollectPartnersBattle(), checkWatch);

    void checkWatch()
    {
        var server = gameManager.Server;
        server.InitWatch(server.GetAiID(), null);
        var mayHaveNone = battleType is BattleType.CrossSCom or BattleType.CrossMob;
        Waiting(server.RequestWatch(isBuddyAI: true))
            .Select(response => WasBattleEnd(response.Logs))
            .Catch((GameServer.BattleEndedException _) => Observable.Return(!mayHaveNone || Properties.BuddyResult is ResultType.Win or ResultType.Lose))
            .Subscribe(crossMatchKansen, _ => Run(popupSystem.OpenButton1(Text("ServerErrorUnknown"), CommonText.ToTitle), gameServer.ToTitle))
            .AddTo(this);
    }

    void crossMatchKansen(bool wasBattleEnd)
    {
        if (gameManager.IsOmakaseRounds)
            exit();
        else if (wasBattleEnd)
            Run(crossMatchWatchIndicator.ShowIndicator(wasBattleEnd), wantsReplay => (wantsReplay ? goReplay : (Action)exit)());
        else
            tellPartnerStillFighting();
    }

    /// <summary>The partner's match goes on: its button leaves the result, and then closes the notice.</summary>
    void tellPartnerStillFighting()
    {
        PopupComponent? notice = null;
        var isLeaving = false;
        popupSystem.OpenCommon(new PopupWindowButton1.Param
        {
            AnimType = PopupSystem.AnimationType.Scaling,
            Text = Text("BattleReport0030"),
            Button1Text = CommonMessage.GetText(CommonText.Yes),
            IsUseButtonOk = true,
            Button1Action = () =>
            {
                // A second tap while the notice closes would leave the result twice.
                if (isLeaving)
                    return;
                isLeaving = true;
                exit();
                popupSystem.Close(notice);
            },
        }, PopupSystem.CommonPopupType.Button1_M).IgnoreErrors().Subscribe(popup => notice = popup).AddTo(this);
    }

    void exit()
    {
        wasEnd.Value = true;
        gameManager.isFromCardMenu = false;
        goMenu();
    }

    void goMenu()
    {
        var (type, isFromRecords) = (battleType, Properties.IsFromBattleRecord);
        if (RetryBattleBri.IsAlive())
        {
            if (RetryBattleBri.Detail.RepoType == BattleReportIndicator.BattleReportDetail.ReportType.RecordMenu)
            {
                RetryBattleBri.ExitRetryBattle(false);
                return;
            }
            (type, isFromRecords) = (RetryBattleBri.Detail.BattleType, false);
        }
        ClearDontDestroyObjs();
        if (isFromRecords)
            ToMenu(MenuType.Record);
        else if (type == BattleType.Retry)
            Log.Error("IFバトルのBattleTypeが正しく上書きされていません");
        else
            Run(ChooseMenu(type), menu => ToMenu(menu, MenuParamOf(menu, type)));
    }

    /// <summary>A quest's stage list opens on the quest last played, which lasts as long as this stage does.</summary>
    MenuBase.BaseParam? MenuParamOf(MenuType menu, BattleType type)
    {
        if (type != BattleType.Quest || menu != MenuType.QuestStageSelect)
            return null;
        var save = gameManager.LocalSave.Value;
        return new QuestStageSelectBase.Param
        {
            isEvent = save.IsEventForLastPlayQuest,
            eventMatch = new GameServer.MatchBase { type = save.LastPlayQuestType, is_playable = true, end_at = QuestStage?.end_at ?? -1 },
        };
    }

    IObservable<MenuType> ChooseMenu(BattleType type)
    {
        // A free match against a stand-in has the stand-in's type, that of the rank match, but goes home as a free match does.
        var menu = MenuOf(type) is MenuType.CrossMatch && !Properties._BattleInfo.IsRankBattle ? MenuType.Home : MenuOf(type);
        // The tour's rank matches, won or given up, lead home, where its next chapter waits; the rank lobby would hold the player there.
        if (menu == MenuType.CrossMatch && HomeTutorial.IsTutorialPlayingFromSaveData())
            menu = MenuType.Home;
        // The room meets a friend by pass code too, but the code battle's lobby opens only at a higher rank: each goes back to its own.
        if (menu == MenuType.CodeBattle && gameManager.MenuParam.Prev == MenuType.RoomMatch)
            menu = MenuType.RoomMatch;
        if (menu == MenuType.FriendBattle)
            gameManager.FriendData.MyBattleRoom.BattleFinished(Properties.Result);
        return type switch
        {
            BattleType.Story => RestorePartnerAfterStory().Select(_ => menu),
            BattleType.Quest when QuestStage is { type: ChallengeQuest or ElectionQuest, result: null or NotBattle } =>
                Observable.Return(MenuType.BattleMenu),
            BattleType.StaminaEmperor => OfferCoinExchange().Select(isWanted => isWanted ? MenuType.ItemExchangeSelect : menu),
            BattleType.RapportMatch => gameServer.GetBattleHome().Select(_ => menu),
            _ => Observable.Return(menu),
        };
    }

    /// <summary>An episode that has just been won for the first time goes on, and keeps its partner.</summary>
    IObservable<Unit> RestorePartnerAfterStory()
    {
        var story = userData.storyData;
        var keepsPartner = story.SelectingStoryData is not { IsEvent: false } episode
            || (!story.IsSelectingStoryBeforeCleared && Properties.Result == ResultType.Win)
            || GameServerDatabase.Database.FindAiType(episode.buddy_ai_id) == story.StoryAIChangeBeforeAIType;
        return keepsPartner ? Streams.Done : userData.buddyData.ChangeOtherAiID(story.StoryAIChangeBeforeAIType, StoryTop.GetStoryCharaChangeMode());
    }

    /// <summary>Warns that the event's coins expire, if the battle gave any. True leads to the exchange.</summary>
    IObservable<bool> OfferCoinExchange()
    {
        var coin = rewardList.Where(reward => reward.type == RewardType.EventCoin)
            .Select(reward => GameServerDatabase.Database.Find<GameServerDatabase.EventCoin>(reward.value))
            .FirstOrDefault(row => row?.original_id == CoinEventCoin);
        if (coin is null || Properties.BattleRecordData.official_ai_image_id != CoinEventLook)
            return Observable.Return(false);
        return gameServer.GetMyItems()
            .SelectMany(items => items.EventCoinList.MyEventCoinList.Where(held => held.event_coin_id == coin.id).Take(1))
            .Select(held => held.ExpiredAt.ToString("yyyy/MM/dd HH:mm", CultureInfo.InvariantCulture))
            .SelectMany(expiry => popupSystem.OpenButtonLR(
                MessageManager.Instance.GetFormatText("Popup_QEMEvent_Coin_Caution", expiry), CommonText.Close, CommonText.ToExchangeItem))
            .DefaultIfEmpty(false);
    }
}
