/*
 * Lays out the battle menu: the turn titles, three tabs with their pages, and the buttons to leave
 * or resume. Build creates the MenuPopup first and fills its fields while it assembles the tree,
 * since the click handlers and openPage read them later. The log and card panel slots start empty:
 * Setup and OpenCardInfoDisplay move views of the battle screen into them, and Close gives them
 * back.
 */
namespace VOK.Battle;

partial class MenuPopup
{
    // The battle log fills the page.
    const float PageHeight = 712;

    /// <summary>
    /// UpdateTitleText indexes this by (int)side, so the order must match the values of Side.
    /// </summary>
    readonly Node[] turn = [TurnTitle(Side.Player, "BattleYourTurn"), TurnTitle(Side.Opponent, "Battle0011")];
    Node[] turnPlayerType = [];
    Label[] textTurnNum = [];
    readonly Node battleLog = Kit.Group("BattleLog");
    readonly Node cardInfoDisplay = Kit.Box("CardInfoDisplay", Screen.Width, Screen.Height).Floating();
    Button replayEndButton = null!, retireButton = null!, watchEndButton = null!, battleLogButton = null!, battleOptionButton = null!,
        battleBgmButton = null!;
    /// <summary>
    /// The tab handlers fix the order: they pass 0 for the log, 1 for the options and 2 for the
    /// music.
    /// </summary>
    Node[] pages = [];

    static readonly Color ChosenTab = Color.Bytes(0, 255, 45);

    /// <summary>Shows a tab's page, and tints the chosen tab's words and symbol green and the others' white.</summary>
    void openPage(int page, Button chosen)
    {
        Array.ForEach(pages, each => each.Active = each == pages[page]);
        foreach (var tab in (Button[])[battleLogButton, battleOptionButton, battleBgmButton])
        {
            // Only direct children with these names are tinted; one without a Graphic is skipped.
            foreach (var ink in tab.Node.Children.Where(child => child.Name is "Txt" or "Icon").Select(child => child.Find<Graphic>()))
                ink?.Color = tab == chosen ? ChosenTab : Color.White;
        }
    }

    [Template(TemplatePath)]
    static Node Build()
    {
        var menu = new MenuPopup();
        menu.turnPlayerType = [.. menu.turn.Select(title => title.Get("PlayerType"))];
        menu.textTurnNum = [.. menu.turn.Select(title => title.Get<Label>("Num"))];
        // The options tab is the options screen's own page, with its sliders, labels, icons and buttons.
        menu.pages = [menu.battleLog, Settings.Build("BattleOptions").Node.Hidden(), MusicPage().Hidden()];

        // The three leaving buttons are all built here, and Setup shows at most one of them, by
        // whether the battle is a replay, watched or played.
        return Kit.DarkPopup(menu,
            Kit.Header("BattleMenuTitle", Icon.Menu, menu.OnClickClose),
            menu.turn.AsEnumerable(),
            Kit.Tabs("Log_or_Options",
                menu.battleLogButton = Kit.Tab("Btn_BattleLog", "BattleMenuLog", menu.OnClickBattleLog, Icon.Log),
                menu.battleOptionButton = Kit.Tab("Btn_BattleOptions", "BattleMenuOptions", menu.OpenBattleSetting, Icon.Settings),
                menu.battleBgmButton = Kit.Tab("Btn_BattleBGM", "BattleMenuMusic", menu.OnClickBattleBgm, Icon.Music)).Sized(0, 64).Radio(),
            Kit.Box("Pages", 528, PageHeight, menu.pages.AsEnumerable()),
            Kit.Buttons("Buttons",
                menu.retireButton = Kit.Danger("Btn_Retire", "Retire", menu.OnClickRetire, Icon.Flag),
                menu.watchEndButton = Kit.Danger("Btn_WatchEnd", "BattleMenuWatchEnd", menu.OnClickWatchEnd, Icon.Exit),
                menu.replayEndButton = Kit.Danger("Btn_ReplayEnd", "BattleMenuReplayEnd", OnClickReplayEnd, Icon.Exit),
                Kit.Primary("Btn_Resume", "BattleMenuResume", menu.OnClickClose)),
            menu.cardInfoDisplay);
    }

    /// <summary>
    /// Build and UpdateTitleText find PlayerType, Num and the two badges by these names, so a
    /// rename must be made there too.
    /// </summary>
    static Node TurnTitle(Side side, string key) => Kit.Plate($"Turn_{side}", Hud.Plate(Hud.ColorOf(side)),
        Kit.Heading("Txt", key),
        Kit.Row("PlayerType", Kit.Badge("Txt_Player", "BattleTagPlayer", Skin.Accent), Kit.Badge("Txt_Vizazed", "BattleTagPartner", Skin.Violet))
            .Spaced(8),
        Kit.Spring(), Kit.Text("Count", "BattleTurnCount", Theme.Small), Kit.Heading("Num")).Padded(20, 8);

    /// <summary>
    /// The list of pieces ends 76 above the bottom, which leaves 64 for the buttons and a gap of
    /// 12.
    /// </summary>
    static Node MusicPage() => Kit.Group("BattleBGM",
        BgmSetting.Build("Pieces").Node.Fill(0, 0, 0, 76),
        Kit.Row("Now",
            Kit.Button("Btn_BattleMusic", "BattleMusicBattle", playBGM).Sized(256, 64),
            Kit.Button("Btn_StageMusic", "BattleMusicStage", playStageBGM).Sized(256, 64)).At(Anchor.Bottom));
}
