namespace VOK.Battle;

/// <summary>Loads both players' playmats and paints them into the table's picture, once.</summary>
/// <remarks>
/// Our cameras draw to the screen only, and our layout paints the table in code, mats and all, into the one picture of the
/// table's image, so no camera has to capture the mats:
/// after that single drawing the mats cost nothing per frame but that image. So there is no capture camera to set up
/// (captureCamera, initCaptureCamera), no renderer of each mat (gameMatPlayer, gameMatOpponent) and no off-screen texture
/// (renderTexture).
/// </remarks>
public class GameMat : VOKBehaviour
{
    const string gameMatSpritePath = "Playmat";

    protected override void OnStart() => loadGameMatSprite(Board.SetupOf(Side.Player).PlaymatID)
        .Zip(loadGameMatSprite(Board.SetupOf(Side.Opponent).PlaymatID))
        .Subscribe(mats =>
        {
            UI.Instance.GameMatImage.Sprite = BoardArt.Table(mats.First, mats.Second);
            UI.Instance.GameMatImage.Node.Active = true;
        }, () => Node.Active = false)
        .AddTo(this);

    /// <returns>The picture of the playmat, or null for none (-1) and for one that would not load.</returns>
    IObservable<Sprite?> loadGameMatSprite(int id) => this.OnceGiving(() => id == -1
        ? Observable.Return<Sprite?>(null)
        : LoadAsset<Sprite>(string.Format("{0}/{1:D3}/illust.png", gameMatSpritePath, id)).Select(Sprite? (mat) => mat).Catch((Exception _) =>
        {
            Log.Error(string.Format("[{0}] Failed to load game mat sprite: {1}", nameof(GameMat), id));
            return Observable.Return<Sprite?>(null);
        }));
}
