/*
 * Builds the node tree of the screen that prepares an open battle. Build creates the screen and
 * its main controls first, then places them in a sheet and binds the buttons to the screen's own
 * click methods. The fields hold nothing until Build has run; OnStart then fills them with texts
 * and state.
 */
using static VOK.LobbyKit;

namespace VOK;

public partial class AiOpenBattleClose
{
    AiStatus aiStatus = null!;
    Graph_Before graphBefore = null!;
    Label textDeckName = null!, txtComment = null!;
    /// <summary>
    /// On means public, the inverse of isPrivate: OnStart sets it from !isPrivate, and its change
    /// handler inverts the value back.
    /// </summary>
    SlideToggle isPrivateSlideToggle = null!;

    [Template("Menu/AiMenu/AiOpenBattle/AIOpenBattle_Close_FrontCanvas.prefab")]
    static Node Build()
    {
        var screen = new AiOpenBattleClose
        {
            aiStatus = AiStatus.Build("AiStatus"),
            graphBefore = Graph_Before.Build("Graph_Before", "OpenBattle_Previous"),
            txtComment = Kit.Paragraph("Txt_Comment", null, Theme.Small).Left(),
            isPrivateSlideToggle = Kit.Switch("Switch_Public"),
        };
        // The comment is the player's own text, so it is shown as typed and not read as markup.
        screen.txtComment.Markup = false;
        return Kit.Screen(screen, screen.BuddyMark(-190, 180),
            Sheet("Plates",
                screen.aiStatus, screen.graphBefore,
                DeckPlate("Btn_Deck", Kit.Text("Txt", "Lobby_Deck"), out screen.textDeckName, screen.OnClickDeckButton),
                Kit.Pressable("Btn_Comment", screen.OnClickCommentEditButton, Skin.Card,
                    Kit.Row("Face", Kit.Symbol("Icon", Icon.Chat, 32).Tinted(Theme.Accent), screen.txtComment.Wide(),
                        Kit.Symbol("Edit", Icon.Edit, 28).Tinted(Theme.Muted)).Spaced(12).Fill(16, 8, 16, 8)).Sized(Width, 72),
                Option("Public", Icon.Eye, "OpenBattle_Public", Hint("Txt_Note", "OpenBattle_PublicNote"), screen.isPrivateSlideToggle),
                StartButton("Btn_Create", "OpenBattle_Btn_Open", screen.OnClickOpenBattleCreate, Icon.Flag)));
    }
}
