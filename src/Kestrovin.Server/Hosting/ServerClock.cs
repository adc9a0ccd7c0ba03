using System.Globalization;
using System.Net;
using System.Security.Cryptography;
using System.Text;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace Kestrovin.Server;

/// <summary>
/// The server's time: the host's clock moved on by what a test or a developer has set, so that days and seasons pass in seconds.
/// The shift is kept in the data folder and so survives a restart. A developer moves a running server with <see cref="MoveRemote"/>,
/// which needs the key in the owner-only file <c>clock-key</c>; no client's token opens that route.
/// </summary>
public sealed class ServerClock : TimeProvider
{
    const string ShiftFile = "clock-shift", KeyFile = "clock-key";

    readonly TimeProvider source;
    readonly string folder, key;
    long shiftTicks;

    internal ServerClock(TimeProvider source, string folder)
    {
        (this.source, this.folder) = (source, folder);
        var shift = Path.Combine(folder, ShiftFile);
        if (File.Exists(shift) && long.TryParse(File.ReadAllText(shift), CultureInfo.InvariantCulture, out var ticks))
            shiftTicks = ticks;
        if (!File.Exists(Path.Combine(folder, KeyFile)))
            Keep(KeyFile, RandomNumberGenerator.GetHexString(48));
        key = File.ReadAllText(Path.Combine(folder, KeyFile)).Trim();
    }

    /// <summary>How far this clock is ahead of the host's (behind, when negative).</summary>
    public TimeSpan Shift => TimeSpan.FromTicks(Interlocked.Read(ref shiftTicks));

    public override DateTimeOffset GetUtcNow() => source.GetUtcNow() + Shift;

    /// <summary>Durations are the host's: moving the date makes no wait shorter.</summary>
    public override long GetTimestamp() => source.GetTimestamp();

    public override long TimestampFrequency => source.TimestampFrequency;

    public DateTimeOffset Advance(TimeSpan span) => Set(GetUtcNow() + span);

    public DateTimeOffset Set(DateTimeOffset time)
    {
        var ticks = (time - source.GetUtcNow()).Ticks;
        Interlocked.Exchange(ref shiftTicks, ticks);
        lock (source)
            Keep(ShiftFile, ticks.ToString(CultureInfo.InvariantCulture));
        return GetUtcNow();
    }

    /// <summary>
    /// Reads "+2h", "-30m", "+3d", "+90s" as a step from <paramref name="now"/>, and "2027-01-05T10:00Z" as a moment.
    /// </summary>
    public static DateTimeOffset Parse(string text, DateTimeOffset now)
    {
        text = text.Trim();
        if (text is ['+' or '-', .. var step, 'd' or 'h' or 'm' or 's'] &&
            double.TryParse(step, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var amount))
        {
            var unit = text[^1] switch { 'd' => TimeSpan.FromDays(1), 'h' => TimeSpan.FromHours(1), 'm' => TimeSpan.FromMinutes(1), _ => TimeSpan.FromSeconds(1) };
            return now + (text[0] == '-' ? -amount : amount) * unit;
        }
        return DateTimeOffset.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out var moment)
            ? moment.ToUniversalTime()
            : throw new FormatException($"\"{text}\" is neither a step such as +2h, -30m or +3d nor a time such as 2027-01-05T10:00Z.");
    }

    /// <summary>Moves the clock of the server that keeps its state in <paramref name="serverFolder"/>, and returns its new time.</summary>
    public static DateTimeOffset MoveRemote(string serverFolder, string text)
    {
        var (portFile, keyFile) = (Path.Combine(serverFolder, "port"), Path.Combine(serverFolder, KeyFile));
        if (!File.Exists(portFile) || !File.Exists(keyFile))
            throw new IOException($"No server has kept its state in {serverFolder}.");
        using var http = new HttpClient(new SocketsHttpHandler { UseProxy = false });
        using var request = new HttpRequestMessage(HttpMethod.Post, $"http://127.0.0.1:{File.ReadAllText(portFile).Trim()}/clock")
        {
            Content = new StringContent(text),
            Headers = { { "Clock-Key", File.ReadAllText(keyFile).Trim() } },
        };
        using var response = http.Send(request);
        var answer = response.Content.ReadAsStringAsync().GetAwaiter().GetResult();
        return response.IsSuccessStatusCode
            ? DateTimeOffset.Parse(answer, CultureInfo.InvariantCulture)
            : throw new IOException($"The server did not move its clock ({(int)response.StatusCode}): {answer}");
    }

    [Routes]
    static void Map(IEndpointRouteBuilder app, LocalServer server) => app.MapPost("/clock", async context =>
    {
        var isLocal = context.Connection.RemoteIpAddress is { } address && IPAddress.IsLoopback(address);
        if (!isLocal || !Cipher.AreEqual(context.Request.Headers["Clock-Key"].ToString(), server.Clock.key))
        {
            context.Response.StatusCode = 403;
            return;
        }
        using var body = new StreamReader(context.Request.Body, Encoding.UTF8);
        var clock = server.Clock;
        try
        {
            var time = clock.Set(Parse(await body.ReadToEndAsync(), clock.GetUtcNow()));
            await context.Response.WriteAsync(time.ToString("O", CultureInfo.InvariantCulture));
        }
        catch (FormatException error)
        {
            context.Response.StatusCode = 400;
            await context.Response.WriteAsync(error.Message);
        }
    });

    void Keep(string name, string text)
    {
        var path = Path.Combine(folder, name);
        using (var file = new StreamWriter(Secrets.OpenPrivate(path + ".new", FileMode.Create)))
            file.Write(text);
        File.Move(path + ".new", path, overwrite: true);
    }
}
