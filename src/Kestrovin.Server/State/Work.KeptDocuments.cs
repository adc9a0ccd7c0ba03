using System.Collections.Concurrent;

namespace Kestrovin.Server;

public sealed partial class Work
{
    /// <summary>A document's kind and key: the name under which a transaction and <see cref="KeptDocuments"/> hold it.</summary>
    /// <remarks>A type of its own rather than a pair, whose lookups the runtime's shared code for pairs of references makes dearer.</remarks>
    internal readonly record struct DocumentName(Type Kind, string Key);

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

        /// <summary>
        /// The documents make way in groups by their name, each with its share of the room and its own order of arrivals: every
        /// request gives back some dozen, and on one queue and one count the cores would wait for each other at each.
        /// </summary>
        const int Groups = 8;

        // Only a document that arrives for the first time, or makes way, takes one of these locks: many, and room from the start.
        readonly ConcurrentDictionary<DocumentName, Holder> kept = new(concurrencyLevel: 256, capacity: MostArrivals / 2);
        readonly Group[] groups = [.. Enumerable.Range(0, Groups).Select(index => new Group(index))];

        /// <summary>
        /// The holder of the document, for this transaction alone until <see cref="Keep"/> or <see cref="Drop"/>; none if there is
        /// none or another transaction has it, and then the JSON of the one that another has taken, from which a copy can be made.
        /// </summary>
        public Holder? Take(DocumentName name, out Known? known)
        {
            if (!kept.TryGetValue(name, out var holder))
            {
                known = null;
                return null;
            }
            known = holder.Known;
            if (!holder.TryTake())
                return null;
            // What it holds now, which may have been kept again between the look and the take.
            known = holder.Known;
            return holder;
        }

        /// <summary>Tells that a document which was kept before its transaction was committed is the store's as of that commit.</summary>
        public void Confirm(DocumentName name, byte[] stored, long commit)
        {
            // One that another transaction has taken meanwhile will be kept again by that one.
            if (!kept.TryGetValue(name, out var holder) || !holder.TryTake())
                return;
            if (holder.Known is { Since: null } known && known.Stored == stored)
                holder.Known = known with { Since = commit };
            holder.GiveBack();
        }

        /// <param name="taken">What the transaction took, which it gives back with the document as it leaves it.</param>
        /// <param name="since">The commit at which the store held <paramref name="stored"/>; null when that is not known.</param>
        public void Keep(DocumentName name, byte[] stored, object value, long? since, Holder? taken)
        {
            var group = groups[taken?.Group ?? GroupOf(name)];
            if (taken is not null)
            {
                if (stored.Length != taken.Stored.Length)
                    Interlocked.Add(ref group.KeptBytes, stored.Length - taken.Stored.Length);
                if (taken.Known is not { } known || known.Stored != stored || known.Since != since)
                    taken.Known = new(stored, since);
                taken.Value = value;
                // One that arrived lately is not queued again: those before it make way first all the same. So a document that every
                // request takes costs no place in the order at each.
                var isRecent = Volatile.Read(ref group.ArrivalsCounted) - taken.Arrival < Volatile.Read(ref group.Arrived) / 2;
                if (!isRecent)
                    Enqueue(group, name, taken.Arrival = Interlocked.Increment(ref group.ArrivalsCounted));
                taken.GiveBack();
            }
            else
            {
                var arrival = Interlocked.Increment(ref group.ArrivalsCounted);
                if (!kept.TryAdd(name, new Holder { Known = new(stored, since), Value = value, Arrival = arrival, Group = group.Index }))
                    return;
                Interlocked.Add(ref group.KeptBytes, stored.Length);
                Enqueue(group, name, arrival);
            }
            // A document that has arrived again since makes way only at its last arrival, so that those in use stay.
            while ((Volatile.Read(ref group.KeptBytes) > MostKeptBytes / Groups || Volatile.Read(ref group.Arrived) > MostArrivals / Groups)
                && group.Arrivals.TryDequeue(out var oldest))
            {
                Interlocked.Decrement(ref group.Arrived);
                if (kept.TryGetValue(oldest.Name, out var gone) && gone.Arrival == oldest.Arrival && gone.TryTake())
                {
                    if (gone.Arrival == oldest.Arrival)
                        Drop(oldest.Name, gone);
                    else
                        gone.GiveBack();
                }
            }
        }

        /// <summary>Forgets a taken document, which its transaction may have changed without being committed.</summary>
        public void Drop(DocumentName name, Holder taken)
        {
            if (kept.TryRemove(KeyValuePair.Create(name, taken)))
                Interlocked.Add(ref groups[taken.Group].KeptBytes, -taken.Stored.Length);
        }

        static void Enqueue(Group group, DocumentName name, long arrival)
        {
            group.Arrivals.Enqueue((name, arrival));
            Interlocked.Increment(ref group.Arrived);
        }

        static int GroupOf(DocumentName name) => (int)((uint)name.GetHashCode() % Groups);

        /// <param name="Since">The commit at which the store held <paramref name="Stored"/>; null when that is not known.</param>
        internal sealed record Known(byte[] Stored, long? Since)
        {
            /// <summary>Whether the store held the JSON at a commit that the transaction sees, and nothing has written it since.</summary>
            public bool IsCurrent(DocumentName name, Store.Session session) =>
                Since is { } since && since <= session.Since && session.Store.IsUnwrittenSince(name.Kind.Name, name.Key, since);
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
            public int Group;

            public byte[] Stored => Known.Stored;
            int isTaken;

            public bool TryTake() => Interlocked.CompareExchange(ref isTaken, 1, 0) == 0;

            public void GiveBack() => Volatile.Write(ref isTaken, 0);
        }

        /// <summary>
        /// The documents of one group, in the order of their arrivals, and what they hold. Each group is an object of its own, and
        /// larger than the line of memory that cores share, so that counting in one does not stop the cores that count in another.
        /// </summary>
        sealed class Group(int index)
        {
            public readonly int Index = index;
            public readonly ConcurrentQueue<(DocumentName Name, long Arrival)> Arrivals = [];
            public long KeptBytes, ArrivalsCounted, Arrived;
#pragma warning disable CS0169 // Room only, between these counts and the next group's.
            readonly long pad0, pad1, pad2, pad3, pad4, pad5, pad6, pad7;
#pragma warning restore CS0169
        }
    }
}
