/*
 * Supplies the English wording that CardText asks for while it assembles an ability's text or a
 * choice prompt. Cards, Kind and Condition all build their phrases on Noun, which joins a
 * selector's filters into one noun phrase. Capitals at the start of sentences and full stops are
 * added only by Paragraph, so the other methods return bare fragments. No state is kept between
 * calls.
 */
namespace Kestrovin.Rules;

/// <summary>Card texts in English.</summary>
public sealed class EnglishCardText(Catalog catalog) : CardText(catalog)
{
    public override string Pick(Localized text) => text.English;

    protected override string Quoted(string name) => name;

    protected override string Kind(Selector selector) => Noun(selector, plural: false);

    /// <summary>
    /// Cards of one's own in play read "up to 2 of your minions", always plural after "of your",
    /// while a single enemy reads "1 enemy minion".
    /// </summary>
    protected override string Cards(Selector selector)
    {
        bool plural = selector.Count > 1;
        bool isEnemy = selector.Whose == Whose.Enemy;
        string count = selector.Count == Selector.All ? "all" : $"{(selector.UpTo ? "up to " : "")}{selector.Count}";
        string owner = isEnemy ? "your opponent's" : "your";
        // The pile zones are matched before the enemy case, so an enemy hand reads "from your
        // opponent's hand" and not "enemy card".
        return selector.Zone switch
        {
            Zone.Top => $"the top {(plural ? $"{count} cards" : "card")} of {owner} deck",
            Zone.Hand or Zone.Trash or Zone.Deck => $"{count} {Noun(selector, plural)} from {owner} {Place(selector)}",
            _ when isEnemy => $"{count} {Noun(selector, plural, "enemy")}",
            _ => $"{count} of your {Noun(selector, plural: true)}",
        };
    }

    /// <summary>
    /// Count is a minimum here. The text ends in a comma and a space because the first sentence is
    /// appended directly to it.
    /// </summary>
    protected override string Condition(Selector selector)
    {
        string subject = selector.Whose == Whose.Enemy ? "your opponent has" : "you have";
        string place = selector.Zone is Zone.Hand or Zone.Trash ? $" in the {Place(selector)}" : "";
        return $"if {subject} {selector.Count} or more {Noun(selector, plural: true)}{place}, ";
    }

    /// <summary>
    /// Needs at least one sentence, and none may be empty, because the first character of each is
    /// read.
    /// </summary>
    protected override string Paragraph(string opening, string[] sentences, bool isOptional)
    {
        string first = opening + (isOptional ? "you may " : "") + sentences[0];
        // The index restarts after Skip, so 0 is the second sentence. An optional ability gives
        // "You may draw 1 card. If you do, rest this minion."
        var rest = sentences.Skip(1).Select((sentence, i) => isOptional && i == 0 ? $"if you do, {sentence}" : sentence);
        return string.Join(' ', rest.Prepend(first).Select(sentence => $"{char.ToUpperInvariant(sentence[0])}{sentence[1..]}."));
    }

    static string Place(Selector selector) => selector.Zone.ToString().ToLowerInvariant();

    string Noun(Selector selector, bool plural, string side = "")
    {
        string noun = selector.Kind is { } kind ? Pick(Glossary.Kinds[kind]) : selector.Zone switch
        {
            Zone.Minion => "minion",
            Zone.Mana => "mana",
            Zone.Force => "force",
            _ => "card",
        };
        // The array order is the English word order, as in "rested enemy Dragon minions costing 3
        // or less". Only the exact noun "mana" lacks a plural, so "mana token" becomes "mana
        // tokens".
        string[] words =
        [
            selector.Whose == Whose.Other ? "other" : "",
            selector.Broken ? "broken" : "",
            selector.Rested switch { true => "rested", false => "active", null => "" },
            side,
            selector.Tribe is { } tribe ? Pick(Glossary.Tribes[tribe]) : "",
            plural && noun != "mana" ? noun + "s" : noun,
            selector.Keyword == Keyword.None ? "" : $"with {Bracketed(selector.Keyword)}",
            selector.MaxBp is { } bp ? $"with {bp} BP or less" : "",
            selector.MaxCost is { } cost ? $"costing {cost} or less" : "",
        ];
        return string.Join(' ', words.Where(word => word != ""));
    }
}
