/*
 * Lays out the records screen and fills the widget fields that the rest of RecordMenu works with.
 * Build creates the menu first, so that chips and buttons can bind to its methods, then assigns
 * the fields while it nests the tree of filters, list, foot and empty notice. The fields are null
 * until Build has run, and OnStart already relies on them.
 */
namespace VOK.Battle;

partial class RecordMenu
{
    RecordScroll recordScroll = null!;
    Label textAbout = null!;
    Button btn_ReceiveAll = null!;
    Node btn_Bulk = null!, NoInformation = null!;

    /// <summary>The five filters, as chips that stay lit while their records are listed.</summary>
    Toggle btn_Player = null!, btn_AI = null!, btn_Leave = null!, btn_Lock = null!, btn_Unlock = null!;

    [Template("Menu/Home/RecordList/RecordMenu_FrontCanvas.prefab")]
    static Node Build()
    {
        var menu = new RecordMenu();
        Toggle Filter(ListFlag flag, string key, Icon? icon = null)
        {
            var chip = Kit.Chip($"btn_{flag}", key, icon: icon).Sized(1, Theme.TouchSize).Wide();
            // Lit before the handler is bound, to match listFlag, which starts with all five
            // flags. Going through the handler would flip the flag out of that set and rebuild a
            // list that does not exist yet.
            chip.IsOn = true;
            chip.Changed.Bind(_ => menu.change(chip, flag));
            return chip;
        }

        menu.btn_ReceiveAll = Kit.Primary("btn_ReceiveAll", "Record_ReceiveAll", menu.OnClickReceiveAll, Icon.Present).Sized(248, 64);
        // The receive button sits inside btn_Bulk, so hiding that row in friend mode takes the
        // button along. The notice stays hidden until EnableReceiveAllButton has rows to judge by.
        return Kit.Screen(menu,
            Kit.Column("Body",
                // Who played, then whether the record is kept: two rows, so that every chip has room for its words.
                Kit.Row("Filters",
                    menu.btn_Player = Filter(ListFlag.Player, "Record_Player"),
                    menu.btn_AI = Filter(ListFlag.AI, "Record_BuddyAI"),
                    menu.btn_Leave = Filter(ListFlag.Leave, "Record_Leave")).Spaced(8),
                Kit.Row("LockFilters",
                    menu.btn_Lock = Filter(ListFlag.Lock, "Record_Locked", Icon.Lock),
                    menu.btn_Unlock = Filter(ListFlag.Unlock, "Record_Unlocked", Icon.Unlock)).Spaced(8),
                menu.recordScroll = Kit.List("List", new RecordScroll(), RecordScrollCell.Height + 12, RecordScrollCell.Build).Tall(),
                Kit.Row("Foot",
                    menu.textAbout = Kit.Note("textAbout").Left().Sized(1, 64).Wide(),
                    menu.btn_Bulk = Kit.Row("btn_Bulk", menu.btn_ReceiveAll))).Spaced(12).Fill(24, 168, 24, 124),
            menu.NoInformation = Kit.Empty("NoInformation", Icon.Log, "BattleRecordNoInformation").Hidden());
    }
}
