/*
 * Builds Japanese card text from selectors and ready-made clauses. Cards and Condition chain
 * owner, place, kind and count in that order, because Japanese puts what qualifies a noun before
 * it. Place gives an empty string where the noun already tells the zone. Paragraph joins finished
 * clauses and adds the full stops, so the clauses must come without one.
 */
namespace Kestrovin.Rules;

/// <summary>Card texts in Japanese.</summary>
public sealed class JapaneseCardText(Catalog catalog) : CardText(catalog)
{
    public override string Pick(Localized text) => text.Japanese;

    /// <summary>A name with quotes of its own, as a force's 炉心“ヴァルカ”, takes 『』 for them inside the 「」.</summary>
    protected override string Quoted(string name) => $"「{name.Replace('“', '『').Replace('”', '』')}」";

    protected override string Kind(Selector selector)
    {
        // A kind named by the selector wins over its zone, which supplies the noun only when Kind
        // is null.
        string noun = selector.Kind is { } kind ? Pick(Glossary.Kinds[kind]) : selector.Zone switch
        {
            Zone.Minion => "ミニオン",
            Zone.Mana => "マナ",
            Zone.Force => "フォース",
            _ => "カード",
        };
        return string.Concat(
            selector.Broken ? "破壊された" : "",
            selector.Rested switch { true => "レスト状態の", false => "アクティブ状態の", null => "" },
            selector.MaxBp is { } bp ? $"BP{bp}以下の" : "",
            selector.MaxCost is { } cost ? $"コスト{cost}以下の" : "",
            selector.Keyword == Keyword.None ? "" : $"{Bracketed(selector.Keyword)}を持つ",
            selector.Tribe is { } tribe ? $"種族「{Pick(Glossary.Tribes[tribe])}」の" : "",
            noun);
    }

    protected override string Cards(Selector selector)
    {
        // All takes neither counter nor まで. Three minions with UpTo read 3体まで; the counter follows
        // the zone, even when Kind names the noun.
        string count = selector.Count == Selector.All ? "すべて" : $"{selector.Count}{Counter(selector)}{(selector.UpTo ? "まで" : "")}";
        // Zone.Top drops the noun and its filters: a count of 3 from one's own deck reads
        // 自分のデッキの上から3枚.
        return Owner(selector) + (selector.Zone == Zone.Top ? "デッキの上から" : Place(selector) + Kind(selector)) + count;
    }

    protected override string Condition(Selector selector) =>
        $"{Owner(selector)}{Place(selector)}{Kind(selector)}が{selector.Count}{Counter(selector)}以上なら、";

    protected override string Paragraph(string opening, string[] sentences, bool isOptional)
    {
        // Needs at least one sentence. With isOptional, X, Y and Z become Xことができる。そうした場合、Y。Z。, so
        // only Y is tied to the choice in words.
        string first = opening + sentences[0] + (isOptional ? "ことができる" : "");
        var rest = sentences.Skip(1).Select((sentence, i) => isOptional && i == 0 ? $"そうした場合、{sentence}" : sentence);
        return string.Concat(rest.Prepend(first).Select(sentence => sentence + "。"));
    }

    static string Owner(Selector selector) => selector.Whose switch { Whose.Enemy => "相手の", Whose.Other => "他の自分の", _ => "自分の" };

    static string Place(Selector selector) =>
        selector.Zone switch { Zone.Hand => "手札の", Zone.Trash => "トラッシュの", Zone.Deck => "デッキの", _ => "" };

    static string Counter(Selector selector) => selector.Zone switch { Zone.Minion => "体", Zone.Mana or Zone.Force => "つ", _ => "枚" };
}
