/*
 * Builds the friend battle room's screen: the rule plates, a panel for each side, the settings,
 * the deck and the entry buttons, with the battle curtain as the last child. Build creates the
 * room object first, then fills its fields while the tree is put together, so the room code can
 * reach the nodes without searching for them. Most state is shown by switching prebuilt nodes on
 * and off, such as the status plates and the ready and cancel buttons.
 */
using static VOK.LobbyKit;

namespace VOK;

partial class FriendBattle
{
    /// <summary>
    /// Two panels, the 56 wide versus text and two spaces of Gap / 2 add up to Width. With a Width
    /// of 700 and a Gap of 20, for instance, a panel is 312, and 312 + 10 + 56 + 10 + 312 is 700.
    /// The 56 here must match the size given to Txt_Versus.
    /// </summary>
    const float PanelWidth = (Width - Gap - 56) / 2;

    /// <summary>A long name shrinks within this, short of the card's edges.</summary>
    const float NameWidth = PanelWidth - 48;

    /// <summary>
    /// Build turns row i into battleRule[i], so an index into battleRule depends on this order. The
    /// rule's enum name also becomes part of the node name and the text key, as in
    /// FriendBattle_Rule_Player, so renaming an enum member changes the key that is looked up.
    /// </summary>
    static readonly (FriendMenu.FriendBattleType Rule, Icon Icon, Skin Skin)[] ruleLooks =
    [
        (FriendMenu.FriendBattleType.PlayerCross, Icon.Swap, Skin.Accent),
        (FriendMenu.FriendBattleType.Player, Icon.Player, Skin.Primary),
        (FriendMenu.FriendBattleType.PlayerWebLeague, Icon.Trophy, Skin.Violet),
        (FriendMenu.FriendBattleType.Ai, Icon.Partner, Skin.Azure),
        (FriendMenu.FriendBattleType.AiWebLeague, Icon.Trophy, Skin.Violet),
    ];

    /// <summary>
    /// In the arrays of two that Panel fills, index 0 is the player and 1 the opponent.
    /// </summary>
    readonly Image[] playerImage = new Image[2], playerRankImage = new Image[2], playerTitleImage = new Image[2];
    readonly Label[] playerName = new Label[2], playerRank = new Label[2], playerAiLevel = new Label[2], playerWinNum = new Label[2];
    /// <summary>
    /// playerStatus holds three plates a side: 0 to 2 are the player's and 3 to 5 the opponent's,
    /// in the order in preparation, ready, in battle.
    /// </summary>
    readonly Node[] playerStatus = new Node[6], playerWin = new Node[2], playerIsTop10 = new Node[2], playerIsUltimate = new Node[2];
    /// <summary>
    /// 0 is Ready and 1 is Cancel. They share one box, and BecomeReady and OnClickCancelButton swap
    /// which is active.
    /// </summary>
    readonly Button[] entryButtons = new Button[2];
    Node[] battleRule = [];
    SlideToggle aiAdviceToggle = null!;
    Button timeLimitButton = null!, deckButton = null!;
    Label timeLimitText = null!;
    /// <summary>
    /// Both battle starts wait for its Fall to end before they go on to enter the battle.
    /// </summary>
    BattleCurtain timelineScenemove = null!;

    // The code matching leaves and comes back with the screen's own out and in timelines, which the menu start binds to the common
    // objects; the curtain moves the title bar and the footer itself.
    Timeline timelineMatchingOut => timelineOut!;
    Timeline timelineMatchingCancel => timelineIn!;

    [Template("Menu/FriendBattle/FriendBattle_FrontCanvas.prefab")]
    static Node Build()
    {
        var room = new FriendBattle();
        room.battleRule = [.. ruleLooks.Select(look => Kit.Plate($"Rule_{look.Rule}", look.Skin.Flat,
            Kit.Symbol("Icon", look.Icon, 28), Kit.Heading("Txt", $"FriendBattle_Rule_{look.Rule}", Theme.Body)).Hidden())];
        room.entryButtons[0] = StartButton("Btn_Ready", "FriendBattle_Ready", room.OnClickReadyButton, Icon.Check);
        room.entryButtons[1] = Kit.Button("Btn_Cancel", "FriendBattle_CancelReady", room.OnClickCancelButton, Icon.Close).Sized(Width, 104);
        room.entryButtons[1].Node.Active = false;
        // The time limit button is built without a caption; this label, placed after it in the
        // same box, carries the text instead.
        room.timeLimitText = Kit.Heading("Txt_TimeLimit", size: Theme.Body);
        return Kit.Screen(room,
            Stack("Main_Window",
                Kit.Box("Rule", Width, 48, room.battleRule),
                Kit.Row("Sides",
                    room.Panel("Player", 0),
                    Kit.Heading("Txt_Versus", "BattleReport_Versus", Theme.Title).Tinted(Theme.AccentInk).Sized(56, 0),
                    room.Panel("Enemy", 1)).Spaced(Gap / 2),
                Kit.Card("Settings",
                    Option("Advice", Icon.Advice, "BattleMenu0045", Hint("Txt_Note", "FriendBattle_AdviceNote"),
                        room.aiAdviceToggle = Kit.Switch("SlideToggle")),
                    Kit.Divider(),
                    Option("TimeLimit", Icon.Clock, "Friend_TimeLimit_Title", Hint("Txt_Note", "FriendBattle_TimeLimitNote"),
                        Kit.Box("Control", 136, Theme.TouchSize,
                            room.timeLimitButton = Kit.Button("Btn_TimeLimit", null, room.OnClickTimeLimitButton).Fill(),
                            room.timeLimitText))).Padded(20, 10).Spaced(6),
                (room.deckButton = LobbyKit.DeckPlate("Btn_Deck", Kit.Text("Txt", "Lobby_Deck"), out room.textDeckName,
                        room.OnClickDeckButton))
                    .Holding(room.deckAlert = Kit.Symbol("Alert", Icon.Warning, 28).Tinted(Theme.Danger).Node.At(Anchor.TopLeft, 8, -8).Hidden()),
                Kit.Box("Entry", Width, 104, room.entryButtons[0], room.entryButtons[1])),
            room.timelineScenemove = BattleCurtain.Build("Lobby_BattleStart"));
    }

    /// <summary>
    /// Builds one side's card and stores its nodes in the field arrays at the given side. Build
    /// must call it once with 0 and once with 1, or the room code would meet null slots.
    /// </summary>
    Node Panel(string name, int side)
    {
        // A name is free text, so markup is off and tags in it show as typed characters. The font
        // shrinks to fit, but not below Theme.Tiny.
        var label = playerName[side] = Kit.Heading("Txt_Name", size: Theme.Body);
        (label.Markup, label.AutoSize, label.MinFontSize) = (false, true, Theme.Tiny);
        // The slot is side * 3 + index: the opponent's in-battle plate is 1 * 3 + 2 = 5, the one
        // that WaitForPartnersBattle checks as playerStatus[5].
        Node Wait(string child, string key, Skin skin, int index) => playerStatus[side * 3 + index] =
            Kit.Plate(child, skin.Flat, Kit.Heading("Txt", key, Theme.Small)).Hidden();
        playerIsTop10[side] = Top10Mark();
        playerIsUltimate[side] = UltimateMark();
        return Kit.Column(name,
            Kit.Panel("Face", Skin.Well, playerImage[side] = Kit.Picture("Icon", 136, 136),
                Kit.Column("Marks", playerIsTop10[side], playerIsUltimate[side]).Spaced(4).At(Anchor.TopLeft, 4, -4)).Sized(140, 140),
            label.Sized(NameWidth, 30),
            playerTitleImage[side] = Kit.Picture("Title", 168, 40),
            Kit.Row("Rank",
                playerRankImage[side] = Kit.Picture("Medal", 40, 40),
                Hint("Txt_Rank_Level", "Common0171"), playerRank[side] = Kit.Heading("Num_Rank", size: Theme.Body),
                Kit.Space(8), Hint("Txt_Level", "FriendCell_Level"), playerAiLevel[side] = Kit.Heading("Num_Level", size: Theme.Body)).Spaced(4),
            Kit.Box("Friend_Battle_Wait", PanelWidth - 16, 40,
                Wait("Txt_InPreparation", "Common0158", Skin.Slate, 0),
                Wait("Txt_Ready", "Common0159", Skin.Success, 1),
                Wait("Txt_InBattle", "Common0169", Skin.Danger, 2)),
            playerWin[side] = Kit.Row("Win", Kit.Symbol("Icon", Icon.Trophy, 24).Tinted(Theme.Amber),
                playerWinNum[side] = Kit.Heading("Num_Win", size: Theme.Large), Hint("Txt_Win", "Common0160")).Spaced(6))
            .With(new Surface(Skin.Card)).Padded(8, 12).Spaced(6).Sized(PanelWidth, 0);
    }
}
