/*
 * Shows one side of the versus screen: the partner's picture on a coloured plate, beside the name,
 * marks and record. Build makes the whole tree once, mirrored by side, and Show later fills it
 * from a UserParam and switches its groups on or off. The pictures are loaded separately by the
 * load methods, which all end in Load, and nothing waits for them. The hasRecord flag given to
 * Build overrules the user's flags for wins, rank and title.
 */
namespace VOK.Battle;

/// <summary>One side of the versus screen: the player, the partner and their honours.</summary>
sealed class VersusPanel : VOKBehaviour
{
    const float Height = 340;

    readonly Label playerName = Kit.Heading("PlayerName", size: 38).Outlined().Left();
    readonly Label aiName = Kit.Heading("AiName").Left(), aiLevel = Kit.Heading("AiLevel"), countWin = Kit.Heading("Wins"),
        rank = Kit.Heading("Rank");
    readonly Label vizazedText = Kit.Heading("Kind", size: Theme.Tiny).Tinted(Hud.Gold).Left();
    readonly Label vizazedName = Kit.Heading("KindMark", size: 44).Tinted(Color.White.WithAlpha(0.14f));
    readonly Image imageAi = Kit.Picture("Partner", 380, 380), bossImageAi = Kit.Picture("Boss", 460, 460).Hidden();
    readonly Image rankName = Kit.Picture("RankName", 132, 34);
    readonly Label rankNameText = Kit.Heading("Txt", size: Theme.Small).Tinted(Hud.Gold);
    readonly Image imagePlayerTitle = Kit.Picture("Title", 280, 56);
    readonly Image imageAiColorPlate = new Image(Ground) { Color = Theme.Muted }.On("Plate").Sized(Screen.Width + 40, Height);
    readonly Node rankIcon = Medals(52);
    readonly Node playerIsTop10 = Kit.Badge("Top10", "BattleTop10", Skin.Primary),
        playerIsUltimate = Kit.Badge("Ultimate", "BattleUltimate", Skin.Violet);
    readonly Node playerIsAutoBattle = Kit.Badge("Auto", "BattleAutoPlay", Skin.Accent), playerIsRapportMatch = Kit.Badge("Rapport", "BattleRapport");
    readonly Node emperorPlate = Kit.Symbol("Emperor", Icon.Crown, 36).Tinted(Hud.Gold).Node;
    /// <summary>
    /// Assigned inside the tree expression in Build, where these groups are made. Show switches
    /// them, so a panel has to come from Build and not from the bare constructor.
    /// </summary>
    Node aiNameDisp = null!, aiLevelDisp = null!, victoryDisp = null!, rankDisp = null!, playerTitleDisp = null!;
    bool hasRecord;

    /// <summary>
    /// Drawn in greys and white, since the hue comes from the plate's Color: Muted at first, then
    /// the partner's colour from loadAiImage. One sprite serves all panels.
    /// </summary>
    static readonly Sprite Ground = Sprite.FromSvg("""
        <svg xmlns="http://www.w3.org/2000/svg" width="340" height="170" viewBox="0 0 680 340">
          <linearGradient id="a" x2="1" y2=".4">
            <stop stop-color="#ddd"/><stop offset=".5" stop-color="#555"/><stop offset="1" stop-color="#222"/>
          </linearGradient>
          <path d="M0 40 680 0V300L0 340Z" fill="url(#a)"/><path d="M0 40 680 0V7L0 47ZM0 333 680 293V300L0 340Z" fill="white"/>
          <path d="M250 25h50L190 329h-50ZM320 21h14L224 327h-14Z" fill="white" opacity=".1"/>
        </svg>
        """);

    /// <param name="hasRecord">
    /// False for the official AI's layout, which has no wins, rank or title groups: the flags of those groups have nothing to show
    /// there.
    /// </param>
    public static VersusPanel Build(string name, Side side, bool hasRecord)
    {
        var panel = new VersusPanel { hasRecord = hasRecord };
        // Mirrors the sides with one sign: for the player the partner stands at x = -160 and the
        // facts at +152, for the opponent at +160 and -152. The plate is given a half turn to
        // match.
        var outward = side == Side.Player ? -1 : 1;
        panel.imageAiColorPlate.Turned(side == Side.Player ? 0 : 180);
        panel.playerName.Markup = false;
        // Our pictures carry no words: the medal's name is written over its band from the text tables, in either edition.
        panel.rankName.Node.With(panel.rankNameText.Fill());
        // The official AI's panel gets the same tree, including the wins, rank and title groups;
        // Show keeps them inactive there.
        return panel.On(name,
            panel.imageAiColorPlate,
            panel.vizazedName.Sized(300, 110).At(outward * 160, 80),
            panel.imageAi.At(outward * 160, 36),
            panel.bossImageAi.At(outward * 160, 60),
            Kit.Column("Facts",
                Kit.Row("Marks", panel.emperorPlate, panel.playerIsTop10, panel.playerIsUltimate, panel.playerIsAutoBattle,
                    panel.playerIsRapportMatch).Left().Spaced(6),
                panel.playerName,
                panel.playerTitleDisp = panel.imagePlayerTitle.Node,
                panel.aiNameDisp = Kit.Column("AiNameDisp", panel.vizazedText, panel.aiName).Spaced(0),
                Kit.Row("Numbers",
                    panel.aiLevelDisp = Fact("BattleVersusLevel", panel.aiLevel),
                    panel.victoryDisp = Fact("BattleVersusWins", panel.countWin)).Left().Spaced(8),
                panel.rankDisp = Kit.Row("RankDisp", panel.rankIcon, panel.rankName, panel.rank).Left().Spaced(6))
                .Spaced(4).Left().Sized(290, Height - 60).At(-outward * 152, 0));
    }

    /// <summary>One hidden medal for each rank, named after it.</summary>
    public static Node Medals(float size) => Kit.Box("Medals", size, size, Enum.GetNames<RankMedalType>()
        .Select(medal => Kit.Picture(medal, size, size, $"Menu/Common/RankIcon/icn_rank_{medal.ToLowerInvariant()}.png").Hidden()));

    /// <summary>
    /// Only switches medals on and never off, so a panel is meant to be filled for one user.
    /// </summary>
    public void Show(MatchingBattleIn.Arg.UserParam user, Side side)
    {
        (playerName.Text, aiName.Text, aiLevel.Text) = (user.name, user.aiName, user.aiLevel);
        (countWin.Text, rank.Text) = ($"{user.countWin}", $"{user.rank}");
        // The caption asks the battle manager for this side's AI data, so that must be in place
        // before Show; the large mark below goes by the supportType passed in.
        vizazedText.Text = BattleManager.Instance.GetAIData(side).HasSupportCharacter ? "SUPPORT" : "VIZAZED";
        vizazedName.Text = user.supportType == SupportType.None ? "VIZAZED" : "SUPPORT\nCHARACTER";
        (aiNameDisp.Active, aiLevelDisp.Active) = (user.isAiNameDisp, user.isAiLevelDisp);
        (victoryDisp.Active, rankDisp.Active) = (hasRecord && user.isVictoryDisp, hasRecord && user.isRankDisp);
        (playerIsTop10.Active, playerIsUltimate.Active) = (user.isTop10, user.isUltimate);
        (playerIsAutoBattle.Active, playerIsRapportMatch.Active) = (side == Side.Player && user.isAutoBattle,
            side == Side.Player && user.isRapportMatch);
        loadAiImage(user, side);
        // Without a record the rank group is inactive, so its medal and name picture are not asked
        // for.
        if (hasRecord)
            loadRankImage(user);
        // The official AI's layout has no title group, whatever the flag says.
        playerTitleDisp.Active = hasRecord && user.isPlayerTitleDisp;
        // Has to come after the flag is set: the loader may switch the group off again when the
        // title id is unknown.
        if (playerTitleDisp.Active)
            loadPlayerTitleImage(user);
    }

    void loadRankImage(MatchingBattleIn.Arg.UserParam user)
    {
        var medal = Data.GetRankMedalType(user.rank);
        // A rank without a matching medal node is passed over, and the rest of the group is still
        // filled.
        rankIcon.Find($"{medal}")?.Active = true;
        var name = $"{medal}".ToLowerInvariant();
        Load(rankName, $"Texture/Battle/Result/icn_font/icn_font_{name}.png", "RankNameのpngが存在しません");
        // Written whether or not the picture arrives, so the rank's name can be read even if the
        // load fails.
        rankNameText.Text = MessageManager.Instance.GetText(RankWindow.ClassKey(medal)).ToUpperInvariant();
    }

    void loadPlayerTitleImage(MatchingBattleIn.Arg.UserParam user)
    {
        if (GameServerDatabase.Database.GetPlayerTitle(user.playerTitleId) is { } title)
            Load(imagePlayerTitle, Data.PlayerTitlePath(title.original_id), null);
        else
            // A title id that the tables do not know has no row and no picture: its place would stand empty.
            playerTitleDisp.Active = false;
    }

    /// <summary>
    /// The caption and value share one plate, so hiding the returned node removes both.
    /// </summary>
    static Node Fact(string key, Label value) => Kit.Plate("Fact", Skin.Glass, Kit.Text("Txt", key, Theme.Small), value).Padded(12, 0);

    void loadAiImage(MatchingBattleIn.Arg.UserParam user, Side side)
    {
        // An empty id means no partner: the type stays null, which rules out the boss and emperor
        // cases and leaves the plate's colour alone.
        AIType? type = string.IsNullOrEmpty(user.aiId) ? null : Data.AiId2Type(user.aiId);
        // The "or" parts form a single pattern, so the side test covers all three types: a Vxenemy
        // on the player's side gets the normal 380 picture, and on the opponent's side the 460
        // one.
        var isBoss = side == Side.Opponent && type is AIType.Qemenemy or AIType.Vxenemy or AIType.Exenemy;
        (imageAi.Node.Active, bossImageAi.Node.Active) = (!isBoss, isBoss);
        emperorPlate.Active = side == Side.Opponent && type == AIType.Emperor;
        // Loads into the one image that was just made active; the other stays hidden and empty.
        Load(isBoss ? bossImageAi : imageAi, $"Menu/2Dcharacter/{user.faceIconFolderName}/cha_512.png", "2DCharacterのpngが存在しません");
        // A support type other than None decides the colour in place of the partner's own type,
        // but only if there is a partner id.
        if (type is { } partner)
            imageAiColorPlate.Color = Data.AIColor(user.supportType == SupportType.None ? partner : user.supportType);
    }

    /// <summary>
    /// A failed load leaves the image as it was and does not reach the caller. It is logged only
    /// when a warning is given; the title picture passes null and so fails silently.
    /// </summary>
    void Load(Image image, string path, string? warning) => LoadAsset<Sprite>(path).Subscribe(sprite => image.Sprite = sprite, _ =>
    {
        if (warning is not null)
            Log.Warning(warning);
    });
}
