/*
 * Lays out the room match screen: a sheet with the code card, the deck plate and the start button,
 * and the buddy mark added to the screen itself.
 */
namespace VOK;

partial class RoomMatch
{
    [Template("Menu/RoomMatch/RoomMatch_FrontCanvas.prefab")]
    static Node Build()
    {
        var lobby = new RoomMatch();
        return Kit.Screen(lobby,
                LobbyKit.Sheet("Entry",
                    lobby.CodeCard("Lobby_NewCode", Icon.Dice,
                        Kit.Button("Btn_LineSend", "Lobby_Invite", lobby.OnClickLineSend, Icon.Chat, Skin.Accent)),
                    lobby.DeckPlate(),
                    LobbyKit.StartButton("Btn_Matching", "BattleMenu0026", lobby.OnClickMatchingButton)))
            .With(lobby.BuddyMark(0, 40));
    }
}
