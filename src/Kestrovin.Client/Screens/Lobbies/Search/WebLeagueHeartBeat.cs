using System.Text;
using Newtonsoft.Json;

namespace VOK;

/// <summary>Tells the web league, while matching runs, that the player is still waiting for one of its battles.</summary>
static class WebLeagueHeartBeat
{
    const float Seconds = 10;

    /// <summary>Beats until it is disposed of. A beat that is still on its way then, or at the next, is given up.</summary>
    public static IDisposable Start(string wlgId) => Streams.Interval(Seconds).Select(_ => Beat(wlgId).Send()).Switch().Subscribe();

    static WebRequest Beat(string wlgId)
    {
        var game = GameManager.Instance;
        var url = MessageManager.Instance.GetFormatText("WebLeagueBattle_HeartBeat_Uri", game.MakeCDNUrl(""));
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
