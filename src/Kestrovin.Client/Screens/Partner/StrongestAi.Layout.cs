/*
 * Lays out the scheduled opponent's screen in two forms and stores the nodes that the schedule,
 * battle and menu code write to. BuildOfficial and BuildEmperor each create the screen object
 * first, because the buttons bind to its methods, then build their own lower rows and pass them to
 * Frame. Frame adds the stage and the battle curtain that both forms share. The entry arrays and
 * countdown labels are filled for the emperor's form, and the step code reaches them by index.
 */
using static VOK.LobbyKit;

namespace VOK;

public partial class StrongestAi
{
    BattleCurtain timelineScenemove = null!;
    Node stage = null!, continualWinCountArea = null!, bonusGet = null!;
    Image imageEnemy = null!;
    /// <summary>
    /// BuildOfficial leaves entryTimeMin and entryTimeSec null; OnFrame returns before writing them
    /// unless the opponent is the emperor, so that check must stay ahead of the writes.
    /// </summary>
    Label aiName = null!, continualWinCount = null!, entryTimeMin = null!, entryTimeSec = null!;
    TextMarquee txtAiBattle = null!;
    Button btnDeckShow = null!, plateDeck = null!, MatchinButton = null!;
    /// <summary>
    /// Null in the emperor's form, which shows the schedule in its place, so UpdateMenu sets it up
    /// through a null check.
    /// </summary>
    RewardWindow? rewardWindow;
    RemainingTimeTextObject rimainigTime = null!;
    PercentRollObject percentRollObject = null!;
    TimeWindowText[] txtEntryTime = [];

    /// <summary>The win rate's bar, drawn in gold for the gold official AI.</summary>
    Gauge grapthTexture = null!;
    /// <summary>
    /// For a gold opponent ChangePlayable saves the bar's current skin as the default and then puts
    /// the gold one on. UpdateMenu must put the default back first, or a second pass would save
    /// gold as the default.
    /// </summary>
    Skin goldGrapthSprite = Skin.Primary, defaultGrapthSprite = Skin.Danger;

    /// <summary>The button that enters, and the one that fights.</summary>
    Button[] btnEntry = [];

    /// <summary>The grounds of the two buttons.</summary>
    Node[] entryBg = [];

    /// <summary>Not entered, entered, and the battle window.</summary>
    Node[] entryAnnounce = [];

    /// <summary>The missions whose rewards the mission button lists: those that official AI battles advance.</summary>
    readonly List<string> rewardMissionId = ["10", "501", "502"];

    /// <summary>The ground on which an opponent is presented: an event's guests on one of their own, as their logo marks them.</summary>
    public static Skin StageOf(AIType type) => type switch
    {
        AIType.Emperor => Skin.Night with { Top = Theme.Violet.Darker(0.5f), Edge = Theme.Violet },
        AIType.OfficialGold => Skin.Night with { Top = Theme.Amber.Darker(0.55f), Edge = Theme.Amber },
        _ when GuestAi.Is(type) => Skin.Night with { Top = Theme.Azure.Darker(0.5f), Edge = Theme.Azure },
        _ => Skin.Night,
    };

    /// <param name="times">The entry window, then the battle window.</param>
    public static Node BuildWindows(out TimeWindowText[] times)
    {
        // ShowWindows writes the entry window to index 0 and the battle window to index 1, so this
        // order has to match it.
        times = [TimeWindowText.Build("Txt_EntryTime"), TimeWindowText.Build("Txt_BattleTime")];
        return Kit.Column("Windows", Hint("Txt_Entry", "BattleMenu0105"), times[0].Node, Hint("Txt_Battle", "BattleMenu0106"), times[1].Node)
            .Spaced(0).Sized(240, 0);
    }

    /// <summary>Minutes and seconds, the colon drawn between them.</summary>
    static Node Countdown(out Label minutes, out Label seconds)
    {
        (minutes, seconds) = (Kit.Heading("Num_Min", size: 64), Kit.Heading("Num_Sec", size: 64));
        return Kit.Row("Num_Time", minutes, Kit.Heading("Colon", size: 64).Saying(":"), seconds).Spaced(4).Sized(0, 80);
    }

    [Template("Menu/OfficialAiBattle/StrongestAi_FrontCanvas.prefab")]
    static Node BuildOfficial()
    {
        var menu = new StrongestAi();
        var records = Kit.IconButton("Btn_BattleRecord", Icon.Log, menu.OnClickBattleRecordButton, "BattleMenu_Record");
        return menu.Frame(records,
            menu.rewardWindow = RewardWindow.Build("Rewards", Width, menu.OnClickRewardMission),
            menu.plateDeck = menu.DeckPlate(),
            menu.MatchinButton = StartButton("Btn_Matching", "Lobby_Battle", menu.OnClickMatchingButton));
    }

    [Template("Menu/OfficialAiBattle/StrongestAi_FrontCanvas Variant.prefab")]
    static Node BuildEmperor()
    {
        static Node Notice(string key, Icon icon, Skin skin) =>
            Kit.Plate(key, skin.Flat, Kit.Symbol("Icon", icon, 24), Kit.Heading("Txt", key, Theme.Small)).Hidden();

        var menu = new StrongestAi();
        // ShowStep picks a notice by index: during entry it shows 0, or 1 once is_entered is true,
        // and the battle and end steps show 2. They start hidden because ShowStep returns early
        // for an official step.
        menu.entryAnnounce =
        [
            Notice("StrongestAi_EntryOpen", Icon.Warning, Skin.Danger),
            Notice("StrongestAi_Entered", Icon.Check, Skin.Success),
            Notice("StrongestAi_BattleOpen", Icon.Battle, Skin.Violet),
        ];
        // Index 0 enters and index 1 fights, as ShowStep expects. Both call OnClickMatchingButton,
        // which decides by the current step and not by the button pressed.
        menu.btnEntry =
        [
            StartButton("Btn_Entry", "StrongestAi_Enter", menu.OnClickMatchingButton, Icon.Ticket).Hidden(),
            menu.MatchinButton = StartButton("Btn_Matching", "Lobby_Battle", menu.OnClickMatchingButton),
        ];
        // Same order and same starting visibility as btnEntry, since ShowStep switches both arrays
        // as pairs.
        menu.entryBg = [ButtonGlow("Bg_Entry", Theme.Amber).Hidden(), ButtonGlow("Bg_Battle", Theme.Violet)];
        return menu.Frame(Kit.IconButton("Btn_Reward", Icon.Document, menu.OnClickReward, "StrongestAi_Rules"),
            Kit.Row("Schedule",
                BuildWindows(out menu.txtEntryTime),
                Kit.Column("Countdown", menu.entryAnnounce, Countdown(out menu.entryTimeMin, out menu.entryTimeSec),
                    Kit.Text("Txt", "StrongestAi_TimeLeft", 18).Tinted(Theme.Muted)).Spaced(0).Wide())
                .Skinned(Skin.Card).Padded(28, 16).Sized(Width, 196),
            menu.plateDeck = menu.DeckPlate(),
            Kit.Box("Entry", Width, 104, menu.entryBg, menu.btnEntry));
    }

    // One button of the two shows at a time, over the light of its own colour.
    static Node ButtonGlow(string name, Color color) => Kit.Glow(name, 0, color.WithAlpha(0.55f)).Sized(Width + 48, 168).Node;

    Node Frame(Button sideButton, params ReadOnlySpan<object?> below)
    {
        // The Public ground only holds until ChangePlayable skins the stage for the real opponent.
        // The remaining time and the bonus badge are built for each opponent, but UpdateMenu hides
        // them and ChangePlayable shows them again for gold alone.
        stage = Kit.Panel("MainWindow", StageOf(AIType.Public),
            Kit.Group("Portrait", new RectMask(),
                Kit.Glow("Glow", 520, Theme.Accent.WithAlpha(0.45f)).At(Anchor.Right, 70),
                imageEnemy = Kit.Picture("Enemy", 455, 520).At(Anchor.TopRight, 48, -4)).Fill(3, 3, 3, 54),
            Kit.Column("Facts",
                Kit.Heading("Txt_Versus", "BattleMenu0004", Theme.Small).Tinted(Theme.Glow).Left(),
                aiName = Kit.Heading("Txt_Name", size: 34).Outlined().Left().Sized(264, 48),
                percentRollObject = WinRate("Graph", 220, out grapthTexture),
                continualWinCountArea = WinStreak(out continualWinCount),
                rimainigTime = RemainingTime("RemainingTime")).Left().Spaced(8).Sized(270, 0).At(Anchor.TopLeft, 24, -20),
            Kit.Row("Buttons", sideButton, btnDeckShow = Kit.IconButton("Btn_DeckShow", Icon.Deck, OnClickShowDeck, "StrongestAi_Deck"))
                .Spaced(Gap).At(Anchor.BottomLeft, 24, 68),
            bonusGet = Kit.Badge("Bonus", "StrongestAi_Bonus", Skin.Primary).Inset(Anchor.TopRight),
            txtAiBattle = TextMarquee.Build("Announce").DockBottom(36, 18, 3)).Sized(Width, 0).Tall();
        // The curtain is added after the body so that it covers it: StartBattle drops it before
        // the server request, and a failed match lifts it again.
        return Kit.Screen(this, Kit.Column("Body", stage).With(below).Spaced(Gap).Fill(16, Top, 16, Bottom))
            .With(timelineScenemove = BattleCurtain.Build("Lobby_BattleStart"));
    }
}
