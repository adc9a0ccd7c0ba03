using static VOK.StatePanel.StateIconData;

namespace VOK.Battle;

// Abilities, and the states that they leave on cards.
partial class BattleScene
{
    /// <summary>How long the battle dwells on an effect that the player should notice.</summary>
    const float DwellSeconds = 0.5f;

    static bool notifiesOf(int cardID) =>
        CardDetail.IsForceCard(cardID)
            ? BattleManager.Settings.ShowForceAbilityNotification
            : BattleManager.Settings.ShowCardAbilityNotification;

    IObservable<Unit> onEmitEffectEvent(EffectEvent e)
    {
        abilityAnnounceIndex = 0;
        if (e.SlotIndex != -1 && gameManager.GetCardAbility(e.CardID, e.SlotIndex) is null)
        {
            Log.Error($"サーバのカード情報とクライアントのカードリストに差異があるか、送られてきているslotIndexが間違っています CardID={e.CardID} SlotIndex={e.SlotIndex}");
            return Streams.Done;
        }
        var dwells = e.SlotIndex == -1 ? showLentAbility(e) : showPrintedAbility(e);
        if (!e.SkipNotification && notifiesOf(e.CardID))
            notify(e);
        playEffectEventVoice(e);
        if (e.SwitchCardIndex is { } relieved)
            return demoPlayer.Switch.Play(e.Player.GetField()[e.Index], e.Player.GetField()[relieved]);
        dwells |= e.RelatedEvents.Any(other => other is EvolutionEvent { EvolutionType: CardState.EvolutionType.SPEvolution });
        return dwells ? pause(DwellSeconds) : Streams.Done;
    }

    /// <returns>Whether a force's effect is showing.</returns>
    bool showPrintedAbility(EffectEvent e)
    {
        if (e.Area is AreaType.Field or AreaType.Base && e.Player.GetCard(e.Area, e.Index) is { } card)
        {
            if (gameManager.GetCardAbility(e.CardID, e.SlotIndex) is CardDetail.Ability { Type: CardDetail.AbilityType.Normal })
            {
                var glow = e.Area == AreaType.Base ? GeneralEffects.Type.Activate_Mana : GeneralEffects.Type.Activate_Field;
                run(card.ShowEffect(glow, CardBase.EffectSlot.General));
                play(E_VOK_SE_BATTLE.E_BTL_UI_Effect);
            }
            card.PlayVoice(VoiceID.AbilityTriggered, new() { AbilitySlotIndex = e.SlotIndex });
        }
        if (e.Player.GetForceAtCardID(e.CardID) is not { } force)
            return false;
        run(force.ShowOriginalEffect(CardBase.OriginalEffectType.ForceActive, force.ForceDisplay.Node));
        return true;
    }

    /// <inheritdoc cref="showPrintedAbility"/>
    static bool showLentAbility(EffectEvent e)
    {
        if (e is not { BlessCardID: null, Effect: { Area: AreaType.Field } effect })
            return false;
        effect.Position.GetCard<Card>()!.ShowEffectFromAlimentID(effect.Id, effect.P0, effect.P1);
        return effect.Id == EffectEvent.LentForceAbility;
    }

    void notify(EffectEvent e)
    {
        if (e.SlotIndex != -1)
        {
            abilityNotification.Show(e.Side, e.CardID, e.SlotIndex);
            return;
        }
        if (e is { BlessCardID: { } blessing, BlessSlotIndex: { } slot })
        {
            abilityNotification.Show(e.Side, blessing, slot, e.CardID);
            return;
        }
        if (e.Effect is { } effect)
        {
            if (alimentText((int)effect.Id, ALIMENT_COLUMN_INFO, effect.P0, effect.P1) is not "" and var message)
                abilityNotification.ShowCustom(e.Side, e.CardID == Player.PLAYER_CARD_ID ? effect.FromCardID : e.CardID, message);
            else if (effect.Id == EffectEvent.LentForceAbility)
                abilityNotification.Show(e.Side, effect.P0, effect.P1, effect.FromCardID);
        }
        // A keyword is told with what it does, not by its bare name, which would leave a player none the wiser.
        if (e.Keyword is { } keyword && AddKeywordEvent.KeywordString.TryGetValue(keyword, out var key))
            abilityNotification.ShowCustom(e.Side, e.CardID,
                AbilityNotificationPopup.Explain([new CardAbility.Keyword(CardAbility.KeywordType.SPAbility, text(key))]));
    }

    void onEmitEffectSelectedEvent(EffectSelectedEvent e)
    {
        if (e.SelectedCount > 0)
        {
            try
            {
                playSelectEndCardVoice(e);
            }
            catch (Exception error)
            {
                Log.Error($"[{Name}] playSelectEndCardVoice({e}): {error.GetType().Name} ({error.Message})");
            }
        }
        abilityAnnounceIndex++;
        if (!CardDetail.IsMagicCard(e.CardID) || e.NumTargets > 0 || battleManager.IsAnimationSkip)
            return;
        var line = ui.CenterAnnounceText;
        var read = pause(3.5f).Share();
        line.Visible = true;
        line.ChangeTextTemporary(text("TargetNotFound"), read);

        // A question that has opened meanwhile keeps its line.
        run(read.Do(_ => line.Visible &= eventEmitter.CurrentSelectEvent is not null));
    }

    /// <summary>The card whose ability chose speaks of its choice.</summary>
    void playSelectEndCardVoice(EffectSelectedEvent e) =>
        reasonCard(e)?.PlayVoice(VoiceID.TargetSelected, new() { AbilitySlotIndex = e.SlotIndex, AbilitySelectIndex = abilityAnnounceIndex });

    void onEmitShowNotificationEvent(ShowNotificationEvent e)
    {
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
        return pause(DwellSeconds);
    }

    void onEmitChangeEffectEvent(ChangeEffectEvent e)
    {
        foreach (var change in e.Targets)
        {
            if (change.Area is not (AreaType.Field or AreaType.Force or AreaType.Life or AreaType.Hand))
            {
                Log.Error("状態変化が起こりえないエリアに状態変化発生エフェクトを出そうとしています");
                continue;
            }
            BattleUnit unit = change.Area == AreaType.Life ? change.Position.GetPlayer()! : change.Position.GetCard()!;
            if (change.Type != ChangeEffectEvent.EffectType.Remove)
                showChange(e, change, unit);
            applyChange(change, unit);
        }
    }

    void showChange(ChangeEffectEvent e, ChangeEffectEvent.ChangeTarget change, BattleUnit unit)
    {
        var changesPower = CardStateBase.Aliment.IsBPDPChangeAliment(change.Id);
        switch (unit)
        {
            case Card minion when change.Area == AreaType.Field && changesPower:
                run(Streams.All(minion.ShowBPEffect(change.P0), minion.ShowDPEffect(change.P1)));
                var direction = Math.Sign(Math.Sign(change.P0) + Math.Sign(change.P1));
                if (direction != 0)
                    minion.PlayVoice(direction > 0 ? VoiceID.Buff : VoiceID.Debuff);
                if (direction > 0 && e.ReasonCardPosition != change.Position)
                    reasonCard(e)?.PlayVoice(VoiceID.BuffToOthers);
                break;
            case Card minion when change.Area == AreaType.Field:
                run(minion.ShowEffect(GeneralEffects.Type.AddEffect, CardBase.EffectSlot.General));
                minion.ShowEffectFromAlimentID(change.Id, change.P0, change.P1);
                break;
            case not null when changesPower:
                Log.Error("BP・DPの無いエリアオブジェクトにBP・DP変動エフェクトを出そうとしています");
                break;
            case Force force:
                run(force.ShowEffect(Force.EffectType.AddEffect, CardBase.EffectSlot.General));
                break;
            case Player player:
                run(player.GetLife().ShowEffect(EffectType.AddEffect));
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
                unit.SetEffectVisualFromRepsonse(false, id, change.OldP0, change.OldP1, cause);
                break;
        }
        unit.SetEffectVisualFromRepsonse(change.Type != ChangeEffectEvent.EffectType.Remove, id, p0, p1, cause);
        unit.RefreshStatePanel();
        unit.RefreshBPAndDP();
    }

    static IObservable<Unit> onEmitAddKeywordEvent(AddKeywordEvent e)
    {
        if (e.Area != AreaType.Field)
            return Streams.Done;
        var minion = e.Player.GetField()[e.Index];
        minion.State._SPAbility.AddValue(new(e.Keyword, e.FromCardID), minion);
        minion.RefreshStatePanel();
        return e.Keyword == KeywordType.Rush ? minion.ShowAddKeywordEventEffect(e.Keyword) : Streams.Done;
    }

    static IObservable<Unit> onEmitChangeRestFlagEvent(ChangeRestFlagEvent e) => Streams.All(e.Targets.Select(changeRestFlag));

    static IObservable<Unit> changeRestFlag(ChangeRestFlagEvent.RestTarget target) => target.Position.GetArea() switch
    {
        Field field => field.ChangeActiveCard(target.Position.Index, target.IsActive),
        Base manas => manas.ChangeActiveCard(target.Position.Index, target.IsActive),
        ForceArea forces => forces[target.Position.Index].ChangeRestFlag(!target.IsActive),
        _ => Streams.Done,
    };
}
