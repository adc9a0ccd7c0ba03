namespace VOK.Battle;

// Cards that are played, and new manas.
partial class BattleScene
{
    IObservable<Unit> onEmitCardPlayEvent(CardPlayEvent e)
    {
        if (e.IsMagic)
            (battleManager.IsUsingMagic, abilityAnnounceIndex) = (true, 0);

        // A flash timing that was passing unannounced turns out to matter.
        var announces = e.IsFlashTiming && !playedFlashTimingAnnounce;
        if (announces)
        {
            ui.FlashTimingAnnounce.Show(e.Side);
            playedFlashTimingAnnounce = true;
        }
        return (announces ? plainPause(BannerSeconds) : Streams.Done).ContinueWith(() =>
        {
            var hand = e.Player.GetHand();
            // A play of ours whose log names no slot of the hand has no card object to move, and would fail on it: it finds its
            // card by id, as the opponent's do.
            var flight = e.Side == Side.Player && e.Card is { } card ? hand.PlayCard(card) : hand.PlayCard(e.CardID);
            if (e.RelatedEvents.OfType<SelectEvent>().Any())
                e.Player.GetArea<Magic>().SelectingTarget = true;
            playCardPlayVoice(e.Side, e.CardID, e.IsFlashTiming);
            return flight;
        });
    }

    static IObservable<Unit> onEmitManaPlayEvent(ManaPlayEvent e) =>
        e.Hand.PlayMana(e.CardID, e.HandIndex)
            .Do(mana => playManaVoice(e.Side, mana, e.Reason == ManaPlayEvent.ReasonType.General)).AsUnit();

    static IObservable<Unit> onEmitAddManaEvent(AddManaEvent e) =>
        e.Player.GetBase().AddMana(e.CardID).Do(mana => playManaVoice(e.Side, mana, e.PutByPlayer)).AsUnit();

    static IObservable<Unit> onEmitAddMinionEvent(AddMinionEvent e) => e.To.SummonMinion(e.Cards);

    static IObservable<Unit> onEmitRemoveMagicEvent(RemoveMagicEvent e) =>
        Streams.NextFrame().Do(_ => e.Player.GetArea<Magic>().Remove(e.CardID));

    static IObservable<Unit> onEmitManaTransformEvent(ManaTransformEvent e)
    {
        reasonCard(e)?.PlayVoice(VoiceID.ManaTransform);
        return e.Base.ChangeBaseCard(e.ManaIndex, e.CardID);
    }

    /// <summary>The card that causes an event, if it is one that lies on the board.</summary>
    static Card? reasonCard(Event e) => e.ReasonCardPosition is { Area: AreaType.Field or AreaType.Base or AreaType.Hand } place
        ? place.GetPlayer()!.GetCard(place.Area, place.Index)
        : null;

    static IObservable<Unit> onEmitMagicFinishEvent(MagicFinishEvent e)
    {
        battleManager.IsUsingMagic = e.From.SelectingTarget = false;
        return e.To switch
        {
            AreaType.Unknown => Streams.Done,
            AreaType.Hand or AreaType.Trash => e.From.MoveToAtCardId(e.CardID, e.Player[e.To]!),
            _ => throw new NotImplementedException($"{e.To}への移動"),
        };
    }
}
