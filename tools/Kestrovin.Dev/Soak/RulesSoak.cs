using Kestrovin.Rules;

namespace Kestrovin.Dev;

/// <summary>Random and computer players over random decks, without the client.</summary>
static class RulesSoak
{
    [Soak("rules")]
    static void Round(int seed) => Trials.Soak(Catalog.Standard, seed);
}
