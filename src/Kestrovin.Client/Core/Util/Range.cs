namespace VOK;

/// <summary>The values from <see cref="Min"/> to <see cref="Max"/>. Two ranges with the same ends are equal, open or not.</summary>
public class Range<T>(T min, T max, bool excludeEnd = false) : IEquatable<Range<T>> where T : IComparable<T>, IEquatable<T>
{
    public T Min { get; set; } = min;
    public T Max { get; set; } = max;
    public bool ExcludeMax { get; set; } = excludeEnd;

    public bool Contains(T value) => Min.CompareTo(value) <= 0 && (ExcludeMax ? value.CompareTo(Max) < 0 : value.CompareTo(Max) <= 0);

    public bool Equals(Range<T>? other) => other is not null && Min.Equals(other.Min) && Max.Equals(other.Max);

    public override bool Equals(object? other) => Equals(other as Range<T>);

    public override int GetHashCode() => unchecked(Min.GetHashCode() + Max.GetHashCode());

    public override string ToString() => $"{Min} - {Max}" + (ExcludeMax ? " (ExcludeMax)" : "");
}

/// <summary>Makes ranges without naming their type.</summary>
public static class Range
{
    public static Range<T> Create<T>(T min, T max, bool excludeMax = false) where T : IComparable<T>, IEquatable<T> =>
        new(min, max, excludeMax);
}

/// <summary>A lower and an upper bound, as the master tables store them.</summary>
public class MinMax<T>
{
    public MinMax()
    {
    }

    public MinMax(T min, T max) => (this.min, this.max) = (min, max);

    public T min = default!;
    public T max = default!;

    public T Min
    {
        get => min;
        set => min = value;
    }

    public T Max
    {
        get => max;
        set => max = value;
    }
}

/// <summary>Makes bounds of a range.</summary>
public static class MinMax
{
    public static MinMax<T> Of<T>(Range<T> range) where T : IComparable<T>, IEquatable<T> => new(range.Min, range.Max);
}
