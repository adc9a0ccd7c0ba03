namespace VOK;

/// <summary>A player's rank: its medal and class, its number, and how far the next one is.</summary>
public class RankWindow : Component
{
    const float Width = 280;

    Label numRank = null!;
    Image rankGauge = null!;
    // The class names are written in text rather than drawn, so that both editions read them. Our window draws no consecutive-win
    // caption, count or top rank (the template's conWin, numConWin, numRankMax): no operation writes them, so a count there would
    // stand still at a figure that is never the player's.
    Image[] rankIconList = [];
    Node[] rankNameList = [];
    Label? textElement;

    /// <summary>The line that tells how many points are still needed.</summary>
    public Node NextRank { get; private set; } = null!;

    public void setParam(RankWindowParam param)
    {
        (numRank.Text, rankGauge.FillAmount) = ($"{param.rank}", param.rankGaugePer);
        textElement?.Text = param.rank == Data.RankBaseMax ? "---" : $"{param.remainElement}";
        for (var medal = 0; medal < rankIconList.Length; medal++)
            rankIconList[medal].Node.Active = rankNameList[medal].Active = medal == (int)Data.GetRankMedalType(param.rank);
    }

    public static string ClassKey(RankMedalType medal) => $"BattleMenu{92 - (int)medal:0000}";

    /// <param name="parts">Go below the gauge.</param>
    public static RankWindow Build(string name, params ReadOnlySpan<object?> parts)
    {
        var medals = Enum.GetValues<RankMedalType>();
        var window = new RankWindow
        {
            rankIconList = [.. medals.Select(medal => Kit.Picture($"{medal}", 104, 104, LobbyKit.MedalPath(medal)))],
            rankNameList = [.. medals.Select(medal => Kit.Heading($"{medal}", ClassKey(medal)).Fill().Node)],
        };
        Kit.Column(name, window,
            Kit.Row("Rank",
                Kit.Box("Medal", 120, 104, Kit.Glow("Glow", 150, Theme.Accent.WithAlpha(0.5f)), window.rankIconList.Select(icon => icon.Node).ToArray()),
                Kit.Column("Number",
                    Kit.Heading("Txt_Rank", "Option0064", Theme.Small).Tinted(Theme.Glow),
                    window.numRank = Kit.Heading("Num_Rank", size: 64).Sized(0, 72)).Spaced(0).Wide()).Spaced(4),
            Kit.Box("Class", 0, 36, window.rankNameList).Wide(),
            window.rankGauge = Kit.Gauge("Gauge", Width - 40, 16, Skin.Primary),
            window.NextRank = Kit.Row("NextRankRoot",
                LobbyKit.Hint("Txt", "ToNextRank").Wide(),
                window.textElement = Kit.Heading("Num", size: Theme.Body),
                LobbyKit.Hint("Txt_Element", "Lobby_Points")).Spaced(6))
            .With(parts).Skinned(Skin.Night).Padded(20, 16).Spaced(6).Sized(Width, 0);
        return window;
    }

    public class RankWindowParam
    {
        public int rank, rankPoint, continualWinCount, remainElement;
        public float rankGaugePer;

        /// <summary>Where the player stands in rank matches.</summary>
        public static RankWindowParam Of(UserData user) => new()
        {
            rank = user.crossMatchRank,
            rankPoint = user.crossMatchRankGauge,
            rankGaugePer = user.crossMatchRankGaugePer,
            continualWinCount = user.crossMatchCountWin,
            remainElement = user.crossMatchRankGaugeMax - user.crossMatchRankGauge,
        };
    }
}
