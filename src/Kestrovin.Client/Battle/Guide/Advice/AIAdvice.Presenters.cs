/*
 * Turns the partner's answer into one spoken line and the marks that go with it. The method
 * present picks a presenter by the type of the question and the kind of the first chosen option,
 * and the presenter speaks through say and marks buttons, selector cells or places on the board.
 * Marking chains each clean-up onto hideAdviceEffect, and cards, forces, lives and cells are also
 * recorded in advicingTargets, from which the explanations are chosen afterwards. That list must
 * be empty before present runs, because some presenters stamp a type or tag on everything in it.
 */
using Newtonsoft.Json.Linq;
using static VOK.Battle.AITalkWindow;
using Effect = VOK.Battle.GeneralEffects.Type;

namespace VOK.Battle;

// What the partner says and points at, for each kind of question.
partial class AIAdvice
{
    const AiTalkWindowPosition Up = AiTalkWindowPosition.Up, Down = AiTalkWindowPosition.Down, Up2 = AiTalkWindowPosition.Up2;

    /// <summary>
    /// The line goes to the voice, the tag to the targets that presentBless has recorded.
    /// </summary>
    static readonly Dictionary<CardState.EvolutionType, (Line Line, string Tag)> blessings = new()
    {
        [CardState.EvolutionType.Bless] = (Line.Bless, "BlessAdvice"),
        [CardState.EvolutionType.Evolution] = (Line.Evolve, "EvolutionAdvice"),
        [CardState.EvolutionType.SPEvolution] = (Line.Makeover, "MakeoverAdvice"),
    };

    static readonly Dictionary<AreaType, Line> targetLines = new()
    {
        [AreaType.Hand] = Line.TargetHand, [AreaType.Base] = Line.TargetMana, [AreaType.Force] = Line.TargetForce,
        [AreaType.Field] = Line.TargetMinion, [AreaType.Life] = Line.TargetPlayer,
    };

    enum Line
    {
        Offer = 210002,
        /// <summary>
        /// The values are the numbers that say hands to the voice player. A name without a number
        /// is one more than the name before it, so Pass is 210008 and PickThese 210025; a name
        /// inserted in the middle would shift those after it.
        /// </summary>
        PlaceMana = 210006, TakeToken, Pass, Summon, Cast, Retreat, Advance, AttackPlayer, AttackForce, EndTurn, Block,
        DiscardMinion, DiscardMana, PickCard, TargetHand, TargetMana, TargetForce, TargetMinion, TargetPlayer, PickThese,
        PickColor = 210027, Activate, Decline, PickForce, Bless, Evolve, Makeover,
    }

    static UserInputReferences input => ui.UserInputReferences;

    static void say(Line line, AiTalkWindowPosition position = Up) => ui.ModelController1P.PlayAdviceVoice((int)line, new(), position);

    static AreaType areaOf(JToken option) => (AreaType)option.Int("area");

    /// <summary>The talk window keeps clear of the force that it is about.</summary>
    static AiTalkWindowPosition besideForce(JToken option) => Event.GetSide(option) == Side.Player ? Up2 : Down;

    /// <summary>The kinds of question that have a presenter, even if it shows nothing for some of their options.</summary>
    static readonly HashSet<string> presentedTypes =
    [
        "ManaStep", "Main", "Magic", "Block", "DiscardMinion", "DiscardMana", "TriggerEffectOrder", "EffectTarget", "EffectTargetId",
        "ForceId", "Activate", "ChangeManaTokenColor", "PutCardTopOrBottom",
    ];

    /// <summary>
    /// The options are the ones the answer picked, and selects holds their indexes in the question,
    /// which the selector cells need.
    /// </summary>
    void present(string selectType, List<JToken> options, int[] selects)
    {
        // An unknown type stops here, before anything is said or marked. A listed type without a
        // fitting case below, such as TriggerEffectOrder, just shows nothing.
        if (!presentedTypes.Contains(selectType))
            throw new NotImplementedException($"SelectType: {selectType}");
        // Null when the answer picks nothing; the cases for null stand first below, so no
        // presenter that reads it is then chosen.
        var first = options.FirstOrDefault()!;
        // The order matters: ("Main", _) would also match a missing option and hand null to
        // presentMain. An empty answer to EffectTarget thus points at the centre button with the
        // Decline line, while an empty one to Block shows nothing.
        Action? presenter = (selectType, options.FirstOrDefault()?.Kind) switch
        {
            ("EffectTarget" or "EffectTargetId" or "ForceId", null) => () => pointAt(input.CenterButton, Line.Decline),
            (_, null) => null,
            ("Main", _) => () => presentMain(first),
            ("ManaStep", "SelectManaPlay") => () => pointAtHandCard(first, Line.PlaceMana),
            ("ManaStep", "SelectNoColorMana") => () => pointAt(ui.ManaTokenButton.Node, Line.TakeToken),
            ("ManaStep" or "Magic" or "Block", "SelectEnd") => () => pointAt(ui.PassButton.Node, Line.Pass),
            ("Magic", "SelectCardPlay") => () => presentCardPlay(first),
            ("Block", "SelectCard") => () => presentBlock(first),
            ("DiscardMinion", _) => () => presentDiscard(options),
            ("DiscardMana", "SelectCard") => () => pointAtCells(selects, Line.DiscardMana),
            ("EffectTarget", "SelectCard") => () => presentTargets(options, selects),
            ("EffectTargetId", "SelectCardId") => () => pointAtCells(selects, Line.PickCard),
            ("ForceId", "SelectCardId") => () => pointAtCells(selects, Line.PickForce),
            ("ChangeManaTokenColor", "SelectCardId") => () => pointAtCells(selects, Line.PickColor),
            ("Activate", "SelectActivate") => () => pointAt(input.LeftButton, Line.Activate),
            ("Activate", "SelectEnd") => () => pointAt(input.RightButton, Line.Decline),
            ("PutCardTopOrBottom", _) => () => options.ForEach(presentTopOrBottom),
            // Any other mana step would open the talk window on an empty text; the other kinds show nothing for such options.
            _ => null,
        };
        presenter?.Invoke();
    }

    /// <summary>
    /// A button gets a mark but no entry in advicingTargets, so advice to pass counts as pointing
    /// at 0 things when the explanations are matched.
    /// </summary>
    void pointAt(Node button, Line line, AiTalkWindowPosition position = Up)
    {
        say(line, position);
        setEffect(button);
    }

    void pointAtHandCard(JToken option, Line line)
    {
        say(line);
        showCardEffectAtHandIndex(option.Int("handIndex"));
    }

    /// <summary>
    /// While no cells are listed, on the partner's turns or in automatic play, only the line
    /// remains.
    /// </summary>
    void pointAtCells(int[] selects, Line line)
    {
        say(line);
        markCells(selects);
    }

    void presentMain(JToken option)
    {
        Action<JToken> presenter = option.Kind switch
        {
            "SelectCardPlay" => presentCardPlay,
            "SelectAreaMove" => presentMove,
            "SelectAttack" => presentAttack,
            "SelectBless" => presentBless,
            "SelectEnd" => _ => pointAt(ui.TurnEndButton.Node, Line.EndTurn),
            _ => throw new NotImplementedException($"type: {option.Kind}"),
        };
        presenter(option);
        // Runs after the presenter, which has only then filled the list.
        advicingTargets.ForEach(target => target.SelectType = option.Kind);
    }

    void presentCardPlay(JToken option)
    {
        // An index without a card gives null, which compares unequal to Magic and so takes the
        // Summon line.
        var card = getCardAtHandIndex(option.Int("handIndex"));
        pointAtHandCard(option, card?.Detail.Value.Type == CardType.Magic ? Line.Cast : Line.Summon);
    }

    void presentMove(JToken option)
    {
        if (areaOf(option) is not (AreaType.Base or AreaType.Field))
            return;
        // The option's area is where the card stands now: a card in the base advances to the
        // field, one on the field retreats to the base.
        var (lane, line, arrow) = areaOf(option) == AreaType.Base
            ? (ui.Screen3D.PerspectiveView, Line.Advance, Effect.MoveToFieldAdviceArrow)
            : (ui.BaseLayout.PlayerManaframeRotateBase, Line.Retreat, Effect.MoveToBaseAdviceArrow);
        pointAt(lane, line, Down);
        markPlace(option, arrow);
        Event.GetPlayer(option).GetBase().Layout = Base.LayoutMode.Normal;
    }

    // The talk window keeps clear of the force or the life that is attacked.
    void presentAttack(JToken option)
    {
        if (areaOf(option) == AreaType.Force)
            say(Line.AttackForce, besideForce(option));
        else if (areaOf(option) == AreaType.Life)
            say(Line.AttackPlayer, Down);
        // The attacker is recorded before its target, so an attack between two cards that are both
        // found counts as 2 advised things. Such an attack has no line of its own.
        showCardEffectAtIndex(option.Int("attackPlayerIndex"), (AreaType)option.Int("attackArea"), option.Int("attackIndex"));
        markPlace(option);
    }

    void presentBless(JToken option)
    {
        // An unlisted evolution type leaves blessing at its default: nothing is said, the cards
        // are still marked, and their tag becomes an empty text.
        if (blessings.TryGetValue((CardState.EvolutionType)option.Int("evolutionType"), out var blessing))
            say(blessing.Line, Down);
        showCardEffectAtIndex(option.Int("playerIndex"), AreaType.Base, option.Int("manaIndex"), Effect.MoveToFieldAdviceArrow);
        showCardEffectAtIndex(option.Int("playerIndex"), AreaType.Field, option.Int("minionIndex"));
        advicingTargets.ForEach(target => target.Tags.Add(blessing.Tag ?? ""));
    }

    void presentBlock(JToken option)
    {
        say(Line.Block);
        markPlace(option);
    }

    void presentDiscard(List<JToken> options)
    {
        foreach (var option in options.Where(option => option.Kind == "SelectCard"))
            markPlace(option);
        // Spoken after the marks, since marking a card in a base moves the talk window, and this
        // line asks for the upper position again.
        say(Line.DiscardMinion);
    }

    void presentTargets(List<JToken> options, int[] selects)
    {
        // The first option's area stands for all of them. The list can't be empty here, as present
        // handles that case itself.
        var area = areaOf(options[0]);
        if (options.Count > 1)
            say(Line.PickThese);
        else if (targetLines.TryGetValue(area, out var line))
            say(line, area == AreaType.Force ? besideForce(options[0]) : Up);

        // Things on the board are marked where they are, by option; cards in base or hand are
        // marked in the selector, by index.
        if (area is AreaType.Field or AreaType.Force or AreaType.Life)
            options.ForEach(option => markPlace(option));
        else if (area is AreaType.Base or AreaType.Hand)
            markCells(selects);
    }

    // The card to place fills the upper half of the board, so the bubble speaks from below the buttons, not over the card.
    void presentTopOrBottom(JToken option)
    {
        // Bottom is button 1, top button 0. Each option speaks and marks on its own, and the marks
        // add up until the clean-up.
        if (option.Kind == "SelectPutCardTopOrBottom")
            pointAt(ui._HorizontalScrollButtonUI.GetButton(option.Int("isBottom") == 1 ? 1 : 0).Node, Line.PickThese);
        else
            Log.Error("不正なtypeです");
    }
}
