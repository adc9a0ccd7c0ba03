/*
 * Changes the life of players and forces, and logs each change while a log is kept. Damage stops
 * at zero and Heal at the printed life, while Revive and SwapLife set life directly. None of them
 * ends the game; EndIfOutOfLife does that when it finds a player at zero.
 */
namespace Kestrovin.Rules;

/// <summary>The life of players and forces.</summary>
static class Life
{
    public static void Damage(this Game game, Unit target, int amount, Card cause, bool isEffect, Keyword keyword = Keyword.None)
    {
        if (target.IsBroken)
            return;
        int cut = Math.Min(amount, target.DamageCut);
        if (cut > 0)
            game.Log?.Add(LogType.DamageCut, target).With("value", cut);

        // A hit takes no more than the life left, and the log gets that figure: 5 damage with a
        // cut of 2 against 2 life deals min(3, 2) = 2.
        int dealt = Math.Min(amount - cut, target.Life);
        target.Life -= dealt;
        game.Log?.Add(dealt == 0 ? LogType.NoDamage : LogType.LifeDown, target)
            .With("value", dealt)
            .With("id", cause.Id)
            .With("isEffect", isEffect)
            .With("keywordId", keyword);
    }

    /// <summary>Restores life up to what is printed on a force, or to 12 for a player.</summary>
    public static void Heal(this Game game, Unit target, int amount, Card cause)
    {
        int healed = Math.Min(amount, target.Definition.Life - target.Life);
        if (healed <= 0)
            return;
        target.Life += healed;
        game.Log?.Add(LogType.LifeUp, target).With("value", healed).With("id", cause.Id).With("isEffect", true);
    }

    public static void Revive(this Game game, Unit force, int life)
    {
        force.Life = life;
        game.Log?.Add(LogType.Resurrection, force).With("life", life);
    }

    public static void SwapLife(this Game game, Unit first, Unit second)
    {
        (first.Life, second.Life) = (second.Life, first.Life);
        game.Log?.Add(LogType.LifeExchange).At(first, "0").At(second, "1");
    }
}
