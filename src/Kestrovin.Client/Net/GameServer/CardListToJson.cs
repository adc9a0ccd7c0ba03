using Newtonsoft.Json;

namespace VOK;

partial class GameServer
{
    /// <summary>One card of a request, sent as the array of its server id, parallel id, premium id and count.</summary>
    [JsonConverter(typeof(CardToJsonWriter))]
    public sealed record CardToJson(int id, int parallel_id, int premium_id, int count);

    /// <summary>The cards of a request in the order they were added, sent as an array of four-number arrays.</summary>
    [JsonConverter(typeof(CardListToJsonWriter))]
    public sealed class CardListToJson
    {
        readonly List<CardToJson> cards = [];

        public IReadOnlyList<CardToJson> Cards => cards;

        public void AddCard(CardToJson card) => cards.Add(card);
    }

    sealed class CardToJsonWriter : JsonConverter<CardToJson>
    {
        public override bool CanRead => false;

        public override void WriteJson(JsonWriter writer, CardToJson? card, JsonSerializer serializer)
        {
            if (card == null)
            {
                writer.WriteNull();
                return;
            }
            writer.WriteStartArray();
            foreach (var number in new[] { card.id, card.parallel_id, card.premium_id, card.count }) writer.WriteValue(number);
            writer.WriteEndArray();
        }

        public override CardToJson ReadJson(JsonReader reader, Type type, CardToJson? existing, bool hasExisting,
            JsonSerializer serializer) => throw new NotSupportedException();
    }

    sealed class CardListToJsonWriter : JsonConverter<CardListToJson>
    {
        public override bool CanRead => false;

        public override void WriteJson(JsonWriter writer, CardListToJson? list, JsonSerializer serializer) =>
            serializer.Serialize(writer, list?.Cards);

        public override CardListToJson ReadJson(JsonReader reader, Type type, CardListToJson? existing, bool hasExisting,
            JsonSerializer serializer) => throw new NotSupportedException();
    }
}
