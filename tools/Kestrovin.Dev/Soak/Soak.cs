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

    public static int Run(string kind, int count, int firstSeed)
    {
        var round = Marked<SoakAttribute>.All.FirstOrDefault(entry => entry.Mark.Kind == kind)
            ?? throw new ArgumentException($"The kinds are: {Kinds}.");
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
}
