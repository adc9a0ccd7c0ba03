/*
 * Shows the battle board: crowded, during drags, with its mana in two rows, and with an attack to
 * be confirmed. StartCrowded scripts the full board and returns the duel at the main step, ready
 * for its caller to play on. Board plays on that duel and then works the pointer by hand to
 * picture drags halfway. Confirmation scripts a smaller battle of its own. Both change
 * BattleManager.Settings in the middle of a battle, just before the step that depends on it.
 */
using static Kestrovin.Dev.BattlePlan;

namespace Kestrovin.Dev;

static class BoardScreens
{
    /// <summary>Five minions and ten manas a side, at the player's first main step, with some mana spent.</summary>
    public static Duel StartCrowded(Game game, int opponentLevel = 2)
    {
        var own = Side(
            hand: "Battle Cry, Scorch, Azhkar, Banishing Light, Verdamund, Sunfall, Night Watch",
            field: "Ridge Drake, Cinder Boar, Prototype Seven, Rampart Golem, Flint Runner",
            mana: "2 Kiln Keeper, Ash Jackal, War Drummer, Gate Squire, Plate Module, Lance Module, Milestone, Rainbow Geode");
        var opponent = Side(
            hand: "5 Milestone",
            field: "Bramble Fox, Quarry Hauler, Finch, Night Watch, Powder Imp",
            mana: "6 Green Mana, 4 Milestone",
            trash: "Rockfall");
        var duel = game.StartBattle(Scripted(own, opponent) with { OpponentLevel = opponentLevel });
        duel.PlayToMain();
        return duel;
    }

    [Gallery("board", Begin.SignedIn)]
    static IEnumerable<string> Board(Game game)
    {
        var duel = StartCrowded(game);
        duel.Play("Battle Cry");
        duel.PlayToMain();
        // Index 0 is the first minion on the player's field, so the attack does not depend on
        // which attack option is listed first.
        duel.Choose<AttackOption>(attack => attack.From.Index == 0);
        duel.PlayToMain();
        game.Run(3);
        yield return "crowded";

        // Read after the plays above, so the indices count the cards that are left and not the
        // scripted lists.
        var (hand, field) = (duel.Own.GetHand(), duel.Own.GetField());
        // Without a target the pointer stays where it pressed, which shows the enlarged card. The
        // other two rows drag the same last minion to different places.
        foreach (var (name, card, to) in new (string, IPlaceable, Vector2?)[]
        {
            ("enlarged", hand[1].CardDisplay, null),
            ("aiming", field.Cards[^1].FieldCardDisplay, new(120, 800)),
            ("refused", field.Cards[^1].FieldCardDisplay, new(400, 400)),
        })
        {
            var from = game.Aim(card);
            game.Hands.Press(from);
            game.Step();
            game.Hands.Move(to ?? from);
            game.Run(0.8);
            yield return name;
            // Going back to the start before the release keeps the drop from attacking, so the
            // next pass finds the same board.
            game.Hands.Move(from);
            game.Hands.Release(from);
            game.Run(2.5);
        }

        BattleManager.Settings.BaseTwoRowsLayout.Value = true;
        duel.TakeFromHand(0);
        game.Run(1);
        yield return "two-rows";
    }

    [Gallery("board-confirmation", Begin.SignedIn)]
    static void Confirmation(Game game)
    {
        var duel = game.StartBattle(Scripted(Side(field: "Ridge Drake"), Side() with { Forces = Cards("Riddle Gate, Far Star") }));
        duel.PlayToMain();
        // The playmats are written into the battle's parameters before the mat is built, so that
        // the build can pick them up.
        var sides = BattleManager.Instance._BattleInfo.InitParameters!.Players!;
        (sides[0].PlaymatID, sides[1].PlaymatID) = (2, 1);
        UI.Instance.GameMatImage.Node.Parent!.AddChild(GameMat.Build("Playmats"));

        BattleManager.Settings.AttackConfirmation.Value = true;
        game.Drag(game.Aim(duel.Own.GetField()[0].FieldCardDisplay), UI.Instance.OpponentLife.LocalToScreen());
        // Pressed and not released, so the icon is still held when the method ends.
        game.Hands.Press(game.Aim("SphinxChecker/Icon"));
        game.Run(1);
    }
}
