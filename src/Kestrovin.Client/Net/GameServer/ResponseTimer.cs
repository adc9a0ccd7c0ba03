using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace VOK.Network;

/// <summary>Collects how many milliseconds requests take, by tag, and sums that up.</summary>
public class ResponseTimer(string? logPath = null)
{
    public bool Enabled { get; set; } = true;

    public Func<DateTime> GetTimeFunc { get; set; } = () => Clock.Now;

    static readonly DateTime unixEpoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    public string? logPath { get; } = logPath;

    public string? serverURL { get; set; }

    OrderedDictionary<string, List<long>> logs { get; } = [];

    DateTime dateStart { get; set; }

    DateTime dateEnd { get; set; }

    public int LogCount => logs.Values.Sum(samples => samples.Count);

    /// <summary>Begins a measurement; null while the timer is off.</summary>
    public Timer? Start(string tag)
    {
        if (!Enabled) return null;
        if (dateStart == default) dateStart = GetTimeFunc();
        return new Timer(milliseconds => Record(tag, milliseconds));
    }

    void Record(string tag, long milliseconds)
    {
        if (!Enabled) return;
        samplesOf(tag).Add(milliseconds);
        dateEnd = GetTimeFunc();
    }

    public void ClearLogs()
    {
        logs.Clear();
        dateStart = dateEnd = default;
    }

    /// <summary>Adds the samples and the time span of another timer, which stays as it is.</summary>
    public void MergeLogs(ResponseTimer other)
    {
        if (other.logs.Count == 0) return;
        if (dateStart == default || other.dateStart < dateStart) dateStart = other.dateStart;
        if (other.dateEnd > dateEnd) dateEnd = other.dateEnd;
        foreach (var (tag, samples) in other.logs)
        {
            if (logs.TryGetValue(tag, out var mine)) mine.AddRange(samples);
            else logs[tag] = samples;
        }
    }

    /// <summary>The statistics in the form that the server takes.</summary>
    public JObject GetLogs() => JObject.FromObject(new
    {
        start = toUnixTime(dateStart),
        end = toUnixTime(dateEnd),
        logs = logs.Select(log => new
        {
            endpoint = log.Key,
            num_samples = log.Value.Count,
            time = (int)MathF.Round((float)log.Value.Average()),
            time_max = log.Value.Max(),
        }),
    });

    /// <summary>Writes the statistics to the file that the timer was made with, if there is one and there are samples.</summary>
    public void OutputLog()
    {
        if (logs.Count == 0 || string.IsNullOrEmpty(logPath)) return;
        var report = JObject.FromObject(new
        {
            server_url = serverURL,
            start = dateStart,
            end = dateEnd,
            logs = logs.Select(log => new
            {
                tag = log.Key,
                num_samples = log.Value.Count,
                max_ms = log.Value.Max(),
                mean_ms = log.Value.Average(),
                // Equal samples can round to a hair below zero, whose root is no number.
                sd_ms = MathF.Sqrt(
                    (float)Math.Max(0, log.Value.Average(sample => (double)sample * sample) - Math.Pow(log.Value.Average(), 2))),
            }),
        });
        using var text = new StringWriter();
        report.WriteTo(new JsonTextWriter(text) { Formatting = Formatting.Indented, IndentChar = '\t', Indentation = 1 });
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(logPath))!);
        Storage.Replace(logPath, text.ToString());
    }

    public void updateServerURL()
    {
        if (GameManager.InstanceExists) serverURL = GameManager.Instance.BuildTargetSettings.GameServerUrl;
    }

    static long toUnixTime(DateTime time) => (long)(time.ToUniversalTime() - unixEpoch).TotalSeconds;

    List<long> samplesOf(string tag) => logs.TryGetValue(tag, out var samples) ? samples : logs[tag] = [];

    /// <summary>One running measurement, on a monotonic stopwatch that neither frames, the time scale nor the device clock affect.
    /// </summary>
    public sealed class Timer(Action<long> onStoppedAction)
    {
        // The world's calendar keeps the stopwatch: the machine's own in the window, and in a test one that moves at the game's pace,
        // where a stopwatch of its own would time the machine rather than the game and give times that never happened.
        readonly long stopwatch = World.Current.Calendar.GetTimestamp();

        readonly Action<long> onStoppedAction = onStoppedAction;

        public void End() => onStoppedAction((long)World.Current.Calendar.GetElapsedTime(stopwatch).TotalMilliseconds);
    }
}
