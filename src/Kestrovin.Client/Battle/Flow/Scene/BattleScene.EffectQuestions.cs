using LogType = VOK.Battle.TargetSelectManager.SelectLogType;

namespace VOK.Battle;

// The questions that card effects ask.
partial class BattleScene
{
    const GeneralEffects.Type InList = GeneralEffects.Type.SelectableHand, OnBoard = GeneralEffects.Type.EffectTargetSelect;

    void onEmitSelectEffectTargetEvent(SelectEffectTargetEvent e)
    {
        if (e.ShouldSkip)
        {
            answerAtOnce([]);
            return;
        }
        var targets = e.Targets;
        var isOpponents = targets is [{ Player.Side: Side.Opponent, AreaType: not AreaType.Exclude }, ..];
        var areas = string.Join(" / ", targets.Select(target => target.AreaType).Distinct().Select(Data.AreaName));
        cardSelector.SetTitleText((isOpponents ? text("AreaPrefix_Opponent") : "") + areas);
        showTargetSelectAnnounce(e);
        targetSelecter.Initialize();
        switch (e.OptionType)
        {
            case OptionType.CardID:
                listCards([.. targets.Cast<CardIDOption>()]);
                pickTargets(e, InList, LogType.TypeCardID, isTargetChoice: true);
                break;
            case OptionType.CardPosition:
                analyzeSelectOption(e.Raw.Option);
                ui.LifeReferences.SetSelectorRaycasts(true);
                var scrollTo = targets.TrueForAll(target => target.AreaType == AreaType.Base) ? -1 : (int?)null;
                pickTargets(e, OnBoard, LogType.TypeCard, scrollTo, isTargetChoice: true);
                break;
            default:
                throw new NotImplementedException($"EffectTarget option type: {e.OptionType}");
        }
    }

    /// <summary>
    /// During a peek all its cards are listed, also those that cannot be chosen; their small copies in the peek row, which lay over the
    /// own field and the partner's advice, wait out of sight until the peek finishes.
    /// </summary>
    static void listCards(List<CardIDOption> options)
    {
        var peek = own.GetArea<Peek>();
        peek.SetCardsVisible(false);
        foreach (var id in peek.ExistsCard ? peek.Cards.Select(card => card.ID) : options.ConvertAll(option => option.CardID))
        {
            var option = options.Find(option => option.CardID == id);
            options.Remove(option!);
            // The side names whose look the card wears and whose card a long press shows; a looked-at card is the own side's.
            cardSelector.AddCellData(new() { id = id, side = option?.Player.Side ?? Side.Player, optionIndex = option?.Index ?? -1 });
        }
    }

    void onEmitSelectChangeManaTokenColorEvent(SelectChangeManaTokenColorEvent e)
    {
        targetSelecter.Initialize();
        analyzeSelectOption(e.Raw.Option);
        if (e.ShouldSkip)
        {
            answerAtOnce([]);
            return;
        }
        showTargetSelectAnnounce(e);
        cardSelector.SetTitleText("");
        pickTargets(e, InList, LogType.TypeCardID, showsCards: false);
    }

    void onEmitSelectDiscardManaEvent(SelectDiscardManaEvent e)
    {
        var owner = e.Targets[0].GetPlayer()!;
        var manas = owner.GetBase();
        owner.GetHand().HideSelectedCard();
        targetSelecter.Initialize();
        analyzeSelectOption(e.Raw.Option);
        cardSelector.SetTitleText(Data.AreaName(AreaType.Base));
        changeAnnounceText("SelectAnnounceDiscardMana", autoMinimize: false);

        // A spent token is what players nearly always give up.
        var spentToken = e.Targets.FindIndex(place => manas[place.Index].ID == AddManaEvent.ManaTokenID && manas.IsRestCard(place.Index));
        pickTargets(e, InList, LogType.TypeCard, scrollTo: spentToken < 0 ? -1 : manas.GetCardIndex(spentToken));
    }

    void onEmitSelectDiscardMinionEvent(SelectEvent e)
    {
        var peek = own.GetArea<Peek>();
        own.GetHand().HideSelectedCard();
        peek.SetCardsVisible(false);
        if (e.DisplayCards.Count == 0)
            e.DisplayCards.AddRange(peek.Cards.Select(card => card.Detail.Value));
        targetSelecter.Initialize();
        analyzeSelectOption(e.Raw.Option);
        changeAnnounceText(LocalizeUtility.GetPluralUnitKey("SelectAnnounceDiscardMinion", e.MaxCount), autoMinimize: false, e.MaxCount);
        pickTargets(e, OnBoard, LogType.TypeCard, isMinionDiscard: true);
    }

    /// <summary>
    /// Lets the player pick among what has been marked or listed, and decide once the count is within the question's bounds; the
    /// partner's automatic submit decides too.
    /// </summary>
    /// <param name="isTargetChoice">
    /// An effect's choice of targets offers its button afresh whenever the count is within the bounds, and while nothing is picked
    /// and that is an answer, the button declines; the other questions offer theirs once, to decide.
    /// </param>
    /// <param name="showsCards">Whether the question's display cards can be shown.</param>
    /// <param name="isMinionDiscard">
    /// Discarding minions shows no count before the first pick (the button waits, not yet selectable), and only the player's tap gives
    /// its answer.
    /// </param>
    void pickTargets(SelectEvent e, GeneralEffects.Type mark, LogType answerKind, int? scrollTo = null, bool isTargetChoice = false,
        bool showsCards = true, bool isMinionDiscard = false)
    {
        void store() => server.SetRequestData(targetSelecter.GetSelectionIndexesForServerRequest(answerKind), null);

        targetSelecter.StartTargetSelection(e.MaxCount, mark, scrollTo);
        ui.CenterAnnounceText.SelectionCounterVisible = true;
        if (showsCards && e.DisplayCards.Count > 0)
            ui.SelectEffectTarget.ShowCardsButtonVisible = true;
        answerAtEnd(e, () =>
        {
            if (!isMinionDiscard)
                store();
            buttons.DeactivateAllButton();
            targetSelecter.FinishTargetSelection(mark);
        });
        if (isMinionDiscard)
        {
            during(e, clicksOn(buttons.CenterButton), _ =>
            {
                store();
                eventEmitter.EmitSelectEnd();
            });
            buttons.StartCenterSelectButton("ButtonDecide");
            buttons.SetSelectableCButton(false);
            ui.CenterAnnounceText.UpdateSelectionCounter(0, e.MaxCount);
        }
        else
        {
            during(e, clicksOn(buttons.CenterButton).AsUnit().Merge(autoSubmits(e).AsUnit()), _ => eventEmitter.EmitSelectEnd());
            if (!isTargetChoice)
                buttons.StartCenterSelectButton("ButtonDecide");
            showCount(0);
        }
        during(e, targetSelecter.onSelectChanged, showCount);

        void showCount(int count)
        {
            var isWithin = count >= e.MinCount && count <= e.MaxCount;
            if (isTargetChoice && isWithin)
                buttons.StartCenterSelectButton(count == 0 ? "ButtonActivateCancel" : "ButtonDecide");
            buttons.SetSelectableCButton(isWithin);
            ui.CenterAnnounceText.UpdateSelectionCounter(count, e.MaxCount);
        }
    }

    void onEmitSelectActivateEvent(SelectActivateEvent e)
    {
        showTargetSelectAnnounce(e);
        buttons.StartLRSelectButton("ButtonActivateProceed", "ButtonActivateCancel");
        answerAtEnd(e, buttons.DeactivateAllButton);
        during(e, clicksOn(buttons.LeftButton), _ => choose([server.GetSelectTypeIndex("SelectActivate")]));
        during(e, clicksOn(buttons.RightButton), _ => choose(e.ToPassRequest().Selects!));
        during(e, autoSelects(e), choice =>
            choose(choice.selectOptionType == "SelectActivate" ? [server.GetSelectTypeIndex("SelectActivate")] : e.ToPassRequest().Selects!));
    }

    void onEmitSelectPutCardTopOrBottomEvent(SelectPutCardTopOrBottomEvent e)
    {
        if (e.ShouldSkip)
        {
            answerAtOnce([]);
            return;
        }
        var cards = e.SelectCardIDOnOffOption;
        var row = ui._HorizontalScrollButtonUI;
        cardSelector.SetTitleText(Data.AreaName(AreaType.Deck));

        // The list shows the card in full; its small copy in the peek row waits out of sight until the peek finishes.
        own.GetArea<Peek>().SetCardsVisible(false);
        showTargetSelectAnnounce(e);
        targetSelecter.Initialize();
        cards.ForEach(addSelectOption);
        targetSelecter.StartTargetSelection(0, InList);
        answerAtEnd(e, () =>
        {
            targetSelecter.FinishTargetSelection(InList);
            buttons.DeactivateAllButton();
            // A question that ends otherwise, by a surrender, leaves no dead buttons standing.
            row.HideButton(-1);
        });
        var places = Enum.GetValues<SelectPutCardTopOrBottomEvent.PutCardTopOrBottomButton>();
        var presses = row.ShowButtons([.. places.Select(place => new UI.ButtonLabelValue<int>(text($"{place}"), (int)place))]);
        during(e, presses.Where(_ => battleManager.isSelectable), place =>
        {
            row.HideButton(-1);
            choose([place == 0 ? cards[0].OffOptionIndex : cards[0].OnOptionIndex]);
        });
        during(e, autoSubmits(e), submit =>
        {
            row.HideButton(-1);
            choose([submit.selectIndex]);
        });
    }

    /// <summary>Lists a card that the player puts on top of the deck or at its bottom.</summary>
    static void addSelectOption(SelectCardIDOnOffOption option) =>
        cardSelector.AddCellData(new() { id = option.CardID, side = option.Player.Side, optionIndex = option.Index, OnOffOption = option });

    /// <summary>The effects take place in the order in which they are offered.</summary>
    void onEmitSelectTriggerEffectOrderEvent(SelectTriggerEffectOrderEvent e) => answerAtOnce([.. Enumerable.Range(0, e.MaxCount)]);

    static IObservable<BattleManager.AutoSubmit> autoSubmits(SelectEvent question) =>
        battleManager.autoSubmitStream.Where(submit => submit.ev == question);

    static IObservable<BattleManager.AutoSelect> autoSelects(SelectEvent question) =>
        battleManager.autoSelectStream.Where(choice => choice.ev == question);
}
