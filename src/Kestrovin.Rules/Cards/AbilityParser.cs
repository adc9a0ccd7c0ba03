/*
 * Turns a line of card text into an Ability by cutting it into ever smaller pieces: heading and
 * effects at the first colon, the condition at " if ", effects at semicolons, then words. Each
 * word is folded onto an immutable record by one of the With methods, so a later word overwrites
 * an earlier one that sets the same property. Conditions and effect targets share
 * WithSelectorWord.
 */
namespace Kestrovin.Rules;

/// <summary>Reads one ability line, such as <c>summoned may if 7 own mana: destroy enemy minion max-bp=300; draw 1</c>.</summary>
static class AbilityParser
{
    /// <summary>
    /// Splits bare numbers in an effect: from here up they are card ids, below it amounts.
    /// </summary>
    const int FirstCardId = 100000000;

    public static Ability Parse(string line)
    {
        string[] halves = line.Split(':', 2);
        string[] heading = halves[0].Split(" if ", 2);
        var ability = Words.Split(heading[0]).Aggregate(new Ability(), WithHeadingWord);
        // A condition starts with its count, which must be a number: "7 own mana" starts a
        // selector with Count 7, and the other words narrow it.
        if (heading is [_, var condition] && Words.Split(condition) is [var count, .. var words])
            ability = ability with { Condition = words.Aggregate(new Selector { Count = int.Parse(count) }, WithSelectorWord) };
        if (halves is [_, var effects])
            ability = ability with { Effects = [.. effects.Split(';').Select(ParseEffect)] };

        bool isKeyword = ability.Keyword != Keyword.None;
        // A keyword must have neither timing nor effects, and anything else must have both. So
        // "summoned" alone is refused: it is no keyword and has no effects.
        if (isKeyword == (ability.Timing != Timing.None) || isKeyword == (ability.Effects.Length > 0))
            throw new FormatException($"\"{line}\" is neither a keyword nor a timing with effects.");
        return ability;
    }

    /// <summary>
    /// The last arm takes whatever is left as a timing, so it has to come after the flags and
    /// keywords.
    /// </summary>
    static Ability WithHeadingWord(Ability ability, string word) => word.Split('=') switch
    {
        ["grants"] => ability with { IsGranted = true },
        ["in-base"] => ability with { InBase = true },
        ["may"] => ability with { IsOptional = true },
        ["once"] => ability with { OncePerTurn = true },
        ["bond", var force] => ability with { BondForceId = int.Parse(force) },
        _ when Words.Is(word, out Keyword keyword) => ability with { Keyword = keyword },
        _ => ability with { Timing = Words.Parse<Timing>(word) },
    };

    static Effect ParseEffect(string text)
    {
        // The first word is the verb and the others refine it: "draw 1" becomes Draw with Amount
        // 1.
        string[] words = Words.Split(text);
        return words.Skip(1).Aggregate(new Effect(Words.Parse<Verb>(words[0])), WithEffectWord);
    }

    /// <summary>
    /// The arms go from the narrowest form to the widest. A pair such as "200/100" sets Bp 200 and
    /// Dp 100, and a word that fits nothing here, such as "max-bp=300", is handed on to the
    /// target's selector.
    /// </summary>
    static Effect WithEffectWord(Effect effect, string word) => word switch
    {
        "through-next-turn" => effect with { ThroughNextTurn = true },
        _ when int.TryParse(word, out int number) =>
            number >= FirstCardId ? effect with { CardId = number } : effect with { Amount = number },
        _ when word.Split('/') is [var bp, var dp] => effect with { Bp = int.Parse(bp), Dp = int.Parse(dp) },
        _ when Words.Is(word, out Keyword keyword) => effect with { Keyword = keyword },
        _ when Words.Is(word, out StatusId status) => effect with { Status = status },
        _ => effect with { Target = WithSelectorWord(effect.Target, word) },
    };

    /// <summary>
    /// Words with a value are matched by their two parts around "=", and a bare word that fits no
    /// other arm must be a tribe.
    /// </summary>
    static Selector WithSelectorWord(Selector selector, string word) => word.Split('=') switch
    {
        ["two"] => selector with { Count = 2 },
        ["three"] => selector with { Count = 3 },
        ["all"] => selector with { Count = Selector.All },
        ["up-to"] => selector with { UpTo = true },
        ["rested"] => selector with { Rested = true },
        ["active"] => selector with { Rested = false },
        ["broken"] => selector with { Broken = true },
        ["is", var kind] => selector with { Kind = Words.Parse<CardKind>(kind) },
        ["with", var keyword] => selector with { Keyword = Words.Parse<Keyword>(keyword) },
        ["max-bp", var bp] => selector with { MaxBp = int.Parse(bp) },
        ["max-cost", var cost] => selector with { MaxCost = int.Parse(cost) },
        _ when Words.Is(word, out Whose whose) => selector with { Whose = whose },
        _ when Words.Is(word, out Zone zone) => selector with { Zone = zone },
        _ => selector with { Tribe = Words.Parse<Tribe>(word) },
    };
}
