/*
 * Reduces both sides of the displayed board to plain values. Verify derives matching values from
 * the response's current snapshot and compares them area by area, while Digest joins the displayed
 * ones into one line of text. The two Describe overloads must keep the same format, since Verify
 * compares their strings directly.
 */
using Newtonsoft.Json.Linq;

namespace Kestrovin.Dev;

/// <summary>Compares the board on the screen with a snapshot.</summary>
static class BoardCheck
{
    /// <summary>Logs an error for each area that differs.</summary>
    public static void Verify(GameResponse response)
    {
        foreach (var side in BattleManager.Sides)
        {
            var (player, state) = (BattleManager.Instance.GetPlayer(side), response.Current.GetPlayerState(side));
            Compare("field", player.GetField().Cards.Select(Describe), state.Field.Select(Describe));
            Compare("base", player.GetBase().Cards.Select(Describe), state.Base.Select(Describe));
            // When the snapshot lists no hand, each card is expected to show ID -1: a HandCount of
            // 3 gives [-1, -1, -1].
            Compare("hand", player.GetHand().Cards.Select(card => card.ID),
                state.Hand?.Select(card => card.ID) ?? Enumerable.Repeat(-1, state.HandCount));
            // Sorted on both sides, so the order of the trash does not matter, whereas field, base
            // and hand must match by position.
            Compare("trash", player.GetTrash().Cards.Order(), (state.Trash ?? []).Order());
            Compare("deck", [player.GetDeck().NumCards], [state.DeckCount]);
            // Life below zero counts as zero on both sides, so -2 shown matches 0 in the snapshot.
            Compare("life", [Math.Max(player.Life, 0)], [Math.Max(state.Player.Int("life"), 0)]);
            Compare("forces", player.GetForces().Select(force => Math.Max(force.Life.Value, 0)),
                state.Force.Select(force => Math.Max(force.Int("life"), 0)));

            void Compare<T>(string area, IEnumerable<T> shown, IEnumerable<T> real)
            {
                // Length and order both count. A mismatch is logged, not thrown, so the remaining
                // areas are still compared.
                if (shown.SequenceEqual(real))
                    return;
                Log.Error($"After response {response.ResponseIndex} ({string.Join(" ", response.Logs.Select(log => log.Kind))}) "
                    + $"the {side}'s {area} shows [{string.Join(", ", shown)}] instead of [{string.Join(", ", real)}].");
            }
        }
    }

    /// <summary>
    /// What both players see of the board: each side's field, base, trash, life and forces, and how many cards its hand and deck hold,
    /// the player's side first.
    /// </summary>
    public static string Digest() => string.Join(" / ", BattleManager.Sides.Select(side =>
    {
        var player = BattleManager.Instance.GetPlayer(side);
        return $"field [{string.Join(",", player.GetField().Cards.Select(Describe))}] base [{string.Join(",", player.GetBase().Cards.Select(Describe))}]"
            + $" trash [{string.Join(",", player.GetTrash().Cards.Order())}] hand {player.GetHand().Cards.Count} deck {player.GetDeck().NumCards}"
            + $" life {Math.Max(player.Life, 0)} forces [{string.Join(",", player.GetForces().Select(force => Math.Max(force.Life.Value, 0)))}]";
    }));

    static string Describe(Card card) => $"{card.ID}{(card.State.Rest.Value ? " rested" : "")}";

    /// <summary>
    /// A card with id 12 and rest 1 gives "12 rested"; with another rest value it gives "12".
    /// </summary>
    static string Describe(JToken card) => $"{card.Int("id")}{(card.Int("rest") == 1 ? " rested" : "")}";
}
