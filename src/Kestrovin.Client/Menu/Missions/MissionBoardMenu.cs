using System.Globalization;

namespace VOK;

/// <summary>The track of milestones, one for every ten missions cleared. Opening it collects the rewards of those newly reached.</summary>
public partial class MissionBoardMenu : MenuBase
{
    const int Step = 10, Positions = 6;
    const float StampSeconds = 1, RewardSeconds = 1.5f;

    readonly MissionBoardPosItem[] posItemList = [.. Enumerable.Range(0, Positions).Select(_ => MissionBoardPosItem.Build())];
    readonly MissionBoardArrow[] arrowList = [.. Enumerable.Range(0, Positions).Select(_ => MissionBoardArrow.Build())];
    Node dispArea = null!;
    Label TextClear = null!, TextPeriod = null!;
    Image bg = null!;

    MissionBoardMenuParam Options => (MissionBoardMenuParam)Param!;

    public static string GetPeriodString(DateTime start_at, DateTime end_at)
    {
        var (start, end) = PeriodTexts(start_at, end_at, messageManager.CurrentLanguage == Language.English);
        return messageManager.GetFormatText("MissionBoardPeriod", start, end);
    }

    /// <summary>
    /// The start in full; the end with its date only when it falls on another day, and with its year only when that differs. Japanese
    /// tells the player's own time; English tells both in UTC, and its end begins with a blank and closes with the zone. Forms that
    /// name no culture follow the device's. The whole date is compared, where the day of the month alone would leave out the end's
    /// date a month later.
    /// </summary>
    public static (string Start, string End) PeriodTexts(DateTime start, DateTime end, bool isEnglish)
    {
        if (isEnglish)
        {
            (start, end) = (start.ToUniversalTime(), end.ToUniversalTime());
            var day = start.Date == end.Date ? "" : (start.Year != end.Year ? end.ToString("yyyy-") : "") + end.ToString("MM-dd");
            return (start.ToString("yyyy-MM-dd HH:mm"), day + " " + end.ToString("HH:mm") + " (UTC)");
        }
        var japanese = CultureInfo.GetCultureInfo("ja-JP");
        var date = start.Date == end.Date ? "" : (start.Year != end.Year ? end.ToString("yyyy/", japanese) : "") + end.ToString("M/d(ddd) ", japanese);
        return (start.ToString("yyyy/M/d(ddd) H:mm", japanese), date + end.ToString("H:mm"));
    }

    /// <summary>
    /// Which milestones tell how many missions are still to go: the first of the next ten, or when that one gives nothing, the first
    /// after it that gives something.
    /// </summary>
    public static List<bool> RemainTags(int count, IEnumerable<(int Number, bool HasReward)> milestones)
    {
        var next = count / Step * Step + Step;
        var (done, pending) = (false, false);
        List<bool> tags = [];
        foreach (var (number, hasReward) in milestones)
        {
            var tag = !done && (number == next || pending) && hasReward;
            pending |= !done && number == next && !hasReward;
            done |= tag;
            tags.Add(tag);
        }
        return tags;
    }

    MenuType PreMenu;

    public override void OnClickBackButton() => menuManager.changeMenu(PreMenu);

    public void OnClickMission() => menuManager.changeMenu(PreMenu);

    public void UpdateMissionBoard() =>
        LoadSaveSpinningWaitIcon.Instance.NoTouchLoad(gameServer.GetMissionBoardRewardList(gameManager.MissionBoardId!))
            .Subscribe(board =>
            {
                if (!SetupMissionBoard(board))
                    popupSystem.OpenButton1(messageManager.GetText("MissionBoardClosed"), CommonText.Close)
                        .Subscribe(_ => OnClickBackButton()).AddTo(this);
                else if (board.ReceivedMissionBoardRewardList.ReceivedMissionBoardRewardList is [_, ..] rewards)
                    Celebrate(rewards);
            }, RxUtils.LogUnlessServerFailure).AddTo(this);

    /// <returns>False if no board is open.</returns>
    public bool SetupMissionBoard(GameServer.ResponseMissionBoardData missionBoardData)
    {
        var now = gameServer.ServerDateTime;
        if (missionBoardData.MissionBoardList?.MissionBoardList is not [var board, ..] || now < board.StartAt || board.EndAt < now)
            return false;
        dispArea.Active = true;
        // An answer without the badge record leaves the board's badge as it was, rather than fail on the missing record.
        if (missionBoardData.Notification is { } notification)
            gameManager.IsGetMissionBoardReward = notification.mission_board_badge_count > 0;
        TextClear.Text = messageManager.GetFormatText("MissionBoardClearCount", board.clear_mission_count);
        TextPeriod.Text = GetPeriodString(board.StartAt, board.EndAt);
        var count = board.clear_mission_count;
        var seen = Remember(board.mission_board_id, count);

        var milestones = missionBoardData.MissionBoardRewardList.MissionBoardRewardList
            .Select(row => (Number: row.necessary_clear_count, Reward: RewardData.ItemToReward(row.GetData()))).ToList();
        var tags = RemainTags(count, milestones.Select(milestone => (milestone.Number, milestone.Reward.type != RewardType.None)));
        foreach (var (index, (number, reward)) in milestones.Index())
            posItemList.ElementAtOrDefault(Math.Max(number / Step - 1, 0))?.Setup(
                new(number, reward, count >= number, count >= number && seen < number, tags[index], number - count));
        foreach (var (index, arrow) in arrowList.Take(count / Step + 1).Index())
            arrow.Setup(Math.Min((count - Step * index) / 2, MissionBoardArrow.Segments));
        loadImage(bg, "Menu/Home/Login/IventBG/", board.client_bg_image_id);
        return true;
    }

    /// <summary>Puts the picture at <paramref name="imagePath"/> + <paramref name="fileName"/> + ".png" into the image; a picture
    /// that can't be had leaves the image as it is.</summary>
    public void loadImage(Image target, string imagePath, string fileName)
    {
        var path = imagePath + fileName + ".png";
        LoadAssetIfExists<Sprite>(path).Subscribe(picture =>
        {
            if (picture is null)
                Log.Info($"[{nameof(MissionBoardMenu)}] Failed to load sprite: {path}");
            else
                target.Sprite = picture;
        }, _ => Log.Info($"[{nameof(MissionBoardMenu)}] Failed to load sprite: {path}")).AddTo(this);
    }

    public IObservable<PopupComponent> OpenPopupItemGet(List<GameServer.ItemResource> rewardList) =>
        PresentPopupItemGet.Announce("Popup_Title_ReceiveMissionReward", rewardList, isShopUpdatedOnClose: true);

    protected override void OnStart()
    {
        base.OnStart();
        menuManager.attachClickEvent2Function("Btn_Back", OnClickBackButton);
        PreMenu = Options.PreMenu;
        SetTitle(Options.TextTitle, Options.TextSub);
        dispArea.Active = false;
        UpdateMissionBoard();
    }

    /// <returns>The count that the last visit to this board showed.</returns>
    static int Remember(string boardId, int count)
    {
        var saved = gameManager.LocalSave.Value.MissionBoardData;
        var seen = saved.MissionBoardId == boardId ? saved.ClearMissionCount : 0;
        (saved.MissionBoardId, saved.ClearMissionCount) = (boardId, count);
        gameManager.LocalSave.Save();
        return seen;
    }

    void Celebrate(List<GameServer.ItemResource> rewards)
    {
        Streams.Timer(StampSeconds).Subscribe(_ => AudioManager.Instance.Play(E_VOK_SE_MENU.E_MNU_LB_CLEAR)).AddTo(this);
        LoadSaveSpinningWaitIcon.Instance.NoTouchLoad(Streams.Timer(RewardSeconds))
            .ContinueWith(() => OpenPopupItemGet(rewards)).Subscribe().AddTo(this);
    }

    public class MissionBoardMenuParam : BaseParam
    {
        public string TextTitle = "", TextSub = "";
        public MenuType PreMenu;
    }
}
