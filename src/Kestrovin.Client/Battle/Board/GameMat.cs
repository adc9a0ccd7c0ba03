namespace VOK.Battle;

/// <summary>
/// Loads both players' playmats, lays them out, has its own camera draw them once into a picture for the table's mat image, and then
/// switches itself off, so that the mats cost nothing per frame but that image.
/// </summary>
public partial class GameMat : VOKBehaviour
{
    const string gameMatSpritePath = "Playmat";

    Camera captureCamera = null!;
    Image gameMatPlayer = null!, gameMatOpponent = null!;

    /// <summary>Our render target keeps the drawing itself rather than pixels, so it has no pixel format or depth buffer to choose.</summary>
    RenderTarget renderTexture = null!;

    protected override void OnCreate()
    {
        captureCamera.Node.Active = false;
        renderTexture = new RenderTarget(Screen.Width, Screen.Height);
    }

    protected override void OnStart()
    {
        initCaptureCamera();

        // Our cameras draw when the frame is drawn, not when asked: the picture takes the mats in the next drawing, in which the
        // capture camera draws before the table, and the camera is let go once it has.
        var drawn = 0;
        loadGameMatSprite(Board.SetupOf(Side.Player).PlaymatID)
            .Zip(loadGameMatSprite(Board.SetupOf(Side.Opponent).PlaymatID))
            .Subscribe(mats =>
            {
                (gameMatPlayer.Sprite, gameMatOpponent.Sprite, drawn) = (mats.First, mats.Second, renderTexture.Drawings);
                UI.Instance.GameMatImage.Sprite = renderTexture;
                UI.Instance.GameMatImage.Node.Active = true;
            }, () => Streams.Until(() => renderTexture.Drawings > drawn).Subscribe(_ =>
            {
                captureCamera.Target = null;
                Node.Active = false;
            }).AddTo(this))
            .AddTo(this);
    }

    protected override void OnDestroy()
    {
        renderTexture.Dispose();
        base.OnDestroy();
    }

    /// <summary>Sees what the board's camera sees, from where it stands, and draws into the picture.</summary>
    /// <remarks>Our cameras draw the whole of their target, so there is no viewport rectangle to copy.</remarks>
    void initCaptureCamera()
    {
        var board = UI.Instance.Screen3D.Camera;
        captureCamera.Target = renderTexture;
        captureCamera.Node.SetParent(board.Node.Parent);
        captureCamera.Node.SetParent(Node, keepWorld: true);
        (captureCamera.Orthographic, captureCamera.FieldOfView, captureCamera.Near, captureCamera.Far) =
            (board.Orthographic, board.FieldOfView, board.Near, board.Far);
        captureCamera.Node.Active = true;
    }

    /// <returns>The picture of the playmat, or null for none (-1) and for one that would not load.</returns>
    IObservable<Sprite?> loadGameMatSprite(int id) => this.OnceGiving(() => id == -1
        ? Observable.Return<Sprite?>(null)
        : LoadAsset<Sprite>(string.Format("{0}/{1:D3}/illust.png", gameMatSpritePath, id)).Select(Sprite? (mat) => mat).Catch((Exception _) =>
        {
            Log.Error(string.Format("[{0}] Failed to load game mat sprite: {1}", nameof(GameMat), id));
            return Observable.Return<Sprite?>(null);
        }));
}
