/*
 * Plays single cards and small boards through the rules engine and checks what they do to the
 * cards, the log and the questions asked. Side describes one player's areas by card names with
 * optional counts, Table starts a battle from the two sides, and calls such as Play, Attack,
 * Choose and NextRound move it on. A chosen action may leave a question open; Resolve answers what
 * is pending, so a test either calls it before looking at the board or stops earlier to check the
 * question itself. Player 0 is the side under test and player 1 the opponent.
 */
using static Kestrovin.Rules.Tests.Table;

namespace Kestrovin.Rules.Tests;

public class AbilityTests
{
    /// <summary>
    /// Named once because the cases that add to the base repeat it at the front of what they
    /// expect; changing it changes the board for each card played by Playing.
    /// </summary>
    const string RichBase = "2 Rainbow Geode, Milestone, 5 Colorless Mana";

    /// <summary>The board against which each card is played: something of every kind to work on.</summary>
    static Table Playing(string card) => new Table(
        Side(
            hand: $"{card}, Ember Pup",
            field: "Ridge Drake",
            mana: RichBase,
            deck: "Clockwork Page",
            trash: "Plate Module, Scorch, Crypt Rat") with { ForceLives = [0, 1] },
        Side(hand: "Ebb", field: "Bramble Fox", mana: "Moss Tortoise", trash: "Wither")).Play().Resolve();

    /// <summary>
    /// Each row gives the card, the log records to be found in their order, and then the full
    /// contents of one area of one player afterwards, including what lay there before. Scorch, for
    /// example, sends Bramble Fox to the opponent's trash, where Wither already was. An empty text
    /// means that the area has been emptied.
    /// </summary>
    [Theory]
    [InlineData("Scorch", "Destroy DestroyToTrash MagicFinish", 1, "trash", "Wither, Bramble Fox")]
    [InlineData("Wither", "AddEffect MagicFinish DestroyBp0", 1, "field", "")]
    [InlineData("Banishing Light", "RemoveMinion", 1, "removed", "Bramble Fox")]
    [InlineData("Ebb", "ToHandMinion", 1, "hand", "Ebb, Bramble Fox")]
    [InlineData("Whirlpool", "ToDeckTopMinion", 1, "field", "")]
    [InlineData("Kestrovin", "ToDeckBottomMinion", 1, "field", "")]
    [InlineData("Sand in the Eyes", "AreaMove", 1, "base", "Moss Tortoise, Bramble Fox")]
    [InlineData("Small Fry", "MinionReplace", 1, "field", "Minnow")]
    [InlineData("Law of the Wild", "EffectBattle Destroy Battle", 1, "field", "")]
    [InlineData("Root Rot", "Destroy AddMana", 1, "trash", "Wither, Moss Tortoise")]
    [InlineData("Stolen Secret", "PeepHand Discard", 1, "hand", "")]
    [InlineData("Whisper Fiend", "Discard", 1, "trash", "Wither, Ebb")]
    [InlineData("Tomb Sweeper", "RemoveCard", 1, "removed", "Wither")]
    [InlineData("Take Wing", "Token", 0, "field", "Ridge Drake, 2 Finch")]
    [InlineData("Rebuild", "Resurrection RemoveMagic MagicFinish", 0, "removed", "Rebuild")]
    [InlineData("Field Mechanic", "PeekCard PeekCardFinish", 0, "hand", "Ember Pup, Clockwork Page")]
    [InlineData("Call of the Herd", "PeekCard PeekCardFinish", 0, "field", "Ridge Drake, Clockwork Page")]
    [InlineData("Survey", "ToHandCard Shuffle", 0, "hand", "Ember Pup, Milestone")]
    [InlineData("Archive Keeper", "ToHandCard", 0, "hand", "Ember Pup, Scorch")]
    [InlineData("Reef Darter", "Draw HandToDeckBottom", 0, "hand", "Clockwork Page")]
    [InlineData("Salvage Walker", "DirectBless AddEffect", 0, "trash", "Scorch, Crypt Rat")]
    [InlineData("Noctavia", "ToField", 0, "field", "Ridge Drake, Noctavia, Crypt Rat")]
    [InlineData("Caravan Master", "EffectCardPlay", 0, "field", "Ridge Drake, Caravan Master, Ember Pup")]
    [InlineData("Spring Surge", "EffectManaPlay Draw", 0, "base", $"{RichBase}, Colorless Mana, Ember Pup")]
    [InlineData("Grove Tender", "ToBase Rest", 0, "base", $"{RichBase}, Colorless Mana, Clockwork Page")]
    [InlineData("Wandering Dyer", "ManaTransform", 0, "base", $"{RichBase}, Red Mana")]
    [InlineData("Soul Glutton", "BaseDiscard", 0, "trash", "Plate Module, Scorch, Crypt Rat, Rainbow Geode")]
    [InlineData("Even Scales", "LifeExchange ToDeckBottomCard", 0, "trash", "Crypt Rat, Even Scales")]
    [InlineData("Pact Broker", "Destroy Draw", 0, "field", "Pact Broker")]
    public void A_card_does_what_it_says(string card, string records, int player, string area, string cards)
    {
        // Playing has already resolved the card's questions, so the areas read here are final.
        using var table = Playing(card);
        Assert.Equal(Ids(cards), table.Cards(player, area));
        // What the start of the battle and the turn wrote into the log is skipped, so only records
        // from the play onwards can match.
        var log = table.LogTypes.SkipWhile(type => type != "CardPlay");
        // Intersect keeps the order of the log and drops repeats and types that were not asked
        // for. The test therefore fails if a type is missing or first appears out of order, but
        // not if other records lie between.
        Assert.Equal(records.Split(' '), log.Intersect(records.Split(' ')));
    }

    [Fact]
    public void Every_card_can_be_played_and_the_computer_can_answer_what_it_asks()
    {
        foreach (var card in Catalog.Standard.Cards.Where(card => card is { IsCollectible: true, Kind: not CardKind.Base }))
        {
            // Side parts its cards at commas, so a name that has one itself is cut to what stands
            // before it.
            using var table = Playing(card.Name.English.Split(',')[0]);
            // Playing has already answered the card's questions. The fork goes back to an earlier
            // response, so that here the computer has to answer them.
            var battle = table.Battle.Fork(3);
            // Ends when player 0 is free to choose a main action again, or when the card has ended
            // the battle.
            while (battle.OpenQuestion(0) is not QuestionType.Main && battle.Outcome is null)
            {
                // No open question for player 0 means that the battle waits for the opponent.
                int player = battle.OpenQuestion(0) is null ? 1 : 0;
                // A refused answer would leave the same question open and the loop would not end;
                // the assertion stops it there and shows the verdict.
                Assert.Equal(Verdict.Accepted, battle.Submit(player, ComputerPlayer.Answer(battle, player, level: 5)));
            }
        }
    }

    [Fact]
    public void A_boost_spends_the_move_evolves_the_minion_and_returns_when_it_falls()
    {
        using var table = new Table(Side(field: "Prototype Seven", mana: "Lance Module"), Side(field: "Verdamund"));
        // Find gives -1 when no option matches: the boost is not offered on the first turn, only
        // after NextRound.
        Assert.Equal(-1, table.Find("Bless"));
        table.NextRound().Choose(table.Find("Bless", ("evolutionType", 1))).Resolve();
        Assert.Equal(Ids("Seven"), table.Cards(0, "field"));
        // The evolved minion has its new strength and penetrates, and AreaMove is no longer
        // offered, because the boost has used up the move.
        Assert.Equal((600, 1, -1), (table.Bp(0, 0), (int)table.State(0)["field"]![0]!["penetrate"]!, table.Find("AreaMove")));

        // Verdamund wins this battle, and the module that was spent on the boost comes back to the
        // base when its minion falls.
        table.Attack().Resolve();
        Assert.Equal(Ids("2 Colorless Mana, Lance Module"), table.Cards(0, "base"));
    }

    [Fact]
    public void A_minion_metamorphoses_once_its_condition_holds()
    {
        using var table = new Table(Side(field: "Silk Grub", mana: "4 Green Mana")).NextRound();
        // One round is not enough for the change and the next one is, so both sides of the
        // condition are seen with the same minion.
        Assert.Equal(Ids("Silk Grub"), table.Cards(0, "field"));
        Assert.Equal(Ids("Moonsilk Empress"), table.NextRound().Cards(0, "field"));
    }

    [Fact]
    public void An_attacker_morphs_once_a_turn_and_goes_on_attacking()
    {
        using var table = new Table(Side(field: "2 Scalebound Novice", deck: "2 Ridge Drake")).Attack();
        // The attack stops at a question, so the morph is offered to the player before it takes
        // place.
        Assert.Equal("Activate", table.QuestionType);
        // The deck still holds a second Ridge Drake, so the second Novice stays as it is because
        // the turn's one morph has been used, not for want of a card.
        table.Resolve().Attack(from: 1);
        Assert.Equal(Ids("Ridge Drake, Scalebound Novice"), table.Cards(0, "field"));
        Assert.Equal((5, 0), (table.Life(1), (int)table.State(0)["transformable"]!));
    }

    [Fact]
    public void A_new_level_reaches_every_copy_but_the_opponent_hears_only_of_those_in_sight()
    {
        // Deep Study is first in the hand and is the card that Play plays. The level-1 copies lie
        // in three areas, two of them open to both players and one hidden.
        var me = Side(mana: "2 Blue Mana") with { Hand = [Id("Deep Study"), Mirel(1)], Field = [Mirel(1)], Trash = [Mirel(1)] };
        using var table = new Table(me).Play();
        Assert.Equal([Mirel(2), Mirel(2), Mirel(2)], new[] { "field", "hand", "trash" }.Select(area => table.Cards(0, area)[0]));
        // Taken from the opponent's latest response. Single demands one LevelChange record, and
        // its cards are those of field and trash only: naming the hand would give away a hidden
        // card.
        var told = table.Latest(1)["logs"]!.AsArray().Single(record => (string)record!["type"]! == "LevelChange")!;
        Assert.Equal([Area.Field, Area.Trash], told["cards"]!.AsArray().Select(card => (Area)(int)card!["area"]!));

        static int Mirel(int level) => Catalog.Standard.Cards.First(card => card.Level == level).Id;
    }

    [Fact]
    public void Abilities_set_off_together_are_put_in_order_and_a_switch_names_both_minions()
    {
        using var table = new Table(Side(field: "Relay Dancer", mana: "Ash Jackal")).NextRound();
        // Moving the minion to the base brings Ash Jackal out in its place, and the abilities set
        // off by this one switch have to be put in order.
        table.Choose(table.Find("AreaMove", ("area", (int)Area.Base)));
        Assert.Equal("TriggerEffectOrder", table.QuestionType);
        // The answer lists the abilities in the order in which they are to run, so 1, 0 puts the
        // second one first.
        table.Forget().Choose(1, 0);
        var first = table.Log.First(record => (string)record["type"]! == "Effect");
        Assert.Equal((1, 0, 1), ((int)first["triggerType"]!, (int)first["index"]!, (int)first["trigger"]!["index"]!));
        Assert.Equal(600, table.Bp(0, 1));
        // The 600 held only for that turn; one round later the strength is back at 200.
        Assert.Equal(200, table.NextRound().Bp(0, 1));
    }

    /// <summary>
    /// Minion and attack are the same in both rows, so the force alone decides. With Forge Heart
    /// the ability is logged and the opponent's force is left with one life, without it with two.
    /// </summary>
    [Theory]
    [InlineData("Forge Heart", true)]
    [InlineData("Gale Wing", false)]
    public void A_bond_needs_its_force(string force, bool works)
    {
        using var table = new Table(Side(field: "Azhkar") with { Forces = Ids(force) }).Attack().Resolve();
        Assert.Equal(works, table.LogTypes.Contains("OrvanelAbility"));
        Assert.Equal(works ? 1 : 2, (int)table.State(1)["force"]![0]!["life"]!);
    }

    [Fact]
    public void A_borrowed_force_ability_works_from_the_minion()
    {
        // Forge Heart belongs to the opponent. The played minion asks which force to borrow from,
        // and its 500 strength shows the ability at work on player 0's side.
        using var table = new Table(Side(hand: "Relic Mimic", mana: "3 Red Mana"), Side() with { Forces = Ids("Forge Heart") }).Play();
        Assert.Equal("ForceId", table.QuestionType);
        Assert.Equal(500, table.Choose(table.Find("CardId", ("id", Id("Forge Heart")))).Bp(0, 0));
    }

    [Fact]
    public void A_full_field_base_or_hand_costs_a_card()
    {
        // Five minions, ten mana and the opponent's eight cards in hand fill each of these areas
        // to its limit before the first move.
        using var table = new Table(
            Side(hand: "Undertow Ray", field: "Ember Pup, 4 Finch", mana: "10 Blue Mana"),
            Side(hand: "8 Scorch", field: "Bramble Fox")).Play();
        // The new minion needs a place on a full field, so the player is asked to give one up;
        // Ember Pup goes and Undertow Ray comes in at the end.
        Assert.Equal("DiscardMinion", table.QuestionType);
        table.Resolve().Pass().Resolve();
        Assert.Equal(Ids("4 Finch, Undertow Ray"), table.Cards(0, "field"));
        // The opponent is asked nothing about its hand: Bramble Fox and two Milestones find it
        // full and go to the trash.
        Assert.Equal(Ids("Bramble Fox, 2 Milestone"), table.Cards(1, "trash"));

        table.Choose(table.Find("NoColorMana")).Pass();
        Assert.Equal("DiscardMana", table.Choose(table.Find("NoColorMana")).QuestionType);
        // The base ends at ten again, with one Blue Mana gone for the Colorless Mana that came in.
        Assert.Equal(Ids("9 Blue Mana, Colorless Mana"), table.Resolve().Cards(0, "base"));
    }

    [Fact]
    public void A_search_that_finds_no_room_in_the_hand_ends_in_the_trash()
    {
        // Eight cards already fill the hand, so the search is logged as ToHandAndDiscardCard.
        using var table = new Table(Side(hand: "8 Scorch", field: "Restless Soldier"), Side(field: "Ridge Drake")).Attack().Resolve();
        Assert.Contains("ToHandAndDiscardCard", table.LogTypes);
        Assert.Equal(Ids("Restless Soldier"), table.Cards(0, "trash"));
    }

    /// <summary>
    /// The rows come close to each cost from both sides. Cinder Boar fails with 2 Blue Mana for its
    /// colour and with one Red Mana for its amount, but Red and Blue together pay. Keystone Giant
    /// turns on the amount alone: three are too few and four are enough.
    /// </summary>
    [Theory]
    [InlineData("Cinder Boar", "2 Blue Mana", false)]
    [InlineData("Cinder Boar", "Red Mana", false)]
    [InlineData("Cinder Boar", "Red Mana, Blue Mana", true)]
    [InlineData("Cinder Boar", "Prism Pebble, Blue Mana", true)]
    [InlineData("Siege Fire", "Prism Pebble, Blue Mana", false)]
    [InlineData("Ridge Drake", "Egg Warden, Blue Mana", true)]
    [InlineData("Firecrest Roc", "Red Mana, Yellow Mana, 2 Blue Mana", true)]
    [InlineData("Firecrest Roc", "Red Mana, 3 Blue Mana", false)]
    [InlineData("Keystone Giant", "4 Blue Mana", true)]
    [InlineData("Keystone Giant", "3 Blue Mana", false)]
    public void A_card_is_offered_when_the_base_can_pay(string card, string mana, bool isOffered)
    {
        using var table = new Table(Side(hand: card, mana: mana, field: "2 Finch"));
        // Find gives the index of the option, and 0 is a valid one, so the test is for not being
        // negative.
        Assert.Equal(isOffered, table.Find("CardPlay") >= 0);
    }
}
