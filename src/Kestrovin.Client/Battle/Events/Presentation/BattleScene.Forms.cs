using System.Globalization;

namespace VOK.Battle;

// Minions that are blessed, or become other cards.
partial class BattleScene
{
    IObservable<Unit> onEmitBlessEvent(BlessEvent e)
    {
        ui.MoveButton.DecMoveableNum(e.Side, 1);
        announceBlessing(e);
        return e.Base.DestroyCard(e.BaseIndex, true).DoOnCompleted(() => play(E_VOK_SE_BATTLE.E_BTL_UI_Blessing));
    }

    IObservable<Unit> onEmitDirectBlessEvent(DirectBlessEvent e)
    {
        (e.BlessArea as Deck)?.Dec(e.BlessCardID);
        (e.BlessArea as Trash)?.DecAndRefresh(e.BlessCardID);
        return ((e.BlessArea as Base)?.DestroyCard(e.BlessIndex, true) ?? Streams.Done).Take(1).Do(_ =>
        {
            announceBlessing(e);
            play(E_VOK_SE_BATTLE.E_BTL_UI_Blessing);
        });
    }

    void announceBlessing(BlessingEvent e)
    {
        var id = e.BlessCardID;
        speak(e.Side, Line.Blessed);
        if (BattleManager.Settings.ShowCardAbilityNotification)
            abilityNotification.Show(e.Side, id,
                gameManager.CardList[id]!.Abilities.FindIndex(ability => ability.KeywordType == KeywordType.Bless));
        if (e.EvolutionType == CardState.EvolutionType.Bless)
            e.Field[e.FieldIndex].PlayVoice(VoiceID.Bless, new() { CardID = id });
    }

    /// <summary>A blessing that goes back to the base becomes a mana again; one that leaves the game shows nothing.</summary>
    static IObservable<Unit> onEmitDetachBlessingEvent(DetachBlessingEvent e) =>
        e.Area == AreaType.Base ? e.Player.GetBase().AddMana(e.CardID).AsUnit() : Streams.Done;

    static IObservable<Unit> onEmitEvolutionEvent(EvolutionEvent e)
    {
        var minion = e.Field[e.Index];
        minion.HideAllEffect(clear: true);
        if (minion.State.IsAttacker)
        {
            minion.State.IsAttacker = false;
            minion.HideAttackSelection();
            Field.HideAttackArrow();
            ui.AttackTargetIcon.Hide();
            battleManager.Attacker = null;
        }
        return changeForm(demoPlayer.Evolution, minion, e.CardID, e.EvolutionType, started: () =>
        {
            if (e.EvolutionType is not (CardState.EvolutionType.Evolution or CardState.EvolutionType.SPEvolution))
                return;
            speak(e.Side, e.EvolutionType == CardState.EvolutionType.Evolution ? Line.Evolved : Line.SPEvolved);
            minion.PlayVoice(VoiceID.Evolution);
        });
    }

    IObservable<Unit> onEmitTransformEvent(TransformEvent e)
    {
        var minion = e.Field[e.Index];
        var formerID = minion.ID;
        var deck = e.Player.GetDeck();
        deck.Dec(e.CardID);
        minion.HideTransformableEffect();
        return ui.CreateCardAsObservable(e.Side, e.CardID, null, false)
            .SelectMany(herald =>
            {
                herald.Node.LocalPosition = new(0, 0, -700);
                return herald.ShowTransferEffect().WhenDone().Do(_ =>
                {
                    herald.State.Appearance.Value = CardStateBase.AppearanceType.None;
                    herald.PlayVoice(VoiceID.Transform);
                    run(herald.VoicePlayer.WaitForEndVoice().Do(_ => herald.Node.Destroy()));
                });
            })
            .ContinueWith(() => changeForm(demoPlayer.Evolution_Transform, minion, e.CardID, CardState.EvolutionType.Transform))
            .ContinueWith(() => e.Field.MoveToAreaAfterTransform(minion, formerID, deck));
    }

    /// <summary>
    /// Plays a demo in the middle of which the minion takes its new face and loses its status effects; a transformation also loses
    /// its effects and rebuilds its ability icons then.
    /// </summary>
    /// <param name="started">Runs once the demo has begun.</param>
    static IObservable<Unit> changeForm(Evolution demo, Card minion, int cardID, CardState.EvolutionType type, Action? started = null)
    {
        var form = gameManager.CardList[cardID]!;
        void change()
        {
            minion.ClearAliment();
            if (type == CardState.EvolutionType.Transform)
            {
                minion.HideAllEffect(clear: true);
                minion.FieldCardDisplay.RefreshAbility(minion);
            }
            minion.Detail.Value = form;
        }

        // While the battle rushes through its animations no demo plays, so none reaches the moment of the new face: the minion takes it
        // at once, where the check below would report every such change as an error.
        if (battleManager.IsAnimationSkip)
            return Streams.Run(() =>
            {
                change();
                started?.Invoke();
            });
        demo.Init(minion, form, minion.Side);
        var playing = Observable.Using(() => demo.OnChangeDetail.Take(1).Subscribe(_ => change()), _ => demo.Play(type));
        return Observable.Create<Unit>(observer =>
        {
            var running = playing.Subscribe(observer);
            started?.Invoke();
            return running;
        }).DoOnCompleted(() =>
        {
            // A demo that never reached its moment would leave the old face, or hold a transformation that waits for the change: the
            // minion takes its new face now, for either kind.
            if (minion.Detail.Value == form)
                return;
            // The two records are named by their ids: a record's own text is only the name of its class, the same for both.
            Log.Error(string.Format(CultureInfo.InvariantCulture, "[{0}] EvolutionEvent expected: {1}, actual: {2}", nameof(BattleScene), form.ID, minion.ID));
            change();
        });
    }

    IObservable<Unit> onEmitLevelChangeEvent(LevelChangeEvent e)
    {
        // A hand card has only just been shown, and the player should see what it was.
        var wait = e.Cards.Exists(card => card.Position.Area == AreaType.Hand) ? plainPause(DwellSeconds) : Streams.Done;
        return wait.Do(_ =>
        {
            foreach (var (cardID, place) in e.Cards.Where(card => card.Position.Area != AreaType.Trash))
            {
                if (place.GetCard<Card>() is not { } card)
                {
                    Log.Error(string.Format(CultureInfo.InvariantCulture, "[{0}] Card not found: {1}[{2}]", nameof(BattleScene), place.Area, place.Index));
                    continue;
                }
                card.ChangeCardDetail(cardID);
                run(card.ShowOneShotEffect(LevelUpEffects.GetEffectType(place.Area, e.NewLevel)));
                card.PlayVoice(VoiceID.LevelUp);
            }
            e.IDs.ForEach(ids => e.Player.GetTrash().ChangeCard(ids.OldID, ids.NewID));
        });
    }
}
