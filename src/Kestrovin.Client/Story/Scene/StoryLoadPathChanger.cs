namespace VOK;

/// <summary>
/// Hands the scenario engine the story's own files, which load through the game's resource manager, sound sheets and model
/// controllers, so that the story's files share the reference counts, paths and retries of the rest of the game.
/// </summary>
public sealed class StoryLoadPathChanger : VOKBehaviour
{
    /// <summary>The scene's template for the story's characters: every character model is a clone of it.</summary>
    public ModelController? modelController;

    StorySoundManager? soundManager;

    public StorySoundManager? SoundManager => soundManager ??= Scenes.Find<StorySoundManager>();

    // A changer made where no story engine is loaded has no hook to serve, and must not fail its own creation.
    protected override void OnCreate() => Scenes.Find<ScenarioEngine>()?.Files.ScenarioFindAssetHook.Add(FindAsset);

    /// <summary>A graphic row of a model gives a model file, a sound a sound-sheet file, anything else a plain story file.</summary>
    public void FindAsset(ScenarioAssetFiles files, string path, object? setting, ref ScenarioAssetFileBase? file) =>
        file = setting is ScenarioGraphicInfo { FileType: StoryModelAssetFile.FileTypeModel } graphic
            ? new StoryModelAssetFile(path, graphic, modelController!, SoundManager!)
            : ScenarioAssetFileBase.KindOf(path) == ScenarioAssetFileBase.Kind.Sound
                ? new StoryAudioAssetFile(path, setting)
                : new StoryAssetFile(path);
}
