namespace VOK;

partial class PopupWindowRankingListButton
{
    protected const float ListHeight = 500;

    /// <summary>Hides the tabs of the rewards by place and by points, for a ranking that lists neither.</summary>
    protected static Node WithoutRewardTabs(Node popup)
    {
        foreach (var tab in new[] { "Btn_RankReward", "Btn_PointReward" })
            popup.FindByName(tab)!.Active = false;
        return popup;
    }

    /// <summary>The popup of every ranking: title, season, tabs, the player's row above the list, and help and close below.</summary>
    /// <param name="extraTabs">The tabs that a ranking adds after the three, with the contents that they show.</param>
    protected static Node Build(PopupWindowRankingListButton popup, params (Button Tab, Node Content)[] extraTabs)
    {
        popup.Text = Kit.Text("Title");
        popup.scrollView = Kit.List("RankScroll", new RankScrollView(), RankScrollViewCell.Height + 8, () => popup.RankCell("RankCell", ownRow: false))
            .Fill().Barred<RankScrollView>();
        popup.rankingRewardScrollView = Kit.List("RankRewardScroll", new RankingRewardScrollView(),
            RankingRewardScrollViewCell.Height + 8, popup.RewardCell).Fill().Barred<RankingRewardScrollView>();
        popup.pointRewardScrollView = Kit.List("PointRewardScroll", new PointRewardScrollView(),
            PointRewardScrollViewCell.Height + 8, PointRewardScrollViewCell.Build).Fill().Barred<PointRewardScrollView>();
        popup.playerRankCell = popup.RankCell("RankCell", ownRow: true).Get<RankScrollViewCell>();
        popup.pointReward = Kit.Tab("Btn_PointReward", "Ranking_Tab_Point", popup.SetupRewardPoint);
        var tabs = new List<Button>
        {
            Kit.Tab("Btn_Ranking", "Event0018", popup.SetupRanking),
            Kit.Tab("Btn_RankReward", "Ranking_Tab_Rank", popup.SetupRewardRank),
            popup.pointReward,
        };
        tabs.AddRange(extraTabs.Select(extra => extra.Tab));
        var root = Kit.Popup(popup,
            Kit.Header(popup.Text, Icon.Ranking),
            popup.seasonText = Kit.Heading("Txt_Season", size: Theme.Body).Tinted(Theme.AccentInk),
            Kit.Tabs("Tabs", [.. tabs]).Radio().Sized(512, 64),
            Kit.Box("Body", 512, ListHeight,
                popup.rankingObj = Kit.Column("Ranking",
                    Kit.Box("YourRanking", 512, RankScrollViewCell.Height,
                        popup.playerCharacterColor = Kit.Shape("CharacterColor", Skin.White.RoundedBy(4)).Sized(6, 80).At(Anchor.Left, 2).Node.Get<Image>(),
                        popup.playerRankCell.Node),
                    Kit.Box("List", 512, ListHeight - RankScrollViewCell.Height - 16, popup.scrollView.Node)).Spaced(16).Fill(),
                popup.rewardRankObj = Kit.Group("RewardRank", popup.rankingRewardScrollView.Node),
                popup.rewardPointObj = Kit.Group("RewardPoint", popup.pointRewardScrollView.Node),
                extraTabs.Select(extra => extra.Content)),
            Kit.Note("Txt_Memo", "Ranking_Memo"),
            Kit.Row("Buttons",
                Kit.IconButton("Btn_Help", Icon.Help, popup.OnClickHelp),
                popup.button = Kit.Primary("Button").Wide()).Spaced(16).Sized(512, Theme.ButtonHeight));
        popup.buttonText = popup.button.CaptionLabel!;
        return root;
    }

    /// <summary>The cell of the rank rewards, which a ranking may set otherwise.</summary>
    protected virtual Node RewardCell() => RankingRewardScrollViewCell.Build();

    /// <summary>The cell of a row, the list's and the player's own, which a ranking may set otherwise.</summary>
    protected virtual Node RankCell(string name, bool ownRow) => RankScrollViewCell.Build(name, ownRow);
}

partial class PopupWindowRankingListButton_Normal
{
    [Template(TemplatePath + ".prefab")]
    static Node Layout() => Build(new PopupWindowRankingListButton_Normal());
}

partial class PopupWindowRankingListButton_RapportMatch
{
    /// <summary>With a button for the rules of rapport matches beside the help of the ranking.</summary>
    [Template(TemplatePath + ".prefab")]
    static Node Layout()
    {
        var root = Build(new PopupWindowRankingListButton_RapportMatch());
        var rules = new PopupWindowRapportMatchRankingTutorial();
        var button = Kit.IconButton("Btn_Rule", Icon.Document, rules.OnClickRule, "Ranking_Rules");
        button.Node.Add(rules);
        root.Find("Buttons")!.AddChild(button.Node);
        button.Node.SiblingIndex = 1;
        return root;
    }
}

partial class PopupWindowRankingListButton_EventCoin
{
    [Template(TemplatePath + ".prefab")]
    static Node Layout() => Build(new PopupWindowRankingListButton_EventCoin());
}

partial class PopupWindowRankingListButton_GunSlinger
{
    /// <summary>
    /// The streak pays as it grows, and the server lists no rewards by place or by points for it, so the two reward tabs would show
    /// nothing but empty boxes; the layout leaves them out.
    /// </summary>
    [Template(TemplatePath + ".prefab")]
    static Node Layout() => WithoutRewardTabs(Build(new PopupWindowRankingListButton_GunSlinger()));

    protected override Node RewardCell() => RankingRewardScrollViewCell_GroupBattle.Build();
}

partial class PopupWindowRankingListButton_DOVADEz
{
    /// <summary>
    /// The cup's rules tell what its places pay and how they are counted, and its reward lists are always empty, so the layout leaves
    /// out the two reward tabs, which would show nothing but empty boxes, and the help button, which has no help behind it.
    /// </summary>
    [Template(TemplatePath + ".prefab")]
    static Node Layout()
    {
        var popup = WithoutRewardTabs(Build(new PopupWindowRankingListButton_DOVADEz()));
        popup.FindByName("Btn_Help")!.Active = false;
        return popup;
    }

    protected override Node RankCell(string name, bool ownRow) => DOVADEzRankScrollViewCell.Build(name, ownRow);

    protected override Node RewardCell() => RankingRewardScrollViewCell_DOVADEz.Build();
}

partial class PopupWindowRankingListButton_TheKrell
{
    /// <summary>With the Krell cup's bar under the season's name.</summary>
    [Template(TemplatePath + ".prefab")]
    static Node Layout()
    {
        var root = Build(new PopupWindowRankingListButton_TheKrell());
        var bar = Kit.Plate("TheKrellBar", Skin.Violet.Flat, Kit.Symbol("Icon", Icon.Crown, 24).OnDark(),
            Kit.Row("Text_01", Kit.Heading("Text_02", "RankingOpen_Season", Theme.Small).OnDark()));
        bar.Add(new TheKrellBar());
        root.AddChild(bar);
        bar.SiblingIndex = root.Find("Txt_Season")!.SiblingIndex + 1;
        return root;
    }
}

partial class PopupWindowRankingListButton_Unlimited
{
    [Template(TemplatePath + ".prefab")]
    static Node Layout() => Build(new PopupWindowRankingListButton_Unlimited());

    protected override Node RankCell(string name, bool ownRow) => ownRow ? RankScrollViewCell_QEM.BuildOwnRow(name) : RankScrollViewCell_QEM.Build(name);

    protected override Node RewardCell() => RankingRewardScrollViewCell_QEM.Build();
}

partial class PopupWindowRankingListButton_GroupBattle
{
    [Template(TemplatePath + ".prefab")]
    static Node Layout()
    {
        var popup = new PopupWindowRankingListButton_GroupBattle();
        popup.teamRewardScrollView = Kit.List("TeamRewardScroll", new TeamRewardScrollView(), TeamRewardScrollViewCell.Height + 8,
            TeamRewardScrollViewCell.Build).Sized(0, ListHeight - 88).Barred<TeamRewardScrollView>();
        popup.teamRewardObj = Kit.Column("TeamReward",
            Kit.Paragraph("Txt_TeamReward", "Ranking_TeamRewardNote", Theme.Small),
            popup.teamRewardScrollView.Node).Spaced(8).Fill();
        var root = Build(popup, (Kit.Tab("Btn_TeamReward", "Ranking_Tab_Team", popup.SetupTeamRewardPoint), popup.teamRewardObj));
        // Its caption names the last season, which needs the room that an icon would take.
        popup.btnTheKrell = Kit.Button("Btn_TheKrell", "Ranking_ToKrell");
        root.Find("Buttons")!.AddChild(popup.btnTheKrell.Node);
        return root;
    }

    protected override Node RewardCell() => RankingRewardScrollViewCell_GroupBattle.Build();
}
