using System.Collections;

namespace VOK.Battle;

// The questions that every turn asks.
partial class BattleScene
{
    /// <summary>What the scene is in the middle of.</summary>
    public enum Flag
    {
        /// <summary>The start hand lies on the screen, until the first turn takes it up.</summary>
        Mulligan,

        /// <summary>The popup about an opponent who does not answer is open.</summary>
        NoReplyPopup,

        ForceWin,
    }

    /// <summary>One bit for each <see cref="Flag"/>, all clear at the start.</summary>
    readonly BitArray state = new(Enum.GetValues<Flag>().Length);

    void onEmitSelectMulliganEvent(SelectMulliganEvent e)
    {
        if (battleInfo.IsTimeLimitBattle)
            mulliganTimeoutCheck(MulliganWaitMinutes);
        run(whenOver(e).Where(_ => !battleManager.AutoPlay).Do(_ =>
        {
            if (!battleInfo.IsTimeLimitBattle)
                mulliganTimeoutCheck(MulliganWaitMinutes);
            server.SetRequestData(e.ToRequest(ui.Mulligan.SelectedIndices).Selects!, null);
            requestSelect();
            setGreetingUnderWay(false);
        }));
        thinkWaitEvent(e);
        state[(int)Flag.Mulligan] = true;
        if (!ui.Mulligan.Node.Active)
        {
            ui.Mulligan.Node.Active = true;
            run(battleStart.Mulligan_BaseIn.PlayAsUnitStream());
        }
        enableBodyTouches();
        backKeyOpensMenu();
    }

    void onEmitSelectManaStepEvent(SelectManaStepEvent e)
    {
        changeAnnounceText("StepAnnounceMana");
        offerHand(e, e.PutBaseMinionOptions.Select(option => (option.HandIndex, option.Index)), paysMana: false);
        answerAtEnd(e, closeHand);
        thinkWaitEvent(e);
        if (e.IsAutomate)
            ui.ManaTokenButton.PushExec(eventEmitter);
    }

    void onEmitSelectMainEvent(SelectMainEvent e)
    {
        var (field, manas) = (own.GetField(), own.GetBase());
        var attacks = e.Options.OfType<AttackOption>().ToList();
        var moves = e.Options.OfType<AreaMoveOption>().ToList();
        var blessings = e.Options.OfType<BlessOption>().ToList();

        initSelectionMain(e);
        changeAnnounceText("StepAnnounceMain");
        answerAtEnd(e, () =>
        {
            closeHand();
            field.ResetActionListOfAllCards();
            manas.ResetSelectionState();
            field.HideLifeAttackableEffect();
        });

        var choices = Observable.Merge<SelectEventOption?>(
            field.OnSelectAttack.Select(choice => attacks.Find(attack => (attack.From.Index, attack.To) == choice)),
            field.OnSelectMove.Select(index => moves.Find(move => move.Target == new CardPosition(Side.Player, AreaType.Field, index))),
            manas.OnSelectMove.Select(index => moves.Find(move => move.Target == new CardPosition(Side.Player, AreaType.Base, index))),
            manas.OnSelectBless.Select(choice => blessings.Find(bless => (bless.BaseIndex, bless.FieldIndex) == choice)));
        during(e, choices.OfType<SelectEventOption>(), option => choose([option.Index]));
        thinkWaitEvent(e);
    }

    /// <summary>Marks on this client's field, base and hand what the main step's options allow.</summary>
    void initSelectionMain(SelectMainEvent e)
    {
        var (field, manas) = (own.GetField(), own.GetBase());
        field.ResetActionListOfAllCards();
        manas.ResetSelectionState();
        foreach (var attack in e.Options.OfType<AttackOption>())
            field.AddAttackableTargets(attack.From.Index, attack.To);
        foreach (var move in e.Options.OfType<AreaMoveOption>())
        {
            if (move.Target.Area == AreaType.Field)
                field.AddMovableArea(move.Target.Index, AreaType.Base);
            else if (move.Target.Area == AreaType.Base)
                manas.AddMovableArea(move.Target.Index, AreaType.Field);
            else
                throw new NotImplementedException($"{move.Target.Area}");
        }
        field.ShowLifeAttackableEffect();
        foreach (var bless in e.Options.OfType<BlessOption>())
            manas[bless.BaseIndex].State.BlessTargets[bless.FieldIndex] = bless.EvolutionType;
        offerHand(e, e.Options.OfType<CardPlayOption>().Select(option => (option.HandIndex, option.Index)));
    }

    void onEmitSelectBlockEvent(SelectBlockEvent e)
    {
        if (e.SkipAll)
            Log.Info($"[{Name}] Block skipped");
        if (e.SkipAll || e.ShouldSkip)
        {
            passWithNotice(e, e.SkipAll
                ? Streams.Done
                : Streams.Timer(battleManager.IsAnimationSkip ? 0 : 0.1).ContinueWith(() => notice("BlockSkipAnnounce", Line.BlockSkipped)));
            return;
        }
        if (!e.CanPass)
            speak(Side.Player, Line.MustBlock);
        else if (!isAdvising)
            speak(Side.Player, Line.MayBlock, new() { PlayerParam = own });
        targetSelecter.Initialize();
        analyzeSelectOption(e.Raw.Option);
        targetSelecter.StartTargetSelection(1, GeneralEffects.Type.BlockMinionSelect);
        buttons.StartCenterSelectButton("ButtonDecide");
        buttons.SetSelectableCButton(false);
        answerAtEnd(e, () =>
        {
            buttons.DeactivateAllButton();
            targetSelecter.FinishTargetSelection(GeneralEffects.Type.BlockMinionSelect);
        });
        during(e, clicksOn(buttons.CenterButton), _ => block());
        during(e, targetSelecter.onSelectChanged, count =>
        {
            if (count == 1 && !BattleManager.Settings.BlockConfirmation)
            {
                block();
                return;
            }
            buttons.SetSelectableCButton(count > 0);

            // The next button passes, which a block that must be made does not allow: the service would refuse that answer.
            ui.NextButton.Enabled = count == 0 && e.CanPass;
        });

        static void block() => choose(targetSelecter.GetSelectionIndexesForServerRequest(TargetSelectManager.SelectLogType.TypeCard));
    }

    void onEmitSelectMagicEvent(SelectMagicEvent e)
    {
        if (e.SkipAll)
            Log.Info($"[{Name}] Flash skipped");
        if (e.SkipAll || e.ShouldSkip)
        {
            passWithNotice(e, e.SkipAll ? Streams.Done : notice("SkipFlashAnnounce", Line.FlashSkipped));
            return;
        }
        analyzeSelectOption(e.Raw.Option);
        own.GetHand().SetInteractive(true);
        answerAtEnd(e, closeHand);
        during(e, own.GetHand().OnSelectCard.Take(1), index =>
            choose([server.GetSelectTypeIndex("SelectCardPlay", index)], own.GetBase().GetSelectedManaList()));
        if (!isAdvising)
            speak(Side.Player, Line.MayFlash, new() { PlayerParam = own });
    }

    /// <summary>
    /// Passes once the notice is over. The pass leaves when the question ends, however it ends: the player may pass with the next
    /// button while the notice shows, and a pass sent only after the notice would then never leave.
    /// </summary>
    void passWithNotice(SelectEvent question, IObservable<Unit> notice)
    {
        answerAtEnd(question, static () => { });
        during(question, notice, _ => choose(question.ToPassRequest().Selects!));
    }

    /// <summary>Ends when the partner has said its line, and not before a second has passed.</summary>
    static IObservable<Unit> notice(string key, Line remark)
    {
        changeAnnounceText(key);
        // The partner's conditions often give no line here, and the notice would then stand for a single frame, never to be read.
        return Streams.All(waitForVoiceEnd(speak(Side.Player, remark)), pause(1));
    }

    /// <summary>
    /// Lets the player take those hand cards. The one that is put down answers the question, with the mana chosen for it when it
    /// is played.
    /// </summary>
    void offerHand(SelectEvent question, IEnumerable<(int HandIndex, int OptionIndex)> options, bool paysMana = true)
    {
        var hand = own.GetHand();
        var optionOf = options.DistinctBy(option => option.HandIndex).ToDictionary();
        foreach (var handIndex in optionOf.Keys)
            hand.SetChooseable(handIndex, true);
        hand.SetInteractive(true);
        during(question, hand.OnSelectCard.Where(optionOf.ContainsKey), index =>
            choose([optionOf[index]], paysMana ? own.GetBase().GetSelectedManaList() : null));
    }

    static void closeHand()
    {
        own.GetHand().SetChooseable(-1, false);
        own.GetHand().SetInteractive(false);
    }

    static IObservable<Unit> clicksOn(Node button) => button.Get<Button>().Clicked.Where(_ => battleManager.isSelectable);
}
