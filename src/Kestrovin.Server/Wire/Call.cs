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
    public bool IsJapanese => OptionalText("language_id") != "2";

    /// <summary>The client takes 551 to 556, 558, 560, 561, 563 and 590 as answers too, and what the call changed is kept.</summary>
    public int Status { get; set; } = 200;

    /// <summary>The answer's records by tag, in the order of their first answer, each already JSON in UTF-8.</summary>
    public OrderedDictionary<string, byte[]> Data { get; } = [];

    /// <summary>Puts a record into the answer, in the form that <see cref="Records.ToUtf8"/> describes.</summary>
    public void Answer(string tag, object record) => Data[tag] = Records.ToUtf8(record);

    public void AnswerEmpty(params string[] listTags)
    {
        foreach (var tag in listTags)
            Data[tag] = "[[]]"u8.ToArray();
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
