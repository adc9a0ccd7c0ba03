namespace Develop;

/// <summary>
/// The developer tools' chooser: buttons that jump straight to game and tool scenes, past the start-up chain. A scene opened
/// here gets no argument record, as the scene factory would give it.
/// </summary>
public sealed partial class DebugScene : Component
{
    public const string SceneName = "DebugScene";

    public void ChoiceGamesButton() => Load("DebugGameSceneChoice");
    public void ChoiceTestsButton() => Load("DebugTestSceneChoice");
    public void ChoiceBackButton() => Load(SceneName);
    public void ChoiceBattleButton() => Load(BattleScene.Name);
    // This build has no matching test scene and no cross-match menu scene: those two handlers find no scene.
    public void ChoiceMatchingButton() => Load("DebugMatchingScene");
    public void ChoiceTitleButton() => TitleScene.ToTitle(isFadeOut: false, isWhiteFade: false);
    public void ChoiceHomeButton() => Load("BaseMenuScene");
    public void ChoiceCrossMatchMenuButton() => Load("CrossMatch");
    // The choosers' other buttons open the remaining developer scenes, which have no other way in.
    public void ChoiceShopButton() => Load(ShopScene.SceneName);
    public void ChoiceSoundButton() => Load(SoundTestScene.SceneName);
    public void ChoiceCharacterButton() => Load(CharacterViewer.SceneName);
    public void ChoiceStageButton() => Load(DebugStageTest.SceneName);
    public void ChoiceCaptureButton() => Load(CaptureScene.SceneName);
    public void ChoicePreloadButton() => Load(DebugLoading.SceneName);
    public void ChoiceTimeScaleButton() => Load(TimeScaleChanger.SceneName);
    public void ChoiceStoryButton() => Load(StoryEventTest.SceneName);

    /// <summary>Replaces every open scene, without the factory: no argument, no fade.</summary>
    static void Load(string scene) => Scenes.Load(scene);
}
