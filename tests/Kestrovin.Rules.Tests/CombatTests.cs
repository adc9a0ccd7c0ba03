/*
 * Plays short scripted battles on a Table and checks attacks, blocks, flash timings, forces and
 * the ways a battle ends. A test sets up both sides, drives the battle through the questions it
 * asks, and then reads the log and the latest state. Player 0 attacks and player 1 defends. The
 * tables are held with using, because their disposal also checks the logs.
 */
using static Kestrovin.Rules.Tests.Table;

namespace Kestrovin.Rules.Tests;

public class CombatTests
{
    /// <summary>
    /// The figures are the logged result, the minions left to attacker and defender, and the
    /// defender's life, which starts at 8. Unblocked, Ridge Drake takes 2 of it and leaves 6;
    /// Cinder Boar beats its blocker and still takes 1, leaving 7.
    /// </summary>
    [Theory]
    [InlineData("Ridge Drake", "", 3, 1, 0, 6)]
    [InlineData("Ridge Drake", "Ember Pup", 0, 1, 0, 8)]
    [InlineData("Ember Pup", "Ridge Drake", 1, 0, 1, 8)]
    [InlineData("Ridge Drake", "Horned Charger", 2, 0, 0, 8)]
    [InlineData("Cinder Boar", "Ember Pup", 0, 1, 0, 7)]
    [InlineData("Cinder Boar", "Ridge Drake", 1, 0, 1, 8)]
    [InlineData("Shade Cutpurse", "Ridge Drake", 1, 0, 1, 7)]
    [InlineData("Ridge Drake", "Widow Spider", 0, 0, 0, 8)]
    [InlineData("Ridge Drake", "Mirror Paladin", 7, 1, 1, 8)]
    [InlineData("Mirage Walker", "Ridge Drake", 3, 1, 1, 7)]
    [InlineData("Ridge Drake", "Shield Bearer", 0, 1, 0, 8)]
    [InlineData("Bramble Fox", "Shield Bearer", 1, 0, 1, 8)]
    public void An_attack_is_decided_by_BP_and_keywords(string attacker, string blocker, int result, int mine, int theirs, int life)
    {
        using var table = new Table(Side(field: attacker), Side(field: blocker));
        table.Attack().Resolve();
        // Single also fails when the attack logs no battle or more than one.
        Assert.Equal(result, (int)table.Log.Single(record => (string)record["type"]! == "Battle")["result"]!);
        Assert.Equal((mine, theirs, life), (table.Cards(0, "field").Length, table.Cards(1, "field").Length, table.Life(1)));
    }

    [Theory]
    [InlineData("Ember Pup", false)]
    [InlineData("Flint Runner", true)]
    public void A_new_minion_may_attack_forces_but_the_player_only_with_rush(string minion, bool reachesPlayer)
    {
        using var table = new Table(Side(hand: minion, mana: "Red Mana")).Play();
        // Find gives -1 when no option fits, so 0 is a hit like any other position.
        Assert.NotEqual(-1, table.Find("Attack", ("area", (int)Area.Force)));
        Assert.Equal(reachesPlayer, table.Find("Attack", ("area", (int)Area.Life)) >= 0);
        Assert.Equal(reachesPlayer ? 0 : 1, (int)table.State(0)["field"]![0]!["restrictPlayer"]!);
    }

    [Fact]
    public void The_defender_has_the_first_flash_timing_and_can_end_the_attack_in_it()
    {
        using var table = new Table(Side(field: "Ember Pup", hand: "Scorch"), Side(hand: "Scorch, Ridge Drake", mana: "4 Red Mana"));
        table.Attack();
        // The two options are Scorch and the pass: Ridge Drake is not offered, although it is in
        // the same hand.
        Assert.Equal((1, "Magic", 2), (table.Asked, table.QuestionType, table.Options.Count));
        table.Play().Resolve();
        Assert.Equal((8, 0), (table.Life(1), table.Cards(0, "field").Length));
        Assert.DoesNotContain("BlockStep", table.LogTypes);
    }

    [Fact]
    public void An_attack_can_be_drawn_onto_a_guarded_force()
    {
        using var table = new Table(Side(field: "Ember Pup"), Side(hand: "Draw Their Fire", mana: "White Mana", field: "Halcyon"));
        table.Attack().Play().Choose(1).Pass();
        Assert.Equal(8, table.Life(1));
        string[] records = ["ChangeAttackTarget", "DamageCut", "NoDamage"];
        // Intersect keeps the log's order and drops repeats, so this checks that the three records
        // are there and come in this sequence.
        Assert.Equal(records, table.LogTypes.Intersect(records));
    }

    [Fact]
    public void A_forced_block_cannot_be_passed()
    {
        // The choice after the attack picks the defender's second minion, Ridge Drake. The only
        // option left is then to block with index 1, with no pass beside it.
        using var table = new Table(Side(field: "Pit Champion"), Side(field: "Ember Pup, Ridge Drake")).Attack().Choose(1);
        Assert.Equal("Block", table.QuestionType);
        Assert.Equal(1, (int)Assert.Single(table.Options)["index"]!);
    }

    [Fact]
    public void A_broken_force_loses_its_ability_and_is_no_target()
    {
        var foe = Side(field: "Finch") with { Forces = Ids("Still Wall, Deep Root") };
        // Ridge Drake breaks the force, while Ember Pup has yet to attack; so the missing option
        // at the end is not for want of an attacker.
        using var table = new Table(Side(field: "Ridge Drake, Ember Pup"), foe);
        Assert.Equal(200, table.Bp(1, 0));
        table.Attack(area: Area.Force).Pass();
        Assert.Equal(100, table.Bp(1, 0));
        Assert.Equal(-1, table.Find("Attack", ("area", (int)Area.Force), ("index", 0)));
    }

    [Fact]
    public void A_battle_ends_by_life_by_an_empty_deck_or_in_a_draw()
    {
        // Result 0 is a win for player 0 and 2 a draw; reason 1 is life and 2 the empty deck. The
        // records are compared as text, so the order of their members counts.
        using var won = new Table(Side(field: "Ridge Drake"), Side() with { Life = 1 }).Attack();
        using var milled = new Table(Side(), Side() with { Deck = [] }).Pass();
        using var drawn = new Table(Side(field: "Powder Imp") with { Life = 1 }, Side(field: "Ridge Drake") with { Life = 1 });
        drawn.Attack().Resolve();
        Assert.Equal("""{"type":"Result","result":0,"reason":1}""", won.Log[^1].ToJsonString());
        Assert.Equal("""{"type":"Result","result":0,"reason":2}""", milled.Log[^1].ToJsonString());
        Assert.Equal("""{"type":"Result","result":2,"reason":1}""", drawn.Log[^1].ToJsonString());
    }
}
