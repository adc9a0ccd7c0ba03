using System.Buffers;
using System.Globalization;
using System.Text;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace Kestrovin.Server;

/// <summary>A request as the server saw it.</summary>
/// <param name="Param">Null when the request was refused before it was opened.</param>
public sealed record Exchange(string Method, string Path, int Status, string? Nonce, JsonObject? Param);

/// <summary>
/// The envelope around every operation: opens a request, checks who sent it, runs it as one transaction and seals the answer.
/// </summary>
sealed class Gateway(LocalServer server, HttpContext context)
{
    /// <summary>
    /// Over before the client's wait indicator appears, and short enough for a surrender, which queues behind it, to feel immediate.
    /// </summary>
    static readonly TimeSpan LongestHold = TimeSpan.FromSeconds(0.6);

    /// <summary>Zones differ from UTC by 14 hours at most; an hour more for a clock that drifts or a change of summer time.</summary>
    const long StampLeeway = 15 * 3600;

    /// <summary>Each thread writes its answers' envelopes into one buffer, which a long answer grows only once.</summary>
    [ThreadStatic]
    static (ArrayBufferWriter<byte> Buffer, Utf8JsonWriter Writer)? envelopes;

    /// <summary>Each thread writes the fingerprints of its requests into one buffer.</summary>
    [ThreadStatic]
    static (ArrayBufferWriter<byte> Buffer, Utf8JsonWriter Writer)? canonicals;

    static readonly IComparer<KeyValuePair<string, JsonNode?>> byName =
        Comparer<KeyValuePair<string, JsonNode?>>.Create((one, other) => string.CompareOrdinal(one.Key, other.Key));

    readonly string method = context.Request.Method;
    readonly string path = context.Request.Path.Value!["/api/".Length..].TrimStart('/');
    string? nonce;
    Cipher? cipher;
    JsonObject? param;

    public static Task Drop(HttpContext context)
    {
        context.Abort();
        return Task.CompletedTask;
    }

    [Routes]
    static void Map(IEndpointRouteBuilder app, LocalServer server) =>
        app.Map("/api/{**path:minlength(1)}", context => new Gateway(server, context).Serve());

    async Task Serve()
    {
        Reply reply;
        try
        {
            var fields = await ReadFields();
            reply = await Answer(fields);
            if (server.Faults.TakeDoubling(path))
            {
                server.Report(new Exchange(method, path, reply.Status, nonce, param));
                reply.GiveBack();
                reply = await Answer(fields);
            }
        }
        catch (Refusal refusal)
        {
            reply = Refuse(refusal);
        }
        catch (Exception fault) when (!context.RequestAborted.IsCancellationRequested)
        {
            server.Report(fault);
            reply = Refuse(new Refusal("The server has failed.", 500));
        }
        server.Report(new Exchange(method, path, reply.Status, nonce, param));
        try
        {
            await server.Faults.WhileHeld(path);
            if (server.Faults.TakeLoss(path))
            {
                context.Abort();
                return;
            }
            var body = server.Faults.TakeGarbling(path) ? reply.Wire[..(reply.Length / 2)] : reply.Wire;
            context.Response.StatusCode = reply.Status;
            context.Response.ContentLength = body.Length;
            await context.Response.Body.WriteAsync(body);
        }
        finally
        {
            reply.GiveBack();
        }
    }

    async Task<Reply> Answer((string? Nonce, string? Param) fields)
    {
        var (givenNonce, givenParam) = fields;
        nonce = givenNonce;
        Refusal.Unless(!server.Faults.IsInMaintenance, "The server is down for maintenance.", 503);
        var operation = Discovery.Operations.GetValueOrDefault((method, path));
        if (operation?.Access != Access.Plain)
        {
            cipher = Nonces.CipherOf(server.Secrets, nonce) ?? throw new Refusal("The nonce is not one of ours.", 403);
            // Whether it has carried a change is not remembered for longer.
            Refusal.Unless(server.Clock.GetUtcNow().ToUnixTimeSeconds() - Nonces.IssuedAt(nonce!) <= Store.SpentSeconds, "The nonce has expired.",
                403);
            server.Store.Used(nonce!);
        }
        Refusal.Unless(!server.Faults.RefusesOldClients, "The client is too old.", 426);
        if (server.Faults.TakeRefusal(path) is { } status)
            throw new Refusal("Refused as planned.", status);
        if (operation is null)
            throw new Refusal($"There is no {method} {path}.", 404);

        param = OpenParam(givenParam ?? "");
        if (operation.Access is Access.Player or Access.Device)
            CheckPassword();

        // Only a call that can't be answered yet waits, so most never start the timer.
        Task? patience = null;
        while (true)
        {
            var changed = server.Store.NextChange;
            var reply = await server.Serve(work => Run(work, operation));
            if (reply.Status != Call.Pending)
                return reply;
            patience ??= Task.Delay(LongestHold, context.RequestAborted);
            if (!await server.HeldCalls.Hold(changed, patience))
                return reply;
            reply.GiveBack();
        }
    }

    async Task<(string? Nonce, string? Param)> ReadFields()
    {
        if (method == "GET")
            return Fields(context.Request.QueryString.Value.AsSpan().TrimStart('?'));
        var body = context.Request.BodyReader;
        try
        {
            while (true)
            {
                var read = await body.ReadAsync();
                if (read.IsCompleted)
                {
                    var text = Encoding.UTF8.GetString(read.Buffer);
                    body.AdvanceTo(read.Buffer.End);
                    return Fields(text);
                }
                body.AdvanceTo(read.Buffer.Start, read.Buffer.End);
            }
        }
        catch (BadHttpRequestException error)
        {
            throw new Refusal("The request is too large or cut short.", error.StatusCode);
        }
    }

    /// <summary>
    /// The nonce and the parameters among the first three fields, the first of each name counting. The values are not escaped,
    /// and Base64 ends in "=", so they are cut from the text as they stand, each once.
    /// </summary>
    internal static (string? Nonce, string? Param) Fields(ReadOnlySpan<char> text)
    {
        string? nonce = null, param = null;
        for (var place = 0; place < 3; place++)
        {
            var end = place == 2 ? -1 : text.IndexOf('&');
            var field = end < 0 ? text : text[..end];
            if (field.IndexOf('=') is var equals and >= 0)
            {
                var name = field[..equals];
                var value = field[(equals + 1)..];
                if (name is "nonce")
                    nonce ??= Uri.UnescapeDataString(value);
                else if (name is "param")
                    param ??= Uri.UnescapeDataString(value);
            }
            if (end < 0)
                break;
            text = text[(end + 1)..];
        }
        return (nonce, param);
    }

    JsonObject OpenParam(string text)
    {
        var json = cipher is null ? text : cipher.Open(text) ?? throw new Refusal("The parameters don't decrypt.");
        return Members.Parse(json) ?? throw new Refusal("The parameters are not a JSON object of whole texts.");
    }

    void CheckPassword()
    {
        var secrets = server.Secrets;
        var token = new Members(param!).OptionalText("password") ?? "";
        // Three parts, cut from the text without making them texts.
        var opened = (secrets.PasswordCipher.Open(token) ?? "").AsSpan();
        var (first, last) = (opened.IndexOf('|'), opened.LastIndexOf('|'));
        var isRight = first >= 0 && last > first && opened[(first + 1)..last].SequenceEqual(secrets.PasswordMarker)
            && opened[(last + 1)..].TrimStart('/').SequenceEqual(path) && IsFresh(opened[..first]);
        Refusal.Unless(isRight, "The password token is wrong.", 403);
    }

    /// <summary>
    /// Whether the token's stamp is a time that this client can have: the server's time that came with the nonce, which the client
    /// moves on by its own clock and writes in its own zone, which the stamp does not tell. So it may be off by the widest difference
    /// of zones, and some drift besides; the server's clock may have been moved meanwhile.
    /// </summary>
    bool IsFresh(ReadOnlySpan<char> stamp)
    {
        if (!DateTime.TryParseExact(stamp, "yyyy/MM/dd HH:mm:ss", CultureInfo.InvariantCulture,
            DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out var time))
            return false;
        var (told, now) = (Nonces.IssuedAt(nonce!), server.Clock.GetUtcNow().ToUnixTimeSeconds());
        var seconds = new DateTimeOffset(time).ToUnixTimeSeconds();
        return seconds >= Math.Min(told, now) - StampLeeway && seconds <= Math.Max(told, now) + StampLeeway;
    }

    Reply Run(Work work, Operation operation)
    {
        // Only a resend or a change needs the fingerprint, so most requests never make one.
        var spent = cipher is null ? null : work.Session.FindSpending(nonce!);
        if (spent is not null && spent.Fingerprint == Fingerprint(method, path, param!))
            return spent.Reply ?? throw new Refusal("The answer to that change is no longer kept.", 409);

        var player = operation.Access == Access.Player
            ? Accounts.Authenticate(work, new Members(param!).OptionalText("access_token"))
            : null;
        var call = new Call(work, path, param!, player) { Address = context.Connection.RemoteIpAddress };
        Reply reply;
        try
        {
            operation.Serve(call);
            if (player is not null)
                Discovery.Raise(new Answering(call));
            reply = Seal(call.Status, "", call);
        }
        finally
        {
            call.Release();
        }
        if (work.Finish() && call.Status != Call.Pending && cipher is not null)
        {
            Refusal.Unless(spent is null, "The nonce has carried another change.", 409);
            work.Session.Spend(nonce!, Fingerprint(method, path, param!), reply, work.UnixNow);
        }
        return reply;
    }

    /// <summary>
    /// The same for a request and its resends, whatever the order of their members, and also after a new login: they differ in nothing
    /// but the password and access tokens.
    /// </summary>
    /// <remarks>
    /// The first half of the hash of <c>METHOD path {members}</c>, the members in compact JSON and each object's in ordinal order, which is how the spent
    /// nonces are stored. Written straight to bytes, as every request has one.
    /// </remarks>
    internal static string Fingerprint(string method, string path, JsonObject param)
    {
        var (canonical, writer) = canonicals ??= (new ArrayBufferWriter<byte>(1024), new Utf8JsonWriter(Stream.Null));
        canonical.ResetWrittenCount();
        foreach (var part in (ReadOnlySpan<string>)[method, " ", path, " "])
            canonical.Advance(Encoding.UTF8.GetBytes(part, canonical.GetSpan(Encoding.UTF8.GetMaxByteCount(part.Length))));
        writer.Reset(canonical);
        WriteCanonical(writer, param, isOutermost: true);
        writer.Flush();
        Span<byte> hash = stackalloc byte[System.Security.Cryptography.SHA256.HashSizeInBytes];
        Cipher.Digest(canonical.WrittenSpan, hash);
        // A thread keeps no more than this between requests.
        if (canonical.Capacity > 64 * 1024)
            canonicals = null;
        // Half of the hash tells a resend from another request as surely, and is half as long to keep for each spent nonce.
        return Convert.ToHexString(hash[..(hash.Length / 2)]);
    }

    static void WriteCanonical(Utf8JsonWriter writer, JsonNode? node, bool isOutermost = false)
    {
        switch (node)
        {
            case JsonObject members:
                writer.WriteStartObject();
                var sorted = ArrayPool<KeyValuePair<string, JsonNode?>>.Shared.Rent(members.Count);
                var count = 0;
                foreach (var member in members)
                {
                    if (!isOutermost || member.Key is not ("password" or "access_token"))
                        sorted[count++] = member;
                }
                Array.Sort(sorted, 0, count, byName);
                foreach (var (name, value) in sorted.AsSpan(0, count))
                {
                    writer.WritePropertyName(name);
                    WriteCanonical(writer, value);
                }
                ArrayPool<KeyValuePair<string, JsonNode?>>.Shared.Return(sorted, clearArray: true);
                writer.WriteEndObject();
                break;
            case JsonArray items:
                writer.WriteStartArray();
                foreach (var item in items)
                    WriteCanonical(writer, item);
                writer.WriteEndArray();
                break;
            case null:
                writer.WriteNullValue();
                break;
            default:
                node.WriteTo(writer);
                break;
        }
    }

    Reply Refuse(Refusal refusal)
    {
        if (refusal.Status == 503)
            cipher = null;
        return cipher is null && refusal.Status != 503
            ? new Reply(refusal.Status, [])
            : Seal(refusal.Status, refusal.Message, null, refusal.Shown);
    }

    /// <param name="answered">The call whose records the answer carries; none for a refusal.</param>
    Reply Seal(int status, string message, Call? answered, string shown = "")
    {
        var now = server.Clock.GetUtcNow();
        var next = cipher is not null || (path == "nonce" && answered is not null) ? Nonces.Issue(server.Secrets, now) : default;
        var (buffer, envelope) = envelopes ??= (new ArrayBufferWriter<byte>(16 * 1024), new Utf8JsonWriter(Stream.Null));
        buffer.ResetWrittenCount();
        envelope.Reset(buffer);
        try
        {
            envelope.WriteStartObject();
            envelope.WriteString("server_time", now.ToUnixTimeSeconds().ToString());
            envelope.WriteBoolean("result", answered is not null);
            envelope.WriteString("message", message);
            envelope.WriteString("overwrite_msg", shown);
            envelope.WritePropertyName("data");
            if (answered is null)
                envelope.WriteNullValue();
            else
            {
                envelope.WriteStartObject();
                answered.WriteRecords(envelope);
                envelope.WriteEndObject();
            }
            if (next.Nonce is not null)
            {
                envelope.WriteString("nonce", next.Nonce);
                envelope.WriteString("key", Cipher.Encode(next.Cipher.Key));
                envelope.WriteString("iv", Cipher.Encode(next.Cipher.Iv));
            }
            envelope.WriteEndObject();
            envelope.Flush();
            // The sealed answer is rented, as it is needed only until it has gone out: a change's answer is stored by its commit.
            if (cipher is null)
                return new Reply(status, buffer.WrittenSpan.ToArray(), next.Nonce);
            var (body, length) = cipher.SealToRented(buffer.WrittenSpan);
            return new Reply(status, body, next.Nonce) { Length = length, IsRented = true };
        }
        finally
        {
            // A thread keeps no more than this between answers: the game holds the server within its own memory.
            if (buffer.Capacity > 256 * 1024)
                envelopes = null;
        }
    }
}
