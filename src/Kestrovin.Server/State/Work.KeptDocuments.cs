using System.Collections.Concurrent;

namespace Kestrovin.Server;

public sealed partial class Work
{
    /// <summary>
    /// The documents that recent transactions have read or written, as objects, so that the next to read one neither asks the store
    /// nor builds it again. Each is held in a <see cref="Holder"/>, which one transaction at a time takes and gives back as it ends,
    /// without a lock: a transaction uses the document without asking the store while nothing has written it since the commit at
    /// which it was the store's, else only while its JSON is still what the store holds. One that fails drops what it took. The
    /// oldest make way once they hold too much, one by one, so that a busy server neither forgets all at once nor waits for a lock.
    /// </summary>
    internal sealed class KeptDocuments
    {
        /// <summary>Stands for both the JSON and the object of a document that the store has not.</summary>
        public static readonly byte[] Missing = [];

        /// <summary>Some megabytes at most: the game holds the server within its own memory.</summary>
        const long MostKeptBytes = 4 << 20;

        /// <summary>
        /// How many arrivals are remembered for the order in which they make way; most are taken again long before. Each request
        /// brings some dozen, so a player's documents stay while a hundred others are served in between.
        /// </summary>
        const int MostArrivals = 16384;

        // Only a document that arrives for the first time, or makes way, takes one of these locks: many, and room from the start.
        readonly ConcurrentDictionary<(Type Kind, string Key), Holder> kept = new(concurrencyLevel: 256, capacity: MostArrivals / 2);
        readonly ConcurrentQueue<(Type Kind, string Key, long Arrival)> arrivals = [];

        // Kept apart from the collections, whose own counts stop every other thread while they count.
        long keptBytes, arrivalsCounted;
        int arrived;

        /// <summary>
        /// The holder of the document, for this transaction alone until <see cref="Keep"/> or <see cref="Drop"/>; none if there is
        /// none or another transaction has it.
        /// </summary>
        public Holder? Take(Type kind, string key) =>
            kept.TryGetValue((kind, key), out var holder) && holder.TryTake() ? holder : null;

        /// <summary>The JSON of a document that another transaction has taken, from which a copy can be made.</summary>
        public Known? Peek(Type kind, string key) => kept.TryGetValue((kind, key), out var holder) ? holder.Known : null;

        /// <summary>Tells that a document which was kept before its transaction was committed is the store's as of that commit.</summary>
        public void Confirm(Type kind, string key, byte[] stored, long commit)
        {
            // One that another transaction has taken meanwhile will be kept again by that one.
            if (!kept.TryGetValue((kind, key), out var holder) || !holder.TryTake())
                return;
            if (holder.Known is { Since: null } known && known.Stored == stored)
                holder.Known = known with { Since = commit };
            holder.GiveBack();
        }

        /// <param name="taken">What the transaction took, which it gives back with the document as it leaves it.</param>
        /// <param name="since">The commit at which the store held <paramref name="stored"/>; null when that is not known.</param>
        public void Keep(Type kind, string key, byte[] stored, object value, long? since, Holder? taken)
        {
            var arrival = Interlocked.Increment(ref arrivalsCounted);
            if (taken is not null)
            {
                Interlocked.Add(ref keptBytes, stored.Length - taken.Stored.Length);
                (taken.Known, taken.Value, taken.Arrival) = (new(stored, since), value, arrival);
                taken.GiveBack();
            }
            else if (kept.TryAdd((kind, key), new Holder { Known = new(stored, since), Value = value, Arrival = arrival }))
                Interlocked.Add(ref keptBytes, stored.Length);
            else
                return;
            arrivals.Enqueue((kind, key, arrival));
            Interlocked.Increment(ref arrived);
            // A document that has arrived again since makes way only at its last arrival, so that those in use stay.
            while ((Volatile.Read(ref keptBytes) > MostKeptBytes || Volatile.Read(ref arrived) > MostArrivals)
                && arrivals.TryDequeue(out var oldest))
            {
                Interlocked.Decrement(ref arrived);
                if (kept.TryGetValue((oldest.Kind, oldest.Key), out var gone) && gone.Arrival == oldest.Arrival && gone.TryTake())
                {
                    if (gone.Arrival == oldest.Arrival)
                        Drop(oldest.Kind, oldest.Key, gone);
                    else
                        gone.GiveBack();
                }
            }
        }

        /// <summary>Forgets a taken document, which its transaction may have changed without being committed.</summary>
        public void Drop(Type kind, string key, Holder taken)
        {
            if (kept.TryRemove(KeyValuePair.Create((kind, key), taken)))
                Interlocked.Add(ref keptBytes, -taken.Stored.Length);
        }

        /// <param name="Since">The commit at which the store held <paramref name="Stored"/>; null when that is not known.</param>
        internal sealed record Known(byte[] Stored, long? Since)
        {
            /// <summary>Whether the store held the JSON at a commit that the transaction sees, and nothing has written it since.</summary>
            public bool IsCurrent(Type kind, string key, Store.Session session) =>
                Since is { } since && since <= session.Since && session.Store.IsUnwrittenSince(kind.Name, key, since);
        }

        /// <summary>
        /// A kept document; it changes only while it is taken, and its <see cref="Known"/> JSON as a whole, so that anybody may read
        /// that. One that has been dropped stays taken.
        /// </summary>
        internal sealed class Holder
        {
            public volatile Known Known = null!;
            public required object Value;
            public long Arrival;

            public byte[] Stored => Known.Stored;
            int isTaken;

            public bool TryTake() => Interlocked.CompareExchange(ref isTaken, 1, 0) == 0;

            public void GiveBack() => Volatile.Write(ref isTaken, 0);
        }
    }
}
