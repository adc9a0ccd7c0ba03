namespace Kestrovin.Rules;

/// <summary>Makes legal answers. Their select id is filled in by whoever submits them.</summary>
static class Answers
{
    /// <summary>An answer that chooses these options, with the mana for a card play.</summary>
    public static Answer Of(Game game, Question question, int[] selects) =>
        question.Type is QuestionType.Main or QuestionType.Magic && question.Options[selects[0]] is { Kind: OptionKind.CardPlay } play
            ? new Answer(0, selects, game.Sides[question.Player].SuggestPayment(play.Card))
            : new Answer(0, selects, []);

    public static Answer Random(Game game, Question question, ref Dice dice)
    {
        int optionCount = question.Type == QuestionType.Mulligan ? game.Sides[question.Player].Hand.Count : question.Options.Count;
        int[] positions = [.. Enumerable.Range(0, optionCount)];
        dice.Shuffle(positions);
        return Of(game, question, positions[..(question.Min + dice.Next(question.Max - question.Min + 1))]);
    }

    /// <summary>The answers worth comparing: where several options are chosen, only one at a time differs from a given answer.</summary>
    public static IEnumerable<Answer> Alternatives(Game game, Question question, Answer given)
    {
        if (question.Min == 0 && given.Selects.Count > 0)
            yield return Of(game, question, []);

        HashSet<Option> seen = [.. given.Selects.Select(position => Essence(game, question.Options[position]))];
        foreach (var (position, option) in question.Options.Index())
        {
            if (seen.Add(Essence(game, option)))
                yield return Of(game, question, [.. given.Selects.SkipLast(1), position]);
        }
    }

    /// <summary>An option without what only tells equal cards apart.</summary>
    static Option Essence(Game game, Option option) => option.Area switch
    {
        Area.Hand or Area.Deck or Area.Trash => option with { Index = 0 },
        Area.Base when option.Kind != OptionKind.CardId && game.At(option) is var mana =>
            option with { Index = (mana.Rested ? 2 : 0) + (mana.IsFresh ? 1 : 0) },
        _ => option,
    };
}
