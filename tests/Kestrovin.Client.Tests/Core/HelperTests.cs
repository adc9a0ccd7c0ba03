/*
 * Exercises five helpers at their edges: the state machine, the chain of transition checks, an
 * occasion's time window, list ranges and the JSON wrappers. The tests share no data, as each
 * builds its own objects and records callbacks in a local list. The transition test alone moves
 * frames, through Step, because one of its checks answers a frame later.
 */
namespace VOK.Tests;

/// <summary>The edges of the small helpers that screens rely on.</summary>
public class HelperTests : WorldTest
{
    [Fact]
    public void A_state_machine_leaves_before_it_enters_and_repeats_a_state_only_when_forced()
    {
        var calls = new List<string>();
        var machine = new State<char>.Machine();
        // The three callbacks log entering as "+", updating as the bare key and leaving as "-", so
        // the list shows their order.
        foreach (var key in "ab")
            machine.AddState(key, () => calls.Add($"+{key}"), _ => calls.Add($"{key}"), () => calls.Add($"-{key}"));
        machine.Setup('a', isCallStart: false);
        Assert.Equal('a', machine.ChangeState('a'));
        Assert.Equal('a', machine.ChangeState('b'));
        machine.Update(0);
        machine.ChangeState('b', forceChange: true);
        // There is no "+a" because Setup was told not to call the start, and no trace of the
        // unforced change from a to a. ChangeState hands back the state that was left.
        Assert.Equal(["-a", "+b", "b", "-b", "+b"], calls);
    }

    [Fact]
    public void The_first_check_that_takes_over_is_the_last_to_run()
    {
        var checks = new TransitionCheck();
        checks.Add(() => Observable.Return(false));
        checks.Add(() => Streams.NextFrame().Select(_ => true));
        // This check throws as soon as it is called, so the test also proves that nothing after
        // the second check is started.
        checks.Add(() => throw new InvalidOperationException());
        var results = new List<bool>();
        checks.Run().Subscribe(results.Add);
        Step(2);
        Assert.Equal([true], results);
    }

    /// <summary>
    /// The moment tested is midnight on 1 February 2027. A start equal to it is not yet running, an
    /// unreadable start sets no lower limit, and an unreadable end means not running.
    /// </summary>
    [Theory]
    [InlineData("20270101 000000", "20270301 000000", true)]
    [InlineData("20270201 000000", "20270301 000000", false)]
    [InlineData("soon", "20270301 000000", true)]
    [InlineData("20270101 000000", "later", false)]
    public void An_occasion_runs_strictly_between_its_ends(string start, string end, bool isRunning) =>
        Assert.Equal(isRunning, new Occasion { startTime = start, endTime = end }.IsRunning(new DateTime(2027, 2, 1)));

    [Fact]
    public void Lists_refuse_ranges_that_they_do_not_have()
    {
        IList<int> four = [1, 2, 3, 4];
        // The range covers indexes 1 and 2, and the result counts from the start of the list, not
        // of the range.
        Assert.Equal(2, four.FindIndex(1, 2, number => number == 3));
        Assert.Throws<ArgumentOutOfRangeException>("count", () => four.FindIndex(2, 3, _ => true));
        Assert.Throws<ArgumentOutOfRangeException>("startIndex", () => Array.Empty<int>().FindIndex(_ => true));

        var watched = new ReactiveList<int>([1, 2, 3]);
        var removals = new List<(int, int)>();
        watched.Removed.Subscribe(removal => removals.Add(removal));
        Assert.Throws<ArgumentException>(() => watched.RemoveRange(2, 2));
        watched.RemoveRange(1, 2);
        // Items leave one at a time, so 3 has moved down to index 1 when its turn comes. The
        // refused call, whose range ends at 4 in a list of 3, removed nothing.
        Assert.Equal([(1, 2), (1, 3)], removals);
    }

    [Fact]
    public void Collections_survive_being_wrapped_in_json()
    {
        Assert.Equal([1, 2], JsonHelper.FromJson<int>(JsonHelper.ToJson([1, 2]))!);
        var json = Newtonsoft.Json.JsonConvert.SerializeObject(new JsonHelper.Serialization<string, int>(new() { ["a"] = 1 }));
        Assert.Equal("""{"keys":["a"],"values":[1]}""", json);
        Assert.Equal(1, Newtonsoft.Json.JsonConvert.DeserializeObject<JsonHelper.Serialization<string, int>>(json)!.ToDictionary()["a"]);
    }
}
