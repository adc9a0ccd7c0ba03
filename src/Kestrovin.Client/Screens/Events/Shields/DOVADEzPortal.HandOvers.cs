using PhaseType = VOK.GameServer.ResponseShieldBattleData.PhaseType;

namespace VOK;

// What carries the cup from one screen to the next, without a portal on screen: the event deck, the pack, the deck editor, the end of
// the deck's time, and the final place with its rewards.
public partial class DOVADEzPortal
{
    const string TutorialPath = "Menu/DOVADEz/PopupWindow100DivorevTutorial";

    static GameServer gameServerOf => GameManager.Instance.GameServer;

    /// <summary>Installs the event deck, after the lent cards when they are not there yet.</summary>
    public static IObservable<Unit> updateEventDeck(GameServer.ResponseShieldBattleHome home)
    {
        // A home answer of a player without an event deck yet carries no deck list; reading it would throw and stop the hand-over, so
        // an empty one is installed.
        void Install() => cardData.SetupEventDeckData(home.ShieldBattleDeckList?.ToDeckData() ?? new GameServer.ResponseDeckData());

        if (cardData.HasEventCardList)
        {
            Install();
            return Streams.Done;
        }
        return gameServerOf.ShieldBattleDeckGet().Do(lent =>
        {
            cardData.SetupEventUserCardList(lent);
            Install();
        }).AsUnit();
    }

    /// <summary>The partner's deck of the lent cards, stored as the event deck on the server only.</summary>
    public static IObservable<GameServer.ResponseShieldBattleDeckList> autoDeckAsObservable() =>
        gameServerOf.ShieldAiAdvice(null).SelectMany(advice => gameServerOf.ShieldBattleDeckPut(new SD_Deck(advice).ToServerData, true));

    /// <summary>At the end of the deck's time: the partner builds a deck for a player without a valid one, then two words, then on.</summary>
    public static void OnTimeupDeck(PhaseType phase, Action onClose)
    {
        var (message, needsDeck) = phase switch
        {
            PhaseType.FIRST_ROUND => ("DOVADEz_Timeup_FirstRound", false),
            PhaseType.DECK_EDIT => ("DOVADEz_Timeup_DeckEdit",
                cardData.UserDeckData.Decks.Values.FirstOrDefault() is not { IsError: false }),
            _ => ("", false),
        };
        if (message == "")
        {
            Log.Error("[DOVADEzPortal] OnTimeupDeck 不正なフェーズです");
            return;
        }
        var popups = PopupSystem.Instance;
        var texts = MessageManager.Instance;
        popups.CloseAllAsObservable()
            .SelectMany(_ => needsDeck ? LoadSaveSpinningWaitIcon.Instance.NoTouchLoad(autoDeckAsObservable()).AsUnit() : Streams.Done)
            .SelectMany(_ => popups.OpenButton1(texts.GetText(message), CommonText.Close).Take(1))
            .SelectMany(_ => needsDeck ? popups.OpenButton1(texts.GetText("DOVADEz_Timeup_DeckEdit_Autodeck"), CommonText.Close).Take(1)
                : Streams.Done)
            .Subscribe(_ => onClose(), RxUtils.LogUnlessServerFailure);
    }

    /// <summary>The player's final place and the rewards, grouped by their ranges; nothing when there is no place or no reward.</summary>
    public static IObservable<Unit> CheckDOVADEzRankingReward(GameServer.ResponseShieldBattleRankingResultList? results,
        GameServer.ResponseReceivedShieldBattleRankingRewardList? received, GameServer.ResponseShieldBattleRetireRewardList? retire)
    {
        if (RankRowOf(results, retire) is not { } row || RewardGroupsOf(received, retire) is not { Count: > 0 } groups)
            return Streams.Done;
        var ended = new Subject<Unit>();
        var param = new PopupRankingGetReward.Param
        {
            SeasonName = "-" + MessageManager.Instance.GetText("SubTitle_100DIVOREv") + "-", PlayerRank = row,
            RewardList = [.. groups.Select(group => KeyValuePair.Create(group.Key, new RankingRewardScrollViewCell.Data { RewardDatas = group.Value }))],
        };
        param.CustomActs["End"] = () => ended.OnNext(Unit.Default);
        return PopupSystem.Instance.Open(param, PopupRankingGetReward.TemplatePath).ContinueWith(() => ended.Take(1));
    }

    /// <summary>The player's row: the first result, or, after a retire, a row that says so, without points.</summary>
    public static RankCellDto? RankRowOf(GameServer.ResponseShieldBattleRankingResultList? results,
        GameServer.ResponseShieldBattleRetireRewardList? retire)
    {
        var user = GameManager.Instance.UserData;
        var row = new RankCellDto
        {
            rankingType = RankCellDto.RankingType.DOVADEz, playerName = user.PlayerName, buddyType = user.buddyData.aiData.Type,
        };
        if (results?.ShieldBattleRankingResultList is [var first, ..])
            (row.playerRank, row.firstRoundPoint, row.finalRoundPoint) = (first.rank, first.first_round_point, first.final_round_point);
        else if (retire?.ShieldBattleRetireRewardList is [_, ..])
            (row.playerRank, row.firstRoundPoint, row.finalRoundPoint) = (RankCellDto.Retired, -1, -1);
        else
            return null;
        return row;
    }

    /// <summary>The rewards by their rank range, in list order. A retire's rewards count as the range from -1 to -1.</summary>
    public static Dictionary<(int Upper, int Lower), List<GameServer.ResponseRankingRewardListBase.RewardData>> RewardGroupsOf(
        GameServer.ResponseReceivedShieldBattleRankingRewardList? received, GameServer.ResponseShieldBattleRetireRewardList? retire)
    {
        List<GameServer.ResponseRankingRewardListBase.RewardData> rows;
        if (received?.ReceivedShieldBattleRankingRewardList is [_, ..] paid)
            rows = paid;
        else if (retire?.ShieldBattleRetireRewardList is [var firstRetire, ..] given)
        {
            (firstRetire.upper_rank, firstRetire.lower_rank) = (-1, -1);
            rows = given;
        }
        else
            return [];
        var groups = new Dictionary<(int, int), List<GameServer.ResponseRankingRewardListBase.RewardData>>();
        foreach (var reward in rows)
        {
            var key = (reward.upper_rank, reward.lower_rank);
            if (!groups.TryGetValue(key, out var group))
                groups[key] = group = [];
            group.Add(reward);
        }
        return groups;
    }

    /// <summary>Opens the cup's pack; afterwards the deck editor, with the time that the deck has left.</summary>
    public static void MoveToGasyaScene() => SceneFactory.CreateScene(new GasyaScene.Arg
    {
        NextMenu = MenuType.DOVADEzPortal,
        IsNextMenu = false,
        IsDOVADEz = true,
        OnEnd = () => gameServerOf.ShieldBattleHome()
            .SelectMany(home => updateEventDeck(home).Select(_ => home))
            .Subscribe(home => MoveToDeckScene(false, home.ShieldBattleData.end_at, home.ShieldBattleData.Phase), RxUtils.LogUnlessServerFailure),
    }, isFadeOut: false, Color.White);

    public static void MoveToDeckScene(bool isFadeout, int endAt, PhaseType phase) => SceneFactory.CreateScene(new DeckScene.Arg
    {
        PrevMenu = MenuType.DOVADEzPortal,
        Mode = DeckScene.Mode.DOVADEz,
        GetDecks = () => Streams.Done,
        TimerEndAt = endAt,
        Phase = phase,
    }, isFadeout, Color.White);

    public static void OpenPopupTutorial(bool isFirstTutorial) => PopupPageTutorial.Open(TutorialPath)
        .SelectMany(_ => isFirstTutorial ? gameServerOf.ShieldBattleHome().Do(home => OpenPopupRatio(home.ShieldBattleData.EmissionRateText)).AsUnit()
            : Streams.Done)
        .Subscribe(_ => { }, RxUtils.LogUnlessServerFailure);

    public static void OpenPopupRatio(string text) =>
        PopupCommon.Open(PopupWindowDescription.TemplatePath, new PopupWindowDescription.Param { description = text }).Take(1).Subscribe();
}
