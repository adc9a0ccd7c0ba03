using System.Text;
using Newtonsoft.Json;

namespace VOK;

/// <summary>Tells the web league, while matching runs, that the player is still waiting for one of its battles.</summary>
static class WebLeagueHeartBeat
{
    const float Seconds = 10;

    /// <summary>Beats every ten seconds until a tick finds <paramref name="execHeartBeat"/> false, or until it is disposed of.</summary>
    /// <remarks>A beat still on its way at the next one, or when it is disposed of, is given up.</remarks>
    public static IDisposable Start(string wlgId, Func<bool> execHeartBeat) =>
        Streams.Interval(Seconds).TakeWhile(_ => execHeartBeat()).Select(_ => Beat(wlgId).Send()).Switch().Subscribe();

    static WebRequest Beat(string wlgId)
    {
        var game = GameManager.Instance;
        // A text that names no host holds a path on the content server, whose port is chosen only as the server starts.
        var url = game.SiteURL(MessageManager.Instance.GetText("WebLeagueBattle_HeartBeat_Uri"));
        var now = new DateTimeOffset(game.GameServer.ServerDateTime).ToUnixTimeSeconds();
        var json = JsonConvert.SerializeObject(new { did = game.UserData.DisplayID, jid = wlgId, unixtime = $"{now}" });
        Log.Info($"[WLG HeartBeat] post send url={url}, json={json}");
        var body = $$"""{"data":"{{GameServer.encodeBase64(ResidentScene.EncryptString(json))}}"}""";
        return new(url, "POST")
        {
            Headers = { ["Content-Type"] = "application/json" }, Body = Encoding.UTF8.GetBytes(Uri.EscapeDataString(body)),
        };
    }
}
