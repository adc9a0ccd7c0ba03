/*
 * Applies one effect to the units it was aimed at. RunOnBoard destroys minions on the field in one
 * call and passes anything else to RunOn unit by unit, where the verb selects the change and the
 * log entry. A case whose guard fails, such as a move into a full area, does nothing unless a
 * later case takes the same verb. Units that leave are logged first and moved afterwards.
 */
namespace Kestrovin.Rules;

// Effects on minions, mana, forces and players.
sealed partial class EffectRunner
{
    void RunOnBoard(List<Unit> units)
    {
        // Looks at the first unit only, so a list must not mix minions on the field with units
        // elsewhere. An empty list does nothing.
        if (effect is { Verb: Verb.Destroy } && units is [{ Area: Area.Field }, ..])
            game.DestroyMinions(units.ConvertAll(minion => (minion, Source)), LogType.Destroy, activation);
        else
            units.ForEach(RunOn);
    }

    void RunOn(Unit unit)
    {
        var side = game.Sides[unit.Owner];
        bool leavesField = unit.Area == Area.Field && effect.Verb is Verb.ToHand or Verb.ToTop or Verb.ToBottom or Verb.ToBase;
        // A token that would leave the field for hand, deck or base is removed from the game
        // instead.
        switch (leavesField && unit.Definition.IsToken ? Verb.Exile : effect.Verb)
        {
            case Verb.Damage:
                game.Damage(unit, effect.Amount, Source, isEffect: true);
                break;
            case Verb.Heal:
                game.Heal(unit, effect.Amount, Source);
                break;
            case Verb.Revive:
                game.Revive(unit, effect.Amount);
                break;
            case Verb.SwapLife:
                game.SwapLife(Own.Player, unit);
                break;
            case Verb.Buff or Verb.Grow or Verb.Give:
                // On turn 5 a buff gets 5 as its last turn, or 6 if it lasts through the next one.
                // Only Grow is permanent, and only permanent changes of stats count in
                // Evaluator.Worth.
                int lastTurn = effect.Verb == Verb.Grow ? Status.Forever : game.Turn + (effect.ThroughNextTurn ? 1 : 0);
                game.AddStatus(unit, Statuses.StatusOf(effect, Source.Id) with { LastTurn = lastTurn }, activation, IsOnAll);
                break;
            case Verb.Rest or Verb.Wake:
                game.SetRested(unit, effect.Verb == Verb.Rest, RestReason.Effect, Source.Id, IsOnAll);
                break;
            case Verb.Destroy when unit.Area == Area.Force:
                LogHarm(LogType.Destroy, unit);
                // A destroyed force is not put on a pile; it keeps its place with 0 life.
                unit.Life = 0;
                break;
            case Verb.Destroy:
                PutAway(LogType.Destroy, unit, side.Trash);
                break;
            case Verb.Discard:
                PutAway(LogType.BaseDiscard, unit, side.Trash);
                break;
            case Verb.Exile:
                PutAway(LogType.RemoveMinion, unit, side.Removed);
                break;
            case Verb.ToHand when side.HasRoom(Area.Hand):
                Return(LogType.ToHandMinion, unit, side.Hand);
                break;
            // Reached only when the hand is full, so this case must stay below the guarded one;
            // the card goes to the trash.
            case Verb.ToHand:
                Return(LogType.ToHandAndDiscardMinion, unit, side.Trash);
                break;
            case Verb.ToTop:
                Return(LogType.ToDeckTopMinion, unit, side.Deck, onTop: true);
                break;
            case Verb.ToBottom:
                Return(LogType.ToDeckBottomMinion, unit, side.Deck);
                break;
            // With a full base no case matches and the minion stays where it is.
            case Verb.ToBase when side.HasRoom(Area.Base):
                game.Cross(unit, moveCost: 0);
                game.SetRested(unit, true, RestReason.Standby);
                break;
            case Verb.ToField when side.HasRoom(Area.Field):
                game.Cross(unit, moveCost: 0);
                break;
            case Verb.Replace:
                game.Log?.Add(LogType.MinionReplace, unit).With("id", effect.CardId);
                // The new minion arrives for the owner of the old one, whoever used the effect,
                // and the old card goes to the removed pile, not the trash.
                game.Arrive(unit.Owner, Area.Field, new Card(game.Catalog[effect.CardId]));
                game.PutAway(unit, side.Removed);
                break;
            // Needs "that minion" to be still there and no attack under way.
            case Verb.Fight when game.Attack.Stage == AttackStage.None && game.MinionOf(activation.ThatUid) is { } fighter:
                game.Duel(fighter, unit);
                break;
            // Only an attack on something of the user's own can be redirected, and only to a
            // different unit.
            case Verb.Redirect when game.Attack.Attacker != 0
                && game.Find(game.Attack.Target) is { } old && old.Owner == Player && old != unit:
                game.Attack = game.Attack with { Target = unit.Uid };
                game.Log?.Add(LogType.ChangeAttackTarget).At(old, "0").At(unit, "1");
                break;
            case Verb.Dye:
                // Only opens the question of the colour, so it passes the uid for the mana to be
                // found again when the answer comes.
                game.Dye(activation, unit.Uid);
                break;
        }
    }

    /// <summary>
    /// The id logged here is that of the card that caused the harm, while Return logs the id of the
    /// card that moves.
    /// </summary>
    void LogHarm(LogType type, Unit unit) =>
        game.Log?.Add(type, unit).With("id", Source.Id).With("effectPlayerIndex", Player).CausedBy(activation);

    void PutAway(LogType type, Unit unit, List<Card> pile)
    {
        LogHarm(type, unit);
        game.PutAway(unit, pile);
    }

    void Return(LogType type, Unit unit, List<Card> pile, bool onTop = false)
    {
        game.Log?.Add(type, unit).With("id", unit.Card.Id);
        game.PutAway(unit, pile, onTop);
    }
}
