namespace VOK.Battle;

/// <summary>Loads both players' playmats and paints them into the table's picture, once.</summary>
public class GameMat : VOKBehaviour
{
    const string gameMatSpritePath = "Playmat";

    protected override void OnStart() => loadGameMatSprite(Board.SetupOf(Side.Player).PlaymatID)
        .Zip(loadGameMatSprite(Board.SetupOf(Side.Opponent).PlaymatID))
        .Subscribe(mats =>
        {
            UI.Instance.GameMatImage.Sprite = BoardArt.Table(mats.First, mats.Second);
            Node.Active = false;
        })
        .AddTo(this);

    IObservable<Sprite?> loadGameMatSprite(int id) => id == -1
        ? Observable.Return<Sprite?>(null)
        : LoadAsset<Sprite>($"{gameMatSpritePath}/{id:D3}/illust.png").Select(Sprite? (mat) => mat).Catch((Exception _) =>
        {
            Log.Error($"[{nameof(GameMat)}] Failed to load game mat sprite: {id}");
            return Observable.Return<Sprite?>(null);
        });
}
