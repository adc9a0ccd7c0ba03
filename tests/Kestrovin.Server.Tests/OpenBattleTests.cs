/*
 * Exercises open battles over the wire: a player opens one, others find it by search or join it by
 * code, and invented challengers add up as time passes. The constructor gives each test a fresh
 * owner, and the tests move Clock.Now themselves, then read the home, search and join answers to
 * see what the server made of the elapsed time. In the home answer an end_at of -1 stands for no
 * running battle.
 */
namespace Kestrovin.Server.Tests;

public sealed class OpenBattleTests : ServerTest
{
    readonly WireClient owner;

    public OpenBattleTests() => owner = NewPlayer();

    Response Create(WireClient who, string comment = "Come and try", bool isPrivate = false) =>
        who.Post("open/battle/create", new { deck_index = 2, is_private = isPrivate, comment });

    static JsonNode Running(WireClient who) => who.Get("open/battle/home")["OpenBattleInProgress"];

    static List<JsonObject> Found(WireClient who) => who.Get("open/battle/search").Rows("OpenBattleSearchList");

    [Fact]
    public void Invented_challengers_come_on_the_servers_clock_and_the_last_result_stays_when_it_closes()
    {
        Assert.Equal(-1, (int)Running(owner)["end_at"]!);
        Assert.Equal(400, Create(owner, "   ").Status);
        Assert.Equal(400, Create(owner, new string('x', 25)).Status);
        Assert.Equal(200, Create(owner).Status);
        Assert.Equal(400, Create(owner).Status);

        // Three whole intervals and 10 seconds have passed, so three challengers have come and the
        // fourth is not due yet.
        Clock.Now += TimeSpan.FromSeconds(3 * OpenBattleBoard.ChallengerEverySeconds + 10);
        Assert.Equal(3, (int)Running(owner)["join_user_count"]!);
        var home = owner.Post("open/battle/force/finish");
        Assert.Equal((-1, 3), ((int)home["OpenBattleInProgress"]["end_at"]!, (int)home["OpenBattlePreviousResult"]["join_user_count"]!));

        Assert.Equal(200, Create(owner).Status);
        // The home is read a minute after the battle's end, yet the count stays at the whole
        // intervals within its duration: the extra 60 seconds bring nobody.
        Clock.Now += TimeSpan.FromSeconds(OpenBattleBoard.DurationSeconds + 60);
        var closed = owner.Get("open/battle/home");
        Assert.Equal(-1, (int)closed["OpenBattleInProgress"]["end_at"]!);
        Assert.Equal(OpenBattleBoard.DurationSeconds / OpenBattleBoard.ChallengerEverySeconds,
            (int)closed["OpenBattlePreviousResult"]["join_user_count"]!);
    }

    [Fact]
    public void Others_find_public_battles_and_a_code_leads_to_a_running_one_not_ones_own()
    {
        var challenger = NewPlayer();
        var code = (string)Create(owner, isPrivate: true)["OpenBattleInProgress"]["open_battle_join_code"]!;
        // The owner's battle is still private here, so these six rows are other battles; the count
        // is six again at the end, once the owner's has run out.
        Assert.Equal(6, Found(challenger).Count);
        Assert.All(Found(challenger), row => Assert.NotEqual("", (string)row["user_name"]!));
        Assert.Equal(200, owner.Put("open/battle/private", new { is_private = false }).Status);
        Assert.Contains(Found(challenger), row => (string)row["open_battle_join_code"]! == code);
        Assert.DoesNotContain(Found(owner), row => (string)row["open_battle_join_code"]! == code);

        Assert.Equal(200, challenger.Post("open/battle/join", new { open_battle_join_code = code }).Status);
        // Each refusal has its own status: 556 for one's own battle, 422 for a code that leads to
        // none, and 558 below for a battle whose time is up.
        Assert.Equal(556, owner.Post("open/battle/join", new { open_battle_join_code = code }).Status);
        Assert.Equal(422, challenger.Post("open/battle/join", new { open_battle_join_code = "1" }).Status);
        Assert.Single(challenger.Get("open/battle/join/list").Rows("OpenBattleJoinList"));

        Clock.Now += TimeSpan.FromSeconds(OpenBattleBoard.DurationSeconds);
        Assert.Equal(558, challenger.Post("open/battle/join", new { open_battle_join_code = code }).Status);
        Assert.Equal(6, Found(challenger).Count);
    }
}
