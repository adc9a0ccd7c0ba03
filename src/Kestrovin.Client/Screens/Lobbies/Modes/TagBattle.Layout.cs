/*
 * Builds the tag battle lobby on the frame of the ranking lobbies, leaving out the rank parts,
 * with the ranking button in a row above the deck.
 */
namespace VOK;

partial class TagBattle
{
    [Template("Menu/BadyBattle/TagBattle/TagBattle_FrontCanvas.prefab")]
    static Node Build()
    {
        var lobby = new TagBattle();
        return lobby.Frame(RankWindow.Build("RankWindow"), rankParts: false,
            Kit.Row("Ranking", lobby.RankingButton()).Left(),
            lobby.DeckPlate(),
            LobbyKit.StartButton("Btn_Matching", "BattleMenu0026", lobby.OnClickMatchingButton));
    }
}
