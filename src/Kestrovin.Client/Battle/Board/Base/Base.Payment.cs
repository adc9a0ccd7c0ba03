using Newtonsoft.Json.Linq;

namespace VOK.Battle;

// Choosing the manas that pay for a card. The mana selector judges the choice if the play option lists what each mana gives;
// otherwise the cost checker does.
partial class Base
{
    /// <summary>In the order of choosing.</summary>
    readonly ReactiveList<int> selectedIndex = [];

    /// <summary>A lesson's fixed choice for the payments of the open question.</summary>
    Action? selectExecOverwriteAct;

    public Card? HandGrabCard { get; set; }
    public IObservable<int> OnSelectIndexCountChanged => selectedIndex.CountChanged;

    static ManaSelector selector => Board.Battle.ManaSelector;
    List<int> priorities => [.. cards.Select(card => card.Detail.Value.ManaPriority)];

    /// <param name="index">-1 for all.</param>
    public void SetSelectable(int index, bool flag)
    {
        foreach (var card in cards.OneOrAll(index))
            card.State.Selectable = flag;
    }

    public void StartSelection()
    {
        foreach (var card in cards)
            card.State.Selected = false;
        selectedIndex.Clear();
    }

    public void FinishSelection()
    {
        StartSelection();
        SetSelectable(-1, false);
        updateSelectedEffect();
    }

    public int[] GetSelection() => [.. selectedIndex];
    public List<int> GetSelectedManaList() => [.. Enumerable.Range(0, cards.Count).Where(index => cards[index].State.Selected)];
    public int GetCountOfSelectableOptions() => cards.Count(card => card.State.Selectable);
    public bool IsSelectedManaFitToPlayCard(Card handCard) =>
        IsSelectableManaFitToCost(createCostsArray(handCard), [.. cards.Select(mana => mana.State.Selected)], handCard);

    public void SelectExecOverwrite(List<int> overwriteIndexes)
    {
        selectExecOverwriteAct = () =>
        {
            selectedIndex.Clear();
            foreach (var (index, card) in cards.Index())
            {
                card.State.Selected = overwriteIndexes.Contains(index);
                if (card.State.Selected)
                    selectedIndex.Add(index);
            }
        };
        Board.QuestionEnd.Subscribe(_ => selectExecOverwriteAct = null).AddTo(this);
    }

    /// <summary>Gives true when the player decides; false when the player cancels, or the question ends first.</summary>
    public IObservable<bool> StartManaSelection(Card handCard)
    {
        // Without a play option there is nothing to pay for: the payment ends as a cancel before it has changed anything.
        if (getCardPlayOption(handCard) is not { } option)
            return Observable.Return(false);
        var end = new AsyncSubject<bool>();
        var ui = UI.Instance;
        var running = new CompositeDisposable().AddTo(this);
        void atEnd(Action act) => end.Subscribe(_ => act()).AddTo(running);

        ui.ManaGuide.SetBool("Visible", false);
        atEnd(() => ui.ManaGuide.SetBool("Visible", true));
        HandGrabCard = handCard;
        SetSelectable(-1, false);
        UpdateSelectableStateAtManaUse(option);
        StartSelection();
        selector.BeginSelect(option);
        atEnd(selector.EndSelect);
        ActivateDefaultMana(option);
        if (selectExecOverwriteAct is null)
            OnSelectIndexCountChanged.TakeUntil(end).Subscribe(_ => deselectExcessiveMana()).AddTo(running);
        else
        {
            selectExecOverwriteAct();

            // The marks follow the lesson's choice: left as the default drew them, they would mark manas that are not chosen.
            updateSelectedEffect();
        }
        deselectExcessiveMana();

        // Shown for as long as the payment runs: a click that does not count, in auto-play, must not take the buttons away.
        ui.ShowDecideCancelButtons(once: false).Where(_ => Board.Battle.isSelectable).TakeUntil(end)
            .Subscribe(decided => manaSelectExec(end, decided)).AddTo(running);
        atEnd(ui.HideDecideCancelButtons);
        if (AllowTwoRowsLayout)
        {
            var buttons = ui.GetButtons("Decide", "Cancel");
            foreach (var button in buttons)
                button!.SetPosition("ManaSelect");
            atEnd(() => Array.ForEach(buttons, button => button!.ResetPosition()));
        }
        if (advisedManas(handCard) is null && selector is { IsAvailable: true, CanPlayCard: false })
        {
            Log.Error($"[{nameof(Base)}] manaSelector.CanPlayCard == false");
            allowDecision(false);
        }
        Board.Battle.autoSubmitStream.Where(submit => submit.selectOptionType == "SelectCardPlay").TakeUntil(end)
            .Subscribe(_ => manaSelectExec(end, true)).AddTo(running);

        // A question that ends during the payment (its time has run out) ends it as a cancel; the payment would wait for ever.
        Board.QuestionEnd.TakeUntil(end).Subscribe(_ => manaSelectExec(end, false)).AddTo(running);
        atEnd(running.Dispose);
        return end;
    }

    static void manaSelectExec(AsyncSubject<bool> subject, bool b)
    {
        UI.Instance.UserInputReferences.DeactivateAllButton();
        subject.OnNext(b);
        subject.OnCompleted();
    }

    public void UpdateSelectableStateAtManaUse(CardPlayOption option)
    {
        var handCard = option.Hand[option.HandIndex];
        var costs = handCard.State.Costs.Keys;
        var entries = Board.StateOf(Side).Base;
        foreach (var (index, mana) in cards.Index())
        {
            if (option.Manas is { } offers)
                mana.State.Selectable = offers.ElementAtOrDefault(index) is { NumManas: > 0 } offer
                    && costs.Any(cost => ManaSelector.CanPay(offer.Colors, cost));
            else if (mana.State.IsActive)
                mana.State.Selectable = costs.Any(cost => cost.Contains(CardColor.Colorless) || cost.Overlaps(mana.Detail.Value.Attributes))
                    || marksAnyColor(index < entries.Count ? entries[index] : null, handCard);
        }

        // Only whether the snapshot names the mark counts here; a base minion in the hand may use the field minions' one too.
        static bool marksAnyColor(JToken? entry, Card handCard) => entry?["allColor"] is not null
            || handCard.Detail.Value.Type != CardType.Magic && entry?["allColorManaFieldMinion"] is not null;
    }

    public void ActivateDefaultMana(CardPlayOption option)
    {
        var handCard = option.Hand[option.HandIndex];
        var chosen = (advisedManas(handCard) ?? cheapestManas(handCard)).ToHashSet();
        choose(Enumerable.Range(0, cards.Count).Select(GetCardIndex).Where(chosen.Contains));
    }

    /// <summary>The manas of the advice on screen, if it is about this card.</summary>
    static IEnumerable<int>? advisedManas(Card handCard)
    {
        if (Board.Battle.AIAdvice.Visible && handCard.State.SelectedByAdvice)
            return Board.Battle.AIAdvice.Selection?.Mana ?? [];
        return null;
    }

    static CardPlayOption? getCardPlayOption(Card handCard)
    {
        if (Board.Question is not { } question)
        {
            Log.Error($"[{nameof(Base)}] 行動選択中ではありません");
            return null;
        }
        var option = question.Options.OfType<CardPlayOption>().FirstOrDefault(play => play.Hand[play.HandIndex] == handCard);
        if (option is null)
            Log.Error($"[{nameof(Base)}] CardPlayOptionが見つかりません (selectID: {question.ID})");
        return option;
    }

    // The decide button goes with the input button: decided, a choice that does not pay would be sent as a play that the battle
    // service refuses as unpaid.
    static void allowDecision(bool pays)
    {
        UI.Instance.UserInputReferences.SetSelectableLButton(pays);
        UI.Instance.GetButton("Decide")!.Interactable = pays;
    }

    IEnumerable<int> cheapestManas(Card handCard)
    {
        if (selector.IsAvailable)
            return selector.SelectManas(priorities, ManaSelector.SelectMode.AutoSelect, null, null);
        var checker = createCostChecker(handCard, isSelected: false, isOptimize: true);
        checker.Check();
        return checker.ManaCards.Where(mana => mana.IsUsed).Select(mana => mana.Index);
    }

    void choose(IEnumerable<int> indices)
    {
        StartSelection();
        foreach (var index in indices)
            setSelected(index, true);
        updateSelectedEffect();
    }

    void setSelected(int index, bool selected)
    {
        cards[index].State.Selected = selected;
        if (selected)
            selectedIndex.Add(index);
        else
            selectedIndex.Remove(index);
    }

    /// <summary>A tap during a payment. A mana that is added takes the place of one that is then no longer needed.</summary>
    void toggleMana(Card card)
    {
        var index = cards.IndexOf(card);
        setSelected(index, !card.State.Selected);
        if (selector.IsAvailable && card.State.Selected)
        {
            var paying = selector.SelectManas(priorities, ManaSelector.SelectMode.AutoDeselect, [.. selectedIndex], index);
            foreach (var spare in selectedIndex.Except(paying).Reverse().ToList())
                setSelected(spare, false);
        }
        else if (selector.IsAvailable)
        {
            selector.DeselectMana(index);
        }
        allowDecision(selector.IsAvailable ? selector.CanPlayCard : IsSelectedManaFitToPlayCard(HandGrabCard!));
        updateSelectedEffect();
    }

    /// <summary>Drops the earliest chosen mana that can be spared.</summary>
    void deselectExcessiveMana()
    {
        if (selector.IsAvailable)
            return;
        if (pays() && selectedIndex.FirstOrDefault(isSpare, -1) is >= 0 and var spare)
            setSelected(spare, false);

        // Also after a drop: the count's watch has redrawn the marks by now, but with a lesson's fixed choice there is no watch, and the
        // dropped mana would keep its mark.
        updateSelectedEffect();

        bool pays() => createCostChecker(HandGrabCard!, isSelected: true, isOptimize: true).Check();

        bool isSpare(int index)
        {
            cards[index].State.Selected = false;
            var paysWithout = pays();
            cards[index].State.Selected = true;
            return paysWithout;
        }
    }

    /// <summary>Every mark starts again, so that those of one choice beat together.</summary>
    void updateSelectedEffect()
    {
        foreach (var card in cards)
        {
            card.HideEffect(GeneralEffects.Type.SelectedMana);
            if (card.State.Selected)
                card.ShowEffect(GeneralEffects.Type.SelectedMana);
        }
    }

    /// <summary>What the card costs, by colour; a cost that two colours can pay counts under the first of them.</summary>
    static int[] createCostsArray(Card card)
    {
        var costArray = new int[CostChecker.ColorCount];
        foreach (var (colors, amount) in card.State.Costs)
            costArray[(int)colors.Min()] += amount;
        return costArray;
    }

    /// <summary>How many units of each set of colours the manas give towards the hand card at the index, in order of first use.</summary>
    static Dictionary<HashSet<CardColor>, int> aggregateCosts(IEnumerable<Card> baseCards, int handIndex)
    {
        var groups = new Dictionary<HashSet<CardColor>, int>(HashSet<CardColor>.CreateSetComparer());
        foreach (var unit in baseCards.SelectMany(mana => mana.State.Manas.ElementAtOrDefault(handIndex) ?? []))
            groups[unit.Colors] = groups.GetValueOrDefault(unit.Colors) + 1;
        return groups;
    }

    /// <param name="isSelected">Whether the chosen manas are to be judged, rather than all that could be chosen.</param>
    CostChecker createCostChecker(Card handCard, bool isSelected, bool isOptimize) => createCostChecker(createCostsArray(handCard),
        [.. cards.Select(mana => isSelected ? mana.State.Selected : mana.State.Selectable)], handCard, isOptimize);

    CostChecker createCostChecker(int[] costArray, bool[] selectableCardArray, Card handCard, bool isOptimize)
    {
        var usable = cards.Where((_, index) => selectableCardArray[index]);
        var groups = aggregateCosts(usable, Board.Area<Hand>(Side).IndexOf(handCard));
        var availability = CostChecker.Availability(groups, handCard.Detail.Value.MainColor);
        return new(cards, selectableCardArray, availability, costArray, handCard, isOptimize);
    }

    bool IsSelectableManaFitToCost(int[] costArray, bool[] selectableCardArray, Card handCard) =>
        createCostChecker(costArray, selectableCardArray, handCard, isOptimize: false).Check();
}
