namespace Kestrovin.Rules;

/// <summary>Random numbers (SplitMix64) that are the same on every machine and runtime, so that stored battles replay for ever.</summary>
struct Dice(long seed)
{
    ulong state = (ulong)seed;

    public long NextSeed()
    {
        ulong z = state += 0x9E3779B97F4A7C15;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EB;
        return (long)(z ^ (z >> 31));
    }

    public int Next(int bound) => (int)((ulong)NextSeed() % (ulong)bound);

    public void Shuffle<T>(IList<T> items)
    {
        for (int i = items.Count - 1; i > 0; i--)
        {
            int other = Next(i + 1);
            (items[i], items[other]) = (items[other], items[i]);
        }
    }
}
