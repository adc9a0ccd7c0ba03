/*
 * Checks the order and timing in which streams deliver, mostly by letting subscribers write into
 * seen and comparing that list. The world stands still until Pass or Step moves it, so a stamp of
 * Clock.Frame tells when a delivery came.
 */
namespace Kestrovin.Engine.Tests;

public class StreamTests : WorldTest
{
    readonly List<string> seen = [];

    [Fact]
    public void Subscribers_run_in_order_and_a_change_made_by_one_is_delivered_inside_it()
    {
        var value = new ReactiveProperty<int>();
        value.Changes.Subscribe(number =>
        {
            seen.Add($"first {number}");
            // Both subscribers hear 2 before the second one hears 1. Setting 2 again from within
            // that delivery changes nothing, which ends the recursion.
            value.Value = 2;
        });
        value.Subscribe(number => seen.Add($"second {number}"));
        value.Value = 1;
        Assert.Equal(["second 0", "first 1", "first 2", "second 2", "second 1"], seen);
    }

    [Fact]
    public void Immediate_streams_finish_inside_the_subscription_even_when_nested()
    {
        Streams.From([1]).Subscribe(_ =>
        {
            Streams.Sequence(Streams.All(), Streams.From([2, 3]).Do(number => seen.Add($"{number}")).AsUnit())
                .Subscribe(_ => seen.Add("done"));
            seen.Add("after");
        });
        Assert.Equal(["2", "3", "done", "after"], seen);
    }

    [Fact]
    public void Game_time_follows_the_scale_and_real_time_does_not()
    {
        // One real second is 30 frames here, and a scale of 2 uses up a game second in 15.
        Clock.Scale = 2;
        Streams.Timer(1).Subscribe(_ => seen.Add($"game {Clock.Frame}"));
        Streams.Timer(1, realTime: true).Subscribe(_ => seen.Add($"real {Clock.Frame}"));
        Pass(2);
        Assert.Equal(["game 15", "real 30"], seen);
    }

    [Fact]
    public void A_retry_pauses_between_its_tries_and_then_lets_the_error_through()
    {
        var failing = Streams.Run(() => seen.Add($"try {Clock.Frame}")).SelectMany(Observable.Throw<Unit>(new IOException()));
        // The pause of one second puts the tries on frames 0, 30 and 60. Ending by an error does
        // not count as a cancel.
        failing.RetryAfter(1, tries: 3).DoOnCancel(() => seen.Add("cancelled")).Subscribe(_ => { }, _ => seen.Add("failed"));
        Pass(5);
        Assert.Equal(["try 0", "try 30", "try 60", "failed"], seen);
    }

    [Fact]
    public void Background_work_answers_on_the_main_thread_in_a_later_frame()
    {
        var thread = 0;
        Streams.InBackground(_ => Task.FromResult(1)).Subscribe(_ => thread = Environment.CurrentManagedThreadId);
        SpinWait.SpinUntil(() => !World.HasWorkUnderWay);
        // The work has finished, but its answer waits for a step, so thread still holds 0.
        Assert.Equal(0, thread);
        Step();
        Assert.Equal(Environment.CurrentManagedThreadId, thread);
    }
}
