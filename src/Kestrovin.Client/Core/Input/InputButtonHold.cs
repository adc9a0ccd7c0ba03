namespace VOK;

/// <summary>A press that walks through timed stages while it is held.</summary>
public class InputButtonHold : Component, IPressHandler
{
    /// <summary>In ascending time.</summary>
    public List<EventsFromTime> eventsFromTimes = [];

    float time;
    bool isRun;
    EventsFromTime? currentEventsFromTime, nextEventsFromTime;
    int index;

    public void OnPress(PointerEvent pointer)
    {
        (time, isRun, index) = (0, true, 0);
        SelectStages();
    }

    public void OnRelease(PointerEvent pointer)
    {
        isRun = false;
        eventsFromTimes.Find(stage => stage.Time < time)?.EndEvent.Fire();
    }

    protected override void OnFrame()
    {
        if (!isRun)
            return;
        if (time > nextEventsFromTime?.Time)
        {
            index++;
            SelectStages();
        }
        currentEventsFromTime?.HoldEvent.Fire();
        time += Clock.Delta;
    }

    void SelectStages() =>
        (currentEventsFromTime, nextEventsFromTime) = (eventsFromTimes.ElementAtOrDefault(index), eventsFromTimes.ElementAtOrDefault(index + 1));

    /// <summary>A stage that begins after <paramref name="Time"/> seconds. Its hold event fires in every frame of it.</summary>
    public record EventsFromTime(float Time)
    {
        public Signal HoldEvent { get; } = new();
        public Signal EndEvent { get; } = new();
    }
}
