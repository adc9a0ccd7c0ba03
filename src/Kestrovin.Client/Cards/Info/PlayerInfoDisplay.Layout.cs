namespace VOK;

partial class PlayerInfoDisplay
{
    Label nameText = null!, rankText = null!, levelText = null!;
    Image artwork = null!, classIcon = null!, title = null!;
    Node rankPlate = null!, levelPlate = null!, top10Icon = null!, ultimateIcon = null!, isBonusChallenge = null!;

    const string RankPlate = "RankPlate", LevelPlate = "LevelPlate", BonusChallenge = "BonusChallenge";

    /// <summary>A hidden panel that hangs from the top of its parent.</summary>
    public static PlayerInfoDisplay Build(InfoDisplayScrollView? related = null)
    {
        static Node Plate(string name, string labelName, string key, Label value) =>
            Kit.Plate(name, Skin.Well, Kit.Text(labelName, key, Theme.Small).Tinted(Theme.AccentInk), value);

        var panel = new PlayerInfoDisplay { RelatedCardScrollView = related, nameText = Kit.Heading("Name", size: Theme.Title).Left() };
        // A player writes their own name: read as markup, brackets in it would vanish or restyle the panel.
        panel.nameText.Markup = false;
        Kit.Column(nameof(PlayerInfoDisplay), panel,
            panel.Background = Kit.Row("PlayerInformationWindowPanel", new Surface(Skin.Night) { RaycastTarget = true },
                panel.artwork = new Image { Fit = ImageFit.Cover, HideWhenEmpty = true }.On("Artwork", new RectMask { Radius = 8 })
                    .Sized(136, 136),
                Kit.Column("PlayerInfo",
                    panel.nameText,
                    // The plates' labels are set again by path when the panel is filled, so they stand directly in this column.
                    panel.rankPlate = Plate(RankPlate, "Text", "Common0130", panel.rankText = Kit.Heading("Rank")).Left(),
                    panel.levelPlate = Plate(LevelPlate, "Label", "Common0131", panel.levelText = Kit.Heading("Level")).Left(),
                    Kit.Row("Marks",
                        panel.title = Kit.Picture("Title", 210, 48),
                        panel.top10Icon = Kit.Symbol("Top10", Icon.Trophy, 36).Tinted(Theme.Amber).Node,
                        panel.ultimateIcon = Kit.Symbol("Ultimate", Icon.Crown, 36).Tinted(Theme.Amber).Node).Spaced(8).Left())
                    .Spaced(6).Wide(),
                panel.classIcon = Kit.Picture("ClassIcon", 88, 88),
                panel.isBonusChallenge = Kit.Badge(BonusChallenge, "MatchingBonusChallenge", Skin.Primary).Pinned()).Padded(16),
            panel.StatePanel = StatePanel.Build(Width, panel))
            .Padded(0, 24, 0, 0).Spaced(6).Aligned(Anchor.Top).OnDark();
        return panel.At(Anchor.Top).Sized(Width, 0).Hidden();
    }
}
