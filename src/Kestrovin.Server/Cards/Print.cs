namespace Kestrovin.Server;

/// <summary>
/// One print of a card. The client and the rules name it by one number whose last two digits are the print; the wire names it by the
/// card's server id, a parallel type and a premium type.
/// </summary>
public readonly record struct Print(int Id)
{
    public int ServerId => Id / 100;
    public int Parallel => Id % 100 / 2 + 1;
    public int Premium => Id % 2 + 1;
    public CardDefinition Card => Catalog.Standard[Id];

    /// <summary>Refuses the request unless the print exists and can be owned.</summary>
    public static Print FromWire(int serverId, int parallel, int premium)
    {
        var isInRange = serverId is > 0 and < int.MaxValue / 100 && parallel is >= 1 and <= 50 && premium is 1 or 2;
        var offset = 2 * (parallel - 1) + premium - 1;
        var exists = isInRange && Catalog.Standard.Find(serverId * 100) is { IsCollectible: true } card
            && (offset <= 1 || card.ExtraPrints.Contains(offset));
        Refusal.Unless(exists, $"There is no card {serverId}/{parallel}/{premium}.");
        return new Print(serverId * 100 + offset);
    }

    /// <summary>The prints and counts that a request lists.</summary>
    internal static List<(Print Print, int Count)> ListedIn(Call call) =>
    [
        .. call.IntRows("card_json").Select(row => row is [var serverId, var parallel, var premium, var count and > 0 and < 10_000]
            ? (FromWire(serverId, parallel, premium), count)
            : throw new Refusal("A card is four numbers, the last of them a count.")),
    ];

    /// <summary>The same record for every list of every player: a deck list names some hundreds of cards.</summary>
    internal object ToRecord() => records.GetOrAdd(Id, id =>
    {
        var print = new Print(id);
        return new { card_id = $"{print.ServerId}", parallel_type_id = $"{print.Parallel}", premium_type_id = $"{print.Premium}" };
    });

    /// <summary>
    /// The records of a list of prints as a table, each row's values written at once from their JSON, made once for the print: a deck
    /// list writes some hundreds.
    /// </summary>
    internal static object Table(IEnumerable<int> ids) => Records.Table(columns, ids, static (writer, id) =>
        writer.WriteRawValue(rows.GetOrAdd(id, static id =>
        {
            var print = new Print(id);
            return System.Text.Encoding.UTF8.GetBytes($"\"{print.ServerId}\",\"{print.Parallel}\",\"{print.Premium}\"");
        }), skipInputValidation: true));

    static readonly string[] columns = ["card_id", "parallel_type_id", "premium_type_id"];

    /// <summary>Of the prints that exist, which are some thousands at most.</summary>
    static readonly System.Collections.Concurrent.ConcurrentDictionary<int, object> records = [];

    /// <summary>The values of a row of <see cref="Table"/> for each print, as JSON, which the row's brackets enclose.</summary>
    static readonly System.Collections.Concurrent.ConcurrentDictionary<int, byte[]> rows = [];
}
