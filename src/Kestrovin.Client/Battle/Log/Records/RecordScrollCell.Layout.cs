/*
 * Lays out one row of the records list and binds its three buttons to the cell's click handlers.
 * Build makes the cell, then nests its parts, with BuildHeading supplying the top line and
 * BuildSides the two opponents below. Nothing here depends on a record: UpdateUI later fills the
 * labels, pictures and plates, and does so again whenever the cell is given another item.
 */
namespace VOK.Battle;

partial class RecordScrollCell
{
    /// <summary>
    /// RecordMenu adds 12 to this for the list's row step, 172, so the cell's size and the list's
    /// spacing change together.
    /// </summary>
    public const float Height = 160;

    /// <summary>
    /// A draw shows neither result plate, since UpdateUI lights each only for its own result.
    /// </summary>
    Node plateResultWin = null!, plateResultLose = null!, plateLock = null!, plateUnlock = null!, plateGet = null!;
    Label textBattleTypeName = null!, textPlayerType = null!, textDate = null!;
    Label textEnemy = null!, textEnemyRank = null!, textEnemyAiLevel = null!;
    PictureSlot iconPlayer = null!, iconEnemy = null!;
    Image frameColor = null!;
    Button btnLock = null!, btnDust = null!;

    public static Node Build()
    {
        var cell = new RecordScrollCell();
        // Both plates lie in the same lock button, and UpdateUI keeps exactly one of them active.
        cell.plateLock = Kit.Shape("plateLock", Skin.Accent.CutBy(12), Kit.Symbol("Icon", Icon.Lock).At(0, 2)).Fill().Node;
        cell.plateUnlock = Kit.Symbol("plateUnlock", Icon.Unlock).At(0, 2).Node;
        // The report area is inset by 24 and 88, which leaves it 480 of the 592 width and keeps
        // the right-hand strip for the lock and delete buttons.
        return Kit.Panel("RecordCell", Skin.Card, cell,
            cell.frameColor = Kit.Shape("Frame", Skin.White.RoundedBy(3)).DockLeft(6, 8, 18),
            Kit.Pressable("Btn_Report", cell.OnClickReport, null, cell.BuildHeading(), cell.BuildSides()).Fill(24, 0, 88, 0),
            cell.btnLock = Kit.Pressable("Btn_Lock", cell.OnClickLock, Skin.Secondary.CutBy(12), cell.plateUnlock, cell.plateLock)
                .Sized(Theme.TouchSize).At(Anchor.TopRight, -12, -12),
            cell.btnDust = Kit.IconButton("Btn_Dust", Icon.Delete, cell.OnClickDust).At(Anchor.BottomRight, -12, 12))
            .Sized(592, Height);
    }

    static Node Plate(string name, string key, Skin skin) =>
        Kit.Shape(name, skin.Flat.CutBy(8), Kit.Heading("Txt", key, Theme.Small).Fill(4, 0, 4, 0)).Sized(76, 32).Node;

    Node BuildHeading() => Kit.Row("Heading",
        plateResultWin = Plate("plateResultWin", "BattleReport_Win", Skin.Primary),
        plateResultLose = Plate("plateResultLose", "BattleReport_Lose", Skin.Slate),
        textBattleTypeName = Kit.Heading("Type", size: Theme.Body).Left().Sized(1, 32).Wide(),
        textDate = Kit.Text("Day", size: 18).Tinted(Theme.Muted)).Spaced(10).DockTop(36, 10);

    Node BuildSides()
    {
        textEnemy = Kit.Heading("Name", size: 24).Left();
        // The name can come straight from the record's rival_name, so it is drawn as plain text;
        // with markup on, tags inside a name would be read as formatting.
        textEnemy.Markup = false;
        return Kit.Row("Sides",
            Kit.Panel("Player", Skin.Well,
                iconPlayer = PictureSlot.Build("Icon", 68, 68).At(Anchor.Top, 0, -2),
                textPlayerType = Kit.Heading("Type", size: Theme.Tiny).DockBottom(24, 2, 4)).Sized(96),
            Kit.Heading("VS", "BattleReport_Versus", Theme.Small).Tinted(Theme.AccentInk),
            Kit.Panel("Enemy", Skin.Well, iconEnemy = PictureSlot.Build("Icon", 88, 88)).Sized(96),
            Kit.Column("AiData",
                textEnemy,
                Kit.Row("Figures",
                    textEnemyRank = Kit.Text("Rank", size: 18).Tinted(Theme.Muted),
                    textEnemyAiLevel = Kit.Text("Level", size: 18).Tinted(Theme.Muted)).Left().Spaced(12),
                plateGet = Kit.Row("plateGet", Kit.Badge("Badge", "Record_Rewards")).Left()).Spaced(2).Sized(1, 0).Wide())
            .Spaced(10).DockBottom(96, 12);
    }
}
