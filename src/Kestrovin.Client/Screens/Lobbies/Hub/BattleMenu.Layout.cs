using static VOK.LobbyKit;

namespace VOK;

public partial class BattleMenu
{
    readonly List<Node> rank10Locks = [];
    Timeline OfficiaiAiOut = null!;
    Button btnAiBattle = null!, btnBattleRecord = null!, btnRapportMatch = null!, btnCodeMatch = null!, btnEventMatch = null!, gunslingerButton = null!;
    Button testtButton = null!;
    Image imageEnemy = null!, imageEnemyLight = null!;
    Label txtTitle = null!, aiName = null!, txtAdvantage = null!, continualWinCount = null!, gunslingerOpenDate = null!;
    TimeWindowText[] txtEntryTime = [];
    Node tapAiBattle = null!, overTimeOfficialAi = null!, areaEntry = null!;
    Node continualWinCountArea = null!, openEventMatch = null!, rapportMatchMiniMessage = null!, txtBtnRapportMatch = null!;
    Node areaAdvantage = null!, rapportMatchIsLock = null!, challenge = null!;

    /// <summary>The title's plate, normal and gold; the win rate's gauge, and the gold AI's look of its bar.</summary>
    Node[] plate_title = [];
    Gauge grapth_texture = null!;
    readonly Skin gold_grapth_sprite = Skin.Primary;
    Label txtRapportMatchMiniMessage = null!;

    /// <summary>The marks of a win and of a loss.</summary>
    Node[] btnAiBattleEndResult = [];
    TextMarquee txtAiBattle = null!;
    PercentRollObject percent_roll_object = null!;
    RemainingTimeTextObject remaining_time_object = null!;
    BattleBtnMiniMessage battleBtnMiniMessage = null!, gunslingerRanking_Open = null!;

    [Template("Menu/BattleMenu/BattleMenu_FrontCanvas.prefab")]
    static Node Build()
    {
        var hub = new BattleMenu();
        // A developer's shortcut, hidden as the screen starts.
        hub.testtButton = Kit.IconButton("Btn_Test", Icon.Training).At(Anchor.BottomLeft, 8, 8);
        return Kit.Screen(hub, hub.BuildOpponent(), hub.BuildModes(), hub.testtButton, HomeTutorial.ForBattleMenu())
            .With(hub.OfficiaiAiOut.On("OfficialAiOut"));
    }

    Button BuildOpponent()
    {
        imageEnemy = Kit.Picture("Enemy", 372, 372).At(Anchor.BottomRight, 8);
        imageEnemyLight = Kit.Picture("Light", 440, 440).At(Anchor.BottomRight, 40, -24);
        OfficiaiAiOut = new Timeline().Scale(imageEnemy.Node, 1, 1.12f).Scale(imageEnemyLight.Node, 1, 1.6f);
        tapAiBattle = Kit.Plate("Tap", Skin.Primary,
            Kit.Symbol("Icon", Icon.Tap, 28), Kit.Heading("Txt", "BattleMenu_Challenge", Theme.Body));
        tapAiBattle.With(
            new Timeline().Scale(tapAiBattle, 1, 1.06f, 0, 0.6f).Scale(tapAiBattle, 1.06f, 1, 0.6f, 0.6f).Looping().AutoPlay());
        return btnAiBattle = Kit.Pressable("Btn_OfficialAi", OnClickAiBattleButton, StrongestAi.StageOf(AIType.Public),
            Kit.Group("Portrait", new RectMask(), imageEnemyLight, imageEnemy).Fill(3, 3, 3, 54),
            Kit.Column("Facts",
                (challenge = Kit.Heading("Txt_Versus", "BattleMenu0004", Theme.Small).Tinted(Theme.Glow).Left().Node).Hidden(),
                Kit.Row("Title", plate_title = [Kit.Badge("Plate_Title", txtTitle = Kit.Text("Txt_Title"), Skin.Accent),
                    Kit.Badge("Plate_Title_Gold", "SubTitle_OfficialAIGold", Skin.Primary).Hidden()]).Left(),
                aiName = Kit.Heading("Txt_Name", size: 34).Outlined().Left().Sized(264, 48),
                areaAdvantage = (percent_roll_object =
                    WinRate("Graph", 220, out grapth_texture, txtAdvantage = Hint("Txt_Advantage", "BattleMenu0103"))).Node,
                areaEntry = StrongestAi.BuildWindows(out txtEntryTime).With(Hint("Txt_EntryInfo", "BattleMenu0107")))
                .Left().Spaced(4).Sized(280, 0).At(Anchor.TopLeft, 24, -24),
            // The gold AI's countdown stands over the win streak beside the record button, as the facts above leave it no room.
            Kit.Row("Marks",
                btnBattleRecord = Kit.IconButton("Btn_BattleRecord", Icon.Log, OnClickBattleRecordButton, "BattleMenu_Record"),
                Kit.Column("Notes",
                    remaining_time_object = RemainingTime("RemainingTime"),
                    continualWinCountArea = WinStreak(out continualWinCount)).Left().Spaced(4))
                .Aligned(Anchor.BottomLeft).Spaced(Gap).At(Anchor.BottomLeft, 24, 68),
            btnAiBattleEndResult = [Kit.Badge("Win", "BattleMenu0100", Skin.Success).Inset(Anchor.TopRight),
                Kit.Badge("Lose", "BattleMenu0101", Skin.Slate).Inset(Anchor.TopRight)],
            tapAiBattle.At(Anchor.BottomRight, -20, 68),
            overTimeOfficialAi = Kit.Empty("OverTime", Icon.Moon, "BattleMenu_NoOfficialAi"),
            txtAiBattle = TextMarquee.Build("Announce").DockBottom(36, 18, 3),
            LockedPanel().At(Anchor.Center, 40, -24)).Sized(Width, 408).At(Anchor.Top, 0, -Top);
    }

    /// <summary>
    /// The heights of the rows of tiles and of small buttons. The match tiles are tall enough that a ranking's note in four short lines
    /// fits inside the corner that the icon and the title leave free.
    /// </summary>
    const float MatchHeight = 196, PeopleHeight = 112, MinorHeight = 136;

    /// <summary>
    /// Where a ranking's note stands inside a match tile, clear of its cut corner, and the room that it keeps to: a tile's icon is 60% of
    /// its height less 14 tall and as wide, 22 in from the right, and the note keeps a gap of 8 from it.
    /// </summary>
    const float RankNoteInset = 12, RankNoteWidth = (Width - Gap) / 2 - (MatchHeight * 0.6f - 14 + 22) - RankNoteInset - 8;

    /// <summary>A small button's icon, its size and how far it stands below the top.</summary>
    const float MinorIcon = 48, MinorIconTop = 24;

    /// <summary>
    /// The gunslinger ranking's note on its small button: as wide as the button less a hair, which is the room that the mode's name
    /// needs in one Japanese line at the kit's smallest text.
    /// </summary>
    const float MinorWidth = (Width - 3 * Gap) / 4, MinorNoteWidth = MinorWidth - 4;

    Node BuildModes()
    {
        const float half = (Width - Gap) / 2, third = (Width - 2 * Gap) / 3;
        Button Minor(string name, Icon icon, string key, Action onClick) =>
            Kit.Pressable(name, onClick, Skin.Secondary,
                Kit.Symbol("Icon", icon, MinorIcon).At(Anchor.Top, 0, -MinorIconTop),
                Kit.Heading("Txt", key, Theme.Small).DockBottom(28, 14, 8))
                .Sized(MinorWidth, MinorHeight);

        btnRapportMatch = Kit.Tile("Btn_Rapportmatch", Icon.Heart, "BattleMenu_Rapport", OnClickRapportMatchButton, Skin.Violet)
            .Holding(
                rapportMatchMiniMessage = Tag(Kit.Badge("Open", txtRapportMatchMiniMessage = Kit.Text("Txt"))),
                // A badge of one line, which centres its words itself: no lift or line spacing to set when the ranking has closed.
                txtBtnRapportMatch = Tag(Kit.Badge("Expired", "RapportMatch_BattleMenu_Expired", Skin.Slate)),
                rapportMatchIsLock = Lock().At(Anchor.Top, 0, -16));
        btnEventMatch = Minor("Btn_EventMatch", Icon.Event, "BattleMenu0008", OnClickEventMatchButton)
            .Holding(openEventMatch = Tag(Kit.Badge("Open", "BattleMenu0104")));
        gunslingerButton = Minor("Btn_GunslingerBattle", Icon.Target, "BattleMenu_Gunslinger", OnClickGunslingerMode).Holding(
            Tag(Kit.Badge("OpenDate", gunslingerOpenDate = Kit.Text("Txt"), Skin.Slate)),
            // Within the button's width and straddling its top edge as the other buttons' marks do: the title alone, as the button has
            // no room for the date as well.
            gunslingerRanking_Open = BattleBtnMiniMessage.Build("Ranking", narrowWidth: MinorNoteWidth, showsEnd: false)
                .At(Anchor.Top, 0, 8));
        gunslingerButton.Interactable = false;
        return Stack("Battle_Menu",
            Kit.Row("Matches",
                Kit.Tile("Btn_Rankmatch", Icon.Trophy, "BattleMenu0006", OnClickCrossMatchButton, Skin.Primary, "BattleMenu_RankSub")
                    // In the corner that the trophy and the title leave free, inside the tile's edges.
                    .Holding(battleBtnMiniMessage = BattleBtnMiniMessage.Build("Ranking", narrowWidth: RankNoteWidth)
                        .At(Anchor.TopLeft, RankNoteInset, -8))
                    .Sized(half, MatchHeight),
                Kit.Tile("Btn_Freematch", Icon.Battle, "SubTitle_FreeMatch", OnClickFreeMatchButton, subKey: "BattleMenu_FreeSub")
                    .Sized(half, MatchHeight)).Spaced(Gap),
            Kit.Row("People",
                btnRapportMatch.Sized(third, PeopleHeight),
                btnCodeMatch = Kit.Tile("Btn_Codematch", Icon.Code, "BattleMenu_Code", OnClickCodeMatchButton, Skin.Azure)
                    .Holding(Lock().At(Anchor.Top, 0, -16)).Sized(third, PeopleHeight),
                Kit.Tile("Btn_Friendmatch", Icon.Room, "BattleMenu_Room", OnClickFriendMatchButton, Skin.Success)
                    .Sized(third, PeopleHeight)).Spaced(Gap),
            Kit.Row("Others",
                Minor("Btn_Tutorial", Icon.Training, "StoryMenu0005", OnClickTutorialBattleButton),
                Minor("Btn_QuestMode", Icon.Quest, "BattleMenu0099", OnClickQuestModeButton),
                btnEventMatch,
                gunslingerButton).Spaced(Gap));
    }

    static Node Tag(Node badge) => badge.At(Anchor.TopLeft, 8, 8).Hidden();

    /// <summary>What the large panel shows until rank 10: what it is locked by, and what waits behind it.</summary>
    Node LockedPanel()
    {
        var locked = Kit.Column("Rank10_Locked", new EmptyState(),
            Kit.Symbol("Icon", Icon.Lock, 64).Tinted(Theme.Glow.WithAlpha(0.8f)),
            Kit.Plate("Plate", Skin.Glass, Kit.Heading("Txt", "Common0144", Theme.Small)),
            Kit.Paragraph("Note", "BattleMenu_OfficialAiLocked", Theme.Small).Tinted(Skin.Night.Muted)).Spaced(10).Sized(360, 0).OnDark();
        rank10Locks.Add(locked);
        return locked.Hidden();
    }

    /// <summary>
    /// The gunslinger button's icon gives way to the ranking's note while the note shows: the note's three lines at the kit's smallest
    /// text fill the room above the button's name.
    /// </summary>
    void PlaceGunslingerIcon() => gunslingerButton.Node.Get("Icon").Active = !gunslingerRanking_Open.Node.Active;

    Node Lock()
    {
        rank10Locks.Add(Kit.Plate("Rank10_Lock", Skin.DeepGlass, Kit.Symbol("Icon", Icon.Lock, 24), Kit.Heading("Txt", "Common0144", 18)));
        return rank10Locks[^1].Hidden();
    }
}
