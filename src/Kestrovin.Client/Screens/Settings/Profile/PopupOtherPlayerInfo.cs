namespace VOK;

/// <summary>A player's profile: the player's own, where name and title can be changed, or that of a friend or a past opponent.</summary>
public partial class PopupOtherPlayerInfo : PopupComponent
{
    public const string TemplatePath = "Menu/Home/Other/PopupPlayerInfo";
    const int LargestPoints = 999_999;

    Label nameText = null!, idText = null!, partnerKindText = null!, partnerNameText = null!, partnerLevelText = null!,
        rankPointText = null!, winCountText = null!;
    PictureSlot partnerIcon = null!, titleImage = null!;
    RankWindow rankWindow = null!;
    Button editNameButton = null!, editTitleButton = null!, copyIdButton = null!;
    Node top10Badge = null!, ultimateBadge = null!;

    /// <summary>Hidden on a friend's profile.</summary>
    Node[] FriendHideRecords = [];

    /// <summary>Hidden on a past opponent's profile.</summary>
    Node[] BattleReportHideRecords = [];

    string shownId = "";

    // The nine captions ("Option0017", "Option0020", "Option0019", "Option0104", "FriendMenu0017", "Option0064", "Option0072",
    // "Option0079", "Option0080") are fixed labels of our layout, which sets them from the sheets as it is built, in both languages:
    // the start would write the same texts again.

    public enum ModeType { Player = 0, Friend = 1, BattleReport = 2 }

    bool IsOwn => ((Param)PopupParam).Mode == ModeType.Player;

    /// <summary>
    /// The international edition's layout. Our layout keeps the two record rows under "Rank/Records", where each row's caption is
    /// its "Txt", and the close button under "Buttons", its label too named "Txt".
    /// </summary>
    protected override void OnStart()
    {
        LocalizeUtility.SetStyledText(Node, "Buttons/Btn_Close/Txt", "Close");
        LocalizeUtility.ChangeTextLayout(Node, "Rank/Records/ElementRecord/Txt", posX: -120, width: 240);
        LocalizeUtility.ChangeTextLayout(Node, "Rank/Records/WinRecord/Txt", posX: -120, width: 240);
        base.OnStart();
    }

    public static IObservable<PopupComponent> Open(ModeType mode) => popupSystem.Open(new Param { Mode = mode }, TemplatePath);

    /// <summary>Thousands separated, and capped so that the label never overflows.</summary>
    public static string PointsText(int points) => CountTexts.Number(Math.Min(points, LargestPoints)) + (points > LargestPoints ? "+" : "");

    public override void OnClickClose()
    {
        if (IsOwn)
            PopupOther.ReturnOpen();
        else
            popupSystem.Close();
    }

    public void OnClickCopyID() => Device.Clipboard = shownId;

    public void OnClickEditName() => PopupNameInput.Open(new PopupNameInput.Param
    {
        DefaultName = nameText.Text,
        Cancelable = true,
        OnDecide = name =>
        {
            nameText.Text = name;
            MenuManager.Instance.GetActiveMenu()?.Find<HomeMenu>()?.UpdateUserData();
        },
    });

    public void OnClickEditPlayerTitle() => CloseThen(() => PopupOtherPlayerTitle.Open().Subscribe());

    protected override void Setup()
    {
        var (user, opponent) = (gameManager.UserData, gameManager.OpponentData);
        var mode = ((Param)PopupParam).Mode;
        var own = mode == ModeType.Player;
        var look = own ? user.buddyData.aiData : opponent.aiData;

        foreach (var node in mode switch { ModeType.Friend => FriendHideRecords, ModeType.BattleReport => BattleReportHideRecords, _ => [] })
            node.Active = false;
        idText.Node.Active = copyIdButton.Node.Active = editNameButton.Node.Active = editTitleButton.Node.Active = own;

        shownId = (own ? user.DisplayID : opponent.displayID) ?? "";
        nameText.Text = own ? user.PlayerName : opponent.name;
        idText.Text = messageManager.GetFormatText("Option0018", user.DisplayID);
        partnerKindText.Text = messageManager.GetText(look.HasSupportCharacter ? "Support" : "BuddyAi");
        partnerNameText.Text = Data.CharacterName(look);
        partnerLevelText.Text = $"{(own ? user.buddyData.level : opponent.buddyAiLevel)}";
        partnerIcon.Show($"Menu/2Dcharacter/{look.faceIconFolderName}/profile_icn.png");
        top10Badge.Active = own ? user.is_Top10 : opponent.is_Top10;
        ultimateBadge.Active = own ? user.is_Ultimate : opponent.is_Ultimate;
        rankPointText.Text = PointsText(own ? user.crossMatchRankGauge : opponent.userRankPoint);
        winCountText.Text = $"{(own ? user.total_win_count : opponent.totalWinCount)}";
        UpdateRankTab();
        UpdatePlayerTitle(own ? user.PlayerTitleID : opponent.titleId);
    }

    void UpdateRankTab()
    {
        var opponent = gameManager.OpponentData;
        var rank = IsOwn
            ? RankWindow.RankWindowParam.Of(gameManager.UserData)
            : new() { rank = opponent.userRank, rankPoint = opponent.userRankPoint, continualWinCount = opponent.totalWinCount };
        rankWindow.setParam(rank);
    }

    void UpdatePlayerTitle(string titleId)
    {
        var title = GameServerDatabase.Database.GetPlayerTitle(titleId);
        titleImage.Show(title is null ? null : Data.PlayerTitlePath(title.original_id));
    }

    public new class Param : PopupComponent.Param
    {
        public ModeType Mode;
    }
}
