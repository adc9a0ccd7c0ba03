using System.Globalization;

namespace VOK;

/// <summary>
/// Gunslinger: each battle costs a pass and is fought against an opponent that the server draws; the screen shows the passes, the
/// winning streak in a frame that grows with it, when the streak is reset, and the rewards of the streak.
/// </summary>
public partial class GunslingerBattle : StaminaBattleMenuBase
{
    public const string MenuPathFormat = "Menu/Gunslinger/{0}/GunslingerBattle_Frontcanvas.prefab";
    public const string TutorialPathFormat = "Menu/Gunslinger/{0}/PopupWindowGunslingerBattleTutorial.prefab";
    public const string MainImageFormat = "Menu/Gunslinger/{0}/gunsulinger_image.png";

    public new sealed class Param : BaseParam
    {
        public GameServer.ResponseGunslingerBattleHome BattleHome = null!;
    }

    Label stamina = null!, winStreak = null!, resetTime = null!;
    Image? mainImage;
    Button btn_Ranking = null!;
    Node? streakObj;
    Image winFrame = null!;
    Label txt_RankingOld = null!;
    GameServer.ResponseGunslingerData? data;
    readonly LocalizeImages _localizeImages = new();
    int timestamp = -1;

    Param? param => base.Param as Param;
    GameServer.ResponseGunslingerBattleHome gunslingerBattleHome => param!.BattleHome;
    GameServer.ResponseGunslingerBattleHomeData homeData => gunslingerBattleHome.BattleHomeData;
    string MenuPath => string.Format(MenuPathFormat, homeData.Type);
    string MainImagePath => string.Format(MainImageFormat, homeData.Type);
    protected virtual bool HasCustomMenu => IsBundleAssetExists(MenuPath);
    protected virtual bool HasMainImage => IsBundleAssetExists(MainImagePath);
    protected override GameServerDatabase.StaminaData staminaData => homeData.StaminaData!;
    protected override string notEnoughStaminaText => messageManager.GetFormatText("GunslingerMode_NotEnoughPass", staminaData.Name);
    int Passes => StaminaCount;

    protected override string titleText => messageManager.GetText("SubName_Gunslinger");
    protected override string opponentImageId => data?.image_id ?? "";
    protected override string? opponentName => data?.name;
    protected override BattleType battleType => BattleType.Gunslinger;
    protected override GameServer.ResponseRewardListBase? winReward => param?.BattleHome.WinStreakRewardList;
    protected override GameServer.ResponseRewardListBase? firstWinReward => param?.BattleHome.FirstWinStreakRewardList;

    /// <summary>An automatic battle here is one battle, not a series of rounds.</summary>
    protected override bool canAutoRound => false;
    protected override int autoRoundStageIncrement => 0;

    public override void OnClickBackButton() => menuManager.changeMenu(MenuType.BattleMenu);

    /// <summary>The frame that a streak has earned: bronze from 5, silver from 10, gold from 20.</summary>
    static string? FrameOf(int streak) => streak switch
    {
        >= 20 => "gunsulinger_frame_gold",
        >= 10 => "gunsulinger_frame_silver",
        >= 5 => "gunsulinger_frame_bronze",
        _ => null,
    };

    static string StreakText(int streak) => streak >= 999 ? "999+" : $"{streak}";

    /// <summary>Opens the event's help the first time that the event is met, and whenever <paramref name="isFirst"/> is false.</summary>
    public static IObservable<Unit> OpenTutorial(GameServer.GunslingerInfo? info, bool isFirst)
    {
        var type = info?.Type ?? "";
        var save = gameManager.LocalSave;
        if (isFirst)
        {
            if (save.HasViewFlag("gunslinger"))
            {
                save.Value.ViewTutorial.Remove("gunslinger");
                save.SetViewFlag(type);
                save.Save();
            }
            if (save.HasViewFlag(type))
                return Streams.Done;
            save.SetViewFlag(type);
            save.Save();
        }
        var path = string.Format(TutorialPathFormat, type);
        return PopupPageTutorial.Open(VOKBehaviour.IsBundleAssetExists(path) ? path : string.Format(TutorialPathFormat, "Tutorial"));
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        timelineIn?.Evaluate();
    }

    /// <summary>The button shows before the server has told of the gunslinger; a tap would then fail on the missing home.</summary>
    public override void OnClickChallenge()
    {
        if (param is not null)
            base.OnClickChallenge();
    }

    /// <summary>When the streak is reset: local time in Japanese, universal time marked "(UTC)" in the international edition.</summary>
    static string ResetText(DateTime resetAt, bool isGlobal)
    {
        if (!isGlobal)
            return resetAt.ToString("yyyy/MM/dd HH:mm", CultureInfo.InvariantCulture);
        var utc = resetAt.ToUniversalTime();
        return utc.ToString("MM-dd HH", CultureInfo.InvariantCulture) + "<font=\"Body SDF_Japanese\">:</font>"
            + utc.ToString("mm", CultureInfo.InvariantCulture) + " (UTC)";
    }

    protected override void OnStart()
    {
        if (LocalizeUtility.IsGlobal)
            LocalizeUtility.ChangeTextLayout(txt_RankingOld.Node, width: 134);
        if (param is null)
        {
            gameServer.GetGunslingerBattleHome()
                .Subscribe(home =>
                {
                    var given = new Param { BattleHome = home };
                    base.Param = given;
                    checkGunslingerList().Subscribe(_ =>
                    {
                        if (HasCustomMenu)
                            menuManager.ChangeCustomMenu(MenuPath, MenuType.GunslingerBattle, true, given);
                        else
                            Show();
                    }, RxUtils.LogUnlessServerFailure).AddTo(this);
                }, RxUtils.LogUnlessServerFailure).AddTo(this);
            return;
        }
        Show();
    }

    /// <summary>The player's entry for this gunslinger comes with the battle home's list of events; fetches it when it is missing.</summary>
    IObservable<Unit> checkGunslingerList() => homeData.Info is null ? gameServer.GetBattleHome().AsUnit() : Streams.Done;

    void Show() => updateMainImage().Concat(updateStreak()).Concat(_localizeImages.Load(Node)).LastOrDefaultAsync()
        .Subscribe(_ => ShowFinal(), error =>
        {
            // A picture that fails to load still lets the start go on, or the screen would never become usable.
            Log.Error(error);
            ShowFinal();
        }).AddTo(this);

    void ShowFinal()
    {
        if (!checkEnd())
        {
            timelineOut = null;
            return;
        }
        menuManager.attachClickEvent2Function("Btn_help", () => OpenTutorial(homeData.Info, false).Subscribe());
        menuManager.setActiveObj("Btn_help", true);
        stamina.Text = string.Format("x{0}", Math.Min(Passes, 999));
        winStreak.Text = StreakText(homeData.win_streak_count);
        resetTime.Text = ResetText(homeData.WinResetAt, LocalizeUtility.IsGlobal);
        // The reset time is the template's "Txt_VictoryReset", which sizes its text to fit in every edition.
        resetTime.AutoSize = true;
        OpenTutorial(homeData.Info, true).Subscribe().AddTo(this);
        gameManager.UserData.WinStreakResetInfo.NoticeGunslingerMode();
        var ranking = gameManager.GunslingerRankingData;
        btn_Ranking.Node.Active = ranking.IsOpen || ranking.IsShowPrevRankging;
        txt_RankingOld.Node.Active = ranking.IsShowPrevRankging;
        base.OnStart();
    }

    IObservable<Unit> updateMainImage() => mainImage is not null && HasMainImage
        ? LoadAsset<Sprite>(MainImagePath).Do(sprite => mainImage.Sprite = sprite).AsUnit()
        : Streams.Done;

    IObservable<Unit> updateStreak()
    {
        if (homeData.win_streak_count == 0 && streakObj is not null)
            streakObj.Active = false;
        return FrameOf(homeData.win_streak_count) is { } frame
            ? LoadAsset<Sprite>($"Menu/Gunslinger/Texture/{frame}.png").Do(sprite => winFrame.Sprite = sprite).AsUnit()
            : Streams.Done;
    }

    /// <summary>The pictures of this screen that differ by language: the event pass beside its count.</summary>
    public sealed class LocalizeImages
    {
        /// <summary>Where the pass's picture sits under the screen; the layout puts it on the plate beside the count.</summary>
        const string IconPath = "Body/Plate/Facts/Passes/Icon";

        public static Image? icon(Node root) => root.Find(IconPath)?.Get<Image>();

        public IObservable<Unit> Load(Node root) => LocalizeUtil.LoadSprite("Menu/Common/Other/cmn_image_gunsulingerpass.png", icon(root));
    }

    /// <summary>Past the event's end, says so and leads home.</summary>
    bool checkEnd()
    {
        if (!homeData.EndAt.IsPast())
            return true;
        popupSystem.OpenButton1(messageManager.GetText("Popup_Event_TimeOver"), CommonText.ToHome).Take(1)
            .Subscribe(_ => menuManager.changeMenu(MenuType.Home)).AddTo(this);
        return false;
    }

    protected override void toBattle(bool isAutoBattle, bool isActiveAdvice)
    {
        if (checkEnd())
            base.toBattle(isAutoBattle, isActiveAdvice);
    }

    protected override IObservable<GameServer.ResponseBattle> requestBattle(int deckId, bool isLeave) =>
        gameServer.StartGunslingerBattle(homeData.gunslinger_id, deckId, isLeave, true).Do(answer => data = answer.Data)
            .Select(answer => answer.Battle);

    protected override void GetDeckConfirmText(out string text, out string caution)
    {
        text = messageManager.GetFormatText("Popup_GunslingerMode_DeckConfirm", messageManager.GetText("SubName_Gunslinger"));
        caution = messageManager.GetFormatText("Popup_QuestMode_Caution", staminaData.Name, battleCost);
    }

    public void OnClickRanking() => OpenRanking();

    /// <summary>Opens the win-streak ranking on its first page, with the player's own row on top.</summary>
    public void OpenRanking()
    {
        btn_Ranking.Interactable = false;
        // The button comes back also when the list fails to load: it would otherwise stay locked until the screen is left.
        new PopupWindowRankingListButton_GunSlinger.Param()
            .OpenOnFirstPage(getShowRanking, () => timestamp, messageManager.GetText("Event0018"), () => btn_Ranking.Interactable = true)
            .Subscribe(_ => { }, RxUtils.LogUnlessServerFailure).AddTo(this);
    }

    IObservable<List<RankCellDto>> getShowRanking(int offset, int count, int stamp, RankCellDto? playerRow) =>
        gameManager.GunslingerRankingData.IsShowPrevRankging
            ? PrevRankingRequest(offset, count, playerRow) : RankingRequest(offset, count, stamp, playerRow);

    IObservable<List<RankCellDto>> RankingRequest(int offset, int count, int stamp, RankCellDto? playerRow) =>
        gameServer.GetGunslingerRanking(offset, count, stamp).Select(answer => ToRows(answer, playerRow));

    /// <summary>The last season's ranking keeps no snapshot, so no moment is sent.</summary>
    IObservable<List<RankCellDto>> PrevRankingRequest(int offset, int count, RankCellDto? playerRow) =>
        gameServer.GetGunslingerRankingPrevious(offset, count).Select(answer => ToRows(answer, playerRow));

    /// <summary>A page of the ranking; only the first page fills the player's own row, and each notes the snapshot's moment.</summary>
    List<RankCellDto> ToRows(GameServer.ResponseGunslingerRanking answer, RankCellDto? playerRow)
    {
        if (playerRow is not null)
            Fill(playerRow, answer.responseMyGunslingerWinStreakRanking);
        timestamp = answer.responseMyGunslingerWinStreakRanking.timestamp;
        return answer.responseGunslingerWinStreakRankingList.GunslingerWinStreakRankingList.ConvertAll(row =>
            Row(new RankCellDto(), row.rank, row.user_name, row.rank_point, row.buddyType));
    }

    /// <summary>The player's own entry; an empty name is no place, and the player then stands unranked with a score of 0.</summary>
    static void Fill(RankCellDto cell, GameServer.ResponseCrossMatchRanking place)
    {
        var user = gameManager.UserData;
        if (place.user_name == "")
            Row(cell, RankCellDto.Unranked, user.PlayerName, 0, user.buddyData.aiData.Type);
        else
            Row(cell, place.rank, place.user_name, place.rank_point, place.buddyType);
    }

    static RankCellDto Row(RankCellDto cell, int rank, string name, int score, AIType partner)
    {
        (cell.playerRank, cell.playerName, cell.playerScore, cell.buddyType) = (rank, name, score, partner);
        cell.rankingType = RankCellDto.RankingType.Gunslinger;
        return cell;
    }
}
