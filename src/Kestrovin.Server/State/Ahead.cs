using System.Runtime.CompilerServices;

namespace Kestrovin.Server;

/// <summary>
/// Queues work on the thread pool ahead of what waits in its shared queue, where the runtime allows it: a request whose change has
/// been committed, which has only its answer left to send, and the commit of the changes that have ended meanwhile. Behind the shared
/// queue, which a hundred clients keep full, each waited a millisecond or more, and a change took twice as long as its work and its
/// commit together.
/// </summary>
static class Ahead
{
    static bool isAllowed = true;

    public static void Queue(IThreadPoolWorkItem work)
    {
        if (isAllowed)
        {
            try
            {
                QueueFirst(null, work);
                return;
            }
            catch (MissingMethodException)
            {
                // A runtime without it queues the work as any other.
                isAllowed = false;
            }
        }
        ThreadPool.UnsafeQueueUserWorkItem(work, preferLocal: false);
    }

    /// <summary>The runtime's own queue for work that goes first, which it does not make public.</summary>
    [UnsafeAccessor(UnsafeAccessorKind.StaticMethod, Name = "UnsafeQueueHighPriorityWorkItemInternal")]
    static extern void QueueFirst([UnsafeAccessorType("System.Threading.ThreadPool, System.Private.CoreLib")] object? pool, IThreadPoolWorkItem work);
}
