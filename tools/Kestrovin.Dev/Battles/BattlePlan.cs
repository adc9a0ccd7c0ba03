using Kestrovin.Rules;

namespace Kestrovin.Dev;

/// <summary>A battle to set up without going through the menus. The player is side 0.</summary>
public sealed record BattlePlan(int Seed = 1)
{
    /// <summary>Two starter decks, chosen by the seed, unless given. Cards can be laid out in any area.</summary>
    public PlayerSetup Own { get; init; } = Starter(Seed);

    public PlayerSetup Opponent { get; init; } = Starter(Seed / Catalog.Standard.StarterDecks.Count + Seed + 1);

    /// <summary>0 or 1; left to the seed when null.</summary>
    public int? FirstPlayer { get; init; }

    /// <summary>Begins at the first turn, with the decks in the order given.</summary>
    public bool IsScripted { get; init; }

    /// <summary>
    /// The computer's strength. With 0 the opponent is a person who does nothing unless <see cref="Duel.AnswerAsOpponent"/> is called.
    /// </summary>
    public int OpponentLevel { get; init; } = 2;

    /// <summary>Each side's seconds of thinking time, against a person.</summary>
    public int TimeLimit { get; init; }

    public bool AutoPlay { get; init; }

    /// <summary>Without it, the advice button starts switched off and its help counts as read.</summary>
    public bool Advice { get; init; }

    /// <summary>Shows the versus screen and the opening animations.</summary>
    public bool Intro { get; init; }

    /// <summary>A board of one's own design, which begins with the player's first turn.</summary>
    public static BattlePlan Scripted(PlayerSetup own, PlayerSetup? opponent = null) =>
        new() { Own = own, Opponent = opponent ?? Side(), FirstPlayer = 0, IsScripted = true };

    /// <summary>A side with 8 life, and forces that do nothing early on. Cards are given as for <see cref="Cards"/>.</summary>
    public static PlayerSetup Side(string hand = "", string field = "", string mana = "", string deck = "", string trash = "") =>
        new([.. Cards(deck), .. Cards("20 Milestone")], Cards("Deep Root, Oath Bell"))
        {
            Hand = Cards(hand), Field = Cards(field), Base = Cards(mana), Trash = Cards(trash),
        };

    /// <summary>The ids of cards given by the beginnings of their English names, such as "2 Finch, Ember Pup".</summary>
    public static int[] Cards(string names) =>
    [
        .. names.Split(", ", StringSplitOptions.RemoveEmptyEntries).SelectMany(name =>
            name.Split(' ', 2) is [var first, var rest] && int.TryParse(first, out var copies)
                ? Enumerable.Repeat(Id(rest), copies)
                : [Id(name)]),
    ];

    public static int Id(string name) => Catalog.Standard.Cards.Concat(Catalog.Standard.Forces)
        .Where(card => card.Name.English.StartsWith(name, StringComparison.Ordinal))
        .MinBy(card => card.Name.English.Length)!.Id;

    static PlayerSetup Starter(int number) => PlayerSetup.Of(Catalog.Standard.StarterDecks[number % Catalog.Standard.StarterDecks.Count]);
}
