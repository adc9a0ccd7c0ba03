using System.Text.Json.Nodes;

namespace Kestrovin.Server.Tests;

/// <summary>One side of a battle, played over the wire on the partner's advice.</summary>
public sealed class WireBattle(WireClient client, string id)
{
    public string Id => id;

    /// <summary>The latest response that this side has fetched.</summary>
    public JsonNode Response { get; private set; } = new JsonObject { ["index"] = -1, ["logs"] = new JsonArray() };

    public int Index => (int)Response["index"]!;
    public bool IsOver => Response["logs"]!.AsArray().Any(entry => (string)entry!["type"]! == "Result");

    /// <summary>The side that a start request has answered with.</summary>
    public static WireBattle Start(WireClient client, string path = "battle/official_ai/start", object? members = null) =>
        new(client, (string)client.Post(path, members ?? new { my_deck_index = 1 }).Rows("BattleList")[0]["battle_id"]!);

    public Response Get(string path, int index = 0) => client.Get(path, new { battle_id = id, index, show_record = "true" });

    public WireBattle GoTo(int index)
    {
        Response = Get("game/wait", index)["InBattleStatus"];
        return this;
    }

    public JsonNode Advice() => Get("game/call_ai", Index + 1)["InBattleSelect"];

    public Response Select(object body) => client.Post("game/select", new { battle_id = id, body });

    /// <summary>Answers the open question, or else waits for the next response.</summary>
    public WireBattle Step(int times = 1)
    {
        for (var step = 0; step < times && !IsOver; step++)
        {
            var next = (Response["select"] is null ? Get("game/wait", Index + 1) : Select(Advice()))["InBattleStatus"];
            Assert.Equal(Index + 1, (int)next["index"]!);
            Response = next;
        }
        return this;
    }
}
