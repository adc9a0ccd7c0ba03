namespace VOK;

/// <summary>A ranking season has begun: its name and banner, and a jump to where it is played.</summary>
public partial class PopupRankingOpen : PopupWindowButtonLR
{
    public static new string Path => "Menu/Home/Ranking/PopupRankingOpen";

    public new class Param : PopupWindowButtonLR.Param
    {
        public GameServer.ResponseRankingPointRewardInfo.Data RankingData = new();
    }

    /// <summary>The season's own label, which nothing fills: the body text names the season.</summary>
    Label season = null!;
    PictureSlot rankingImage = null!;

    GameServer.ResponseRankingPointRewardInfo.Data Season => ((Param)PopupParam).RankingData;

    /// <summary>The menu that a jump names, without its arguments.</summary>
    public static string MenuOf(string jumpTo) => jumpTo.Split(':')[0];

    public void OnClickJump() => jumpTo();

    protected override void Setup()
    {
        base.Setup();
        Show(Text!, Season.season_name);
        buttonR.Caption = messageManager.GetText($"PopupRankingOpenJumpTo_{MenuOf(Season.jump_to)}");
        rankingImage.Show($"Menu/Home/Ranking/{Season.image_id}.png");
    }

    void jumpTo()
    {
        var target = Season.jump_to;
        if (target == "RapportMatch" && gameManager.UserData.kurasu == RankMedalType.Beginner)
        {
            gameManager.UserData.ShowLockedPopup();
            return;
        }
        JumpAfterClosing(target == "rank_match" ? "CrossMatch" : target, showsLoading: true);
    }

    /// <summary>Closes every popup and refreshes the battle hub's data, which the lobbies read, before the jump.</summary>
    public static void JumpAfterClosing(string target, bool showsLoading)
    {
        var loaded = popupSystem.CloseAllAsObservable().ContinueWith(() => gameServer.GetBattleHome().Take(1).AsUnit());
        (showsLoading ? LoadSaveSpinningWaitIcon.Instance.NoTouchLoad(loaded) : loaded)
            .Subscribe(_ => MenuManager.Instance.JumpTo(target), RxUtils.LogUnlessServerFailure);
    }
}

/// <summary>The Krell cup has begun; the jump leads to the rank match lobby.</summary>
public partial class PopupRankingTheKrellOpen : PopupWindowButtonLR
{
    public static new string Path => "Menu/Home/Ranking/PopupRankingTheKrellOpen";

    public void OnClickJump() => jumpTo();

    void jumpTo() => PopupRankingOpen.JumpAfterClosing("CrossMatch", showsLoading: false);

    protected override void Setup()
    {
        base.Setup();
        buttonR.Caption = messageManager.GetText("PopupRankingOpenJumpTo_rank_match");
    }
}

/// <summary>The player holds a Krell ticket; the button opens the cup's page in the browser and leaves the popup open.</summary>
public partial class PopupRankingTheKrellTicket : PopupWindowButtonLR
{
    public static new string Path => "Menu/Home/Ranking/PopupRankingTheKrellTicket";

    public void OnClickJump() => jumpTo();

    // The message holds the page's path on the content server, whose address is a setting of each install: a fixed address in the
    // message would open no page wherever the server stands elsewhere.
    void jumpTo() => gameManager.OpenURL(gameManager.SiteURL(messageManager.GetText("PopupRankingTheKrellTicket_SpecialSiteUri")));

    protected override void Setup()
    {
        base.Setup();
        buttonR.Caption = messageManager.GetText("PopupRankingTheKrellTicket_SpecialSite");
    }
}

/// <summary>A team clash has ended: the player's row, whether the team won, in the team's colour, and for a win its rewards.</summary>
public partial class PopupRankingGetReward_Team : PopupComponent
{
    public const string TemplatePath = "Menu/Home/Ranking/PopupRankingGetReward_Team.prefab";

    public new class Param : PopupComponent.Param
    {
        public GameServer.ResponseFinishedGroupBattleRanking finishedGroupBattleRanking = new();
        public GameServer.ResponseGroupBattleTeamReward groupBattleTeamReward = new();
    }

    /// <summary>Each team's icon and colour; another team has neither.</summary>
    static readonly Dictionary<string, (string Icon, Color Color)> teams = new()
    {
        ["1"] = ("Menu/Common/Ranking/team_icon_1.png", Color.Hex(0xFFDC00)),
        ["2"] = ("Menu/Common/Ranking/team_icon_2.png", Color.Hex(0x28FF5A)),
    };

    RankScrollViewCell rankScrollViewCell = null!;
    Node win = null!, lose = null!;
    /// <summary>The close button, whose caption is its label.</summary>
    Button close = null!;
    Label seasonName = null!;

    Param Opened => (Param)PopupParam;

    bool isWin => Opened.finishedGroupBattleRanking.result == "win";

    public static (string Icon, Color Color) TeamLook(string teamId) => teams.GetValueOrDefault(teamId, ("", Color.White));

    public override void OnClickClose()
    {
        base.OnClickClose();
        CallCustomAct("End");
    }

    protected override void Setup()
    {
        base.Setup();
        var finished = Opened.finishedGroupBattleRanking;
        var user = gameManager.UserData;
        rankScrollViewCell.UpdateContent(new RankCellDto
        {
            playerName = user.PlayerName, buddyType = user.buddyData.aiData.Type, rankingType = RankCellDto.RankingType.GroupBattle,
            playerRank = finished.rank, playerScore = finished.rank_point, team = finished.group_battle_team_id,
        });
        if (LocalizeUtility.IsGlobal)
            LocalizeUtility.SetStyledText(Node, "Bg/Text_End", "Common0373", [finished.name]);
        else
            Node.Find("Bg/Text_End")?.Find<Label>()?.Text = messageManager.GetFormatText("Common0373", finished.name);
        (win.Active, lose.Active) = (false, false);
        var (icon, _) = TeamLook(finished.group_battle_team_id);
        if (icon != "")
            LoadAsset<Sprite>(icon).Subscribe(ShowTeam).AddTo(this);
        seasonName.Text = finished.name;
        close.Caption = CommonMessage.GetText(CommonText.Close);
        close.Clicked.Listen(OnClickClose);
    }

    /// <summary>
    /// The team part waits for the team's icon, so that it appears whole. The layout sets the mark and its texts in a row, "Team", so
    /// their paths under the panel begin there.
    /// </summary>
    void ShowTeam(Sprite icon)
    {
        var finished = Opened.finishedGroupBattleRanking;
        var panel = isWin ? win : lose;
        panel.Get<Image>("Team/Mark/Icon").Sprite = icon;
        panel.Active = true;
        panel.Get<Image>("Team/Mark/Team_Color").Color = TeamLook(finished.group_battle_team_id).Color;
        panel.Get<Label>("Team/Texts/Text_Present").Text =
            messageManager.GetFormatText(isWin ? "GroupBattleWinFormat" : "GroupBattleLoseFormat", finished.team_name);
        panel.Get<Label>("Team/Texts/Text_Memo").Text = messageManager.GetText(isWin ? "GroupBattleWin" : "GroupBattleLose");
        if (isWin)
            panel.Get<Label>("Team_PresentItemCell/Text (TMP)").Text = string.Concat(Opened.groupBattleTeamReward.GroupBattleTeamReward
                .Select(item => RewardData.GetDispName(RewardData.ItemToReward(item.GetData()), IsCardName: true, IsNum: true) + "\n"));
    }
}
