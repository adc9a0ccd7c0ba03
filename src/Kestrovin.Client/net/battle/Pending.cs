#if !WAIT_BattleServer
namespace VOK;

partial class GameManager
{
    public BattleServer Server { get; set; } = null!;
}

public class BattleServer
{
    public class RequestData
    {
        public int SelectID;
        public int[]? Selects;
    }

    public bool isGoBackFinish;
    public int PlayerIndex { get; set; }
    public GameResponse? GoBackLastSelectResponse { get; set; }
    public bool IsRestartGoBack => false;
    public Side GetSide(int playerIndex) => playerIndex == PlayerIndex ? Side.Player : Side.Opponent;
    public GameResponse.PlayerState GetPlayerState(Side side) => new();
    public IObservable<GameResponse> RequestSurrender() => Observable.Empty<GameResponse>();
}
#endif
