using System.Text.Json.Serialization;

namespace Kestrovin.Server;

/// <summary>Everything that a player holds, by kind and id. A thing once held keeps its entry, also at a count of 0.</summary>
public sealed class Holdings
{
    [JsonConverter(typeof(ByKindAndId))]
    public Dictionary<Good, Dictionary<int, Holding>> Goods = [];

    /// <summary>
    /// Writes and reads the holdings by hand, in the form that the general serializer gives them: most requests read them, and each
    /// writes them again to see whether they changed.
    /// </summary>
    sealed class ByKindAndId : JsonConverter<Dictionary<Good, Dictionary<int, Holding>>>
    {
        static readonly JsonEncodedText[] kindNames = [.. Enum.GetNames<Good>().Select(name => JsonEncodedText.Encode(name))];
        static readonly FlatFields<Holding> holding = new();

        public override Dictionary<Good, Dictionary<int, Holding>> Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options)
        {
            var goods = new Dictionary<Good, Dictionary<int, Holding>>();
            Expect(ref reader, JsonTokenType.StartObject);
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                if (!Enum.TryParse<Good>(reader.GetString(), out var kind) || !Enum.IsDefined(kind))
                    throw new JsonException($"{reader.GetString()} is not a kind of good.");
                reader.Read();
                Expect(ref reader, JsonTokenType.StartObject);
                var held = goods[kind] = [];
                while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
                {
                    if (!int.TryParse(reader.GetString(), out var id))
                        throw new JsonException($"{reader.GetString()} is not an id.");
                    reader.Read();
                    held[id] = holding.Read(ref reader, typeof(Holding), options);
                }
            }
            return goods;
        }

        public override void Write(Utf8JsonWriter writer, Dictionary<Good, Dictionary<int, Holding>> goods, JsonSerializerOptions options)
        {
            Span<byte> id = stackalloc byte[11];
            writer.WriteStartObject();
            foreach (var (kind, held) in goods)
            {
                writer.WriteStartObject(kindNames[(int)kind]);
                foreach (var (number, thing) in held)
                {
                    number.TryFormat(id, out var length, provider: System.Globalization.CultureInfo.InvariantCulture);
                    writer.WritePropertyName(id[..length]);
                    holding.Write(writer, thing, options);
                }
                writer.WriteEndObject();
            }
            writer.WriteEndObject();
        }

        static void Expect(ref Utf8JsonReader reader, JsonTokenType token)
        {
            if (reader.TokenType != token)
                throw new JsonException($"The holdings have {reader.TokenType} where {token} belongs.");
        }
    }
}

[JsonConverter(typeof(FlatFields<Holding>))]
public sealed class Holding
{
    public int Count, FirstGotAt, LastGotAt;
    public bool IsNew, IsFavorite;
}

/// <summary>Giving and taking. Every change of what a player holds goes through here.</summary>
public static class Trading
{
    extension(Player player)
    {
        /// <summary>What the player holds of a kind, only to read: change a holding through <see cref="Holding(Player, Good, int)"/>.</summary>
        public IReadOnlyDictionary<int, Holding> Held(Good kind) => player.Work.Read<Holdings>(player.Id).Goods.GetValueOrDefault(kind) ?? [];

        /// <summary>A thing that the player holds or has held, to change its marks.</summary>
        public Holding? Holding(Good kind, int id) => player.State<Holdings>().Goods.GetValueOrDefault(kind)?.GetValueOrDefault(id);

        public int Count(Good kind, int id = 0) => player.Held(kind).GetValueOrDefault(id)?.Count ?? 0;

        public void Grant(params IEnumerable<Lot> lots)
        {
            foreach (var lot in lots)
            {
                ArgumentOutOfRangeException.ThrowIfNegative(lot.Count);
                var holding = player.Entry(lot);
                holding.Count = (int)Math.Min((long)holding.Count + lot.Count, lot.IsUnique ? 1 : int.MaxValue / 2);
                holding.LastGotAt = player.Work.UnixNow;
            }
        }

        /// <summary>
        /// Refuses the request when the player has too few, naming the whole price and what is held of it. A price in jewels takes the
        /// free ones first, then paid ones.
        /// </summary>
        public void Spend(Lot price)
        {
            var (held, holding) = price.Kind == Good.Jewel
                ? (player.Count(Good.Jewel) + player.Count(Good.PaidJewel), $"{player.Count(Good.Jewel)} free and {player.Count(Good.PaidJewel)} paid")
                : (player.Count(price.Kind, price.Id), $"{player.Count(price.Kind, price.Id)}");
            Refusal.Unless(price.Count >= 0 && price.Count <= held, $"The player can't pay {price}: it holds {holding}.");
            var fromPaid = price.Kind == Good.Jewel ? Math.Max(0, price.Count - player.Count(Good.Jewel)) : 0;
            if (fromPaid > 0)
                player.Entry(new Lot(Good.PaidJewel, fromPaid)).Count -= fromPaid;
            if (price.Count - fromPaid > 0)
                player.Entry(price).Count -= price.Count - fromPaid;
        }

        /// <summary>Takes the "new" mark off everything of a kind.</summary>
        public void MarkSeen(Good kind)
        {
            if (!player.State<Holdings>().Goods.TryGetValue(kind, out var held))
                return;
            foreach (var holding in held.Values)
                holding.IsNew = false;
        }

        Holding Entry(Lot thing)
        {
            // Makes nothing for a thing held already: a new player is given some hundreds.
            var goods = player.State<Holdings>().Goods;
            if (!goods.TryGetValue(thing.Kind, out var held))
                goods[thing.Kind] = held = [];
            if (!held.TryGetValue(thing.Id, out var holding))
                held[thing.Id] = holding = new Holding { FirstGotAt = player.Work.UnixNow, IsNew = true };
            return holding;
        }
    }
}
