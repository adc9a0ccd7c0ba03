/*
 * Covers three parts of the tutorial script. The log inserter loads groups of extra logs and puts
 * them into battle responses at the place each group describes. The event converter turns a script
 * step into a typed event with defaults for missing keys, and the event's finish signal depends on
 * how many steps have been processed. The last test picks the arrow template for an attack.
 */
using Newtonsoft.Json.Linq;
using VOK.Battle.Events.Tutorial;

namespace VOK.Tests;

public class TutorialScriptTests
{
    static JArray Logs(params string[] types) => [.. types.Select(type => new JObject { ["type"] = type })];

    static string Types(JArray logs) => string.Join(",", logs.Select(log => log.Kind));

    static LogInserter Inserter(string groups)
    {
        var inserter = new LogInserter();
        inserter.Load(groups);
        return inserter;
    }

    /// <summary>
    /// With two dollar signs, three braces mean one literal brace around an inserted value, so the
    /// position argument holds only the inner properties of the object.
    /// </summary>
    static string Group(string position, string mark) => $$"""{"position": {{{position}}}, "logs": [{"type": "{{mark}}"}]}""";

    /// <summary>
    /// Before and After look for the first match unless Backward is set, which takes the last:
    /// before B gives index 1, or index 3 with Backward. When both are given, Before decides, as
    /// the final case shows: after C would have put X at index 3, but it lands at 1.
    /// </summary>
    [Theory]
    [InlineData("\"Index\": 1", "A,X,B,C,B")]
    [InlineData("\"Last\": true", "A,B,C,B,X")]
    [InlineData("\"Before\": \"B\"", "A,X,B,C,B")]
    [InlineData("\"Before\": \"B\", \"Backward\": true", "A,B,C,X,B")]
    [InlineData("\"After\": \"B\"", "A,B,X,C,B")]
    [InlineData("\"After\": \"B\", \"Backward\": true", "A,B,C,B,X")]
    [InlineData("\"Before\": \"C\", \"After\": \"B\"", "A,B,X,C,B")]
    [InlineData("\"Before\": \"B\", \"After\": \"C\"", "A,X,B,C,B")]
    public void A_group_goes_where_its_place_says(string position, string expected)
    {
        var logs = Logs("A", "B", "C", "B");
        Assert.Equal(1, Inserter($"[{Group(position, "X")}]").InsertLogs(logs));
        Assert.Equal(expected, Types(logs));
    }

    [Fact]
    public void A_group_waits_for_a_response_that_holds_its_place_and_goes_in_once()
    {
        var inserter = Inserter($"[{Group("\"After\": \"Result\"", "X")}, {Group("\"Last\": true", "Y")}]");
        var first = Logs("A");
        // Only Y finds its place here. X stays pending, since this response has no Result, and the
        // count returned covers just the groups inserted now.
        Assert.Equal(1, inserter.InsertLogs(first));
        Assert.Equal("A,Y", Types(first));

        var second = Logs("Result");
        inserter.InsertLogs(second);
        Assert.Equal("Result,X", Types(second));
        var third = Logs("Result");
        // X was used up by the second response, so a matching log alone does not bring it back.
        Assert.Equal(0, inserter.InsertLogs(third));
    }

    [Fact]
    public void Of_two_groups_due_at_one_place_the_later_in_the_file_comes_first()
    {
        var logs = Logs("A");
        // For X to play before Y at a shared place, the script has to list Y first.
        Inserter($"[{Group("\"Last\": true", "X")}, {Group("\"Last\": true", "Y")}]").InsertLogs(logs);
        Assert.Equal("A,Y,X", Types(logs));
    }

    /// <summary>
    /// The call covers both loading and inserting, so the test leaves open which of the two throws.
    /// </summary>
    [Fact]
    public void A_group_without_a_place_is_a_script_error() =>
        Assert.Throws<InvalidDataException>(() => Inserter("""[{"logs": [{"type": "X"}]}]""").InsertLogs(Logs("A")));

    static TutorialEvent Step(string json) => EventConverter.convertTutorialLog(JObject.Parse(json));

    /// <summary>
    /// The step's own signal comes first and TakeCount adds to it: a count of 2 needs 1 + 2 = 3
    /// signals. A count of zero or a false SelectEnd adds nothing, and the key is read whatever its
    /// case.
    /// </summary>
    [Theory]
    [InlineData("""{"type": "Timer"}""", 1)]
    [InlineData("""{"type": "Timer", "until": {"TakeCount": 0}}""", 1)]
    [InlineData("""{"type": "Timer", "until": {"SelectEnd": false}}""", 1)]
    [InlineData("""{"type": "Timer", "until": {"TakeCount": 2}}""", 3)]
    [InlineData("""{"type": "Timer", "until": {"takeCount": 2}}""", 3)]
    public void A_step_finishes_after_its_own_and_the_counted_processed_steps(string json, int signals)
    {
        var processed = new Signal();
        var step = Step(json);
        step.OnEventProcessed = processed;
        var finished = 0;
        using var watch = step.OnFinish().Subscribe(_ => finished++);
        for (var i = 1; i <= signals; i++)
        {
            // Checked before each signal, so finishing too early fails as well as finishing late.
            Assert.Equal(0, finished);
            processed.Fire();
        }
        Assert.Equal(1, finished);
        // A further signal must not finish the step a second time.
        processed.Fire();
        Assert.Equal(1, finished);
    }

    [Fact]
    public void Steps_read_their_keys_with_the_defaults_and_one_flags_of_the_script()
    {
        // A filled messages list wins over message, and an empty one falls back to it. Keep is
        // given as 2 and reads as false, because only 1 switches such a flag on.
        var talk = Assert.IsType<TalkEvent>(Step("""{"type": "Talk", "message": "One", "messages": ["A", "B"], "keep": 2}"""));
        Assert.Equal(("A", false, true), (talk.GetMessageKey(), talk.Keep, talk.TapNext));
        Assert.Equal("One", Assert.IsType<TalkEvent>(Step("""{"type": "Talk", "message": "One", "messages": []}""")).GetMessageKey());

        var detour = Assert.IsType<RegistDetourTalkEvent>(Step("""{"type": "RegistDetourTalk", "areaType": 5}"""));
        Assert.Equal((true, true, true, -1), (detour.Keep, detour.IsAreaAll, detour.NoMessage, detour.DP));

        // A missing mode reads as -1, which keeps it apart from a mode explicitly set to 0.
        var modes = Assert.IsType<ModeChangeEvent>(Step("""{"type": "ModeChange", "isMovableLimit": 0}"""));
        Assert.Equal((0, -1, -1), (modes.isMovableLimit, modes.isBlockTimingHide, modes.LeftButtonTransContainer));

        // Visible has three states, and null means that the script did not give it.
        Assert.Null(Assert.IsType<AnnounceBPEvent>(Step("""{"type": "AnnounceBP", "content": "Win"}""")).Visible);
        Assert.False(Assert.IsType<AnnounceSummonEvent>(Step("""{"type": "AnnounceSummon", "cancelable": 2}""")).Cancelable);
        Assert.Throws<NotImplementedException>(() => Step("""{"type": "Dance"}"""));
    }

    /// <summary>
    /// For area 4 the suffix is the attacker's index in the field: card 8 is at index 1 and gives
    /// T01_04_061, while index 0, an id of -1 or a card not in the field adds no suffix. The named
    /// template is kept with two cards in the field but replaced by the plain arrow when there is
    /// only one.
    /// </summary>
    [Theory]
    [InlineData("", 4, -1, new[] { 7, 8, 9 }, "T01_04_06")]
    [InlineData("", 4, 8, new[] { 7, 8, 9 }, "T01_04_061")]
    [InlineData("", 4, 9, new[] { 7, 8, 9 }, "T01_04_062")]
    [InlineData("", 4, 5, new[] { 7, 8, 9 }, "T01_04_06")]
    [InlineData("", 3, -1, new[] { 7 }, "T02_03_02")]
    [InlineData("", 1, -1, new[] { 7 }, "")]
    [InlineData("TC_AttackLife_1_Of_2_Announce_1_Only", 4, -1, new[] { 7 }, "T01_04_06")]
    [InlineData("TC_AttackLife_1_Of_2_Announce_1_Only", 4, -1, new[] { 7, 8 }, "TC_AttackLife_1_Of_2_Announce_1_Only")]
    public void An_attack_arrow_starts_at_the_attacker(string template, int area, int cardId, int[] field, string expected)
    {
        var step = (AnnounceAttackEvent)Step($$"""{"type": "AnnounceAttack", "prefabName": "{{template}}", "areaType": {{area}}, "cardID": {{cardId}}}""");
        Assert.Equal(expected, Battle.TutorialContainer.AttackTemplateName(step, field));
    }
}
