/*
 * Turns a deck into a short text for links and back again. Encode and Parse must handle the same
 * fields in the same order: version, name, two forces, region, language, then the cards in groups
 * that share a number of copies. A change to one side needs the same change in the other, and a
 * new Version so that older codes are refused instead of misread.
 */
using System.Text;

namespace Kestrovin.Server;

/// <summary>A deck as players pass it on. Its numbers have seven bits to a byte, and its texts are counted UTF-8.</summary>
/// <param name="Cards">The copies of each print.</param>
sealed record DeckCode(string Name, int[] Forces, string Region, string Language, Dictionary<int, int> Cards)
{
    public const string PagePath = "/dmz/deck.html";

    const int Version = 3;

    /// <summary>Null for a code that is damaged or names unknown cards.</summary>
    public static DeckCode? Parse(string code)
    {
        try
        {
            // Undoes the three replacements at the end of Encode, which keep the characters +, /
            // and = out of the link.
            var bytes = Convert.FromBase64String(code.Replace('-', '+').Replace('_', '/').Replace('*', '='));
            using var reader = new BinaryReader(new MemoryStream(bytes));
            // Each number takes at least one byte, so a true count never exceeds the code's
            // length. The cap keeps a damaged count from asking for a huge list.
            int[] Numbers() => [.. Enumerable.Range(0, Math.Min(reader.Read7BitEncodedInt(), code.Length))
                .Select(_ => reader.Read7BitEncodedInt())];

            if (reader.Read7BitEncodedInt() != Version)
                return null;
            // Arguments are evaluated from left to right, which makes the reads follow the order
            // of the writes. The factor of 100 restores the two digits that ServerId cuts off.
            var deck = new DeckCode(reader.ReadString(), [reader.Read7BitEncodedInt() * 100, reader.Read7BitEncodedInt() * 100],
                reader.ReadString(), reader.ReadString(), []);
            for (var groups = reader.Read7BitEncodedInt(); groups > 0; groups--)
            {
                var copies = reader.Read7BitEncodedInt();
                foreach (var (serverId, print) in Numbers().Zip(Numbers()))
                    deck.Cards[serverId * 100 + print] = copies;
            }
            return deck.Forces.Concat(deck.Cards.Keys).All(id => Catalog.Standard.Find(id) is not null) ? deck : null;
        }
        catch (Exception error) when (error is FormatException or IOException or ArgumentException)
        {
            // A code that ends too early raises an IOException, and a negative count an
            // ArgumentException.
            return null;
        }
    }

    public string Encode()
    {
        var bytes = new MemoryStream();
        using var writer = new BinaryWriter(bytes, Encoding.UTF8);
        void Write(params IEnumerable<int> numbers) => numbers.ToList().ForEach(writer.Write7BitEncodedInt);

        var groups = Cards.ToLookup(card => card.Value, card => card.Key);
        Write(Version);
        writer.Write(Name);
        Write(Forces.Select(id => new Print(id).ServerId));
        writer.Write(Region);
        writer.Write(Language);
        Write(groups.Count);
        // Prints 12300 and 12401 with two copies each are written as 2, 2, 123, 124, 2, 0, 1.
        foreach (var group in groups)
            Write([group.Key, group.Count(), .. group.Select(id => id / 100), group.Count(), .. group.Select(id => id % 100)]);
        return Convert.ToBase64String(bytes.ToArray()).Replace('+', '-').Replace('/', '_').Replace('=', '*');
    }
}
