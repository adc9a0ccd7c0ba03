/*
 * Shows the partners' models, their motions and icons, and the battle stages. Partners and Motions
 * get one model from Stand and load characters into it; Stages makes a new controller for each
 * stage. Whatever is drawn by a camera needs ShowCameras first, because the scene it loads has no
 * backdrop in front. Icons are plain images on a canvas and do without it.
 */
namespace Kestrovin.Dev;

static class CharacterScreens
{
    [Gallery("partner", Begin.SignedIn)]
    static IEnumerable<string> Partners(Game game)
    {
        var model = Stand(game);
        foreach (var id in Data.UseableAI.Select(type => Data.VizazedAIID[type]).Concat(["Empe000", "Offi001", "Nurs200", "Poli500"]))
        {
            game.Await(model.LoadCharacter(new AIData(id), isCameraUpdate: false));
            game.Settle(0.2);
            yield return id;
        }
    }

    [Gallery("partner-motion", Begin.SignedIn, Settle = 0)]
    static IEnumerable<string> Motions(Game game)
    {
        var model = Stand(game);
        game.Await(model.LoadCharacter(new AIData("Idol000"), isCameraUpdate: false));
        foreach (var motion in (string[])["Greet", "Joy", "Think", "Angry", "Shy", "Surprise", "Attack", "Win", "Lose"])
        {
            // Lets the motion before this one end, so that each starts from rest and is pictured
            // 0.7 into its run.
            game.WaitUntil(() => model.IsIdle);
            model.ChangeMotion(motion);
            game.Run(0.7);
            yield return motion;
        }
    }

    [Gallery("partner-icons", Begin.SignedIn)]
    static void Icons(Game game)
    {
        // Several partner types may share one id, and an icon is wanted only once for each.
        var ids = Data.VizazedAIID.Values.Distinct();
        Sprite Icon(string id) => game.Await(ResourceManager.Instance.LoadBundleAssetAsync<Sprite>($"Menu/2Dcharacter/{id}/icon_cha.png"));
        // Lays the icons out in rows of five, 120 apart. Number 7 falls in column 2 of row 1, at
        // 24 + 240 = 264 across and -24 - 120 = -144 down.
        var icons = ids.Select((id, i) => new Image(Icon(id)).On(id).Sized(112).At(Anchor.TopLeft, 24 + i % 5 * 120, -24 - i / 5 * 120));
        Scenes.Active.Add(new Node("Icons", new Canvas(), icons));
    }

    [Gallery("stage", Begin.SignedIn)]
    static IEnumerable<string> Stages(Game game)
    {
        ShowCameras(game);
        foreach (var type in Enum.GetValues<StageType>().Where(type => type != StageType.Random))
        {
            // The controller takes no stage as an argument, so the type has to be set here before
            // it is created and loaded.
            GameManager.Instance.StageType = type;
            var stage = StageController.Create();
            Scenes.Active.Add(stage.Node);
            game.Await(stage.LoadStage());
            stage.PlayCameraAnimation();
            game.Run(3);
            yield return type.ToString();
            // Runs when the next name is asked for, so the old stage is gone before another is
            // added.
            stage.Node.DestroyNow();
        }
    }

    /// <summary>The empty screen's backdrop is an overlay, which would cover whatever a camera draws.</summary>
    static void ShowCameras(Game game) => game.Await(Scenes.Load("Delaunay"));

    static ModelController Stand(Game game)
    {
        // Comes before anything is added, so that the camera and the model go into the newly
        // loaded scene.
        ShowCameras(game);
        // The camera draws only the MenuModel layer, and the model is created on that same layer.
        // The two must agree, or the model is not seen.
        var camera = new Camera { FieldOfView = 30, CullingMask = RenderLayers.MaskOf(RenderLayers.MenuModel) }
            .On("Camera").At(0, 0.85f, -3.8f);
        var model = ModelController.Create("Model", camera, RenderLayers.MenuModel);
        Scenes.Active.Add(new Node("Stand", camera, model));
        return model;
    }
}
