/*
 * Takes a battle run from the round's seed, reads back every response to player 0, and gathers the
 * log and question types into static sets that grow from round to round.
 */
using Kestrovin.Rules;

namespace Kestrovin.Dev;

/// <summary>Random and computer players over random decks, without the client.</summary>
static class RulesSoak
{
    static readonly SortedSet<string> LogTypes = [], QuestionTypes = [];

    [Soak("rules")]
    static void Round(int seed)
    {
        var battle = Trials.Soak(Catalog.Standard, seed);
        // The last index is itself a response, hence the inclusive bound.
        for (var index = 0; index <= battle.LastIndex(0); index++)
        {
            var response = battle.Response(0, index);
            LogTypes.UnionWith(response["logs"]!.AsArray().Select(log => (string)log!["type"]!));
            // A response may ask nothing, whereas one without logs would throw above.
            if (response["select"]?["selectType"] is { } type)
                QuestionTypes.Add((string)type!);
        }
        Soak.Summary = $"Logs: {string.Join(" ", LogTypes)}\nQuestions to player 0: {string.Join(" ", QuestionTypes)}";
    }
}
