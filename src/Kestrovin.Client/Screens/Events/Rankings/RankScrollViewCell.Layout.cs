namespace VOK;

partial class RankScrollViewCell
{
    public static Node Build() => Build("RankCell");

    /// <param name="ownRow">The player's own row at the top of a ranking, which stands out from the list.</param>
    public static Node Build(string name, bool ownRow = false) => Build(new RankScrollViewCell(), name, ownRow);

    /// <summary>An own row whose score has no caption and whose end is a mark of its own, as a collaboration's.</summary>
    internal static Node BuildGuest(string name, Label score, Node mark)
    {
        var cell = new RankScrollViewCell { playerScore = score };
        return Build(cell, name, ownRow: true, score.Node, mark);
    }

    /// <param name="below">What a ranking adds under the row's points.</param>
    protected static Node Build(RankScrollViewCell cell, string name, bool ownRow, params Node[] below)
    {
        var points = Kit.Row("RankingPoint",
            cell.txtRankingPoint = Kit.Text("Txt_RankingPoint", size: Theme.Tiny).Tinted(Theme.Muted),
            cell.playerScore = Kit.Heading("Num_Point", size: Theme.Body).Tinted(Theme.AccentInk)).Spaced(8);
        return Build(cell, name, ownRow, points, Kit.Box("Team", 56, 56, cell.teamIcon = PictureSlot.Build("TeamIcon", 56, 56)), below);
    }

    /// <param name="points">The row's score, with its caption where it has one.</param>
    /// <param name="end">What closes the row: the team, or another ranking's mark.</param>
    protected static Node Build(RankScrollViewCell cell, string name, bool ownRow, Node points, Node end, params Node[] below) =>
        Row(cell, name, ownRow, points, end, below, out cell.playerRankImage, out cell.playerRank, out cell.playerRankUnder1000Text,
            out cell.playerIcon, out cell.playerName);

    /// <summary>The row that every kind of rank cell is: rank and medals, partner, name above the points, and what closes it.</summary>
    internal static Node Row(Component cell, string name, bool ownRow, Node points, Node end, Node[] below, out Node[] medals,
        out Label rankText, out Label rankOut, out PictureSlot icon, out Label playerName)
    {
        medals = [.. Enumerable.Range(1, 3).Select(place => Kit.Picture($"Medal_{place}", 72, 72, MedalPath(place)).Node)];
        // The row of 96 holds digits of 40 at most, which stand inside a medal of 72, so every size of the rank is written up to that
        // and shrinks further where its box cannot hold the digits.
        var rank = Kit.Heading("Num_Ranking", size: 40);
        (rank.AutoSize, rank.MinFontSize, rank.MaxFontSize) = (true, Theme.Small, 40);
        return Kit.Row(name, cell,
                Kit.Box("Ranking_Num", 88, 80, medals,
                    rankText = rank.Fill(),
                    rankOut = Kit.Heading("Num_Ranking_Out", size: Theme.Body).Tinted(Theme.Muted).Fill()),
                Kit.Box("Icon", 72, 72, icon = PictureSlot.Build("PlayerIcon", 72, 72)),
                Kit.Column("Player", playerName = Kit.Heading("Txt_Name", size: Theme.Body).Left(), points, below).Spaced(2).Wide(),
                end)
            .Skinned(ownRow ? Skin.Frame : Skin.Card).Padded(8, 4, 16, 4).Spaced(12).Sized(512, Height);
    }
}
