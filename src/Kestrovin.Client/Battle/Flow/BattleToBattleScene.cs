namespace VOK.Battle;

/// <summary>An empty scene that stands between one battle and its replay.</summary>
public partial class BattleToBattleScene : SceneBase
{
    public class Arg : SceneProperties
    {
        public Action? OnLoadedEx;

        public override string SceneName => nameof(BattleToBattleScene);
        public override Func<IObservable<Unit>> OnLoaded => () => Streams.Run(() => OnLoadedEx?.Invoke());
    }
}

/// <summary>A component of a watched battle's scene; it does nothing of its own.</summary>
public sealed class WatchingScene : Component;
