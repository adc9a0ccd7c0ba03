using System.Diagnostics;
using System.Net;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Kestrovin.Content;
using Kestrovin.Server;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;

namespace Kestrovin.Dev;

/// <summary>
/// The server under many clients at once. The machine's own pace is measured in the same run, by the bare envelope: a nonce in and a
/// sealed answer out, with no state, on the same web server. So the ratio holds on a busy machine where the plain rates do not.
/// </summary>
static class ServerBench
{
    /// <summary>
    /// Rounds of each kind, in pairs of one of each. Few enough that the log of commits stays below the size at which a checkpoint
    /// holds the commits back (<c>server_log_mb</c>), which a longer run meets once every ten rounds of the whole game or so.
    /// </summary>
    const int Clients = 100, Rounds = 7;

    [Bench("server_load", AsServer = true)]
    static void Load()
    {
        using var folder = new TemporaryFolder();
        using var server = LocalServer.Start(new ServerOptions(folder.Path, ContentFolder.Default.Root) { ContentNeedsLogin = false, RegistrationsPerHour = int.MaxValue, ReadyMadePlayers = true });
        using var bare = BareEnvelope.Start(server);
        var hosts = Enumerable.Range(0, Clients).Select(_ => Register(server)).ToList();
        Func<LoadClient, int, Task> full = (client, index) => client.Play(hosts[index]), envelope = (client, _) => client.PlayBare(bare.Url);

        // The first round of each only compiles the code.
        RunClients(Clients, full, server);
        RunClients(Clients, envelope, server);
        var storedBefore = StoreBytes(server, folder.Path);
        var (pairs, collections, bareCollections) = (new List<(Round Bare, Round Full)>(), new int[3], new int[3]);
        for (var pair = 0; pair < Rounds; pair++)
        {
            // A round lasts a tenth of a second, in which the machine's other work comes and goes: each ratio is that of two rounds
            // side by side, and the kind that comes first, and so meets what the round before left behind (a checkpoint of the log
            // that is still copying, say), takes turns.
            Round Bare() => RunClients(Clients, envelope, server, bareCollections);
            Round Full() => RunClients(Clients, full, server, collections);
            if (pair % 2 == 0)
                pairs.Add((Bare(), Full()));
            else
            {
                var fullFirst = Full();
                pairs.Add((Bare(), fullFirst));
            }
        }
        var (bares, fulls) = (pairs.ConvertAll(each => each.Bare), pairs.ConvertAll(each => each.Full));
        var times = fulls.SelectMany(round => round.Latencies).Order().ToList();
        // Medians, not the best rounds: the best round of a kind is its luckiest moment, and the shorter rounds of the bare envelope
        // catch luckier moments than the full ones, so that the best of each put the full rounds at a disadvantage.
        Bench.Report("server_requests_per_s", Median(fulls.Select(round => round.PerSecond)));
        Bench.Report("server_bare_requests_per_s", Median(bares.Select(round => round.PerSecond)));
        Bench.Report("server_throughput_ratio", Median(pairs.Select(each => each.Full.PerSecond / each.Bare.PerSecond)));
        Bench.Report("server_p99_ms", times[times.Count * 99 / 100]);
        Bench.Report("server_median_ms", times[times.Count / 2]);
        Bench.Report("server_bytes_per_request", fulls.Min(round => round.BytesEach));
        Bench.Report("server_bare_bytes_per_request", bares.Min(round => round.BytesEach));
        // The processor time of the whole process, the clients' share included: the rounds' ratio follows the share of the machine
        // that each round gets, which the others who use it make vary, and this does not.
        Bench.Report("server_cpu_us_per_request", Median(fulls.Select(round => round.ProcessorEach)));
        Bench.Report("server_bare_cpu_us_per_request", Median(bares.Select(round => round.ProcessorEach)));
        // The log of commits, which checkpoints must keep from growing without end.
        Bench.Report("server_log_mb", new FileInfo(Path.Combine(folder.Path, "state.db-wal")).Length / (1024.0 * 1024));
        // What the rounds left on disk once the log is copied in: the players that they made, and what the store keeps of each change.
        Bench.Report("server_store_bytes_per_request", (StoreBytes(server, folder.Path) - storedBefore) / (double)times.Count);
        // Collections of each generation in all rounds: the older ones are those that objects which outlive a request cost.
        foreach (var generation in (int[])[0, 1, 2])
        {
            Bench.Report($"server_gen{generation}_collections", collections[generation]);
            Bench.Report($"server_bare_gen{generation}_collections", bareCollections[generation]);
        }
    }

    /// <summary>
    /// What each operation of a client's round allocates, in the whole process, with one client at a time: the client's own share is
    /// about that of a request to the bare envelope, which is reported beside them.
    /// </summary>
    [Bench("server_allocations", AsServer = true)]
    static void Allocations()
    {
        using var folder = new TemporaryFolder();
        using var server = LocalServer.Start(new ServerOptions(folder.Path, ContentFolder.Default.Root) { ContentNeedsLogin = false, RegistrationsPerHour = int.MaxValue, ReadyMadePlayers = true });
        using var bare = BareEnvelope.Start(server);
        var host = Register(server);
        var bytes = new Dictionary<string, List<long>>();
        for (var round = 0; round < 30; round++)
        {
            var client = new LoadClient(server) { Allocations = round < 10 ? null : bytes };
            client.Play(host).GetAwaiter().GetResult();
            client.PlayBare(bare.Url).GetAwaiter().GetResult();
        }
        foreach (var (path, each) in bytes)
            Bench.Report($"server_kb_{path.Replace('/', '_')}", each.Order().ElementAt(each.Count / 2) / 1024.0);
    }

    /// <summary>
    /// The clients' rounds while somebody makes a new account on the sign-in page 27 times a second, each with a slow hash: how much
    /// longer the clients' median request takes than in the rounds without, side by side. The page's limit for each address is lifted,
    /// as the clients and the one who signs in share loopback.
    /// </summary>
    [Bench("server_sign_in_flood", AsServer = true)]
    static void SignInFlood()
    {
        const int RoundsEach = 12;
        using var folder = new TemporaryFolder();
        using var server = LocalServer.Start(new ServerOptions(folder.Path, ContentFolder.Default.Root)
        {
            ContentNeedsLogin = false, RegistrationsPerHour = int.MaxValue, SignInsPerMinute = int.MaxValue, ReadyMadePlayers = true,
        });
        var hosts = Enumerable.Range(0, Clients).Select(_ => Register(server)).ToList();
        Func<LoadClient, int, Task> play = (client, index) => client.Play(hosts[index]);
        RunClients(Clients, play, server);
        double Median(List<Round> rounds) => rounds.SelectMany(round => round.Latencies).Order().ElementAt(rounds.Sum(round => round.Latencies.Count) / 2);

        var (quiet, loud) = (new List<Round>(), new List<Round>());
        using var http = new HttpClient(new SocketsHttpHandler { UseProxy = false, AllowAutoRedirect = false });
        for (var pair = 0; pair < RoundsEach; pair++)
        {
            quiet.Add(RunClients(Clients, play, server));
            using var flooding = new CancellationTokenSource();
            var flood = Task.Run(async () =>
            {
                var posts = new List<Task>();
                for (var made = 0; !flooding.IsCancellationRequested && made < 100; made++)
                {
                    var form = new FormUrlEncodedContent(new Dictionary<string, string> { ["account"] = $"flood{pair}x{made}", ["password"] = "harbour-lights" });
                    posts.Add(http.PostAsync(server.Url + "account/v2/oauth2/auth", form));
                    await Task.Delay(1000 / 27);
                }
                await Task.WhenAll(posts);
            });
            // The flood has begun before the round does.
            Thread.Sleep(100);
            loud.Add(RunClients(Clients, play, server));
            flooding.Cancel();
            flood.GetAwaiter().GetResult();
        }
        Bench.Report("server_sign_in_flood_median_ms", Median(loud));
        Bench.Report("server_sign_in_quiet_median_ms", Median(quiet));
        Bench.Report("server_sign_in_flood_latency_ratio", Median(loud) / Median(quiet));
    }

    [Bench("ranking_page", AsServer = true)]
    static void RankingPage()
    {
        const int Players = 5000, Batch = 500;
        using var folder = new TemporaryFolder();
        using var server = LocalServer.Start(new ServerOptions(folder.Path, ContentFolder.Default.Root) { ContentNeedsLogin = false, RegistrationsPerHour = int.MaxValue, ReadyMadePlayers = true });
        var random = new Random(5);
        for (var made = 0; made < Players; made += Batch)
        {
            server.Run(work =>
            {
                for (var i = 0; i < Batch; i++)
                    ReadyMadePlayer.Create(work).State<Standing>().Points = random.Next(0, 5000);
            });
        }
        var client = new LoadClient(server);
        client.SignUp().GetAwaiter().GetResult();
        var times = Enumerable.Range(0, 60).Select(page => Bench.Milliseconds(() =>
            client.Send("GET", "ranking/list/cross/match", new { offset = page * 80 % Players, row_count = 20 }).GetAwaiter().GetResult()))
            .Skip(10).Order().ToList();
        Bench.Report("ranking_page_ms", times[times.Count / 2]);
    }

    static long StoreBytes(LocalServer server, string folder)
    {
        server.Store.CheckpointFully();
        return new FileInfo(Path.Combine(folder, "state.db")).Length;
    }

    static double Median(IEnumerable<double> values) => values.Order().ElementAt(values.Count() / 2);

    /// <summary>What a round of many clients at once served, each figure for a request.</summary>
    sealed record Round(double PerSecond, long BytesEach, double ProcessorEach, List<double> Latencies);

    /// <summary>A player to whom a client sends a friend request.</summary>
    static string Register(LocalServer server)
    {
        var host = new LoadClient(server);
        host.SignUp().GetAwaiter().GetResult();
        return host.Ask("GET", "my/data").GetAwaiter().GetResult().GetProperty("MyData").GetProperty("display_id").GetString()!;
    }

    /// <param name="collections">Counts the collections of each generation, if given.</param>
    static Round RunClients(int count, Func<LoadClient, int, Task> play, LocalServer server, int[]? collections = null)
    {
        var clients = Enumerable.Range(0, count).Select(_ => new LoadClient(server)).ToList();
        // Each round starts on an empty young generation, so that a collection which the garbage of one kind of round made due
        // falls in that round and not in the next round of the other kind.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var (began, bytes, processor) = (Stopwatch.GetTimestamp(), GC.GetTotalAllocatedBytes(), Environment.CpuUsage.TotalTime);
        int[] before = [GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2)];
        Task.WaitAll([.. clients.Select((client, index) => Task.Run(() => play(client, index)))]);
        var seconds = Stopwatch.GetElapsedTime(began).TotalSeconds;
        for (var generation = 0; collections is not null && generation < 3; generation++)
            collections[generation] += GC.CollectionCount(generation) - before[generation];
        var latencies = clients.SelectMany(client => client.Latencies).ToList();
        return new(latencies.Count / seconds, (GC.GetTotalAllocatedBytes() - bytes) / latencies.Count,
            (Environment.CpuUsage.TotalTime - processor).TotalMicroseconds / latencies.Count, latencies);
    }

    /// <summary>A client that speaks the envelope as the game does, and times each answer.</summary>
    sealed class LoadClient(LocalServer server)
    {
        static readonly HttpClient http = new(new SocketsHttpHandler { UseProxy = false, PooledConnectionLifetime = TimeSpan.FromMinutes(5) });

        (string Nonce, Cipher Cipher)? chain;
        string? accessToken;

        public List<double> Latencies { get; } = [];

        /// <summary>If given, what the process allocates for each request, by its path: for a client that is alone.</summary>
        public Dictionary<string, List<long>>? Allocations { get; init; }

        public async Task SignUp()
        {
            await Send("GET", "nonce");
            var refresh = (await Ask("POST", "register", new { platform_user_id = "bench" })).GetProperty("RefreshToken").GetProperty("refresh_token").GetString();
            await Send("GET", "nonce");
            accessToken = (await Ask("POST", "login", new { refresh_token = refresh })).GetProperty("AccessToken").GetProperty("access_token").GetString();
        }

        /// <summary>Registers, logs in, makes six reads and three changes.</summary>
        public async Task Play(string host)
        {
            await SignUp();
            await Send("GET", "my/data");
            await Send("GET", "home");
            await Send("GET", "deck/list");
            await Send("PUT", "my/name", new { name = "Bench" });
            await Send("GET", "friend/list");
            await Send("GET", "ranking/list/cross/match", new { offset = 0, row_count = 20 });
            await Send("POST", "tutorial/progress", new { tutorial_progress = """{"readed":true}""" });
            await Send("GET", "friend/list/request");
            await Send("POST", "friend/request", new { friend_display_id = host });
        }

        /// <summary>As many requests, of the same size, to the bare envelope.</summary>
        public async Task PlayBare(string url)
        {
            await Send("GET", "nonce", null, url);
            for (var i = 0; i < 12; i++)
                await Send("POST", "any", new { offset = 0, row_count = 20, name = "Bench" }, url);
        }

        /// <summary>
        /// Sends a request and reads only the envelope of its answer: its end, which hands on the next nonce. So a long answer costs
        /// the client no more than a short one: this client shares the machine with the server that it measures, and with the bare
        /// envelope's.
        /// </summary>
        public async Task Send(string method, string path, object? members = null, string? url = null)
        {
            var opened = await Exchange(method, path, members, url);
            // The server writes the next nonce, its key and its iv last, after the data.
            var end = opened.LastIndexOf(",\"nonce\":", StringComparison.Ordinal);
            using var envelope = JsonDocument.Parse(end < 0 ? opened : "{" + opened[(end + 1)..]);
            FollowChain(envelope.RootElement);
        }

        /// <summary>Sends a request and gives the answer's data, which only the few requests that need it read.</summary>
        public async Task<JsonElement> Ask(string method, string path, object? members = null)
        {
            using var envelope = JsonDocument.Parse(await Exchange(method, path, members, null));
            FollowChain(envelope.RootElement);
            return envelope.RootElement.GetProperty("data").Clone();
        }

        /// <returns>The opened answer.</returns>
        async Task<string> Exchange(string method, string path, object? members, string? url)
        {
            var secrets = server.Secrets;
            var param = JsonSerializer.SerializeToNode(members ?? new { })!.AsObject();
            var password = new Cipher(Cipher.Decode(secrets.PasswordKey), Cipher.Decode(secrets.PasswordIv));
            var stamp = server.Clock.GetUtcNow().ToString("yyyy/MM/dd HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture);
            param["password"] = password.Seal($"{stamp}|{secrets.PasswordMarker}|{path}");
            param["access_token"] = accessToken;
            param["language_id"] = "2";
            var fields = chain is var (nonce, cipher) && path != "nonce"
                ? $"nonce={nonce}&param={cipher.Seal(param.ToJsonString())}"
                : "nonce=&param={}";
            var address = (url ?? server.Url + "api/") + path;
            using var request = method == "GET"
                ? new HttpRequestMessage(HttpMethod.Get, $"{address}?{fields}")
                : new HttpRequestMessage(new HttpMethod(method), address) { Content = new StringContent(fields) };
            var (began, allocated) = (Stopwatch.GetTimestamp(), Allocations is null ? 0 : GC.GetTotalAllocatedBytes(precise: true));
            using var response = await http.SendAsync(request);
            var body = await response.Content.ReadAsStringAsync();
            Latencies.Add(Stopwatch.GetElapsedTime(began).TotalMilliseconds);
            if (Allocations is not null)
            {
                var key = url is null ? path : "bare";
                Allocations[key] = [.. Allocations.GetValueOrDefault(key) ?? [], GC.GetTotalAllocatedBytes(precise: true) - allocated];
            }
            if (response.StatusCode != HttpStatusCode.OK)
                throw new GameFailure($"{method} {path} was answered {(int)response.StatusCode}.");
            return body.StartsWith('{') ? body : chain!.Value.Cipher.Open(body)!;
        }

        void FollowChain(JsonElement envelope)
        {
            string Text(string name) => envelope.GetProperty(name).GetString()!;
            chain = (Text("nonce"), new Cipher(Cipher.Decode(Text("key")), Cipher.Decode(Text("iv"))));
        }
    }

    /// <summary>The envelope without the game: it checks the nonce, opens the parameters and seals an answer with the next nonce.</summary>
    sealed class BareEnvelope(WebApplication app) : IDisposable
    {
        public string Url { get; } = app.Urls.Single() + "/api/";

        public static BareEnvelope Start(LocalServer server)
        {
            var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
            builder.WebHost.UseKestrelCore().ConfigureKestrel(kestrel => kestrel.Listen(IPAddress.Loopback, 0));
            builder.Services.AddRoutingCore();
            var app = builder.Build();
            app.Map("/api/{**path}", async context =>
            {
                using var reader = new StreamReader(context.Request.Body);
                var text = context.Request.Method == "GET" ? context.Request.QueryString.Value![1..] : await reader.ReadToEndAsync();
                var fields = text.Split('&').Select(field => field.Split('=', 2)).ToDictionary(field => field[0], field => field[1]);
                var cipher = Nonces.CipherOf(server.Secrets, fields["nonce"]);
                var param = cipher is null ? null : Members.Parse(cipher.Open(fields["param"]) ?? "");
                var (next, (key, iv)) = Nonces.Issue(server.Secrets, server.Clock.GetUtcNow());
                var envelope = new JsonObject
                {
                    ["server_time"] = server.Clock.GetUtcNow().ToUnixTimeSeconds().ToString(),
                    ["result"] = true,
                    ["data"] = new JsonObject { ["members"] = param?.Count ?? 0 },
                    ["nonce"] = next,
                    ["key"] = Cipher.Encode(key),
                    ["iv"] = Cipher.Encode(iv),
                };
                // Written as the server writes its answers: the bytes at once, with their length.
                var answer = Encoding.UTF8.GetBytes(cipher?.Seal(envelope.ToJsonString()) ?? envelope.ToJsonString());
                context.Response.ContentLength = answer.Length;
                await context.Response.Body.WriteAsync(answer);
            });
            app.StartAsync().GetAwaiter().GetResult();
            return new BareEnvelope(app);
        }

        public void Dispose() => app.StopAsync().GetAwaiter().GetResult();
    }

    sealed class TemporaryFolder : IDisposable
    {
        public string Path { get; } = Directory.CreateTempSubdirectory("kestrovin-bench-").FullName;

        public void Dispose() => Directory.Delete(Path, recursive: true);
    }
}
