namespace Kestrovin.Server;

/// <summary>Makes the server misbehave, to see how a client copes. Any thread may set these.</summary>
public sealed class Faults
{
    const int AnswerLost = -1, AnswerGarbled = -2, Doubled = -3;

    readonly List<(string Path, int Status)> planned = [];
    int plannedCount;

    /// <summary>Every connection is cut without an answer.</summary>
    public bool IsUnreachable { get; set; }

    public bool IsInMaintenance { get; set; }

    /// <summary>A maintenance that the home screen tells of. It does not begin by itself.</summary>
    public (DateTimeOffset Start, DateTimeOffset End)? AnnouncedMaintenance { get; set; }

    /// <summary>Every client is told to update itself.</summary>
    public bool RefusesOldClients { get; set; }

    /// <summary>Any other value makes clients download the master tables again.</summary>
    public string TableVersion { get; set; } = "";

    public string AssetVersion { get; set; } = "";

    /// <summary>While set, every battle is shuffled alike and meets the same stand-in.</summary>
    public long? BattleSeed { get; set; }

    /// <summary>Lists a real table once more, under a name that no client should take for a file name.</summary>
    public (string Name, string Table)? MisnamedTable { get; set; }

    /// <summary>How long each download from the content server waits before it starts.</summary>
    public TimeSpan DownloadDelay { get; set; }

    /// <summary>Answers the next requests whose path begins like that ("my/data", "param/", "content/") with a status, unserved.</summary>
    public void Refuse(string path, int status, int times = 1)
    {
        lock (planned)
        {
            planned.AddRange(Enumerable.Repeat((path, status), times));
            Volatile.Write(ref plannedCount, planned.Count);
        }
    }

    /// <summary>
    /// Serves the next game-server requests whose path begins like that, and then cuts the connection instead of answering.
    /// A web page ("pages/...") is not served at all.
    /// </summary>
    public void LoseAnswer(string path, int times = 1) => Refuse(path, AnswerLost, times);

    /// <summary>Serves the next game-server requests whose path begins like that, and then sends only half of the answer.</summary>
    public void GarbleAnswer(string path, int times = 1) => Refuse(path, AnswerGarbled, times);

    /// <summary>Serves the next game-server requests whose path begins like that twice, as if each had arrived again, and answers the second.</summary>
    public void DoubleRequest(string path, int times = 1) => Refuse(path, Doubled, times);

    sealed record Hold(string Path, TaskCompletionSource Gate);

    Hold? held;

    /// <summary>Keeps back the answers to game-server requests whose path begins like that until <see cref="ReleaseAnswers"/>.</summary>
    public void HoldAnswers(string path) =>
        Interlocked.Exchange(ref held, new(path, new(TaskCreationOptions.RunContinuationsAsynchronously)))?.Gate.SetResult();

    /// <summary>Sends the answers held back, and holds no more.</summary>
    public void ReleaseAnswers()
    {
        var gate = Interlocked.Exchange(ref held, null);
        gate?.Gate.SetResult();
    }

    internal Task WhileHeld(string path) =>
        Volatile.Read(ref held) is { } hold && path.StartsWith(hold.Path, StringComparison.Ordinal) ? hold.Gate.Task : Task.CompletedTask;

    /// <summary>Forgets the planned refusals, losses and garblings, and sends what is held back.</summary>
    public void Clear()
    {
        ReleaseAnswers();
        lock (planned)
        {
            planned.Clear();
            Volatile.Write(ref plannedCount, 0);
        }
    }

    internal int? TakeRefusal(string path) => Take(path, status => status > 0);

    internal bool TakeLoss(string path) => Take(path, status => status == AnswerLost) != null;

    internal bool TakeGarbling(string path) => Take(path, status => status == AnswerGarbled) != null;

    internal bool TakeDoubling(string path) => Take(path, status => status == Doubled) != null;

    // Every request asks three times, and mostly nothing is planned: then it takes no lock that all requests share.
    int? Take(string path, Predicate<int> kind)
    {
        if (Volatile.Read(ref plannedCount) == 0)
            return null;
        lock (planned)
        {
            var index = planned.FindIndex(fault => kind(fault.Status) && path.StartsWith(fault.Path, StringComparison.Ordinal));
            if (index < 0)
                return null;
            var status = planned[index].Status;
            planned.RemoveAt(index);
            Volatile.Write(ref plannedCount, planned.Count);
            return status;
        }
    }
}
