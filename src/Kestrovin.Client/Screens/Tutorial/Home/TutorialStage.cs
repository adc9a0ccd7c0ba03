/*
 * Runs one step of the guided home tutorial from showing to leaving. Show turns on the stage's
 * node, starts its popup and talk, waits for the first control, runs the fixed program, fades, and
 * lets Lift hook up the triggers. A press, a watched object, or the end of the popup or talk leads
 * to Next, which fades, hides the stage and calls NextAct, or End if there is none. The owner
 * fields and lists must be filled before Show.
 */
namespace VOK;

/// <summary>
/// One step of a chapter: it shows its overlay objects, may open a popup and let the partner talk, lifts the controls to use above the
/// dimming, may adjust its screen with a small fixed program, and goes on when the player has done what it asks. Give each stage one
/// trigger: nothing stops a second from calling <see cref="Next"/> again.
/// </summary>
public sealed class TutorialStage
{
    public enum ExProgramType { None = 0, RankMatch_SelectWhiteDeck = 100, DeckList_SelectNoColorDeck = 200, RankMatch_2_SelectNewDeck = 300 }

    public sealed class PopupUI
    {
        public string PopupTemplatePath = "";
        public bool WaitPopupCloseAll;
        public List<Timeline> WaitStopTimelines = [];
        /// <summary>
        /// Show sets this to Next before opening, so an action put here earlier is lost when the
        /// stage has a popup.
        /// </summary>
        public Action? ClosedAct;

        /// <summary>Opens the popup once its waits allow; its destruction runs <see cref="ClosedAct"/>.</summary>
        public void Open(HomeTutorial owner) =>
            Streams.All(WaitPopupCloseAll ? Streams.Until(() => PopupSystem.Instance.IsAllClosedAndNonBussy) : Streams.Done,
                    TalkPanelUI.WaitForAnyStop(WaitStopTimelines))
                .ContinueWith(() => PopupSystem.Instance.Open(new PopupComponent.Param(), PopupTemplatePath))
                .Subscribe(popup => popup.Node.Lifetime.Ended.Take(1).Subscribe(_ => ClosedAct?.Invoke()), RxUtils.LogUnlessServerFailure)
                .AddTo(owner);
    }

    /// <summary>The fixed program that a stage runs on its screen before it lifts its controls.</summary>
    public sealed class ExProgram
    {
        public ExProgramType ShowExProgramKey;
    }

    public const int WhiteDeck = 2, NoColorDeck = 7;

    public HomeTutorial HomeTutorial = null!;
    public TutorialChapter TutorialChapter = null!;
    public int StageIndex;
    public Node? Stage;
    public List<FarewellUI> FarewellUIList = [];
    public List<Timeline> ComeBackTimelines = [];
    public PopupUI _PopupUI = new();
    public HomeTutorial.FadePhase Fade, NextFade;
    public TalkPanelUI _TalkPanelUI = new();
    public ExProgram _ExProgram = new();
    /// <summary>
    /// True from Show until the stage is left. Next clears it first, so that an End called from
    /// there does not send the controls home a second time.
    /// </summary>
    public bool Showing;
    public Action? ShowAct, NextAct, EndAct;

    public void Show()
    {
        // Next leaves the playing flag set when it hands over to NextAct; End clears it.
        HomeTutorial.IsHomeTutorialPlaying = Showing = true;
        if (Stage is not null)
            Stage.Active = true;
        if (_PopupUI.PopupTemplatePath != "")
        {
            _PopupUI.ClosedAct = Next;
            _PopupUI.Open(HomeTutorial);
        }
        if (_TalkPanelUI.TalkPanelTemplate is not null)
        {
            _TalkPanelUI.EndedAct = Next;
            _TalkPanelUI.Play(HomeTutorial);
        }
        else if (_TalkPanelUI.TalkInfos.Count > 0)
        {
            // Lines without a panel could never report their end, so the stage gives up: each
            // chapter is saved as ended, and Show returns before a control is lifted.
            Log.Error("The talk of a home tutorial stage has lines but no panel to show them in");
            foreach (var chapter in HomeTutorial.chapters)
                chapter.EndedSave(true);
            End();
            return;
        }
        FarewellUIList.ForEach(ui => ui.setupUIRef());
        // The program has to run before Lift, because SelectNoColorDeck may replace the first
        // entry's control and button, which Lift then uses.
        WaitForFirstElement().ContinueWith(() =>
            {
                execExProgram();
                return Faded(Fade);
            })
            .Subscribe(_ => Lift()).AddTo(HomeTutorial);
    }

    public void ReShow() => Show();

    /// <summary>
    /// Only the first entry is waited for. A control already referenced wins over a name; a named
    /// one is looked up until it is active and then handed to SetupNextStageButton. With neither,
    /// or with an empty list, the stage goes on at once.
    /// </summary>
    IObservable<Unit> WaitForFirstElement()
    {
        if (FarewellUIList is not [var first, ..])
            return Streams.Done;
        if (first.UISufferer is { } control)
            return Streams.Until(() => control.ActiveInTree);
        if (first.UISuffererFindName != "")
            return Streams.Until(() => Scenes.Find(first.UISuffererFindName) is { ActiveInTree: true })
                .Do(_ => first.SetupNextStageButton(Scenes.Find(first.UISuffererFindName)));
        return Streams.Done;
    }

    void Lift()
    {
        foreach (var ui in FarewellUIList)
        {
            ui.ExecCrime(HomeTutorial);
            if (ui.NextStageButton is { } button)
            {
                Log.Info("NextStageButton登録 " + button.Node.Name);
                // Take(1) keeps a double press from advancing twice.
                button.Clicked.Take(1).Subscribe(_ =>
                {
                    Log.Info("NextStageButton発火 " + button.Node.Name);
                    Next();
                }).AddTo(HomeTutorial);
            }
            else if (ui.NextStageActiveObj is { } watched)
                Streams.Until(() => watched.ActiveInTree).Subscribe(_ => Next()).AddTo(HomeTutorial);
        }
        ShowAct?.Invoke();
    }

    /// <summary>
    /// Turns the fade's callback into a stream. An AsyncSubject replays its last value to late
    /// subscribers, so a fade that calls back before anyone has subscribed still counts.
    /// </summary>
    IObservable<Unit> Faded(HomeTutorial.FadePhase fade)
    {
        if (fade == HomeTutorial.FadePhase.None)
            return Streams.Done;
        var done = new AsyncSubject<Unit>();
        Action faded = () =>
        {
            done.OnNext(Unit.Default);
            done.OnCompleted();
        };
        if (fade == HomeTutorial.FadePhase.FadeOut)
            HomeTutorial.FadeOutBG(faded);
        else
            HomeTutorial.FadeInBG(faded);
        return done;
    }

    public void Next() => Faded(NextFade).Subscribe(_ =>
    {
        Showing = false;
        if (Stage is not null)
        {
            Stage.Active = false;
            SendHome();
        }
        if (NextAct is not null)
            NextAct();
        else
            End();
    }).AddTo(HomeTutorial);

    /// <summary>
    /// Reached through Next, or directly while the stage is still up, in which case it hides the
    /// stage itself. EndAct runs while IsHomeTutorialPlaying is still true.
    /// </summary>
    public void End()
    {
        if (Showing && Stage is not null)
        {
            Stage.Active = false;
            SendHome();
        }
        Showing = false;
        EndAct?.Invoke();
        HomeTutorial.IsHomeTutorialPlaying = false;
    }

    void SendHome() => FarewellUIList.Where(ui => !ui.DontReturnSufferer).ToList().ForEach(ui => ui.ExecSendSufferHome());

    /// <summary>
    /// A case whose guard fails does nothing: with one deck, or no CrossMatch found,
    /// RankMatch_SelectWhiteDeck changes nothing and the stage carries on.
    /// </summary>
    public void execExProgram()
    {
        var decks = GameManager.Instance.UserData.cardData.UserDeckData.Decks;
        switch (_ExProgram.ShowExProgramKey)
        {
            case ExProgramType.RankMatch_SelectWhiteDeck when Scenes.Find<CrossMatch>() is { } lobby && decks.Count >= 2:
                lobby.SetDeckNumber(WhiteDeck);
                lobby.UpdateDeckName();
                break;
            case ExProgramType.DeckList_SelectNoColorDeck:
                SelectNoColorDeck();
                break;
            case ExProgramType.RankMatch_2_SelectNewDeck when Scenes.Find<CrossMatch>() is { } lobby:
                try
                {
                    // The deck count serves as the number, so with three decks this chooses 3. A
                    // failure is only logged, and the fade and Lift still follow.
                    lobby.SetDeckNumber(decks.Count);
                    lobby.UpdateDeckName();
                }
                catch (Exception error)
                {
                    Log.Error($"The newest deck could not be chosen: {error}");
                }
                break;
        }
    }

    void SelectNoColorDeck()
    {
        if (Scenes.Find<DeckEditScrollView>() is not { } list)
            return;
        list.JumpTo(1);
        // A deck list cell holds a tile for each kind of entry; the deck's own tile, which the player taps, is the cell's object.
        if (list.GetDeckTile(NoColorDeck)?.Node is not { } cell)
        {
            // Without the tile there is nothing to tap, so the first chapter is saved as ended and
            // the stage closes.
            HomeTutorial.chapters.FirstOrDefault()?.EndedSave(true);
            End();
            return;
        }
        // The tile's parent is noted as its home here, before Lift runs, while the tile still sits
        // in the list.
        if (FarewellUIList is [var first, ..])
        {
            (first.UISufferer, first.UISuffererHome) = (cell, cell.Parent);
            first.NextStageButton = cell.FindInChildren<Button>();
        }
    }
}
