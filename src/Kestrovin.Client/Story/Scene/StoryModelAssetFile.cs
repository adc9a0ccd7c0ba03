namespace VOK;

/// <summary>
/// A story character's model, whose load path is the character's AI id: a clone of the scene's template controller loads the
/// character and its effect, and the character's voice engine is registered with the story's sound under its base label. The clone
/// stays inactive; the stage shows a copy of its body.
/// </summary>
public sealed class StoryModelAssetFile : StoryAssetFile
{
    /// <summary>The graphic row's file type of a character model.</summary>
    public const string FileTypeModel = "Model";

    public readonly ModelController baseController;
    public ModelController? modelController;
    public readonly StorySoundManager soundManager;
    /// <summary>The graphic row that names the character, whose key labels its voice.</summary>
    readonly ScenarioGraphicInfo graphic;

    public StoryModelAssetFile(string path, ScenarioGraphicInfo graphic, ModelController baseController, StorySoundManager soundManager)
        : base(path)
    {
        (this.graphic, this.baseController, this.soundManager) = (graphic, baseController, soundManager);
        IsIgnoreUnload = true;
    }

    internal protected override void Unload()
    {
        if (modelController?.BodyObject?.FindInChildren<VoiceCondition>(includeInactive: true) is { } voice)
            voice.Unload();
        Asset = null;
        modelController?.Node.Destroy();
        modelController = null;
        IsLoadEnd = false;
        IsDownloadOnly = true;
    }

    protected override IEnumerator LoadAsyncSub(string path, Action onComplete, Action onFailed)
    {
        // Our engine copies no node: the clone is a controller made with the template's camera, layer and placement.
        modelController = ModelController.Create(baseController.Node.Name + "(Clone)", baseController.Camera, baseController.LayerName,
            baseController.position);
        (modelController.rotation, modelController.scale) = (baseController.rotation, baseController.scale);
        baseController.Node.Parent?.AddChild(modelController.Node);
        modelController.Node.Active = true;

        var isEnd = false;
        var clone = modelController;
        // A character that is not in the bundles fails the file, rather than leave an empty clone standing for it.
        using (clone.LoadCharacter(new AIData(path), isCameraUpdate: true, forceBuddyAI: false, isEnabled: true)
            .SelectMany(_ => clone.LoadEffect())
            .Subscribe(_ => isEnd = true, error =>
            {
                SetLoadError(error.Message);
                isEnd = true;
            }))
        {
            while (!isEnd)
                yield return null;
        }
        if (IsError)
        {
            onFailed();
            yield break;
        }

        Asset = modelController;
        var voice = modelController.BodyObject?.FindInChildren<VoiceCondition>(includeInactive: true);
        if (voice is null)
        {
            (IsLoaded ? onComplete : onFailed)();
            yield break;
        }

        modelController.Node.Active = true;
        if (!voice.IsLoadComplate || voice.AudioPlayer is null)
        {
            voice.Load();
            while (!voice.IsLoadComplate)
                yield return null;
        }

        soundManager.SetupPlayer(StorySoundManager.GetBaseLabel(ScenarioSettings.LabelOf(graphic.Row["Label"])), voice);

        modelController.Node.Active = false;
        (IsLoaded ? onComplete : onFailed)();
    }
}
