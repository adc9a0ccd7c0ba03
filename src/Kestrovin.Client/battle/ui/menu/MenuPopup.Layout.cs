/*
 * Builds the battle menu: turn titles, three tabbed pages for log, options and music, and the
 * buttons that resume or leave. The pages all exist from the start, and a tab only changes which
 * one is active. The options write straight into the settings as they are changed, so there is no
 * step that confirms or takes back a choice. The nodes and buttons kept in fields belong to the
 * one menu that Build creates.
 */
namespace VOK.Battle;

partial class MenuPopup
{
    const float PageHeight = 620;

    readonly Node[] turn = [TurnTitle(Side.Player, "BattleYourTurn"), TurnTitle(Side.Opponent, "Battle0011")];
    readonly Node battleLog = Kit.Group("BattleLog");
    readonly Node cardInfoDisplay = Kit.Box("CardInfoDisplay", Screen.Width, Screen.Height).Floating();
    Button replayEndButton = null!, retireButton = null!, watchEndButton = null!, battleBgmButton = null!;

    [Template(TemplatePath)]
    static Node Build()
    {
        var menu = new MenuPopup();
        Node[] pages = [menu.battleLog, OptionsPage().Hidden(), MusicPage().Hidden()];
        // The page number is the index into pages: 0 is the log, which is open at first, 1 the
        // options and 2 the music.
        void Open(int page)
        {
            Array.ForEach(pages, each => each.Active = each == pages[page]);
            // Once the options have been opened the flag stays set, whichever page follows.
            menu.isOpenedBattleSetting |= page == 1;
        }

        return Kit.DarkPopup(menu,
            Kit.Header("BattleMenuTitle", Icon.Menu, menu.OnClickClose),
            menu.turn.AsEnumerable(),
            Kit.Tabs("Log_or_Options",
                Kit.Tab("Btn_BattleLog", "BattleMenuLog", () => Open(0), Icon.Log),
                Kit.Tab("Btn_BattleOptions", "BattleMenuOptions", () => Open(1), Icon.Settings),
                menu.battleBgmButton = Kit.Tab("Btn_BattleBGM", "BattleMenuMusic", () => Open(2), Icon.Music)).Sized(0, 64).Radio(),
            Kit.Box("Pages", 528, PageHeight, pages.AsEnumerable()),
            Kit.Buttons("Buttons",
                menu.retireButton = Kit.Danger("Btn_Retire", "Retire", menu.OnClickRetire, Icon.Flag),
                menu.watchEndButton = Kit.Danger("Btn_WatchEnd", "BattleMenuWatchEnd", menu.OnClickWatchEnd, Icon.Exit),
                menu.replayEndButton = Kit.Danger("Btn_ReplayEnd", "BattleMenuReplayEnd", OnClickReplayEnd, Icon.Exit),
                Kit.Primary("Btn_Resume", "BattleMenuResume", menu.OnClickClose)),
            menu.cardInfoDisplay);
    }

    /// <summary>
    /// Must stay static, because the initialiser of the turn field calls it.
    /// </summary>
    static Node TurnTitle(Side side, string key) => Kit.Plate($"Turn_{side}", Hud.Plate(Hud.ColorOf(side)),
        Kit.Heading("Txt", key), Kit.Badge("Txt_Player", "BattleTagPlayer", Skin.Accent), Kit.Badge("Txt_Vizazed", "BattleTagPartner", Skin.Violet),
        Kit.Spring(), Kit.Text("Count", "BattleTurnCount", Theme.Small), Kit.Heading("Num")).Padded(20, 8);

    /// <summary>
    /// Reads the settings once, while the page is built; a value changed elsewhere later does not
    /// move its box or slider.
    /// </summary>
    static Node OptionsPage()
    {
        var (audio, battle) = (gameManager.LocalSettings.Value.Audio, BattleManager.Settings);
        return Kit.Scroll("BattleOptions",
            Kit.Section("Play", "BattleOptionPlay"),
            Option("SingleTap", battle.SingleTapNextButton),
            Option("Fast", battle.AnimationSpeed > 1, isFast =>
            {
                // On stores 1.5 and off stores 1, while the box starts ticked for any speed above
                // 1.
                battle.AnimationSpeed.UpdateValue(isFast ? 1.5f : 1, updateEditedFlag: true);
                // Takes no speed of its own, so it has to follow the store.
                Battle.UpdateAnimationSpeed();
            }),
            Option("FlashSkip", battle.FlashAutoSkip),
            Option("BlockSkip", battle.BlockAutoSkip),
            Option("ConfirmAttack", battle.AttackConfirmation),
            Option("ConfirmMove", battle.MoveConfirmation),
            Option("ConfirmBlock", battle.BlockConfirmation),
            Kit.Section("Display", "BattleOptionDisplay"),
            Option("CardAbilities", battle.ShowCardAbilityNotification),
            Option("ForceAbilities", battle.ShowForceAbilityNotification),
            Option("Speech", battle.ShowSpeechBubbles),
            Option("TwoRows", battle.BaseTwoRowsLayout),
            Kit.Section("Sound", "BattleOptionSound"),
            Volume("Music", audio.BGM),
            Volume("Effects", audio.SE),
            Volume("PartnerVoice", audio.AIVoice),
            Volume("CardVoice", audio.CardVoice)).Fill().Node;
    }

    static Node Option(string name, SettingsValue<bool> setting) => Option(name, setting, isOn => setting.UpdateValue(isOn, updateEditedFlag: true));

    /// <summary>
    /// The name also makes the text key: "Fast" is labelled by "BattleOptionFast".
    /// </summary>
    static Node Option(string name, bool isOn, Action<bool> onChange)
    {
        var box = Kit.Checkbox(name, $"BattleOption{name}");
        // The starting state is set silently and before the handler is bound, so that building the
        // page does not count as an edit by the player.
        box.SetSilently(isOn);
        box.Changed.Bind(onChange);
        return box.Sized(0, 52).Node;
    }

    /// <summary>
    /// Works like Option, but for a number, and each movement of the slider is stored and heard at
    /// once.
    /// </summary>
    static Node Volume(string name, SettingsValue<float> setting)
    {
        var slider = Kit.Slider("Slider").Sized(290, 56);
        slider.SetSilently(setting);
        slider.Changed.Bind(volume =>
        {
            setting.UpdateValue(volume, updateEditedFlag: true);
            // The mixer is written from the settings and not from the slider, so the new volume
            // must be stored first.
            gameManager.LocalSettings.Value.Audio.WriteToMixer();
        });
        return Kit.Field(name, $"BattleOption{name}", slider);
    }

    /// <summary>
    /// Both buttons only start their music; no choice is stored here.
    /// </summary>
    static Node MusicPage() => Kit.Column("BattleBGM",
        Kit.Note("Note", "BattleMusicNote"),
        Kit.Button("Btn_BattleMusic", "BattleMusicBattle", playBGM, Icon.Battle).Sized(440, Theme.ButtonHeight),
        Kit.Button("Btn_StageMusic", "BattleMusicStage", playStageBGM, Icon.Music).Sized(440, Theme.ButtonHeight)).Padded(0, 24).Fill();
}
