using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Kestrovin.Dev;

/// <summary>Marks a static method that takes a seed, plays one random round, and throws if something goes wrong.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class SoakAttribute(string kind) : Attribute
{
    public string Kind => kind;
}

/// <summary>Runs many rounds of one kind and prints the seed of each that fails.</summary>
static class Soak
{
    /// <summary>What the rounds have covered, for kinds that keep count.</summary>
    public static string? Summary { get; set; }

    public static string Kinds => string.Join(", ", Marked<SoakAttribute>.All.Select(entry => entry.Mark.Kind));

    /// <param name="ranges">How many processes run a range of the seeds each, side by side: one game runs in a process at a time.</param>
    public static int Run(string kind, int count, int firstSeed, int ranges = 1)
    {
        var round = Marked<SoakAttribute>.All.FirstOrDefault(entry => entry.Mark.Kind == kind)
            ?? throw new ArgumentException($"The kinds are: {Kinds}.");
        if (ranges > 1 && count > 1)
            return RunSideBySide(kind, count, firstSeed, Math.Min(ranges, count));
        var failures = 0;
        foreach (var seed in Enumerable.Range(firstSeed, count))
        {
            try
            {
                round.Call(seed);
            }
            catch (Exception error)
            {
                failures++;
                Console.WriteLine($"seed {seed}: {(error is GameFailure ? error.Message : error)}");
            }
        }
        if (Summary is not null)
            Console.WriteLine(Summary);
        Console.WriteLine($"{count} runs, {failures} failures");
        return failures == 0 ? 0 : 1;
    }

    /// <summary>Splits the seeds into ranges that as many processes of this program run at once, and adds up their counts.</summary>
    static int RunSideBySide(string kind, int count, int firstSeed, int ranges)
    {
        var (failures, outcome) = (0, new Lock());
        var processes = Enumerable.Range(0, ranges).Select(range =>
        {
            var (first, end) = (firstSeed + count * range / ranges, firstSeed + count * (range + 1) / ranges);
            var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, UseShellExecute = false };
            foreach (var argument in new[] { typeof(Soak).Assembly.Location, "soak", kind, $"{end - first}", $"{first}" })
                start.ArgumentList.Add(argument);
            var process = Process.Start(start)!;
            process.OutputDataReceived += (_, line) =>
            {
                if (line.Data is not { } text)
                    return;
                lock (outcome)
                {
                    if (Regex.Match(text, @"^\d+ runs, (\d+) failures$") is { Success: true } counted)
                        failures += int.Parse(counted.Groups[1].Value);
                    else
                        Console.WriteLine(text);
                }
            };
            process.BeginOutputReadLine();
            return process;
        }).ToList();
        foreach (var process in processes)
        {
            process.WaitForExit();
            // A range that ended without its count has failed as a whole.
            if (process.ExitCode != 0 && failures == 0)
                failures++;
            process.Dispose();
        }
        Console.WriteLine($"{count} runs, {failures} failures");
        return failures == 0 ? 0 : 1;
    }
}
