using Newtonsoft.Json.Linq;
using Effect = VOK.Battle.GeneralEffects.Type;

namespace VOK.Battle;

// The marks of an advice. Each leaves its own clean-up, and a record of what it is on, by which the explanations are chosen.
partial class AIAdvice
{
    const string ShowFlag = "IsAdviceShow", MarkLayer = "Advice Layer", MarkState = "Advice";

    /// <summary>One thing that the advice points at.</summary>
    public record AdvicingTarget(Side Side, AreaType AreaType)
    {
        public List<string> Tags { get; } = [];

        /// <summary>The type of the advised option; known only in the main step.</summary>
        public string SelectType { get; set; } = "";
    }

    public record AdvicingPlayer(Side Side, Player Player) : AdvicingTarget(Side, AreaType.Life);

    public record AdvicingForce(Side Side, Force Force) : AdvicingTarget(Side, AreaType.Force);

    public record AdvicingCard(Side Side, AreaType AreaType, Card Card) : AdvicingTarget(Side, AreaType);

    public record AdvicingCell(CardScrollSelectorCellData? CellData) : AdvicingTarget(default(Side), default);

    /// <summary>Lets <see cref="SetAdviceTrigger"/> show a mark for that node. One node can have several, told apart by a suffix.</summary>
    public static void AddMark(Node node, Node mark, string suffix = "")
    {
        mark.Alpha = 0;
        node.GetOrAdd<Animator>().Layer(MarkLayer + suffix)
            .State("Unmarked", pose => pose.Alpha(mark, 0))
            .State(MarkState, keys => keys.Throb(mark, 1))
            .OnBool(ShowFlag + suffix, true, MarkState, fade: 0.1f)
            .OnBool(ShowFlag + suffix, false, "Unmarked", fade: 0.1f);
    }

    /// <summary>Works on a hidden node too: a button that leaves before its mark must not come back with it.</summary>
    public static void SetAdviceTrigger(Node node, bool enabled, string suffix = "")
    {
        if (node.IsAlive() && node.FindInChildren<Animator>(includeInactive: true) is { } animator)
        {
            if (animator.Parameters.Any(name => name.Contains(ShowFlag)))
                animator.SetBool(ShowFlag + suffix, enabled);
            else
                animator.SetTrigger((enabled ? "AdviceNormal" : "AdviceHide") + suffix);
        }
    }

    public static bool IsAdviceState(Node node) =>
        node.FindInChildren<Animator>() is { IsRunning: true } animator && animator.FindLayer(MarkLayer)?.State == MarkState;

    public static Card? GetCardAtIndex(int playerIndex, AreaType area, int index) =>
        area is AreaType.Field or AreaType.Hand or AreaType.Base
            ? battle.GetPlayer(server.GetSide(playerIndex)).GetCard(area, index)
            : null;

    public void AddAdvicingCard(Side side, AreaType area, Card card) => advicingTargets.Add(new AdvicingCard(side, area, card));

    /// <summary>Records the selector's cell of an option; a cell that is not there is logged, and the record keeps no cell.</summary>
    public void AddAdvicingCell(int optionIndex)
    {
        var cell = input.cardScrollSelector.GetCell(optionIndex);
        if (cell is null)
            Log.Error($"[{nameof(AIAdvice)}] No selector cell for option {optionIndex}");
        advicingTargets.Add(new AdvicingCell(cell));
    }

    void setEffect(Node node, string suffix = "")
    {
        SetAdviceTrigger(node, true, suffix);
        hideAdviceEffect += () => SetAdviceTrigger(node, false, suffix);
    }

    void markCard(Card card, Side side, AreaType area, Effect effect)
    {
        AddAdvicingCard(side, area, card);
        card.ShowEffect(effect, CardBase.EffectSlot.General);
        hideAdviceEffect += () =>
        {
            card.State.SelectedByAdvice = false;
            // A card that has left the board meanwhile has no effect left to hide.
            if (card.IsAlive())
                card.HideEffect(effect, CardBase.EffectSlot.General);
        };
    }

    static Card? getCardAtHandIndex(int handIndex) => GetCardAtIndex(server.PlayerIndex, AreaType.Hand, handIndex);

    void showCardEffectAtHandIndex(int handIndex)
    {
        if (getCardAtHandIndex(handIndex) is { } card)
        {
            card.State.SelectedByAdvice = true;
            markCard(card, Side.Player, AreaType.Hand, Effect.Advice);
        }
        battle.GetPlayer(Side.Player).GetHand().Minimized = false;
    }

    void markPlace(JToken option, Effect effect = Effect.Advice) =>
        showCardEffectAtIndex(option.Int("playerIndex"), areaOf(option), option.Int("index"), effect);

    void showCardEffectAtIndex(int playerIndex, AreaType area, int index, Effect effect = Effect.Advice)
    {
        var side = server.GetSide(playerIndex);
        var player = battle.GetPlayer(side);
        if (GetCardAtIndex(playerIndex, area, index) is { } card)
        {
            markCard(card, side, area, effect);
            if ((side, area) is (Side.Player, AreaType.Hand))
                player.GetHand().Minimized = false;
            // The bubble clear of the own board lies over the opponent's base.
            else if (area == AreaType.Base)
                ui.AITalkWindow.applyTalkWindowPosition(side == Side.Player ? Down : Up);
        }
        else if (area == AreaType.Force)
        {
            addAdvicingForce(side, area, index);
            if (side == Side.Opponent)
                setEffect(ui.ForceReferences.opponent[index].forcefeam);
            else
                markOwnFrame(index == 0 ? "ForceL" : "ForceR", Up2);
        }
        else if (area == AreaType.Life)
        {
            addAdvicingPlayer(side, area);
            if (side == Side.Opponent)
                setEffect(ui.LifeReferences.opponent.playerFeam);
            else
                markOwnFrame("Player", Down);
        }
    }

    void addAdvicingPlayer(Side side, AreaType area) => advicingTargets.Add(new AdvicingPlayer(side, battle.GetPlayer(side)));

    void addAdvicingForce(Side side, AreaType area, int index) =>
        advicingTargets.Add(new AdvicingForce(side, battle.GetPlayer(side).GetForces()[index]));

    void markOwnFrame(string suffix, AITalkWindow.AiTalkWindowPosition clearOfIt)
    {
        setEffect(ui.PlayerLife, suffix);
        ui.AITalkWindow.applyTalkWindowPosition(clearOfIt);
    }

    /// <summary>Marks options in the card selector and turns it to the first. It lists nothing while the partner answers.</summary>
    void markCells(int[] selects)
    {
        setCardScrollSelectorEffectAtIndexs(selects);
        if (selects.Length > 0)
            setCardScroolSelectorForcus(selects[0]);
    }

    // Automatic play in the player's place lays out no list either, as on the partner's own turns: there is no cell to mark, and
    // looking for one would log an error at every pick.
    static bool listsNoCells => battle.IsAiTurn || battle.AutoPlay;

    void setCardScrollSelectorEffectAtIndexs(int[] selects)
    {
        if (listsNoCells)
            return;
        var selector = input.cardScrollSelector;
        foreach (var option in selects)
        {
            AddAdvicingCell(option);
            selector.SetAdviceAtIndex(option, true);
        }
        selector.UpdateView();
        hideAdviceEffect += () =>
        {
            foreach (var option in selects)
                selector.SetAdviceAtIndex(option, false);
            selector.UpdateView();
        };
    }

    /// <param name="cardIds">The ids of the advised cards; the marks follow the options.</param>
    void setCardScrollSelectorEffectAtCardIds(int[] cardIds, int[] selects) => setCardScrollSelectorEffectAtIndexs(selects);

    void setCardScrollSelectorEffectAtIndex(int index)
    {
        if (listsNoCells)
            return;
        var selector = input.cardScrollSelector;
        AddAdvicingCell(index);
        selector.UpdateAdviceAtIndex(index, true);
        hideAdviceEffect += () => selector.UpdateAdviceAtIndex(index, false);
    }

    void setCardScroolSelectorForcus(int index)
    {
        if (!listsNoCells)
            input.cardScrollSelector.SetForcusCell(index);
    }
}
