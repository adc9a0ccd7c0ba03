/*
 * Carries out one log record at a time on the board's halves, move count, attacker and blocker.
 * Apply offers a record to four handlers in turn; each answers false for a type it does not
 * handle, and a type that nobody handles throws. Entry wraps the JSON and resolves its player,
 * area and index against the board as it stands now, so records must be applied in log order. The
 * handlers know no game rules, but they check what a record may reveal to the reader and that a
 * card was where the record says.
 */
using System.Text.Json.Nodes;

namespace Kestrovin.Rules;

// What each type of record does to the board.
sealed partial class LogBoard
{
    /// <summary>
    /// These types leave the board as it is. They are listed so that a type nobody knows still
    /// fails in Apply instead of passing unnoticed.
    /// </summary>
    static readonly HashSet<string> OnlyShown =
    [
        "PlayFirst", "ActiveStep", "DrawStep", "ManaStep", "MainStep", "EndStep", "End", "FlashTiming", "BlockStep", "ChangeAttackTarget",
        "Effect", "EffectSelected", "OrvanelAbility", "AddKeyword", "DamageCut", "NoDamage", "InvincibleBattle",
        "OpenDeck", "PeekNoTarget", "PeepHand", "Shuffle", "Evaluation", "Surrender", "Result",
    ];

    void Apply(JsonNode json)
    {
        var record = new Entry(this, json);
        if (!OnlyShown.Contains(record.Type)
            && !ApplyArrival(record) && !ApplyDeparture(record) && !ApplyChange(record) && !ApplyTurn(record))
            throw new InvalidOperationException($"The client knows no record {json.ToJsonString()}.");
    }

    bool ApplyArrival(Entry record)
    {
        var half = record.Half;
        switch (record.Type)
        {
            case "Draw":
                half.DeckCount--;
                // The reader's own draw must carry an id and the opponent's must not. The
                // opponent's card still enters the hand as HiddenCard, so the hand sizes stay
                // comparable.
                Expect(record.IsOwn == record.Has("id"), "only the drawer sees the card");
                record.AddToHand(record.IsOwn ? record.Id : HiddenCard);
                break;
            case "OverDraw" or "DiscardDeck":
                half.DeckCount--;
                half.Trash.Add(record.Id);
                break;
            case "NoColorMana":
                half.Base.Add(new Piece(Catalog.ColorlessManaId));
                break;
            case "AddMana":
            case "DetachBlessing" when record.Area == Area.Base:
                half.Base.Add(new Piece(record.Id));
                break;
            case "DetachBlessing":
                half.Removed.Add(record.Id);
                break;
            case "Token" or "AddMinion":
                half.Field.Add(new Piece(record.Id));
                break;
            case "ManaPlay" or "EffectManaPlay":
                half.Base.Add(new Piece(record.TakeFromHand()));
                break;
            // A magic card waits in Magic while it is cast; RemoveMagic or MagicFinish takes it
            // out, and the next StartStep fails if it is still there.
            case "CardPlay" when catalog[record.Id].Kind == CardKind.Magic:
                half.Magic.Add(record.TakeFromHand());
                break;
            case "CardPlay" or "EffectCardPlay":
                Expect(catalog[record.Id].Kind == CardKind.Minion, "only field minions are played to the field");
                half.Field.Add(new Piece(record.TakeFromHand()));
                break;
            case "ToField" or "ToBase":
                // The record's type gives the destination, while its area names the pile that the
                // card comes from.
                half[record.Type == "ToField" ? Area.Field : Area.Base].Add(new Piece(record.TakeFromPile(record.Area, record.Id)));
                break;
            case "ToHandCard":
                record.AddToHand(record.TakeFromPile(record.Area, record.Id));
                break;
            case "ToHandAndDiscardCard":
                half.Trash.Add(record.TakeFromPile(record.Area, record.Id));
                break;
            case "DestroyToTrash":
                Expect(!catalog[record.Id].IsToken, "no token enters the trash");
                half.Trash.Add(record.Id);
                break;
            case "PeekCard":
                // Peeked cards lie in no pile until PeekCardFinish places them. With 30 cards in
                // the deck, peeking at 3 leaves 27; if 2 go back and 1 goes to the hand, the deck
                // ends at 29.
                half.DeckCount -= record.List("cards").Count();
                Expect(record.List("cards").All(card => card.Has("id") == record.IsOwn), "only the peeker sees the cards");
                break;
            case "PeekCardFinish":
                foreach (var card in record.List("cards"))
                    FinishPeek(record, card);
                break;
            default:
                return false;
        }
        return true;
    }

    /// <summary>
    /// The player comes from the whole record, the place and the id from the single card, which is
    /// why both entries are passed.
    /// </summary>
    static void FinishPeek(Entry record, Entry card)
    {
        bool isReturned = card.Area is Area.Deck or Area.DeckBottom;
        // A card must have "open" exactly when it does not go back to the deck. Its id must be
        // there if the reader peeked or the card did not go back, and must be missing otherwise.
        Expect(card.Has("open") != isReturned && card.Has("id") == (record.IsOwn || !isReturned), "cards that go back stay hidden");
        if (isReturned)
            record.Half.DeckCount++;
        else if (card.Area == Area.Field)
            record.Half.Field.Add(new Piece(card.Id));
        else if (card.Area == Area.Hand)
            record.AddToHand(card.Id);
        else
            record.Half.Trash.Add(card.Id);
    }

    bool ApplyDeparture(Entry record)
    {
        var half = record.Half;
        switch (record.Type)
        {
            case "MulliganDiscard":
                // Going from the highest slot down keeps the remaining slots valid. For slots 1
                // and 3, removing 1 first would move the card of slot 3 to slot 2.
                foreach (int slot in record.Numbers("handIndex").OrderDescending())
                {
                    half.Hand.RemoveAt(slot);
                    half.DeckCount++;
                }
                break;
            case "Discard":
                half.Trash.Add(record.TakeFromHand());
                break;
            case "HandToDeckBottom":
                // The opponent's hand holds nothing but HiddenCard, so removing the first entry is
                // as good as any.
                half.Hand.RemoveAt(record.IsOwn ? record["index"] : 0);
                half.DeckCount++;
                break;
            case "Destroy" when record.Area == Area.Force:
                // A destroyed force stays in its list with life 0, so the index of the other force
                // does not shift.
                record.Piece.Life = 0;
                break;
            case "Destroy" or "DestroyBattle" or "DestroyBp0" or "DestroyDeathBlow" when record.Area == Area.Field:
                // The piece only leaves the field here; the trash gets its card from a
                // DestroyToTrash record.
                record.TakePiece();
                break;
            case "Destroy" or "BaseDiscard" or "BaseMaxDiscard" or "FieldMaxDiscard" or "ToHandAndDiscardMinion":
                KeepUnlessToken(record.TakePiece(), half.Trash);
                break;
            case "RemoveMinion":
                KeepUnlessToken(record.TakePiece(), half.Removed);
                break;
            case "MinionReplace":
                KeepUnlessToken(record.TakePiece(), half.Removed);
                // The new minion joins the end of the field without rest or effects; it does not
                // inherit the old one's index.
                half.Field.Add(new Piece(record.Id));
                break;
            case "ToHandMinion":
                record.AddToHand(record.TakePiece().Id);
                break;
            case "ToDeckTopMinion" or "ToDeckBottomMinion":
                record.TakePiece();
                half.DeckCount++;
                break;
            case "ToDeckBottomCard":
                record.TakeFromPile(record.Area, record.Id);
                half.DeckCount++;
                break;
            case "RemoveCard":
                half.Removed.AddRange(record.Numbers("ids").Select(id => record.TakeFromPile(record.Area, id)));
                break;
            case "RemoveMagic":
            case "MagicFinish" when record.Area == Area.Trash:
                // The check itself takes the card out of Magic, so it cannot be dropped as a mere
                // assertion.
                Expect(half.Magic.Remove(record.Id), "the magic card was being cast");
                (record.Type == "RemoveMagic" ? half.Removed : half.Trash).Add(record.Id);
                break;
            // With any other area the board stays as it is, and a card still in Magic has to leave
            // through RemoveMagic.
            case "MagicFinish":
                break;
            case "Bless":
                // The mana leaves the base without entering a pile that the board follows;
                // DetachBlessing brings a card back. Unlike DirectBless, this costs a move.
                half.Base.RemoveAt(record["manaIndex"]);
                moves--;
                break;
            case "DirectBless":
                record.TakeFromPile((Area)record["blessArea"], record.Id);
                break;
            default:
                return false;
        }
        return true;
    }

    void KeepUnlessToken(Piece piece, List<int> pile)
    {
        if (!catalog[piece.Id].IsToken)
            pile.Add(piece.Id);
    }

    bool ApplyChange(Entry record)
    {
        switch (record.Type)
        {
            case "Active" or "Rest":
                record.Piece.Rested = record.Type == "Rest";
                break;
            case "AreaMove" or "ManaTransform":
                var old = record.TakePiece();
                bool isMove = record.Type == "AreaMove";
                var to = isMove ? (Area)record["toArea"] : Area.Base;
                // The piece is created anew at the end of the target area, so it keeps its rest
                // but loses its effects. AreaMove keeps the id, while ManaTransform takes the
                // record's id and stays in the base.
                record.Half[to].Add(new Piece(isMove ? old.Id : record.Id) { Rested = old.Rested });
                moves -= isMove ? record["moveCost"] : 0;
                break;
            case "AddEffect":
                Expect(record.Area != Area.Base, "mana have no status effects");
                record.Piece.Effects.Add(record.Effect("p0", "p1"));
                break;
            case "RemoveEffect":
                Expect(record.Piece.Effects.Remove(record.Effect("p0", "p1")), "the removed effect was there");
                break;
            case "UpdateEffect":
                // An effect is found by all four of its values, so a record with one wrong old
                // value fails here. The new effect goes to the end of the list, which is harmless
                // because pieces are compared with sorted effects.
                Expect(record.Piece.Effects.Remove(record.Effect("oldP0", "oldP1")), "the updated effect was there");
                record.Piece.Effects.Add(record.Effect("newP0", "newP1"));
                break;
            case "Evolution" or "Transform":
                // Changing the piece in place keeps its index and rest, and an attacker or blocker
                // that points to it stays valid.
                record.Piece.Id = record.Id;
                record.Piece.Effects.Clear();
                break;
            case "LevelChange":
                RaiseLevel(record);
                break;
            case "LifeDown" or "LifeUp":
                record.Piece.Life += record.Type == "LifeUp" ? record["value"] : -record["value"];
                break;
            case "Resurrection":
                record.Piece.Life = record["life"];
                break;
            case "LifeExchange":
                var (first, second) = (record.PieceAt("0"), record.PieceAt("1"));
                (first.Life, second.Life) = (second.Life, first.Life);
                break;
            default:
                return false;
        }
        return true;
    }

    /// <summary>
    /// Cards in the hand and on the board are changed by their place, those in the trash by their
    /// id. With 1200 mapped to 1300, a trash of 1200, 900 becomes 1300, 900; ids without a mapping
    /// stay. A repeated oldId makes ToDictionary throw.
    /// </summary>
    static void RaiseLevel(Entry record)
    {
        var half = record.Half;
        foreach (var card in record.List("cards").Where(card => card.Area != Area.Trash))
        {
            if (card.Area == Area.Hand)
                half.Hand[card["index"]] = card.Id;
            else
                card.Piece.Id = card.Id;
        }
        var risen = record.List("ids").ToDictionary(change => change["oldId"], change => change["newId"]);
        for (int i = 0; i < half.Trash.Count; i++)
            half.Trash[i] = risen.GetValueOrDefault(half.Trash[i], half.Trash[i]);
    }

    bool ApplyTurn(Entry record)
    {
        switch (record.Type)
        {
            case "StartStep":
                // Turn 0 starts with no move and later turns with one; what was left from the turn
                // before is lost.
                moves = record["turn"] == 0 ? 0 : 1;
                Expect(attacker is null && halves.All(half => half.Magic.Count == 0), "no attack or magic outlasts its turn");
                break;
            case "MoveCountUp" or "MoveCountDown":
                moves += record.Type == "MoveCountUp" ? record["value"] : -record["value"];
                break;
            case "Attack":
                // The piece itself is kept, not its index, since other pieces may leave the field
                // before the battle and shift the indexes.
                attacker = halves[record["attackPlayerIndex"]].Field[record["attackIndex"]];
                break;
            case "Card":
                blocker = record.Piece;
                break;
            case "EffectBattle":
                attacker = halves[record["attackerPlayerIndex"]].Field[record["attackerIndex"]];
                blocker = halves[record["blockerPlayerIndex"]].Field[record["blockerIndex"]];
                break;
            case "Battle":
                (attacker, blocker) = (null, null);
                break;
            default:
                return false;
        }
        return true;
    }

    /// <summary>A record, read against the board.</summary>
    readonly struct Entry(LogBoard board, JsonNode json)
    {
        public string Type => LogBoard.Type(json);
        public int Id => this["id"];
        public Area Area => (Area)this["area"];
        public bool IsOwn => this["playerIndex"] == board.reader;
        /// <summary>
        /// ApplyArrival and ApplyDeparture ask for the half before they look at the type, so a
        /// record without a playerIndex must not fail here; it gets half 0.
        /// </summary>
        public Half Half => board.halves[(int?)json["playerIndex"] ?? 0];
        public Piece Piece => PieceAt("");

        /// <summary>
        /// A missing number throws, so optional keys have to be tested with Has first.
        /// </summary>
        public int this[string key] => (int?)json[key] ?? throw new InvalidOperationException($"{json.ToJsonString()} lacks \"{key}\".");

        public bool Has(string key) => json[key] is not null;

        public IEnumerable<int> Numbers(string key) => Items(json[key]).Select(number => (int)number);

        public IEnumerable<Entry> List(string key)
        {
            // A lambda in a struct cannot capture the primary constructor's parameters, hence the
            // local copy.
            var owner = board;
            return Items(json[key]).Select(item => new Entry(owner, item));
        }

        public (int, int, int, int) Effect(string p0, string p1) => Piece.EffectIn(json, p0, p1);

        /// <summary>
        /// The suffix picks one of several places in a record: "" reads "index", while LifeExchange
        /// passes "0" and "1" to read "index0" and "index1".
        /// </summary>
        public Piece PieceAt(string suffix) =>
            board.halves[this["playerIndex" + suffix]][(Area)this["area" + suffix]][this["index" + suffix]];

        public Piece TakePiece()
        {
            var piece = Piece;
            // Piece has no equality of its own, so this removes the very same object and not a
            // twin with equal values.
            Half[Area].Remove(piece);
            return piece;
        }

        public void AddToHand(int id) => Half.Hand.Add(IsOwn ? id : HiddenCard);

        /// <summary>
        /// For the reader the card at the index must have the record's id. For the opponent the
        /// record must not give an index, and one hidden card goes; the id is returned either way,
        /// because the card is now known.
        /// </summary>
        public int TakeFromHand()
        {
            Expect(IsOwn ? Half.Hand[this["index"]] == Id : !Has("index"), "only its owner is told the card's true place in the hand");
            Half.Hand.RemoveAt(IsOwn ? this["index"] : 0);
            return Id;
        }

        public int TakeFromPile(Area area, int id)
        {
            // Only the deck and the trash can give up a card this way; other areas fail. The check
            // does the taking: a deck of 1 passes and drops to 0, while a deck of 0 fails. The
            // deck is only a count, so the id is not checked there.
            Expect(area == Area.Deck ? Half.DeckCount-- > 0 : area == Area.Trash && Half.Trash.Remove(id), $"card {id} was in the {area}");
            return id;
        }
    }
}
