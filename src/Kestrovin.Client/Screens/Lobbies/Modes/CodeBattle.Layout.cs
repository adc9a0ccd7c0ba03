/*
 * Builds the node trees of the friend battle lobby and its help popup, and fills the lobby's
 * fields with the controls that later code drives. Build creates the CodeBattle instance first,
 * because the click handlers and fields belong to that one object, and each field is assigned
 * inside the expression that places its control. Texts, images and switch states that depend on
 * the player or saved rules are left open here: OnCreate writes them through these fields, so
 * Build must have run before it.
 */
using static VOK.LobbyKit;

namespace VOK;

public partial class CodeBattle
{
    /// <summary>
    /// Made with the lobby object itself, so both marks exist before BuildProfile places them;
    /// ShowProfile later turns each on or off.
    /// </summary>
    readonly Node playerIsTop10 = Top10Mark(), playerIsUltimate = UltimateMark();
    /// <summary>
    /// Null until BuildProfile assigns them. ShowProfile loads the sprites later, and the title
    /// picture gets none when the title id is unknown.
    /// </summary>
    Image playerImage = null!, playerRankImage = null!, playerTitleImage = null!;
    Label playerName = null!, playerRank = null!, playerAiLevel = null!;
    SlideToggle aiAdviceToggle = null!;
    Button timeLimitButton = null!;

    /// <summary>The chosen time limit, which our button carries as its caption.</summary>
    Label timeLimitText = null!;

    [Template("Menu/FriendBattle/CodeBattle/CodeBattle_FrontCanvas.prefab")]
    static Node Build()
    {
        // Each label is built with its text in both editions, so nothing is written over them later. The profile's rank stands
        // under its medal, apart from the partner level.
        var lobby = new CodeBattle();
        // Both buttons are built in each edition, and OnStart leaves just one active. It finds
        // them by these names, so a rename here must be made there too.
        Button[] share =
        [
            Kit.Button("Btn_Share", "ShopMenu0108", lobby.OnClickSNSShare, Icon.Share, Skin.Accent),
            Kit.Button("Btn_LineSend", "Lobby_Invite", lobby.OnClickLineSend, Icon.Chat, Skin.Accent),
        ];
        var screen = Kit.Screen(lobby,
            lobby.BuildProfile().At(Anchor.Top, 0, -Top),
            Stack("Entry",
                lobby.CodeCard("Lobby_OwnCode", Icon.Player, share),
                Kit.Card("Rule",
                    Kit.Section("Txt_BattleRule", "BattleMenu0043"),
                    Option("Advice", Icon.Advice, "BattleMenu0045", Hint("Txt_Note", "BattleMenu0046"),
                        lobby.aiAdviceToggle = Kit.Switch("SlideToggle")),
                    Kit.Divider(),
                    Option("TimeLimit", Icon.Clock, "Friend_TimeLimit_Title", Hint("Txt_Note", "BattleMenu0044"),
                        lobby.timeLimitButton = Kit.Button("Btn_TimeLimit", null, lobby.OnClickTimeLimit).Sized(136, Theme.TouchSize)))
                    .Padded(20, 10).Spaced(6),
                lobby.DeckPlate(),
                StartButton("Btn_Matching", "BattleMenu0026", lobby.OnClickMatchingButton)));
        // The button was built without a caption key, so its label is picked up here, once the
        // button exists. OnCreate and OnClickTimeLimit write the chosen limit into it.
        lobby.timeLimitText = lobby.timeLimitButton.CaptionLabel!;
        return screen;
    }

    /// <summary>
    /// Shared by the template below and by OnClickHelpButton, which opens the popup under this path
    /// without the ending. It must stay a constant to be usable in an attribute.
    /// </summary>
    const string HelpPath = "Menu/FriendBattle/Tutorial/PopupWindowCodeBattleTutorial";

    [Template(HelpPath + ".prefab")]
    static Node BuildHelp()
    {
        var popup = new PopupWindowButton1();
        return Kit.Popup(popup,
            Kit.Header("SubTitle_CodeMatch", Icon.Help),
            PopupPageTutorial.Topic("Help_CodeBattle", PopupPageTutorial.Steps(Icon.Code, Icon.Share, Icon.Battle)),
            Kit.Buttons("Buttons", popup.Button1 = Kit.Primary("Button1").Silent()));
    }

    /// <summary>
    /// Two labels here are named Num, the partner's level and the player's rank, so they are
    /// reached through their fields and not by name.
    /// </summary>
    Node BuildProfile()
    {
        // Markup is turned off so that a player's name containing tags is drawn as plain
        // characters.
        playerName = Kit.Heading("Txt_Name", size: 30).Left();
        playerName.Markup = false;
        return Kit.Row("Player",
            playerImage = Kit.Picture("Face", 112, 112),
            Kit.Column("Texts", Hint("Txt_Player", "Home0085"), playerName, playerTitleImage = Kit.Picture("Title", 175, 40),
                Kit.Row("Level", Hint("Txt_Rank_Level", "BattleMenu0086"), playerAiLevel = Kit.Heading("Num", size: Theme.Body)).Left().Spaced(8))
                .Left().Spaced(0).Wide(),
            Kit.Column("Rank",
                playerRankImage = Kit.Picture("Medal", 72, 72),
                Kit.Row("Number", Hint("Txt", "Option0064"), playerRank = Kit.Heading("Num")).Spaced(6)).Spaced(0).Sized(112, 0),
            Kit.Row("Marks", playerIsTop10, playerIsUltimate).Spaced(4).Pinned()).Skinned(Skin.Night).Padded(20, 0).Sized(Width, 156);
    }
}
