/*
 * Checks which saved deck numbers change when either side's deck is chosen for training against
 * the partner, and which stay when the list is only closed.
 */
namespace Kestrovin.Journeys;

public sealed class TrainingJourneys : LobbyJourney
{
    [Fact]
    public void Closing_a_side_s_deck_list_stores_nothing_and_selecting_stores_that_side_s_deck()
    {
        game.Tap("Btn_Ai");
        game.Tap("Plate_Training");
        game.Tap("vs_Buddy_Button");
        game.WaitUntil(() => game.CanTap("Btn_BuddyDeck"));
        ChooseDeck("Btn_MyDeck", 4);
        var saved = GameManager.Instance.LocalSave.Value;
        Assert.Equal((4, 4), (saved.LastSelectedAiTrainingMyDeckId, User.commonLastSelectedBattleDeckId));

        // No deck chosen here has the number 99, so finding it after the list closes shows that
        // nothing was stored.
        saved.LastSelectedAiTrainingAiDeckId = 99;
        game.Tap("Btn_BuddyDeck");
        var list = game.WaitFor<PopupWindowListButtonLR>();
        game.Tap("ButtonL");
        game.WaitUntil(() => !list.IsAlive());
        Assert.Equal((99, 4), (saved.LastSelectedAiTrainingAiDeckId, User.commonLastSelectedBattleDeckId));

        ChooseDeck("Btn_BuddyDeck", 2);
        Assert.Equal((2, 2), (saved.LastSelectedAiTrainingAiDeckId, User.commonLastSelectedBattleDeckId));
        // Both names show, so choosing the partner's deck 2 left the player's deck 4 in place.
        Assert.True(game.Sees(DeckName(2)) && game.Sees(DeckName(4)));
    }
}
