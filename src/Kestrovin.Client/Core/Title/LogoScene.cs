namespace VOK;

/// <summary>The first screen: a notice to tap away, two logos, and on to the title.</summary>
public partial class LogoScene : SceneBase
{
    public const string DateTimeFormat = "yyyyMMdd HHmmss";
    const string TextName = "WarningText", TapName = "TapNext";
    const double PauseBetweenLogos = 0.15;

    readonly List<Occasion> Occasions = [];
    List<Timeline> warningTimelines = [], logoTimelines = [];
    List<Label> warningText = [];
    Node tapField = null!;
    Label userId = null!;
    bool BGMAlways;
    DateTime currentTime;
    bool isInEvent;

    /// <summary>Shows the player's id in a label, or hides the label while there is no account.</summary>
    internal static void ShowPlayerId(Label label)
    {
        label.Node.Active = !gameServer.DisplayId.IsNullOrEmpty();
        label.Text = "PLAYER ID:" + gameServer.DisplayId;
    }

    internal static void LoadBackground()
    {
        Scenes.Load("Delaunay", additive: true);
    }

    protected override void OnStart() => StartRoutine(Run());

    IEnumerator Run()
    {
        ShowPlayerId(userId);
        LoadBackground();
        LoadSaveSpinningWaitIcon.Instance.IsActive = false;
        yield return MessageManager.Instance.IsBootLoadCompleted();

        // Asked only for the server's time. If that fails, the title will tell the player.
        yield return gameServer.getGameServerUrl(false).AsUnit().IgnoreErrors();
        currentTime = gameServer.ServerDateTime;
        SetBGM();
        yield return gameManager.LoadTitleBGM(withPlay: true);
        var isWarningSkipped = false;
        yield return WarningText(skipped => isWarningSkipped = skipped);
        yield return Wait.For(PlayTimeline(logoTimelines[0], isSkipped: isWarningSkipped));
        yield return Wait.Seconds(PauseBetweenLogos);
        yield return Wait.For(PlayTimeline(logoTimelines[1], isSkipped: false));

        if (!ResidentScene.Instance.DeepLinkParam.IsCalledDeepLink)
            ResidentScene.Instance.OnApplicationFocus(true);
        TitleScene.ToTitle(isFadeOut: false, isWhiteFade: true);
        FinishScene();
        LoadSaveSpinningWaitIcon.Instance.IsActive = true;
    }

    void SetBGM()
    {
        isInEvent = Occasions.Exists(occasion => occasion.IsRunning(currentTime));
        if (!isInEvent)
            gameManager.BGMAlways = BGMAlways;
    }

    /// <param name="onLeft">Told whether the warning's exit was skipped by a double tap.</param>
    IEnumerator WarningText(Action<bool> onLeft)
    {
        warningText.Find(label => label.Node.Name == TextName)?.Text = CommonMessage.GetText("TitleWarningText");
        warningText.Find(label => label.Node.Name == TapName)?.Text = CommonMessage.GetText("TitleTapNext");
        var isTapped = false;
        var listening = tapField.Pointer().Click.Listen(_ =>
        {
            isTapped = true;
            AudioManager.Instance.Play(E_VOK_SE_COMMON.E_CMN_DECISION);
        });
        yield return warningTimelines[0].PlayAsUnitStream();
        yield return Wait.Until(() => isTapped);
        listening.Dispose();
        var exit = Wait.For(PlayTimeline(warningTimelines[1], isSkipped: false));
        yield return exit;
        onLeft(exit.Result);
    }

    /// <summary>Gives whether the timeline was skipped, beforehand or by a double tap.</summary>
    static IObservable<bool> PlayTimeline(Timeline timeline, bool isSkipped)
    {
        if (!isSkipped)
            return Observable.Using(() => timeline.TapToSkipOnce(() => isSkipped = true), _ => timeline.PlayAsStream())
                .Select(_ => isSkipped);
        timeline.SeekToEnd();
        return Observable.Return(true);
    }

    /// <summary>The logo's argument. The start of the game loads the logo by name, without one.</summary>
    public class Arg : SceneProperties
    {
        public override string SceneName => nameof(LogoScene);
    }
}
