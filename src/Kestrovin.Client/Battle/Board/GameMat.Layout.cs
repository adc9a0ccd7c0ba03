using static VOK.Battle.BoardGeometry;

namespace VOK.Battle;

partial class GameMat
{
    /// <summary>The layer of the mats, which only the capture camera draws.</summary>
    public const int MatLayer = 14;

    /// <summary>Each mat covers its player's half of the table, muted so that the cards stand out from any mat.</summary>
    public static Node Build(string name = "GameMat")
    {
        var mat = new GameMat
        {
            captureCamera = new Camera { CullingMask = 1 << MatLayer, PointerMask = 0 }.On("CaptureCamera").At(0, 0),
            gameMatOpponent = half("Opponent", CentreY, TableTop),
            gameMatPlayer = half("Player", TableBottom, CentreY),
        };
        mat.gameMatOpponent.Node.Angle = 180;
        var node = new Node(name, mat, mat.captureCamera.Node, mat.gameMatOpponent.Node, mat.gameMatPlayer.Node);
        node.SetLayerRecursively(MatLayer);
        return node;

        static Image half(string name, float bottom, float top) =>
            new Image { Fit = ImageFit.Cover, Color = Color.White.WithAlpha(.5f), HideWhenEmpty = true, RaycastTarget = false }
                .On(name).Sized(TableWidth, top - bottom).At(0, (top + bottom) / 2);
    }
}
