namespace VOK;

partial class IntrasquadGauge
{
    /// <summary>
    /// One slim line, so that the lobby keeps its room: the first team on the left and the second on the right, whose share fills
    /// the bar from its end, under a word that says what the bar counts. A player mark sits on the player's team, a crown on the winner's.
    /// </summary>
    public static IntrasquadGauge Build(string name)
    {
        var gauge = new IntrasquadGauge();
        Node Team(int id)
        {
            var team = new TeamData
            {
                Score = Kit.Heading("Score", size: Theme.Body),
                YourTeam = Kit.Panel("YourTeam", Skin.Accent.RoundedBy(12), Kit.Symbol("Icon", Icon.Player, 18).OnDark())
                    .Sized(24).At(Anchor.BottomRight, 6, -4).Hidden(),
                Win = Kit.Symbol("Win", Icon.Crown, 24).Tinted(Theme.Amber).At(Anchor.TopLeft, -8, 10).Node.Hidden(),
            };
            gauge.teamDatas.Add(team);
            var icon = Kit.Box("Icon", 40, 40, Kit.Picture("Picture", 40, 40, RankScrollViewCell.TeamIconPath($"{id}")), team.YourTeam, team.Win);
            return Kit.Row($"Team{id}", id == 1 ? [icon, team.Score] : [team.Score, icon]).Spaced(8).Sized(196, 48);
        }

        var bar = Kit.Gauge("BlueGauge", 160, 16, Skin.Success);
        bar.Node.LocalScale = new(-1, 1, 1);
        gauge.blueGauge = bar;
        var middle = Kit.Column("Bar", Kit.Text("Txt", "Ranking_TeamPoints", Theme.Tiny).Tinted(Theme.Muted), Kit.Box("Track", 160, 16, bar.Node.Root))
            .Spaced(2).Sized(160, 0);
        Kit.Row(name, gauge, Team(1), middle, Team(2))
            .Skinned(Skin.Card).Padded(16, 0).Spaced(8).Sized(LobbyKit.Width, 56);
        gauge.Node.Active = false;
        return gauge;
    }
}
