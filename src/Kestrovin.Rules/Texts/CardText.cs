namespace Kestrovin.Rules;

/// <summary>Writes the text of abilities from their data, so that a card always does what it says.</summary>
public abstract class CardText(Catalog catalog)
{
    /// <summary>The ability as printed: a row of tags in the client's brackets, then the sentences.</summary>
    public string Describe(Ability ability)
    {
        string prefix = ability.IsGranted ? Pick(Glossary.GrantPrefix) : ability.InBase ? Pick(new("<Base>", "《ベース》")) : "";
        if (ability.Keyword != Keyword.None)
            return prefix + Bracketed(ability.Keyword);

        var (tag, lead) = Glossary.Timings[ability.Timing];
        string marks = string.Concat(ability.Effects.Select(effect => Pick(Glossary.Marks.GetValueOrDefault(effect.Verb))));
        string opening = (ability.OncePerTurn ? Pick(new("once a turn, ", "ターンに1回、")) : "") + Pick(lead);
        if (ability.BondForceId != 0)
            opening += Pick(new("if %c is your unbroken force, ", "自分のフォース%cが健在なら、")).Replace("%c", Named(ability.BondForceId));
        if (ability.Condition is { } condition)
            opening += Condition(condition);
        string[] sentences = [.. ability.Effects.Select(effect => Sentence(effect, ability))];
        return $"{prefix}{Pick(tag)}{marks}\n{Paragraph(opening, sentences, ability.IsOptional)}";
    }

    /// <summary>
    /// What the player is told while choosing the ability's targets; empty when it has none. Several choices get a numbered line each.
    /// </summary>
    public string Announce(Ability ability)
    {
        string[] lines = [.. ability.Effects.SelectMany(Prompts)];
        if (ability.IsOptional || lines.Length == 0)
            return "";
        return lines.Length == 1 ? lines[0] : string.Join('\n', lines.Select((line, i) => (char)('①' + i) + line));
    }

    /// <summary>This language's half of a text.</summary>
    public abstract string Pick(Localized text);

    protected abstract string Quoted(string name);

    /// <summary>The kind of card that a selector asks for, without number, owner or place.</summary>
    protected abstract string Kind(Selector selector);

    protected abstract string Cards(Selector selector);

    protected abstract string Condition(Selector selector);

    protected abstract string Paragraph(string opening, string[] sentences, bool isOptional);

    protected string Bracketed(Keyword keyword) => Pick(new("{%}", "［%］")).Replace("%", Pick(Glossary.Keywords[keyword]));

    string Named(int cardId) => Quoted(Pick(catalog[cardId].Name));

    IEnumerable<string> Prompts(Effect effect)
    {
        // Whoever chooses from a hand is choosing from their own.
        var target = effect.Target.Zone == Zone.Hand ? effect.Target with { Whose = Whose.Own } : effect.Target;
        if (target.IsChoice)
            yield return Pick(new("Choose %t", "%tを選んでください")).Replace("%t", Cards(target));
        if (Glossary.Prompts.TryGetValue(effect.Verb, out var prompt))
            yield return Pick(prompt);
    }

    string Sentence(Effect effect, Ability ability)
    {
        bool givesStatus = effect is { Verb: Verb.Give, Keyword: Keyword.None };
        // Moves taken away read as fewer moves, not as a negative number of them.
        bool fewerMoves = effect is { Verb: Verb.Moves, Amount: < 0 };
        string template = Pick(givesStatus ? new("%t %g%d", "%d%tは%g")
            : fewerMoves ? Glossary.FewerMoves : Glossary.Sentences[effect.Verb]);
        string given = givesStatus ? Pick(Glossary.Statuses[effect.Status])
            : effect.Keyword == Keyword.None ? "" : Bracketed(effect.Keyword);
        Localized duration = ability.IsLasting ? new("", "")
            : effect.ThroughNextTurn ? new(" until the end of the next turn", "次のターン終了時まで、")
            : new(" this turn", "このターン中、");
        string[] stats = [effect.Bp == 0 ? "" : $"BP{effect.Bp:+0;-0}", effect.Dp == 0 ? "" : $"DP{effect.Dp:+0;-0}"];
        return template
            .Replace("%g", given)
            .Replace("%t", Target(effect.Target))
            .Replace("%o", Pick(effect.Target.Whose == Whose.Enemy ? new("your opponent's", "相手の") : new("your", "")))
            .Replace("%k", Kind(effect.Target))
            .Replace("%n", (fewerMoves ? -effect.Amount : effect.Amount).ToString(effect.Verb == Verb.Moves && !fewerMoves ? "+0" : "0"))
            .Replace("%s", Math.Abs(effect.Amount) == 1 ? "" : "s")
            .Replace("%b", string.Join(Pick(new(" and ", "・")), stats.Where(part => part != "")))
            .Replace("%d", Pick(duration))
            .Replace("%c", effect.CardId == 0 ? "" : Named(effect.CardId));
    }

    string Target(Selector selector) => selector.Whose switch
    {
        Whose.Nobody => "",
        Whose.Self => Pick(new("this minion", "このミニオン")),
        Whose.That => Pick(new("that minion", "そのミニオン")),
        Whose.You => Pick(new("you", "自分のプレイヤー")),
        Whose.Foe => Pick(new("your opponent", "相手のプレイヤー")),
        Whose.Both => Pick(new("both players", "お互いのプレイヤー")),
        _ => Cards(selector),
    };
}
