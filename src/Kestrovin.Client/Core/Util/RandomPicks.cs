namespace VOK;

/// <summary>The random numbers that the screens share. They are seeded from the clock, so a virtual one makes a run repeatable.</summary>
public static class SharedRandom
{
    public static Random Source => World.Current.Find<Random>() ?? World.Current.Provide(new Random(unchecked((int)Clock.UtcNow.Ticks)));

    /// <summary>From <paramref name="min"/> up to, but not including, <paramref name="max"/>.</summary>
    public static int Range(int min, int max) => Source.Next(min, max);

    public static float Range(float min, float max) => float.Lerp(min, max, Source.NextSingle());
}

/// <summary>A random pick from a list, which must not be empty.</summary>
public static class ListExtensions
{
    public static T Random<T>(this IReadOnlyList<T> list) => list[SharedRandom.Range(0, list.Count)];
}

/// <summary>A random pick from a sequence, which must not be empty.</summary>
public static class IEnumerableExtensions
{
    public static T RandomElement<T>(this IEnumerable<T> items) =>
        items.ToList() is [_, ..] list ? list.Random() : throw new InvalidOperationException("Sequence contains no elements");
}
