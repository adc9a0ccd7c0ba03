using System.Globalization;

namespace VOK;

// The steps that the tutorial scenario calls by name. A step that waits pauses the scenario and resumes it when its work is done; a
// step whose work fails leaves the scenario paused, and the server client's dialog leads on.
partial class TutorialScene
{
    public void GetGear(ScenarioCommand command) => PauseFor(Gear.Get());

    /// <summary>
    /// The ten free packs, opened over the scenario; the server notes that they were given. The step does not pause the scenario: its
    /// row stands the scenario still until the step resumes it.
    /// </summary>
    public void Lottery(ScenarioCommand command)
    {
        FadeManager.Instance.ForceFadeOut().Subscribe();
        SceneFactory.CreateScene(new GasyaScene.Arg { NumPack = 10, IsTutorial = true, LoadSceneMode = LoadSceneMode.Additive },
                isFadeOut: false)
            .Subscribe(_ =>
            {
                Reveal();
                launcher.Resume();
            }, RxUtils.LogUnlessServerFailure).AddTo(this);
    }

    /// <summary>A player who comes back after the packs is told that they are already in the collection.</summary>
    public void CheckGasya(ScenarioCommand command)
    {
        if (startLabel != "Psychology")
            return;
        PauseFor(PopupSystem.OpenButton1(MessageManager.Instance.GetText("AnnounceGasyaGet"), CommonText.Close,
            PopupSystem.CommonPopupType.Button1_M));
    }

    public void BattleTutorial(ScenarioCommand command)
    {
        // The scenario stands still until the battle scene replaces this one, which a save and a download may delay.
        launcher.Pause();
        userData.fromStory = IsFromStory;
        var isExpert = Executer.GetBoolParam("IsExpert");
        StartTutorialBattle(isExpert ? TutorialBattleMax - 1 : 0, isExpert);
    }

    public void SetupBattledParam(ScenarioCommand command)
    {
        Executer.SetBoolParam("IsFromStory", IsFromStory);
        Executer.SetBoolParam("IsBattled", progress.battle_clear);
    }

    public void TutorialReword(ScenarioCommand command)
    {
        launcher.Pause();
        progress.battle_clear = true;
        gameServer.SaveTutorialData()
            .ContinueWith(() => PopupSystem.Open(new TutorialPopupItemGet.Param { OnClose = launcher.Resume }, TutorialPopupItemGet.TemplatePath))
            .Subscribe(_ => { }, RxUtils.LogUnlessServerFailure).AddTo(this);
    }

    /// <summary>The contract: the partner steps close while the seal is made, and the progress is saved meanwhile.</summary>
    public void PlayApproval(ScenarioCommand command)
    {
        launcher.Pause();
        progress.buddy_reselect = false;
        progress.buddy_decided = true;
        var (x, y, z) = (Cell(command, 3), Cell(command, 4), Cell(command, 5));
        Streams.Frames(5)
            .ContinueWith(() => Streams.All(approval.Play(x, y, z), gameServer.SaveTutorialData()))
            .Subscribe(_ => launcher.Resume(), RxUtils.LogUnlessServerFailure).AddTo(this);
    }

    /// <summary>The name, asked once and for good; like the packs, the step leaves its row to stand the scenario still.</summary>
    public void InputName(ScenarioCommand command)
    {
        PopupNameInput.Open(new PopupNameInput.Param { OnDecide = _ => AfterName() }).Subscribe(_ => { }, RxUtils.LogUnlessServerFailure)
            .AddTo(this);
    }

    /// <summary>With the name the partner is confirmed for good; the scenario goes on whether or not both requests succeeded.</summary>
    void AfterName()
    {
        progress.name_decided = true;
        var spinner = LoadSaveSpinningWaitIcon.Instance;
        spinner.AddConnectCount();
        var ended = false;
        Streams.All(
                gameServer.ChangeBuddyAI(userData.buddyData.aiData.Type, "tutorial_confirm").AsUnit().IgnoreErrors(),
                gameServer.SaveTutorialData().IgnoreErrors())
            .Finally(() =>
            {
                spinner.SubConnectCount();
                if (!ended)
                    return;
                Executer.ResetDefaultParam();
                launcher.Resume();
                userData.buddyList.Clear();
                gameManager.EventLogging.SetAdjustEventTrack(EventLogging.TokenID.Tutorial_PlayerName);
                gameManager.EventLogging.SetFirebaseEventTrack(EventLogging.TokenID.Tutorial_PlayerName);
            })
            .Subscribe(_ => ended = true).AddTo(this);
    }

    public void EndTutorial(ScenarioCommand command) => EndTutorial(isSkip: bool.TryParse(command.Arg(3), out var skip) && skip);

    void PauseFor<T>(IObservable<T> work)
    {
        launcher.Pause();
        work.WhenDone().Subscribe(_ => launcher.Resume(), RxUtils.LogUnlessServerFailure).AddTo(this);
    }

    static float Cell(ScenarioCommand command, int number) =>
        float.TryParse(command.Arg(number), NumberStyles.Float, CultureInfo.InvariantCulture, out var value) ? value : 0;
}
