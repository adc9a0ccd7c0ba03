namespace VOK;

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
    public void ChoiceTitleButton() => TitleScene.ToTitle(isFadeOut: false, isWhiteFade: false);
    public void ChoiceHomeButton() => Load("BaseMenuScene");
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

/// <summary>Goes back to the chooser at once: the chooser is the developer tools' title, which has no scene of its own.</summary>
public sealed class ReturnTitleButton : Component
{
    public void OnClick() => Scenes.Load(DebugScene.SceneName);
}

/// <summary>Tries scenes laid over the current one, and the OK box.</summary>
public sealed class TestLoadSceneAddtive : Component
{
    public const string AdditiveSceneName = "AdditiveUITestScene";

    public void CreateAdditionalSimpleUIScene() => Scenes.Load(AdditiveSceneName, additive: true);

    public void TestMessageBoxOK() =>
        MessageBoxOkFactory.WaitUserInput(new MessageBoxOk.Arg().SetMessage("Test"))
            .Subscribe(result => Log.Info(result == MessageBoxOk.ResultType.Ok ? "yes" : "no"));
}
