using System.Text;

namespace VOK;

/// <summary>Packs numbers and texts into a short code that fits in a link. Writing appends; reading uses the bytes up.</summary>
public class CodeMaker
{
    /// <summary>The code ends before what is being read from it.</summary>
    public class CodeMakeException(string message) : Exception(message);

    Queue<byte> data = new();

    public CodeMaker(int version = 0) => Clear(version);

    public void Clear(int version)
    {
        data.Clear();
        AddInt(version);
    }

    public string Encode() => Convert.ToBase64String(data.ToArray()).Replace('+', '-').Replace('/', '_').Replace('=', '*');

    /// <summary>Takes the bytes of a code, and reads its version.</summary>
    public int Decode(string code)
    {
        data = new(Convert.FromBase64String(code.Replace('-', '+').Replace('_', '/').Replace('*', '=')));
        return GetInt();
    }

    public void AddByte(byte value) => data.Enqueue(value);

    /// <summary>Seven bits to a byte, lowest first; the top bit says that more follow.</summary>
    public void AddInt(int value)
    {
        var rest = (uint)value;
        for (; rest >= 0x80; rest >>= 7)
            AddByte((byte)(rest | 0x80));
        AddByte((byte)rest);
    }

    public void AddIntRange(IEnumerable<int> values)
    {
        List<int> numbers = [.. values];
        AddInt(numbers.Count);
        numbers.ForEach(AddInt);
    }

    public void AddString(string text)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        AddInt(bytes.Length);
        Array.ForEach(bytes, AddByte);
    }

    public byte GetByte() => data.TryDequeue(out var value) ? value : throw new CodeMakeException("The code ends too early.");

    public int GetInt()
    {
        var value = 0;
        for (var shift = 0; ; shift += 7)
        {
            var next = GetByte();
            if (shift < 32)
                value |= (next & 0x7F) << shift;
            if (next < 0x80)
                return value;
        }
    }

    public List<int> GetIntRange() => getCounted(GetInt);

    public string GetString() => Encoding.UTF8.GetString([.. getCounted(GetByte)]);

    // The count comes from outside, so no room is made for it in advance.
    List<T> getCounted<T>(Func<T> read)
    {
        var items = new List<T>();
        for (var left = (uint)GetInt(); left > 0; left--)
            items.Add(read());
        return items;
    }
}
