namespace VOK;

partial class ShopSkinRate
{
    /// <summary>The bonus skins and gears of our packs, each with the folder of its pictures and who may wear it.</summary>
    public static readonly IReadOnlyList<SkinSet> Skins =
    [
        new("2", "Skin01_Xmas"),
        new("3", "Skin02_NewYear"),
        new("4", "Skin03_Radiant"),
        new("5", "Skin04_Academy", TargetDisp.Target, "1,2,8,11,12"),
        new("6", "Skin05_Awakened", TargetDisp.PartExcluded, "6,7"),
        new("7", "Skin06_Seaside", TargetDisp.Target, "3,9,14"),
        new("11", "Skin07_LanternNight", TargetDisp.Target, "4,10,13,16"),
    ];

    public static readonly IReadOnlyList<GearSet> Gears = [new("3", "Gear01_Commons")];

    /// <summary>The most line-up samples an item has.</summary>
    public const int LineupSlots = 3;

    /// <summary>The panel, under <paramref name="name"/>: the guidance (pictures and the words on them), how to get it, the partners and the samples.</summary>
    public static ShopSkinRate Build(string name, out Node node)
    {
        var panel = new ShopSkinRate { skinSet = [.. Skins], gearSet = [.. Gears] };
        panel.lineupImage = [.. Enumerable.Range(1, LineupSlots).Select(n => Kit.Column($"Lineup{n:00}", Kit.Picture("Image", 160, 160)).Skinned(Skin.Well).Padded(4))];
        panel.aboutSkinRoot = Kit.Column("AboutSkinRoot",
            Band("PackTitle", 120, out panel.packTitle, panel.titleWords = Kit.Heading("Words", null, Theme.Large)),
            Band("SkinLimit", 110, out panel.skinLimit, Kit.Paragraph("Words", "SkinRate_Band_Limit", Theme.Body).Strong()),
            Band("SkinRate", 110, out panel.skinRate, Kit.Paragraph("Words", "SkinRate_Band_Rate", Theme.Body).Strong()),
            Band("SkinItemGet", 110, out panel.skinItemGet, Kit.Paragraph("Words", "SkinRate_Band_ItemGet", Theme.Body).Strong()),
            panel.aboutSkin = Kit.Paragraph("AboutSkin", null, Theme.Large).Strong(),
            panel.aboutSkinSub = Kit.Paragraph("AboutSkinSub", null, Theme.Small)).Spaced(8);
        panel.howToOpenRoot = Kit.Column("HowToOpenRoot", panel.howToOpen = Kit.Paragraph("HowToOpen", null, Theme.Small)).Skinned(Skin.Well).Padded(12);
        panel.howToOpenENRoot = Kit.Column("HowToOpenENRoot", panel.howToOpenEN = Kit.Paragraph("HowToOpenEN", null, Theme.Small)).Skinned(Skin.Well).Padded(12);
        panel.notPartObj = Kit.Column("NotPartObj",
            panel.targetText = Kit.Paragraph("TargetText", null, Theme.Small).Strong(),
            panel.targetLineup = Kit.Paragraph("TargetLineup", null, Theme.Small)).Skinned(Skin.Accent).Padded(12).Spaced(6);
        node = Kit.Column(name, panel, panel.aboutSkinRoot,
            panel.howToOpenRoot, panel.howToOpenENRoot, panel.notPartObj,
            Kit.Section("LineupTitle", "SkinSampleLineup"),
            Kit.Row("Lineup", [.. panel.lineupImage]).Spaced(8)).Spaced(12);
        return panel;
    }

    /// <summary>One of the guidance pictures, whose left part is left to its words: what the picture beside them shows.</summary>
    internal static Node Band(string name, float height, out Image picture, Label words, string? path = null) =>
        Kit.Box(name, 560, height, picture = Kit.Picture("Picture", 560, height, path).Fill(),
            words.Left().Outlined().Fill(28, 0, 250, 0).OnDark());
}
