using System.Text.Json.Nodes;

namespace Kestrovin.Rules.Tests;

/// <summary>
/// A scripted battle, played through its responses alone. It begins in player 0's first main step, with a new colourless mana.
/// On disposal it checks that both logs add up to their snapshots.
/// </summary>
sealed class Table : IDisposable
{
    const string Filler = "Milestone";

    int seen;

    public Table(PlayerSetup me, PlayerSetup? foe = null)
    {
        var setup = new BattleSetup(me, foe ?? Side(), 1) { FirstPlayer = 0, KeepDeckOrder = true, SkipMulligan = true };
        Battle = new Battle(Catalog.Standard, setup);
        SkipManaStep();
    }

    public Battle Battle { get; }
    public int Asked => Battle.OpenQuestion(0) is null ? 1 : 0;
    public JsonNode Question => Latest(Asked)["select"]!;
    public string QuestionType => (string)Question["selectType"]!;
    public List<JsonNode> Options => [.. Question["option"]!.AsArray().OfType<JsonNode>()];

    /// <summary>Player 0's records since the last main step began, or since <see cref="Forget"/>.</summary>
    public List<JsonNode> Log =>
    [
        .. Enumerable.Range(seen + 1, Battle.LastIndex(0) - seen)
            .SelectMany(index => Battle.Response(0, index)["logs"]!.AsArray().OfType<JsonNode>()),
    ];

    public IEnumerable<string> LogTypes => Log.Select(record => (string)record["type"]!);

    public static int Id(string name) => Catalog.Standard.Cards.Concat(Catalog.Standard.Forces)
        .OrderBy(card => card.Name.English.Length)
        .First(card => card.Name.English.StartsWith(name, StringComparison.Ordinal)).Id;

    /// <summary>Cards by the beginnings of their names, such as "2 Finch, Ember Pup".</summary>
    public static int[] Ids(string names) =>
    [
        .. names.Split(", ", StringSplitOptions.RemoveEmptyEntries)
            .SelectMany(name => name.Split(' ', 2) is [var first, var rest] && int.TryParse(first, out int copies)
                ? Enumerable.Repeat(Id(rest), copies)
                : [Id(name)]),
    ];

    /// <summary>A side with 8 life. Its forces do nothing before the sixth mana or a magic card.</summary>
    public static PlayerSetup Side(string hand = "", string field = "", string mana = "", string deck = "", string trash = "") =>
        new([.. Ids(deck), .. Ids($"10 {Filler}")], Ids("Deep Root, Oath Bell"))
        {
            Hand = Ids(hand),
            Field = Ids(field),
            Base = Ids(mana),
            Trash = Ids(trash),
        };

    public JsonNode Latest(int reader) => Battle.Response(reader, Battle.LastIndex(reader));

    public JsonNode State(int player) => Latest(player)["current"]!["players"]![player]!;

    public int Life(int player) => (int)State(player)["player"]!["life"]!;

    public int[] Cards(int player, string area) =>
        [.. State(player)[area]!.AsArray().Select(card => (int)(card is JsonObject ? card["id"] : card)!)];

    public int Bp(int player, int index) => (int)State(player)["field"]![index]!["bp"]!;

    public int Find(string type, params (string Key, int Value)[] values) =>
        Options.FindIndex(option => (string)option["type"]! == "Select" + type && values.All(pair => (int?)option[pair.Key] == pair.Value));

    public Verdict Try(int[] selects, params int[] mana) => Battle.Submit(Asked, new Answer((int)Question["selectId"]!, selects, mana));

    public Table Choose(params int[] selects)
    {
        Assert.Equal(Verdict.Accepted, Try(selects));
        return this;
    }

    /// <summary>Plays a hand card, paying with every active mana.</summary>
    public Table Play(int handIndex = 0)
    {
        int position = Find("CardPlay", ("handIndex", handIndex));
        int[] mana = [.. Options[position]["manas"]!.AsArray().Index().Where(entry => entry.Item is not null).Select(entry => entry.Index)];
        Assert.Equal(Verdict.Accepted, Try([position], mana));
        return this;
    }

    public Table Attack(int from = 0, Area area = Area.Life) => Choose(Find("Attack", ("attackIndex", from), ("area", (int)area)));

    public Table Pass() => Choose(Find("End"));

    /// <summary>Takes the first choices until the main step goes on: it blocks where it can, but passes flash timings.</summary>
    public Table Resolve()
    {
        while (Battle.Outcome is null && QuestionType is not ("Main" or "ManaStep"))
            Choose(QuestionType == "Magic" ? [Find("End")] : [.. Enumerable.Range(0, (int)Question["maxCount"]!)]);
        return this;
    }

    /// <summary>Goes on to player 0's next main step, which has a move.</summary>
    public Table NextRound() => Pass().Resolve().SkipManaStep().Pass().Resolve().SkipManaStep();

    public Table Forget()
    {
        seen = Battle.LastIndex(0);
        return this;
    }

    public void Dispose() => Trials.CheckLogs(Battle);

    Table SkipManaStep() => Choose(Math.Max(Find("NoColorMana"), Find("End"))).Forget();
}
