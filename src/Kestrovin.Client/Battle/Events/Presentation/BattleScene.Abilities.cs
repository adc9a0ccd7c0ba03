/*
 * Turns the battle's ability and state events into glows, voices, notifications, changed card
 * states and log rows. Each onEmit method takes one kind of event; a stream it returns covers the
 * showing that belongs to the event, while effects handed to run are not part of that stream. An
 * effect event resets abilityAnnounceIndex, and the selection events after it read and then raise
 * that index, so the effect must come before its selections. A state change is shown first, then
 * written into its unit, whose panel and numbers are refreshed afterwards. Rest changes also fire
 * rows through RowLogged.
 */
using System.Globalization;
using static VOK.StatePanel.StateIconData;

namespace VOK.Battle;

// Abilities, and the states that they leave on cards.
partial class BattleScene
{
    /// <summary>How long the battle dwells on an effect that the player should notice.</summary>
    const float DwellSeconds = 0.5f;

    /// <summary>
    /// Forces have a setting of their own; an ID that is not a force's falls under the card
    /// setting.
    /// </summary>
    static bool notifiesOf(int cardID) =>
        CardDetail.IsForceCard(cardID)
            ? BattleManager.Settings.ShowForceAbilityNotification
            : BattleManager.Settings.ShowCardAbilityNotification;

    /// <summary>
    /// The slot index picks the way of showing: -1 goes to showLentAbility, any other slot must
    /// exist on the card. The stream returned is the switch of two cards if there is one, otherwise
    /// a dwell of 0.5 seconds or nothing.
    /// </summary>
    IObservable<Unit> onEmitEffectEvent(EffectEvent e)
    {
        var notifies = !e.SkipNotification && notifiesOf(e.CardID);
        // Selections count from 0 again for this effect; without the reset its first choice would
        // be voiced with the index that the previous effect left.
        abilityAnnounceIndex = 0;
        var dwells = false;
        if (e.SlotIndex == -1)
        {
            dwells = showLentAbility(e, notifies);
        }
        else if (gameManager.GetCardAbility(e.CardID, e.SlotIndex) is null)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture,
                "サーバのカード情報とクライアントのカードリストに差異があるか、送られてきているslotIndexが間違っています CardID={0} SlotIndex={1}", e.CardID, e.SlotIndex));
            // A finished stream lets the event end here, without voice, switch or dwell.
            return Streams.Done;
        }
        else
        {
            dwells = showPrintedAbility(e, notifies);
        }
        playEffectEventVoice(e);
        // The switch replaces the dwell: its own stream is returned, whatever dwells holds by now.
        if (e.SwitchCardIndex is { } relieved)
            return demoPlayer.Switch.Play(e.Player.GetField()[e.Index], e.Player.GetField()[relieved]);
        // An SP evolution among the related events makes even an ordinary card's effect dwell; the
        // "or" keeps a dwell that was already decided above.
        dwells |= e.RelatedEvents.Any(other => other is EvolutionEvent { EvolutionType: CardState.EvolutionType.SPEvolution });
        return dwells ? pause(DwellSeconds) : Streams.Done;
    }

    /// <returns>Whether a force's effect is showing.</returns>
    bool showPrintedAbility(EffectEvent e, bool notifies)
    {
        // Only the glow and the voice need a card on the field or base; the notification and the
        // force's part below go ahead without one.
        if (e.Area is AreaType.Field or AreaType.Base && e.Player.GetCard(e.Area, e.Index) is { } card)
        {
            // The glow and its sound are for Normal abilities alone, while the voice below is
            // played for the other types too.
            if (gameManager.GetCardAbility(e.CardID, e.SlotIndex) is CardDetail.Ability { Type: CardDetail.AbilityType.Normal })
            {
                var glow = e.Area == AreaType.Base ? GeneralEffects.Type.Activate_Mana : GeneralEffects.Type.Activate_Field;
                run(card.ShowEffect(glow, CardBase.EffectSlot.General));
                play(E_VOK_SE_BATTLE.E_BTL_UI_Effect);
            }
            card.PlayVoice(VoiceID.AbilityTriggered, new() { AbilitySlotIndex = e.SlotIndex });
        }
        if (notifies)
            abilityNotification.Show(e.Side, e.CardID, e.SlotIndex);
        if (!CardDetail.IsForceCard(e.CardID))
            return false;
        // A force that is no longer in the player's area has nothing to light, and the event must still be shown to its end.
        if (e.Player.GetForceAtCardID(e.CardID) is { } force)
            run(force.ShowOriginalEffect(CardBase.OriginalEffectType.ForceActive, force.ForceDisplay.Node));
        // True even when no force was found to light, so the dwell does not depend on the force
        // still being there.
        return true;
    }

    /// <inheritdoc cref="showPrintedAbility"/>
    bool showLentAbility(EffectEvent e, bool notifies)
    {
        // A blessing is handled alone: the effect and keyword below are not looked at, and nothing
        // dwells. The notification names the blessing's card and slot, with -1 when the event
        // gives no slot.
        if (e is { BlessCardID: { } blessing, BlessSlotIndex: var blessSlot })
        {
            if (notifies)
                abilityNotification.Show(e.Side, blessing, blessSlot ?? -1, e.CardID);
            return false;
        }
        var dwells = false;
        if (e.Effect is { Area: AreaType.Field } onField)
        {
            onField.Position.GetCard<Card>()!.ShowEffectFromAlimentID(onField.Id, onField.P0, onField.P1);
            dwells = onField.Id == EffectEvent.LentForceAbility;
        }
        if (notifies && e.Effect is { } effect)
        {
            // When the event's card is the player itself, the ID of the card that caused the
            // effect is used instead.
            var artwork = e.CardID == Player.PLAYER_CARD_ID ? effect.FromCardID : e.CardID;
            // The effect's own text comes first. Without one, only a lent force ability is still
            // announced, with P0 passed as the card ID and P1 as the slot index; other effects
            // stay without a notification.
            if (alimentText((int)effect.Id, ALIMENT_COLUMN_INFO, effect.P0, effect.P1) is not "" and var message)
                abilityNotification.ShowCustom(e.Side, artwork, message);
            else if (effect.Id == EffectEvent.LentForceAbility)
                abilityNotification.Show(e.Side, effect.P0, effect.P1, effect.FromCardID);
        }
        // Checked apart from the effect above, so one event can raise both notifications. A
        // keyword that is missing from the table or has an empty text raises none.
        if (notifies && e.Keyword is { } keyword && AddKeywordEvent.KeywordString.TryGetValue(keyword, out var key) && text(key) is not "" and var name)
        {
            var keywordName = new CardAbility.Keyword(CardAbility.KeywordType.SPAbility, name);
            abilityNotification.ShowCustom(e.Side, e.CardID, keywordName.BracketedName);
        }
        return dwells;
    }

    /// <summary>
    /// The index rises after the voice: of two selections in one effect, the first is voiced with
    /// index 0 and the second with 1. A selection of no cards is silent but still counts.
    /// </summary>
    void onEmitEffectSelectedEvent(EffectSelectedEvent e)
    {
        if (e.SelectedCount > 0)
        {
            // A failing voice is only logged, so that the announcement and the index step below
            // still happen.
            try
            {
                playSelectEndCardVoice(e);
            }
            catch (Exception error)
            {
                Log.Error(string.Format(CultureInfo.InvariantCulture, "[{0}] playSelectEndCardVoice({1}): {2} ({3})", nameof(BattleScene), e,
                    error.GetType().Name, error.Message));
            }
        }
        // While the board is being rebuilt the wait is none, and the line would be raised and dropped in one frame, or left raised over
        // the rebuilt board with a question open.
        if (CardDetail.IsMagicCard(e.CardID) && e.NumTargets < 1 && !battleManager.IsAnimationSkip)
        {
            var line = ui.CenterAnnounceText;
            // Shared, because both the temporary text and the hiding of the line below subscribe
            // to this one wait.
            var read = pause(3.5f).Share();
            line.Visible = true;
            line.ChangeTextTemporary(text("TargetNotFound"), read);

            // A question that has opened meanwhile writes its prompt in this line: hidden here, the question would stand without its words.
            run(read.Do(_ => line.Visible &= eventEmitter.CurrentSelectEvent is not null));
        }
        abilityAnnounceIndex++;
    }

    /// <summary>The card whose ability chose speaks of its choice.</summary>
    void playSelectEndCardVoice(EffectSelectedEvent e) =>
        reasonCard(e)?.PlayVoice(VoiceID.TargetSelected, new() { AbilitySlotIndex = e.SlotIndex, AbilitySelectIndex = abilityAnnounceIndex });

    void onEmitShowNotificationEvent(ShowNotificationEvent e)
    {
        // Held back while that side's magic area is selecting a target, whatever the settings say.
        if (!battleManager.GetPlayer(e.Side).GetArea<Magic>().SelectingTarget && notifiesOf(e.CardID))
            abilityNotification.Show(e.Side, e.CardID, e.SlotIndex);
    }

    IObservable<Unit> onEmitOrvanelAbilityEvent(OrvanelAbilityEvent e)
    {
        if (e.Player.GetCard(e.AreaType, e.Index) is { } card)
        {
            card.ShowForceEffect(e.ForceID, "ForceActive.prefab");
            abilityNotification.Show(e.Side, card.ID, -1, null, inouText(card.ID, e.ForceID));
        }
        // Outside the condition, so the event takes its time even when the card is no longer in
        // its place.
        return pause(DwellSeconds);
    }

    void onEmitChangeEffectEvent(ChangeEffectEvent e)
    {
        foreach (var change in e.Targets)
        {
            // A removal has no effect of its own to show and goes straight to applyChange.
            if (change.Type != ChangeEffectEvent.EffectType.Remove)
                showChange(e, change);
            // States on the life area are held by the player, not by a card.
            BattleUnit? unit = change.Area switch
            {
                AreaType.Field or AreaType.Force or AreaType.Hand => change.Position.GetCard(),
                AreaType.Life => change.Position.GetPlayer(),
                _ => null,
            };
            if (unit is null)
            {
                Log.Error(NoStateArea);
                // Only this target is skipped; the remaining ones are still shown and applied.
                continue;
            }
            applyChange(change, unit);
        }
    }

    const string NoStateArea = "状態変化が起こりえないエリアに状態変化発生エフェクトを出そうとしています";

    void showChange(ChangeEffectEvent e, ChangeEffectEvent.ChangeTarget change)
    {
        if (CardStateBase.Aliment.IsBPDPChangeAliment(change.Id))
        {
            if (change.Area != AreaType.Field)
            {
                Log.Error("BP・DPの無いエリアオブジェクトにBP・DP変動エフェクトを出そうとしています");
                return;
            }
            var minion = change.Position.GetCard<Card>()!;
            run(Streams.All(minion.ShowBPEffect(change.P0), minion.ShowDPEffect(change.P1)));
            // Signs are added, not amounts: +3000 BP with -1000 DP gives 1 - 1 = 0 and no voice,
            // while +1000 BP with 0 DP gives 1, a buff.
            var direction = Math.Sign(Math.Sign(change.P0) + Math.Sign(change.P1));
            if (direction != 0)
                minion.PlayVoice(direction > 0 ? VoiceID.Buff : VoiceID.Debuff);
            // The causing card speaks only when the buffed card stands in another place than its
            // own.
            if (direction > 0 && e.ReasonCardPosition != change.Position)
                reasonCard(e)?.PlayVoice(VoiceID.BuffToOthers);
            return;
        }
        switch (change.Area)
        {
            case AreaType.Field:
                var card = change.Position.GetCard<Card>()!;
                run(card.ShowEffect(GeneralEffects.Type.AddEffect, CardBase.EffectSlot.General));
                card.ShowEffectFromAlimentID(change.Id, change.P0, change.P1);
                break;
            case AreaType.Force:
                run(change.Position.GetCard<Force>()!.ShowEffect(Force.EffectType.AddEffect, CardBase.EffectSlot.General));
                break;
            case AreaType.Life:
                run(change.Position.GetPlayer()!.GetLife().ShowEffect(EffectType.AddEffect));
                break;
            // A legal area with nothing to show; without this case it would be logged as an error.
            case AreaType.Hand:
                break;
            default:
                Log.Error(NoStateArea);
                break;
        }
    }

    static void applyChange(ChangeEffectEvent.ChangeTarget change, BattleUnit unit)
    {
        var (id, p0, p1, cause) = (change.Id, change.P0, change.P1, change.FromCardID);
        switch (change.Type)
        {
            case ChangeEffectEvent.EffectType.Add:
                unit.AddAliment(id, p0, p1, cause);
                break;
            case ChangeEffectEvent.EffectType.Remove:
                unit.RemoveAliment(id, p0, p1, cause);
                break;
            default:
                unit.UpdateAliment(id, change.OldP0, p0, change.OldP1, p1, cause);
                // The visual is taken off under its old values before the line below the switch
                // puts it on under the new ones. For P0 going from 1 to 2, it is cleared with 1
                // and set with 2.
                unit.SetEffectVisualFromRepsonse(false, id, change.OldP0, change.OldP1, cause);
                break;
        }
        unit.SetEffectVisualFromRepsonse(change.Type != ChangeEffectEvent.EffectType.Remove, id, p0, p1, cause);
        unit.RefreshStatePanel();
        unit.RefreshBPAndDP();
    }

    /// <summary>
    /// The keyword enters the minion's state before the stream is returned, so the panel refresh
    /// finds it there. Only Rush has an effect to show; off the field the event changes nothing.
    /// </summary>
    static IObservable<Unit> onEmitAddKeywordEvent(AddKeywordEvent e)
    {
        if (e.Area != AreaType.Field)
            return Streams.Done;
        var minion = e.Player.GetField()[e.Index];
        minion.State._SPAbility.AddValue(new(e.Keyword, e.FromCardID), minion);
        return onceStarted(e.Keyword == KeywordType.Rush ? minion.ShowAddKeywordEventEffect(e.Keyword) : Streams.Done,
            minion.RefreshStatePanel);
    }

    IObservable<Unit> onEmitChangeRestFlagEvent(ChangeRestFlagEvent e)
    {
        // Read once, outside the callback, so that the rows of this event are all judged by the
        // same step.
        var step = battleManager.CurrentStep.Value;
        return onceStarted(Streams.All(e.Targets.Select(changeRestFlag)), () =>
        {
            // Holds the last target that was not skipped. Three minions of one side turned by one
            // "All" effect give one row; a target of another side, area or reason in between
            // starts a new run.
            ChangeRestFlagEvent.RestTarget? told = null;
            foreach (var target in e.Targets)
            {
                // One row stands for a whole run of cards that an effect turns at once.
                if (told is { Range: ChangeRestFlagEvent.RangeType.All } && target.Range == ChangeRestFlagEvent.RangeType.All
                    && (told.Position.Side, told.Position.Area, told.Reason) == (target.Position.Side, target.Position.Area, target.Reason))
                    continue;
                told = target;
                if (restFlagRow(target, step) is { } row)
                    RowLogged.Fire(row);
            }
        });
    }

    /// <param name="step">The step in which the event began to be shown.</param>
    static LogCellDto? restFlagRow(ChangeRestFlagEvent.RestTarget target, BattleManager.Step step)
    {
        var (side, area, index) = (target.Position.Side, target.Position.Area, target.Position.Index);
        // These values stand when no card is found. A block's row is then dropped because the id
        // is 0, but an effect's row is still written, with an empty name.
        var (type, id, name) = (CellType.Character, 0, "");
        if (area is AreaType.Field or AreaType.Base)
        {
            if (EventConverter.FindCard(gameManager.Server.GetPlayerSideIndex(side), (int)area, index) is { } found)
                (type, id, name) = (CellType.Minion, found.ID, Event.GetCardName(found));
        }
        else if (area == AreaType.Force)
        {
            var force = target.Position.GetCard<Force>();
            (type, id, name) = (CellType.Force, force?.ID ?? 0, force?.Detail.Value?.Name ?? "");
        }
        else
        {
            Log.Error($"[BattleScene] Invalid area: {area}");
        }
        if (target.Reason == ChangeRestFlagEvent.ByBlock)
            return id == 0 ? null : new() { Type = CellType.Minion, Side = side, CardId = id, Message = text("BattleLog_Block", name) };
        // Turns for reasons other than a block or an effect leave no row.
        if (target.Reason != ChangeRestFlagEvent.ByEffect)
            return null;
        var key = target.IsActive ? "BattleLog_Active" : "BattleLog_Rest";
        var row = new LogCellDto { Side = side, IsIndent = step is BattleManager.Step.Main or BattleManager.Step.End };
        CardDetail? reactive = null;
        if (target.Range == ChangeRestFlagEvent.RangeType.All)
        {
            // A row for a whole group shows the card that caused the turn; without a cause it
            // keeps the card found at the target's place.
            if (target.FromId > 0)
                (type, id) = (CardDetail.IsForceCard(target.FromId) ? CellType.Force : CellType.Minion, target.FromId);
            var what = area switch
            {
                AreaType.Field => text("Minion"),
                AreaType.Base => text("Mana"),
                AreaType.Force => text("Area_Force"),
                _ => "",
            };
            row.Message = text(key + "_All", Event.GetSideName(side), what);
        }
        else
        {
            var card = target.Position.GetCard<Card>();
            // The keyword gets the credit only when a card with Reactive turns itself active in
            // the end step, that is, when the cause's ID equals its own.
            var isReactive = step == BattleManager.Step.End && target.IsActive && target.FromId == id
                && card?.HasKeyword(KeywordType.Reactive) == true;
            row.Message = text(key, name, isReactive ? text("BattleLog_Active_AddReactive") : "");
            if (isReactive)
                reactive = card!.Detail.Value;
        }
        (row.Type, row.CardId, row.ForceId) = (type, id, id);
        // The keyword's cause is the row's card, so the badge is added once the row holds it.
        return reactive is null ? row : row.WithKeyword(reactive, KeywordType.Reactive);
    }

    /// <summary>
    /// Forces take a rest flag, the reverse of IsActive: a target with IsActive true passes false.
    /// Areas not listed finish at once.
    /// </summary>
    static IObservable<Unit> changeRestFlag(ChangeRestFlagEvent.RestTarget target) => target.Position.GetArea() switch
    {
        Field field => field.ChangeActiveCard(target.Position.Index, target.IsActive),
        Base manas => manas.ChangeActiveCard(target.Position.Index, target.IsActive),
        ForceArea forces => forces[target.Position.Index].ChangeRestFlag(!target.IsActive),
        _ => Streams.Done,
    };
}
