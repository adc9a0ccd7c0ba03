namespace Kestrovin.Server;

/// <summary>The deck with which the player's partner meets friends who fight it.</summary>
static class PartnerDeck
{
    [Put("friend/buddy_ai/deck")]
    static void Choose(Call call)
    {
        var (box, index) = (call.Player.Decks, call.Int("buddy_ai_deck_index"));
        Refusal.Unless(box.Decks.ContainsKey(index), $"The player has no deck {index}.", 404);
        box.PartnerIndex = index;
        call.AnswerMyData();
    }
}
