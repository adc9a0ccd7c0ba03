/*
 * Lays out the friend battle screen: the player's own panel on top, then the tabs and friend
 * count, the tool buttons and the list. Build creates the screen object first, because the button
 * handlers and stored nodes belong to it, and fills its fields while the tree is put together. The
 * screen's OnCreate and OnStart then write names, pictures, badge and deck into those fields, so a
 * node that is left unassigned here fails only when the screen opens.
 */
using static VOK.LobbyKit;

namespace VOK;

partial class FriendMatchList
{
    /// <summary>
    /// Made with the object, so both exist before BuildOwnPanel places them; ShowOwnPanel switches
    /// each by the player's data.
    /// </summary>
    readonly Node top10Icon = Top10Mark(), ultimateIcon = UltimateMark();
    Image playerImage = null!, playerRankImage = null!;
    Surface playerBg = null!;
    Label playerName = null!, playerRank = null!, playerAiLevel = null!, textDeckName = null!;
    Node deckAlert = null!;
    CountBadge badge = null!;

    [Template("Menu/FriendBattle/FriendMatch/FriendMatchList_FrontCanvas.prefab")]
    static Node Build()
    {
        var screen = new FriendMatchList();
        return Kit.Screen(screen, Kit.Column("SafeArea",
            screen.BuildOwnPanel(),
            Kit.Row("Head",
                Kit.Tabs("Tabs",
                    screen.tabs[0] = Kit.Tab("Tab_Friends", "FriendList_Tab_Friends", () => screen.ChangeTab(0), Icon.Friends),
                    screen.tabs[1] = Kit.Tab("Tab_Requests", "FriendList_Tab_BattleRequests", () => screen.ChangeTab(1), Icon.Battle)
                        .Holding(screen.badge = CountBadge.Build("Badge"))).Wide(),
                screen.friendNum = Kit.Heading("Txt_FriendNum", size: Theme.Body)).Spaced(24),
            Kit.Row("Tools",
                Kit.Button("Btn_Option", "FriendMng_Option", screen.OnClickOptionButton, Icon.Settings).Wide(),
                screen.sortButton = Kit.Button("Btn_Sort", null, screen.OnClickSortButton, Icon.Sort).Wide()).Spaced(8),
            Kit.Box("Area", 0, 0,
                screen.scrollView = FriendLists.View(592),
                screen.scrollView.emptyDisp = FriendLists.EmptyDisplay()).Wide().Tall()).Spaced(12).Fill(24, 132, 24, 124));
    }

    Node BuildOwnPanel()
    {
        playerName = Kit.Heading("Txt_Name", size: Theme.Large).Left();
        // A player's name is free text, so tags typed into it must show as plain letters.
        playerName.Markup = false;
        // Hidden until UpdateDeckAlert finds the lent deck; when no deck has that id, it stays
        // hidden.
        deckAlert = Kit.Symbol("Alert", Icon.Warning, 28).Tinted(Theme.Danger).Node.Hidden();
        var deck = DeckPlate("Btn_Deck", Kit.Text("Txt", "FriendMatchList_Deck"), out textDeckName, OnClickDeckButton)
            .Holding(deckAlert.At(Anchor.TopLeft, 8, -8));
        // The card surface is kept in playerBg so that ShowOwnPanel can tint it with the partner's
        // colour.
        return Kit.Column("Player",
            Kit.Row("Profile",
                Kit.Panel("Face", Skin.Well, playerImage = Kit.Picture("Icon", 92, 92)).Sized(96, 96),
                Kit.Column("Texts", playerName,
                    Kit.Row("Figures",
                        playerRankImage = Kit.Picture("Medal", 40, 40),
                        Hint("Txt_Rank", "Common0171"), playerRank = Kit.Heading("Num_Rank", size: Theme.Body),
                        Hint("Txt_Level", "Lobby_PartnerLevel"), playerAiLevel = Kit.Heading("Num_Level", size: Theme.Body))
                        .Left().Spaced(6)).Left().Spaced(4).Wide(),
                Kit.Column("Marks", top10Icon, ultimateIcon).Spaced(4)).Spaced(12),
            deck.Sized(560, 88)).With(playerBg = new Surface(Skin.Card)).Padded(16, 12).Spaced(8).Wide();
    }
}
