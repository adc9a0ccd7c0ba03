namespace Kestrovin.Server;

/// <summary>
/// Tells which nonces may have carried a change, so that a request under a fresh nonce, as nearly all are, does not ask the store.
/// A nonce that it has never been told of has surely carried none; one that it may have been told of is looked up, which is all that
/// a false alarm costs: they stay rare until it has been told of more nonces than a 32nd of its bits. A nonce is added before the
/// commit that spends it, so that whoever can see the spending is told.
/// </summary>
sealed class SpentFilter
{
    const int Probes = 4;

    readonly long[] bits;
    readonly int mask;

    /// <param name="known">The nonces spent so far, whose number sets the size: some bits for each, and 128 KB at least.</param>
    public SpentFilter(IReadOnlyCollection<string> known)
    {
        var size = 1 << 20;
        while (size < known.Count * 32L && size < 1 << 30)
            size <<= 1;
        (bits, mask) = (new long[size / 64], size - 1);
        foreach (var nonce in known)
            Add(nonce);
    }

    public void Add(string nonce)
    {
        var (first, step) = Probe(nonce);
        for (var probe = 0u; probe < Probes; probe++)
        {
            var bit = (first + probe * step) & (uint)mask;
            Interlocked.Or(ref bits[bit >> 6], 1L << (int)(bit & 63));
        }
    }

    public bool MayHold(string nonce)
    {
        var (first, step) = Probe(nonce);
        for (var probe = 0u; probe < Probes; probe++)
        {
            var bit = (first + probe * step) & (uint)mask;
            if ((Volatile.Read(ref bits[bit >> 6]) & (1L << (int)(bit & 63))) == 0)
                return false;
        }
        return true;
    }

    /// <summary>The first bit and the step between the probes: the text's own hash, mixed so that all its bits count in both.</summary>
    static (uint First, uint Step) Probe(string nonce)
    {
        var mixed = (ulong)(uint)nonce.GetHashCode();
        mixed = (mixed ^ (mixed >> 33)) * 0xFF51AFD7ED558CCDUL;
        mixed = (mixed ^ (mixed >> 33)) * 0xC4CEB9FE1A85EC53UL;
        mixed ^= mixed >> 33;
        return ((uint)mixed, (uint)(mixed >> 32) | 1);
    }
}
