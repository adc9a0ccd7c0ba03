/*
 * Replays one player's log on a simple board and throws at the first difference from the server's
 * snapshot. The constructor fills both halves from an opening snapshot; Follow then applies a
 * response's records in order and compares the result with its "current" state. The board carries
 * over from one call to the next, so responses must come in sequence, as Trials.CheckLogs passes
 * them. Half and Piece read the snapshots too, which gives both sides of a comparison the same
 * form.
 */
using System.Text.Json.Nodes;

namespace Kestrovin.Rules;

/// <summary>
/// A board that knows no rules and follows one player's log the way the client does. It shares no code with the rules,
/// so where it parts from a snapshot, a record is missing or wrong.
/// </summary>
sealed partial class LogBoard
{
    /// <summary>
    /// Stands for a card whose id the reader is not told, both in hands built from a snapshot and
    /// in those changed by the log.
    /// </summary>
    const int HiddenCard = -1;

    readonly Catalog catalog;
    readonly int reader;
    readonly Half[] halves;
    Piece? attacker;
    Piece? blocker;
    /// <summary>
    /// One count serves both players, because StartStep sets it anew. It starts at 0 and is not
    /// read from the opening.
    /// </summary>
    int moves;

    public LogBoard(Catalog catalog, JsonNode opening)
    {
        this.catalog = catalog;
        reader = (int)opening["myIndex"]!;
        halves = [.. opening["players"]!.AsArray().Select(player => new Half(player!))];
    }

    /// <summary>Plays a response's log and compares the outcome with its snapshot.</summary>
    /// <exception cref="InvalidOperationException">They differ.</exception>
    public void Follow(JsonNode response)
    {
        var logs = response["logs"]!.AsArray();
        foreach (var (index, record) in logs.Index())
        {
            Expect(Type(record!) != "FlashTiming" || index == logs.Count - 1, "a flash timing ends its response");
            Apply(record!);
        }
        // The comparison comes after the last record, since the snapshot shows only the state at
        // the end of the response.
        var current = response["current"]!;
        foreach (var (index, half) in halves.Index())
            Compare(half, current["players"]![index]!, index == reader);
        Same("moves", moves, (int)current["move"]!);
        Same("attacker", PlaceOf(attacker), PlaceIn(current["attacker"]));
        Same("blocker", PlaceOf(blocker), PlaceIn(current["blocker"]));
    }

    static string Type(JsonNode record) => (string)record["type"]!;

    static void Expect(bool holds, string what)
    {
        if (!holds)
            throw new InvalidOperationException($"Expected that {what}.");
    }

    static void Same<T>(string what, T byLog, T bySnapshot)
    {
        if (!EqualityComparer<T>.Default.Equals(byLog, bySnapshot))
            throw new InvalidOperationException($"The log makes {what} {byLog}, the snapshot {bySnapshot}.");
    }

    /// <summary>
    /// Lists are compared as text, so order counts and an error message shows both in full.
    /// </summary>
    static string Join<T>(IEnumerable<T> items) => string.Join(" | ", items);

    static IEnumerable<JsonNode> Items(JsonNode? array) => array?.AsArray().Select(item => item!) ?? [];

    /// <summary>
    /// A place is a player and an index in that player's field. PlaceOf gives null for a piece that
    /// has left the field, so the snapshot must then have no place either.
    /// </summary>
    static (int, int)? PlaceIn(JsonNode? place) => place is null ? null : ((int)place["playerIndex"]!, (int)place["index"]!);

    (int, int)? PlaceOf(Piece? piece) =>
        piece is not null && Array.FindIndex(halves, half => half.Field.Contains(piece)) is >= 0 and var player
            ? (player, halves[player].Field.IndexOf(piece))
            : null;

    void Compare(Half half, JsonNode player, bool isOwn)
    {
        var seen = new Half(player);
        Expect(isOwn || player["hand"] is null, "the opponent's hand is hidden");
        Same("the deck", half.DeckCount, seen.DeckCount);
        Same("the hand", Join(half.Hand), Join(seen.Hand));
        Same("the trash", Join(half.Trash), Join(seen.Trash));
        Same("the removed cards", Join(half.Removed), Join(seen.Removed));
        // Piece compares by reference, so its text is compared instead.
        Same("the player", half.Player.ToString(), seen.Player.ToString());
        Same("the forces", Join(half.Forces), Join(seen.Forces));
        Same("the field", Join(half.Field), Join(seen.Field));
        Same("the base", Join(half.Base), Join(seen.Base));
        Expect(half.Field.Count <= 5 && half.Base.Count <= 10 && half.Hand.Count <= 8, "no area overflows");
        // The fields were found equal above, so Zip leaves no minion out.
        foreach (var (piece, minion) in half.Field.Zip(Items(player["field"])))
        {
            // Only effects with these ids change the printed values, P0 for BP and P1 for DP. A
            // printed BP of 3 with a P0 of -5 gives 0, not -2.
            var changes = piece.Effects.Where(effect => effect.Id is 1 or 34 or 36).ToList();
            Same("BP", Math.Max(0, catalog[piece.Id].Bp + changes.Sum(effect => effect.P0)), (int)minion["bp"]!);
            Same("DP", Math.Max(0, catalog[piece.Id].Dp + changes.Sum(effect => effect.P1)), (int)minion["dp"]!);
        }
    }

    sealed class Piece(int id)
    {
        /// <summary>
        /// Missing values become id 0, life 0 and not rested; the last two match a piece that a
        /// record creates from an id alone.
        /// </summary>
        public Piece(JsonNode json) : this((int?)json["id"] ?? 0)
        {
            Rested = (int?)json["rest"] == 1;
            Life = (int?)json["life"] ?? 0;
            Effects.AddRange(Items(json["effects"]).Select(effect => EffectIn(effect, "p0", "p1")));
        }

        public int Id { get; set; } = id;
        public bool Rested { get; set; }
        public int Life { get; set; }
        public List<(int Id, int P0, int P1, int CardId)> Effects { get; } = [];

        public static (int, int, int, int) EffectIn(JsonNode json, string p0, string p1) =>
            ((int)json["id"]!, (int)json[p0]!, (int)json[p1]!, (int)json["cardId"]!);

        /// <summary>
        /// Sorting the effects makes the text independent of the order in which they were added. A
        /// rested piece reads like "1200 life 0 rested (1, 2, 0, 900)".
        /// </summary>
        public override string ToString() => $"{Id} life {Life}{(Rested ? " rested " : " ")}{string.Concat(Effects.Order())}";
    }

    sealed class Half(JsonNode json)
    {
        public int DeckCount { get; set; } = (int)json["deckCount"]!;
        /// <summary>
        /// The length comes from handCount, so a hand without visible cards becomes that many
        /// HiddenCard entries.
        /// </summary>
        public List<int> Hand { get; } =
            [.. Enumerable.Range(0, (int)json["handCount"]!).Select(index => (int?)json["hand"]?[index]!["id"] ?? HiddenCard)];
        public List<int> Trash { get; } = [.. Items(json["trash"]).Select(id => (int)id)];
        public List<int> Removed { get; } = [.. Items(json["removed"]).Select(id => (int)id)];
        /// <summary>
        /// Compare does not look at this list; StartStep checks that it is empty.
        /// </summary>
        public List<int> Magic { get; } = [];
        public Piece Player { get; } = new(json["player"]!);
        public List<Piece> Forces { get; } = [.. Items(json["force"]).Select(force => new Piece(force))];
        public List<Piece> Field { get; } = [.. Items(json["field"]).Select(minion => new Piece(minion))];
        public List<Piece> Base { get; } = [.. Items(json["base"]).Select(mana => new Piece(mana))];

        /// <summary>
        /// Area.Life wraps the player in a new list on each call: changes to the piece last, but
        /// adding to or removing from that list does not reach the half.
        /// </summary>
        public List<Piece> this[Area area] => area switch
        {
            Area.Field => Field,
            Area.Base => Base,
            Area.Force => Forces,
            Area.Life => [Player],
            _ => throw new InvalidOperationException($"There are no pieces in area {area}."),
        };
    }
}
