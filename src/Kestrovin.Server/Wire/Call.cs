using System.Buffers;
using System.Net;

namespace Kestrovin.Server;

/// <summary>One request to an operation: its parameters, who sent it, and the answer that is being put together.</summary>
sealed class Call(Work work, string path, JsonObject param, Player? player) : Members(param)
{
    /// <summary>
    /// The status of a call that can't be answered yet. It is run again after each change for a while, then the client asks again.
    /// </summary>
    public const int Pending = 220;

    public Work Work => work;
    public string Path => path;
    public Player Player => player ?? throw new InvalidOperationException($"{path} is served without a login.");

    /// <summary>Where the request came from.</summary>
    public IPAddress? Address { get; init; }
    // Asked for each text that an answer says, so read once.
    public bool IsJapanese => isJapanese ??= OptionalText("language_id") != "2";

    /// <summary>The client takes 551 to 556, 558, 560, 561, 563 and 590 as answers too, and what the call changed is kept.</summary>
    public int Status { get; set; } = 200;

    /// <summary>
    /// The answer's records, written as JSON one after another into a buffer of the thread's, which the envelope copies as it is
    /// sealed: an answer makes no array of its own for each record. Each tag names the last of its records, in the order of its first.
    /// </summary>
    readonly OrderedDictionary<string, (int Start, int Length)> records = [];
    AnswerBuffer? buffer = AnswerBuffer.Take();
    bool? isJapanese;

    /// <summary>Puts a record into the answer, in the form that <see cref="Records.ToUtf8"/> describes.</summary>
    public void Answer(string tag, object record) => Add(tag, writer => Records.Write(writer, record));

    /// <summary>Puts a value into the answer as the general serializer writes it, for a record that is not in the usual form.</summary>
    public void AnswerJson(string tag, object value) => Add(tag, writer => JsonSerializer.Serialize(writer, value, value.GetType()));

    public void AnswerEmpty(params string[] listTags)
    {
        foreach (var tag in listTags)
            Add(tag, writer => writer.WriteRawValue("[[]]"u8, skipInputValidation: true));
    }

    /// <summary>Writes each record as a member of the object that <paramref name="writer"/> has open.</summary>
    public void WriteRecords(Utf8JsonWriter writer)
    {
        var written = Buffer.Bytes.WrittenSpan;
        foreach (var (tag, (start, length)) in records)
        {
            writer.WritePropertyName(tag);
            writer.WriteRawValue(written.Slice(start, length), skipInputValidation: true);
        }
    }

    /// <summary>Hands the buffer on to the thread's next call, once the answer has been sealed.</summary>
    public void Release()
    {
        buffer?.Give();
        buffer = null;
    }

    AnswerBuffer Buffer => buffer ?? throw new InvalidOperationException("The answer has been sealed.");

    void Add(string tag, Action<Utf8JsonWriter> write)
    {
        var (bytes, writer) = (Buffer.Bytes, Buffer.Writer);
        var start = bytes.WrittenCount;
        writer.Reset(bytes);
        write(writer);
        writer.Flush();
        records[tag] = (start, bytes.WrittenCount - start);
    }

    /// <summary>A buffer with its writer, which each thread uses again from call to call.</summary>
    sealed class AnswerBuffer
    {
        /// <summary>A thread keeps no more than this between answers: the game holds the server within its own memory.</summary>
        const int LargestKept = 256 * 1024;

        [ThreadStatic]
        static AnswerBuffer? free;

        public ArrayBufferWriter<byte> Bytes { get; } = new(16 * 1024);
        public Utf8JsonWriter Writer { get; } = new(Stream.Null);

        public static AnswerBuffer Take()
        {
            var taken = free ?? new AnswerBuffer();
            free = null;
            return taken;
        }

        public void Give()
        {
            Bytes.ResetWrittenCount();
            if (Bytes.Capacity <= LargestKept)
                free = this;
        }
    }

    public string Say(Localized text) => IsJapanese ? text.Japanese : text.English;
}

/// <summary>Raised after a player's call has been served, for what rides along in any answer.</summary>
sealed record Answering(Call Call);

/// <summary>Ends a request with an error status and undoes whatever it has changed.</summary>
public sealed class Refusal(string reason, int status = 400) : Exception(reason)
{
    public int Status => status;

    /// <summary>Shown to the player in place of the client's own text.</summary>
    public string Shown { get; init; } = "";

    public static void Unless([System.Diagnostics.CodeAnalysis.DoesNotReturnIf(false)] bool condition, string reason, int status = 400)
    {
        if (!condition)
            throw new Refusal(reason, status);
    }
}
