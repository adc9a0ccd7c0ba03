/*
 * Acts out cards leaving one area for another: draws, discards, returns to hand or deck, moves
 * between field and base, and replacements. Where a card can come from several places, the handler
 * picks the path by the type of the area. Log rows and the explicit count reductions happen in the
 * handler's own call, before it hands back the stream that carries the movement. Cards turned away
 * by a full hand mostly go through showAndTrash. The move button's count links two handlers: a
 * move count event raises or lowers it, and a paid area move spends it.
 */
using System.Globalization;

namespace VOK.Battle;

// Cards on their way from one area to another.
partial class BattleScene
{
    /// <summary>How long a card that both players may see is held up.</summary>
    const float ExposeSeconds = 0.5f;

    /// <summary>A card drawn into a full hand, which goes to the trash instead.</summary>
    IObservable<Unit> onEmitOverDrawEvent(UnknownEvent e)
    {
        var (side, cardID) = (Event.GetSide(e.Raw), e.Raw.Int("id"));
        var player = battleManager.GetPlayer(side);
        player.GetDeck().Dec(cardID);
        play(E_VOK_SE_BATTLE.E_BTL_CRD_DRAW);
        var show = showAndTrash(player, cardID, AreaType.Deck);
        // Two rows are written, the draw and then the discard. The second borrows Type and
        // IsIndent from the first, so that both look alike in the log.
        var draw = DrawEvent.DrawRow(side, cardID, 1);
        RowLogged.Fire(draw);
        RowLogged.Fire(new()
        {
            Type = draw.Type, Side = side, CardId = cardID, IsIndent = draw.IsIndent,
            Message = text("BattleLog_Discard", Event.GetSideName(side), Event.GetCardName(cardID)),
        });
        return show;
    }

    /// <summary>
    /// Cards drawn by merged events come in one event, and are drawn one after another in the order
    /// of MergedCardIDs.
    /// </summary>
    static IObservable<Unit> onEmitDrawEvent(DrawEvent e) => Streams.Sequence(e.MergedCardIDs.Select(e.Player.GetHand().Draw));

    /// <summary>The top card of a deck turned face up.</summary>
    IObservable<Unit> onEmitOpenDeckEvent(UnknownEvent e)
    {
        var (side, cardID) = (Event.GetSide(e.Raw), e.Raw.Int("id"));
        var show = battleManager.GetPlayer(side).OpenDeck(cardID);
        RowLogged.Fire(new()
        {
            Type = CellType.Minion, Side = side, CardId = cardID, IsIndent = true, Message = text("BattleLog_OpenDeck", Event.GetCardName(cardID)),
        });
        return show;
    }

    /// <summary>
    /// An event without an index sends the card at index 0.
    /// </summary>
    static IObservable<Unit> onEmitHandToDeckBottomEvent(HandToDeckBottomEvent e) => e.Hand.ToDeck(e.Index ?? 0);

    void onEmitMoveCountEvent(MoveCountEvent e)
    {
        // The event's value carries no direction; its type does. With a value of 2, Down adds -2
        // to the button and the row shows the minus text before the 2. An unknown type leaves the
        // button alone and is reported, yet still gets its row, without a sign.
        string sign;
        switch (e._MoveCountType)
        {
            case MoveCountEvent.MoveCountType.Down:
                ui.MoveButton.AddMoveableNum(-e.Value);
                sign = text("Minus");
                break;
            case MoveCountEvent.MoveCountType.Up:
                ui.MoveButton.AddMoveableNum(e.Value);
                sign = text("Plus");
                break;
            default:
                Log.Error("不明なMoveCountTypeです");
                sign = "";
                break;
        }
        var side = battleManager.CurrentSide.Value;
        RowLogged.Fire(LogCellDto.OfPlayer(side, text("BattleLog_MoveCount", Event.GetSideName(side), $"{sign}{e.Value}"),
            battleManager.CurrentStep.Value == BattleManager.Step.Main));
    }

    /// <summary>A card bound for a full hand, which goes to the trash instead.</summary>
    IObservable<Unit> onEmitToHandAndDiscardCardEvent(UnknownEvent e)
    {
        var (player, from, cardID) = (Event.GetPlayer(e.Raw), Event.GetAreaType(e.Raw), e.Raw.Int("id"));
        IObservable<Unit> show;
        // A card from the deck is counted out of it and handed to the trash by id, with an
        // explicit time to be held up.
        if (player[from] is Deck deck)
        {
            deck.Dec(cardID);
            show = player.GetTrash().AddAfterExposeAsUnit(player, cardID, ExposeSeconds);
        }
        else
        {
            // A card that starts in the trash is counted out first, because showAndTrash puts it
            // back there. Destroyed and Outside need no count changed here; other areas are
            // reported, but the card is still shown on its way.
            if (from == AreaType.Trash)
                player.GetTrash().DecAndRefresh(cardID);
            else if (from is not (AreaType.Destroyed or AreaType.Outside))
                Log.Error(string.Format(CultureInfo.InvariantCulture, "ToHandAndDiscardCardのareaType={0}の処理が未定義です", from));
            show = showAndTrash(player, cardID, from);
        }
        // The movement is already prepared, so a row that cannot be built, for instance for want
        // of a card name, is reported and the movement is still returned.
        try
        {
            var sideName = Event.GetSideName(player.Side);
            RowLogged.Fire(cardID == CardList.UnknownCard.ID
                ? LogCellDto.OfPlayer(player.Side, text("BattleLog_ToHandAndDiscardUnknownCard", sideName))
                : new()
                {
                    Type = CellType.Minion, Side = player.Side, CardId = cardID, IsIndent = true,
                    Message = text("BattleLog_ToHandAndDiscardCard", sideName, Event.GetCardName(cardID)),
                });
        }
        catch (Exception error)
        {
            Log.Error(error);
        }
        return show;
    }

    /// <summary>
    /// The draw timeline creates the card object, and that same object is passed on to the trash
    /// once the timeline emits it.
    /// </summary>
    static IObservable<Unit> showAndTrash(Player player, int cardID, AreaType from) =>
        player.PlayDrawTimelineWithNewCard(player.Side, cardID, from)
            .SelectMany(card => player.GetTrash().AddAfterExposeAsUnit(player, card));

    static IObservable<Unit> onEmitDiscardEvent(DiscardEvent e)
    {
        // The first target's area stands for them all, so the list must not be empty and its cards
        // must share one area. The field takes its cards in a single call; the other areas discard
        // them one by one.
        var area = e.Targets[0].Position.GetArea();
        if (area is Field field)
            return field.Discard(e.GetTargetCards().OfType<Card>());
        return Streams.Sequence(e.Targets.Select(target => area switch
        {
            Base manas => manas.Discard(target.Position.Index),
            Hand hand => hand.Discard(target.CardID, e.Side == Side.Player ? target.Position.Index : 0),
            Deck deck => deck.Discard(target.CardID),
            _ => throw new NotImplementedException($"Discard: {target.Position.Area}"),
        }));
    }

    IObservable<Unit> onEmitToAreaEvent(ToAreaEvent e)
    {
        // Only a move to the deck writes its row here, and the row names the end of the deck that
        // the card goes to.
        if (e.To is AreaType.Deck or AreaType.DeckBottom)
        {
            var id = e.MovingCardID;
            RowLogged.Fire(new()
            {
                Type = CellType.Minion, Side = e.Side, CardId = id, IsIndent = true,
                Message = text("BattleLog_ToDeckPlayer", Event.GetCardName(id), text(e.To == AreaType.DeckBottom ? "Bottom" : "Top")),
            });
        }

        // Voice 1103 is the card's line on becoming mana, so only a card arriving in the base speaks it: one sent to the field, the
        // hand or the deck would speak of mana it never became.
        static IObservable<Unit> asMana(IObservable<Card> arrival) => arrival.Do(mana => mana.PlayVoice(VoiceID.AddMana)).AsUnit();

        // The types of both areas choose the move. DeckBottom has to yield a Deck as well, which
        // is why the trash arm still asks e.To for the end. Cards on the field, in the base or
        // among the magics are found by index, the others by id. A pair without an arm throws and
        // names the side at fault: Hand to Field reports Hand, while Field to Trash reports Trash.
        return (e.Player[e.From], e.Player[e.To]) switch
        {
            (Trash trash, Field field) => trash.MoveTo(field, e.CardID).AsUnit(),
            (Deck deck, Field field) => deck.MoveToField(e.CardID, field),
            (Destroyed destroyed, Field field) => destroyed.MoveToField(e.CardID, field),
            (Trash trash, Base manas) => asMana(trash.MoveTo(manas, e.CardID)),
            (Deck deck, Base manas) => asMana(deck.MoveToBase(e.CardID, manas)),
            (Destroyed destroyed, Base manas) => asMana(destroyed.MoveToBase(e.CardID, manas)),
            (Field field, (Hand or Deck) and var target) => field.MoveTo(field[e.Index], target),
            (Base manas, Hand hand) => manas.MoveTo(manas[e.Index], hand, 0),
            (Magic magic, Hand hand) => magic.MoveToAtIndex(e.Index, hand),
            (Trash trash, Deck) => trash.MoveToDeckBottom(e.Player, e.CardID, e.To == AreaType.DeckBottom),
            (Deck, Deck) => Streams.Done,
            (Destroyed, Deck deck) => deck.Add(e.CardID),
            _ => throw new NotImplementedException(
                $"{(e.To is AreaType.Field or AreaType.Base or AreaType.Hand or AreaType.Deck or AreaType.DeckBottom ? e.From : e.To)}"),
        };
    }

    static IObservable<Unit> onEmitToHandCardEvent(ToHandCardEvent e)
    {
        var hand = e.Player.GetHand();
        // Trash and deck counts are lowered before the card enters the hand. Only a card from the
        // deck is held up on the way; from the remaining areas, the reason for the event decides
        // the last argument of AddFrom.
        switch (e.Player[e.From])
        {
            case Trash trash:
                trash.DecAndRefresh(e.CardID);
                return hand.AddFrom(e.From, e.CardID, false);
            case Deck deck:
                deck.Dec(e.CardID);
                return hand.AddAfterExpose(e.CardID, ExposeSeconds);
            default:
                return hand.AddFrom(e.From, e.CardID, demoPlayer.SummonBeast.IsSummonerAbility(e.Reason));
        }
    }

    static IObservable<Unit> onEmitAreaMoveEvent(AreaMoveEvent e)
    {
        var cards = e.GetTargetCards();
        var leavesField = e.From is Field;
        // A paid move gets a remark for its direction. A free one gets a remark only when a card
        // leaves the field outside its side's own timing; a free move from base to field stays
        // silent.
        Line? line = e.MoveCost > 0 ? leavesField ? Line.MovedToBase : Line.MovedToField
            : leavesField && e.Side != battleManager.CurrentTimingSide ? Line.PushedToBase
            : null;
        var move = e.From switch
        {
            Field field => Streams.Sequence(cards.Select(card => field.MoveTo(card, e.To))),
            Base manas => manas.MoveTo(cards, e.To, e.MoveCost),
            _ => throw new NotImplementedException($"{e.From.Type}"),
        };
        // One remark is made for the whole group, about the card that rarest picks, and none if it
        // picks nothing; each card still plays its own voice. The cost comes off the button only
        // when the move completes, and a free move takes off 0.
        return onceStarted(move, () =>
        {
            if (line is { } remark && rarest(cards) is { } rarer)
                speak(e.Side, remark, new() { Card = rarer });
            cards.ForEach(card => card.PlayVoice(leavesField ? VoiceID.MoveToBase : VoiceID.MoveToField));
        }).DoOnCompleted(() => ui.MoveButton.DecMoveableNum(e.Side, e.MoveCost));
    }

    static IObservable<Unit> onEmitMinionReplaceEvent(MinionReplaceEvent e)
    {
        var field = e.Player.GetField();
        // The old minion is removed before the new one is summoned. ReplacedCardID is the card
        // that arrives, not the one that leaves, and Take(1) ends the stream at the first value of
        // the summoning.
        return field.DestroyCard(e.TargetFieldIndex, Field.DestroyCardType.Discard, true)
            .ContinueWith(() => field.SummonMinion(e.ReplacedCardID).Take(1));
    }
}
