/*
 * Answers whether a condition word is true of the current advice. Holds maps each word to a test
 * over the advised targets, the offered options or the two players' boards, and the private
 * members below supply the filtered cards, costs and states. Nothing is cached: each test reads
 * the battle as it stands when Holds is called.
 */
using Newtonsoft.Json.Linq;
using static VOK.Battle.AIAdvice;

namespace VOK.Battle;

/// <summary>What the words of an explanation say of the advice and the board, checked against the live battle.</summary>
sealed class AdviceTargetFacts(List<JToken> options, List<AdvicingTarget> targets)
{
    /// <summary>
    /// Both cost bounds are inclusive: a cost equal to LowCost or HighCost passes. A force with the
    /// ID held here makes "Reactive" true while its life is above 0, whatever cards are advised.
    /// </summary>
    const int LowCost = AdviceNande.NandeRecord.LowCost, HighCost = AdviceNande.NandeRecord.HighCost, ForceThatGivesReactive = 110000400;

    static Player Own => BattleManager.Instance.GetPlayer(Side.Player);
    static Player Opponent => BattleManager.Instance.GetPlayer(Side.Opponent);

    IEnumerable<Card> Cards => targets.OfType<AdvicingCard>().Select(target => target.Card);
    /// <summary>
    /// Empty when no target is a card, and then "LowCost", "HighCost" and "CostZero" are all false.
    /// </summary>
    IEnumerable<int> Costs => Cards.Select(card => card.State.TotalCost.Value);
    /// <summary>The start hand's cards that the advice does not name. Every target must be a card: another ends the matching.</summary>
    IEnumerable<int> KeptCosts
    {
        get
        {
            var advised = targets.Select(target => ((AdvicingCard)target).Card).ToList();
            // If one card of a start hand of four is advised, three costs remain. If all are
            // advised, none remain and both NoMulligan words are false.
            return UI.Instance.Mulligan.Cards.Except(advised).Select(card => card.State.TotalCost.Value);
        }
    }

    /// <summary>
    /// Cells are not among these states, so "Active" tests them separately, and "Rest" looks at
    /// cards and forces only.
    /// </summary>
    IEnumerable<CardStateBase> States =>
        [.. Cards.Select(card => card.State), .. targets.OfType<AdvicingForce>().Select(target => target.Force.State)];

    /// <summary>Whether the word holds. An unknown one does.</summary>
    public bool Holds(string word) => word switch
    {
        "MinionCard" => Cards.Any(card => card.Detail.Value.Type != CardType.Magic),
        "BaseCard" => Cards.Any(card => card.Detail.Value.Type == CardType.MinionBase),
        "MagicCard" => Cards.Any(card => card.Detail.Value.Type == CardType.Magic),
        "FieldArea" => IsIn(AreaType.Field),
        "BaseArea" => IsIn(AreaType.Base),
        "ForceArea" => IsIn(AreaType.Force),
        "LifeArea" => IsIn(AreaType.Life),
        "HandArea" => IsIn(AreaType.Hand),
        "MoveBaseAbility" => MovingFrom(AreaType.Field).Any(card => card.HasMoveBackAbility),
        "MoveFieldAbility" => MovingFrom(AreaType.Base).Any(card => card.HasMoveFrontAbility),
        "LowCost" => Costs.Any(cost => cost <= LowCost),
        "HighCost" => Costs.Any(cost => cost >= HighCost),
        "CostZero" => Costs.Contains(0),
        "Rest" => States.Any(state => state.Rest.Value),
        "Active" => States.Any(state => state.IsActive) || targets.Any(target => target is AdvicingCell { CellData.IsActive: true }),
        "Reactive" => Cards.Any(card => card.HasReactive) || Own.GetForces().Any(force => force.ID == ForceThatGivesReactive && force.Life.Value > 0),
        "EvolutionAdvice" or "MakeoverAdvice" => targets.Any(target => target.Tags.Contains(word)),
        "FieldAreaMax" => Own.GetField().IsMax,
        "BaseAreaMax" => Own.GetBase().IsMax,
        "ExistsOpponentHand" => Opponent.GetHand().NumCards > 0,
        "ExistsOpponentField" => Opponent.GetField().NumCards > 0,
        "ExistsOpponentForce" => Opponent.GetForces().Any(force => force.Life.Value > 0),
        "ExistsActiveField" => ActiveMinions(Own) > 0,
        "ExistsActiveOpponentField" => ActiveMinions(Opponent) > 0,
        "LastOneActiveField" => ActiveMinions(Own) == 1,
        "CannotBlock" => options.Count != ActiveMinions(Own) + 1,
        "ExistsPlayableCard" => options.Any(option => option.Kind is "SelectCardPlay" or "SelectManaPlay"),
        "NoMulliganLowCost" => KeptCosts.Any(cost => cost <= LowCost),
        "NoMulliganHighCost" => KeptCosts.Any(cost => cost >= HighCost),
        _ => true,
    };

    /// <summary>
    /// "CannotBlock" compares the option count with this number plus one: with two active minions,
    /// three options make the word false and any other count makes it true.
    /// </summary>
    static int ActiveMinions(Player player) => player.GetField().Cards.Count(card => card.State.IsActive);

    /// <summary>
    /// Looks at targets of every kind, not just cards.
    /// </summary>
    bool IsIn(AreaType area) => targets.Any(target => target.AreaType == area);

    /// <summary>
    /// A target in the right area still drops out if it was selected for something other than a
    /// move. Holds pairs Field with the move-back ability and Base with the move-front one.
    /// </summary>
    IEnumerable<Card> MovingFrom(AreaType area) => targets.OfType<AdvicingCard>()
        .Where(target => target.SelectType == "SelectAreaMove" && target.AreaType == area)
        .Select(target => target.Card);
}
