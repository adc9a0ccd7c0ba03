namespace VOK;

/// <summary>Tries scenes laid over the current one, and the OK box.</summary>
public sealed class TestLoadSceneAddtive : Component
{
    public const string AdditiveSceneName = "AdditiveUITestScene";

    // This build has no lottery demo scene to lay over.
    public void CreateAdditionalLotteryDemoNormalScene() => Scenes.Load("LotteryDemoNormal", additive: true);

    public void CreateAdditionalSimpleUIScene() => Scenes.Load(AdditiveSceneName, additive: true);

    public void TestMessageBoxOK() =>
        MessageBoxOkFactory.WaitUserInput(new MessageBoxOk.Arg("Test"))
            .Subscribe(result => Log.Info(result == MessageBoxOk.ResultType.Ok ? "yes" : "no"));
}
