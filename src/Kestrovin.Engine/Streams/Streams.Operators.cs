namespace Kestrovin.Engine;

public static partial class Streams
{
    extension<T>(IObservable<T> source)
    {
        public IObservable<Unit> AsUnit() => source.Select(static _ => Unit.Default);

        /// <summary>One unit when the source completes, whatever it gave.</summary>
        public IObservable<Unit> WhenDone() => source.LastOrDefaultAsync().AsUnit();

        /// <summary>When the source completes, goes on with the stream that <paramref name="next"/> makes at that moment.</summary>
        public IObservable<TNext> ContinueWith<TNext>(Func<IObservable<TNext>> next) => source.WhenDone().SelectMany(_ => next());

        /// <summary>One subscription shared by all who listen at the same time.</summary>
        public IObservable<T> Share() => source.Publish().RefCount();

        public IObservable<(T Previous, T Current)> Pairwise() =>
            source.Buffer(2, 1).Where(pair => pair.Count == 2).Select(pair => (pair[0], pair[1]));

        public IObservable<T> DelaySeconds(double seconds, bool realTime = false) =>
            source.SelectMany(value => Timer(seconds, realTime).Select(_ => value));

        public IObservable<T> DelayFrames(int count) => source.SelectMany(value => Frames(count).Select(_ => value));

        /// <summary>Gives a value, then drops the others for that long.</summary>
        public IObservable<T> ThrottleFirst(double seconds, bool realTime = false) => Observable.Defer(() =>
        {
            var open = double.MinValue;
            return source.Where(_ => Now(realTime) >= open).Do(_ => open = Now(realTime) + seconds);
        });

        /// <summary>Fails with a <see cref="TimeoutException"/> when the next value takes longer than that.</summary>
        public IObservable<T> FailAfter(double seconds, bool realTime = true) =>
            source.Timeout(Timer(seconds, realTime), _ => Timer(seconds, realTime));

        /// <summary>Subscribes again after a pause when the source fails, up to <paramref name="tries"/> subscriptions in all.</summary>
        /// <param name="when">Sees every error; false lets it through at once.</param>
        public IObservable<T> RetryAfter(double seconds, int tries, Func<Exception, bool>? when = null, bool realTime = true) =>
            source.Catch((Exception error) => (when?.Invoke(error) ?? true) && tries > 1
                ? Timer(seconds, realTime).SelectMany(_ => source.RetryAfter(seconds, tries - 1, when, realTime))
                : Observable.Throw<T>(error));

        /// <summary>Completes quietly instead of failing.</summary>
        public IObservable<T> IgnoreErrors() => source.Catch(Observable.Empty<T>());

        public IObservable<T> DoOnError(Action<Exception> action) => source.Do(static _ => { }, action);
        public IObservable<T> DoOnCompleted(Action action) => source.Do(static _ => { }, action);
        public IObservable<T> DoOnSubscribe(Action action) => Run(action).SelectMany(source);

        /// <summary>Runs when the subscriber leaves before the source has ended.</summary>
        public IObservable<T> DoOnCancel(Action action) => Observable.Defer(() =>
        {
            var ended = false;
            return source.Do(static _ => { }, _ => ended = true, () => ended = true).Finally(() =>
            {
                if (!ended)
                    action();
            });
        });
    }
}
