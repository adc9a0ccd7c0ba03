using System.Text.Json.Serialization;

namespace Kestrovin.Server;

/// <summary>The kinds of things that a player can hold.</summary>
public enum Good
{
    Gold, Silver, Jewel, PaidJewel, Dust, PremiumPiece, PartnerTicket, Card, Sleeve, Playmat, Title, Bgm, SupportCharacter, SupportGear,
    PackTicket, CostumeTicket, VoiceTicket, SynchroTicket, EventCoin, Stamina, StaminaRecovery,
}

/// <summary>So many of one thing, given or paid. As text, in tables too: "Gold x100", "Title 3", "Card 120000101 x2".</summary>
/// <param name="Id">The row in the kind's master table; for a card, the client's id of the print.</param>
[JsonConverter(typeof(AsText))]
public sealed record Lot(Good Kind, int Count = 1, int Id = 0)
{
    /// <summary>The columns in which the wire gives each kind's id and count.</summary>
    static readonly Dictionary<Good, (string? Id, string? Count)> columns = new()
    {
        [Good.Gold] = (null, "money"),
        [Good.Silver] = (null, "silver"),
        [Good.Jewel] = (null, "jewel"),
        [Good.PaidJewel] = (null, "jewel"),
        [Good.Dust] = (null, "dust"),
        [Good.PremiumPiece] = (null, "premium_card_piece"),
        [Good.PartnerTicket] = (null, "buddy_ai_release_ticket"),
        [Good.Card] = ("card_id", "card_quantity"),
        [Good.Sleeve] = ("card_sleeve_id", null),
        [Good.Playmat] = ("play_mat_id", null),
        [Good.Title] = ("title_id", null),
        [Good.Bgm] = ("bgm_id", null),
        [Good.SupportCharacter] = ("support_character_id", null),
        [Good.SupportGear] = ("support_gear_id", "support_gear_quantity"),
        [Good.PackTicket] = ("gacha_ticket_id", "gacha_ticket_quantity"),
        [Good.CostumeTicket] = ("buddy_ai_costume_ticket_id", "buddy_ai_costume_ticket_quantity"),
        [Good.VoiceTicket] = ("buddy_ai_voice_ticket_id", "buddy_ai_voice_ticket_quantity"),
        [Good.SynchroTicket] = ("synchro_exp_ticket_id", "synchro_exp_ticket_quantity"),
        [Good.EventCoin] = ("event_coin_id", "event_coin_quantity"),
        [Good.Stamina] = ("stamina_id", "stamina_quantity"),
        [Good.StaminaRecovery] = ("stamina_recovery_id", "stamina_recovery_quantity"),
    };

    static readonly string[] unusedIds =
        ["parallel_type_id", "premium_type_id", "item_id", "quest_mode_id", "story_id", "buddy_ai_voice_id"];

    /// <summary>Things of this kind are owned or not; a second one adds nothing.</summary>
    public bool IsUnique => columns[Kind].Count is null;

    public static Lot Parse(string text)
    {
        var words = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        return words.Skip(1).Aggregate(new Lot(Enum.Parse<Good>(words[0])),
            (lot, word) => word[0] == 'x' ? lot with { Count = int.Parse(word[1..]) } : lot with { Id = int.Parse(word) });
    }

    public override string ToString() => Id == 0 ? $"{Kind} x{Count}" : $"{Kind} {Id} x{Count}";

    /// <summary>The columns of a reward row that holds nothing: every kind's id, then every kind's count.</summary>
    static readonly KeyValuePair<string, object?>[] blankColumns =
    [
        .. columns.Values.Select(column => column.Id).OfType<string>().Concat(unusedIds).Distinct()
            .Select(name => KeyValuePair.Create(name, (object?)"-1")),
        .. columns.Values.Select(column => column.Count).OfType<string>().Distinct()
            .Select(name => KeyValuePair.Create(name, (object?)0)),
    ];

    static readonly Dictionary<string, int> columnPlaces = blankColumns.Index().ToDictionary(column => column.Item.Key, column => column.Index);

    /// <summary>A reward row has the columns of every kind, with "-1" and 0 in those of the others.</summary>
    internal List<KeyValuePair<string, object?>> Columns()
    {
        var row = new List<KeyValuePair<string, object?>>(blankColumns.Length);
        AddColumns(row);
        return row;
    }

    /// <inheritdoc cref="Columns"/>
    /// <remarks>Many answers hold a row for each of many rewards, so the row is the blank one with a few columns set, added to the
    /// columns that a table uses again from row to row.</remarks>
    internal void AddColumns(List<KeyValuePair<string, object?>> row)
    {
        var start = row.Count;
        row.AddRange(blankColumns);
        if (columns[Kind].Id is { } id)
            Set(row, start, id, $"{Id}");
        if (columns[Kind].Count is { } count)
            Set(row, start, count, Count);
        if (Kind == Good.Card && new Print(Id) is var print)
        {
            Set(row, start, "card_id", $"{print.ServerId}");
            Set(row, start, "parallel_type_id", $"{print.Parallel}");
            Set(row, start, "premium_type_id", $"{print.Premium}");
        }
    }

    static void Set(List<KeyValuePair<string, object?>> row, int start, string name, object value) =>
        row[start + columnPlaces[name]] = KeyValuePair.Create(name, (object?)value);

    sealed class AsText : JsonConverter<Lot>
    {
        public override Lot Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options) => Parse(reader.GetString()!);

        public override void Write(Utf8JsonWriter writer, Lot lot, JsonSerializerOptions options) => writer.WriteStringValue($"{lot}");
    }
}
