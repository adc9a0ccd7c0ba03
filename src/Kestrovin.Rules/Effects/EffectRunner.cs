/*
 * Sends one effect down one of three paths, chosen by what it targets: nothing, cards in a pile,
 * or units on the board. The paths share the game, activation and effect given to the constructor.
 * An untargeted verb whose guard fails matches no case, so it changes and logs nothing, and the
 * ability can still go on.
 */
namespace Kestrovin.Rules;

/// <summary>Carries out one effect on its targets. An effect puts a card on the field or into the base only where there is room.</summary>
sealed partial class EffectRunner(Game game, Activation activation, Effect effect)
{
    int Player => activation.Player;
    Side Own => game.Sides[Player];
    Card Source => activation.Source;
    bool IsOnAll => effect.Target.Count == Selector.All;

    public void Run(List<Option> targets)
    {
        // The first option alone decides between pile and board, so a list must not mix the two.
        // An empty list takes the board path with no units.
        if (effect.Target.Whose == Whose.Nobody)
            RunUntargeted();
        else if (targets is [{ Area: Area.Hand or Area.Deck or Area.Trash }, ..])
            RunOnPile(targets);
        else
            RunOnBoard(targets.ConvertAll(game.At));
    }

    void RunUntargeted()
    {
        switch (effect.Verb)
        {
            case Verb.Draw:
                game.Draw(Player, effect.Amount);
                break;
            case Verb.Summon:
                SummonTokens();
                break;
            case Verb.AddMana when Own.HasRoom(Area.Base):
                game.Log?.Add(LogType.AddMana, Player).With("id", effect.CardId).With("effectCardId", Source.Id);
                game.Arrive(Player, Area.Base, new Card(game.Catalog[effect.CardId]), rested: true);
                break;
            // A loss stops at zero moves: with 2 left and an Amount of -3, Max(-3, -2) gives -2. A
            // change of 0 matches no case.
            case Verb.Moves when Player == game.Active && Math.Max(effect.Amount, -game.Moves) is not 0 and var change:
                game.Moves += change;
                game.Log?.Add(change > 0 ? LogType.MoveCountUp : LogType.MoveCountDown, Player).With("value", Math.Abs(change));
                break;
            // The source may have left the field since the ability was set off, and then nothing
            // evolves.
            case Verb.Evolve or Verb.Metamorphose when game.MinionOf(activation.SourceUid) is { } self:
                game.Evolve(self, effect);
                break;
            case Verb.Ascend when Own.CanAscend:
                game.Ascend(Own, Source);
                break;
            case Verb.Vanish:
                game.FinishMagic(Player, vanishes: true);
                break;
            case Verb.Reveal:
                game.Reveal(activation, effect);
                break;
            case Verb.Peek or Verb.Call:
                game.Peek(activation, effect);
                break;
            case Verb.Scry:
                game.Scry(activation);
                break;
            case Verb.Pry:
                game.Pry(activation);
                break;
            case Verb.Borrow:
                game.Borrow(activation);
                break;
        }
    }

    void SummonTokens()
    {
        // The client treats the two types alike; they tell a force's tokens from a card's.
        var type = Source.Definition.Kind == CardKind.Force ? LogType.AddMinion : LogType.Token;
        // Room is checked before each token, so an Amount of 3 with two free places brings two.
        for (int i = 0; i < effect.Amount && Own.HasRoom(Area.Field); i++)
        {
            // Arrive counts on the arrival being in the log already, so the record comes first.
            game.Log?.Add(type, Player).With("id", effect.CardId);
            game.Arrive(Player, Area.Field, new Card(game.Catalog[effect.CardId]));
        }
    }
}
