/*
 * Brings battles to chosen moments for the gallery. Opening and Turn are iterators: their code
 * runs only when the caller asks for the next name, so the game stands at the named state while
 * the caller holds that name. Search yields no names, and its one state is where the method ends.
 * Within a method the steps share one duel and build on each other, so moving or dropping one
 * changes the states after it.
 */
using static Kestrovin.Dev.BattlePlan;

namespace Kestrovin.Dev;

static class BattleScreens
{
    [Gallery("battle-opening", Begin.SignedIn)]
    static IEnumerable<string> Opening(Game game)
    {
        var duel = game.StartBattle(new() { Intro = true, FirstPlayer = 0 });
        game.WaitUntil(() => BattleManager.Instance.BattleInEnd.Value, 60);
        game.Run(1.5);
        yield return "forces";
        duel.NextQuestion();
        game.Run(2);
        yield return "start-hand";
        duel.Answer(0, 2);
        // Looks only at the latest shown event, so the picture waits until the answer to the start
        // hand has played through to a step change.
        game.WaitUntil(() => duel.Shown[^1] is StepChangeEvent, 30);
        game.Run(1.5);
        yield return "first-turn";
        duel.NextQuestion();
        game.Run(1);
        yield return "first-question";
    }

    [Gallery("battle-turn", Begin.SignedIn)]
    static IEnumerable<string> Turn(Game game)
    {
        var duel = game.StartBattle(Scripted(
            Side(hand: "Scorch, Ridge Drake, Field Mechanic, Azhkar", field: "Ridge Drake, Ember Pup", mana: "4 Red Mana, 2 Rainbow Geode"),
            Side(hand: "3 Kestrovin", field: "Bramble Fox, Verdamund, Finch", mana: "3 Green Mana", trash: "Wither")));
        duel.PlayToMain();
        game.Run(1);
        yield return "main";
        // Scorch is named first in the scripted hand. Taking it opens the payment, Decide confirms
        // that, and only then does the question for a target come.
        duel.TakeFromHand(0);
        game.Run(1);
        yield return "payment";
        game.Tap(UI.Instance.GetButton("Decide")!);
        game.WaitUntil(() => duel.Question is SelectEffectTargetEvent, 30);
        game.Run(1);
        yield return "target";
        duel.PlayToMain();
        duel.Choose<AttackOption>();
        game.Run(1);
        yield return "attack";
        duel.PlayToMain();
        duel.Play("Field Mechanic");
        duel.NextQuestion();
        game.Run(1);
        yield return "peek";
    }

    /// <summary>A search of the deck with the partner's advice on: the looked-at cards to choose from, over the field and the hand.</summary>
    [Gallery("battle-search", Begin.SignedIn)]
    static void Search(Game game)
    {
        // A leading number repeats a card, so this deck holds ten cards: four single ones and six
        // of Milestone.
        var deck = Cards("Plate Module, Lance Module, Gate Squire, Beacon Module, 6 Milestone");
        var duel = game.StartBattle(Scripted(Side(hand: "Field Mechanic, Ridge Drake, Scorch", field: "Ember Pup, Shield Bearer, Ridge Drake",
            mana: "3 White Mana") with { Deck = deck }) with { Advice = true });
        duel.PlayToMain();
        duel.Play("Field Mechanic");
        duel.NextQuestion();
        // The advice arrives some time after the question, so the method ends only once it is
        // visible.
        game.WaitUntil(() => BattleManager.Instance.AIAdvice.Visible, 30);
    }
}
