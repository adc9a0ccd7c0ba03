using VOK.Battle.Events.Tutorial;

namespace VOK.Battle;

// The partners' talk: the script's talk, tapped through, and the detour talk that answers a touch on what is not wanted now.
partial class TutorialContainer
{
    const int SilentBlockFrames = 4, SilenceExtraFrames = 2;
    const float ArmSeconds = 0.5f;

    static IObservable<Unit> selectEnd => events.OnSelectEnd().Take(1).AsUnit();

    static ModelController modelOf(Side side) => side == Side.Player ? ui.ModelController1P : ui.ModelController2P;

    /// <summary>Waits for the first block of four frames in which no partner speaks, and two frames more.</summary>
    static IObservable<Unit> waitForSilence() => Streams.EveryFrame()
        .Select(_ => ui.ModelController1P.IsPlayingVoice || ui.ModelController2P.IsPlayingVoice)
        .Buffer(SilentBlockFrames)
        .Where(block => !block.Contains(true)).Take(1)
        .AsUnit()
        .ContinueWith(() => Streams.Frames(SilenceExtraFrames));

    static (string Text, string Voice) lookUp(string? key)
    {
        if (string.IsNullOrEmpty(key))
            return ("", "");
        var text = MessageManager.Instance.GetText(key, out var voice);
        return (text, voice ?? "");
    }

    /// <summary>Plays the voice of the line, if it has one, and gives the moment at which the way on may be armed.</summary>
    static IObservable<Unit> speak(ModelController? model, string voice)
    {
        if (model is null || voice == "")
            return Streams.Timer(ArmSeconds);
        model.StopVoice();
        model.PlayVoice(voice, "").Subscribe(static _ => { }, Log.Error);
        return Streams.Timer(ArmSeconds);
    }

    void onEmitTalkEvent(TalkEvent e, Action onFinish)
    {
        if (!string.IsNullOrEmpty(e.result) && e.result != battleManager.TutorialResult)
        {
            emitNextEvent();
            return;
        }
        talking = true;
        var (model, window) = (modelOf(e.Side), getTalkWindow(e.Side)!);
        var (text, voice) = lookUp(e.GetMessageKey());
        if (tutorialAnnouncement is { } announcer)
        {
            if (announcer.IgnoreVoiceId(voice))
            {
                talking = false;
                emitNextEvent();
                return;
            }
            announcer.BeginTalking(e.Side);
        }
        // The word that asks for a move lets the script go on at once and shows when the partners are silent. Shown first and let go
        // half a second later, it hangs the lesson: the battle's own line for the question that then opens (the block of the third
        // lesson) takes the shared window and closes the word while the talk still counts as running, so the lesson waits for ever
        // on a word that is gone; and the touch screen raised meanwhile swallows the drag that the word asks for.
        // Once the move has been made the word is not shown: its closing at the answer has passed and it would stay up for good.
        var asksForMove = e.Keep && !e.TapNext && !e.HasMoreMessages;
        touchScreen = !asksForMove;
        ui.ExpandedUICard.DisplayEnd();
        // In our layout the big window at the foot covers the put-away hand, so a word about the hand's cards would hide them: while
        // nothing stands on the own field, the hand comes up and the window stands over the empty field.
        if (e.Side == Side.Player && e.Awp == AITalkWindow.AiTalkWindowPosition.BigDown && own.GetField().Cards.Count == 0)
            own.GetHand().Minimized = false;
        var answered = false;
        if (asksForMove)
        {
            selectEnd.Subscribe(_ => answered = true).AddTo(this);
            talkNext(e, window, onFinish, model);
        }
        waitForSilence().Where(_ => !answered).Subscribe(_ =>
        {
            var speaking = voice == "" ? null : model;
            if (asksForMove)
                speak(speaking, voice).Subscribe().AddTo(this);
            else
                speak(speaking, voice).Subscribe(_ => talkNext(e, window, onFinish, speaking)).AddTo(this);
            window.Show(e.MessageCount > 1 ? AITalkWindow.WithHiddenNextArrow(text) : text, e.Awp);
            tutorialAnnouncement?.Apply(e.Side, voice);
        }).AddTo(this);
    }

    void talkNext(TalkEvent e, AITalkWindow window, Action onFinish, ModelController? model)
    {
        if (tutorialPopupOpended)
            return;
        var more = e.HasMoreMessages;
        var wayOn = e.TapNext || more ? touchScreenTap.Take(1) : Observable.Return(Unit.Default);
        if (more)
        {
            window.ShowNextArrow(e.Awp);
            wayOn.Subscribe(_ =>
            {
                touchScreen = false;
                talkEnd(window, model);
                e.MessagesIndex++;
                onEmitTalkEvent(e, onFinish);
            }).AddTo(this);
        }
        else if (e.Keep)
        {
            window.Closable = false;
            wayOn.Subscribe(_ =>
            {
                touchScreen = false;
                onFinish();
            }).AddTo(this);
            selectEnd.Subscribe(_ =>
            {
                talkEnd(window, model);
                window.Closable = true;
            }).AddTo(this);
        }
        else
        {
            window.ShowNextArrow(e.Awp);
            wayOn.Subscribe(_ =>
            {
                touchScreen = false;
                talkEnd(window, model);
                switch (e.result)
                {
                    case "lose":
                        showRematchPopup();
                        break;
                    case "win":
                        nextTutorial(NextTutorialType.BattleEnd);
                        break;
                    default:
                        onFinish();
                        break;
                }
            }).AddTo(this);
        }
    }

    void talkEnd(AITalkWindow window, ModelController? model)
    {
        window.Hide();
        if (model is not null)
            BattleModelManager.Instance.StopVoice(model);
        talking = false;
        tutorialAnnouncement?.EndTalking();
    }

    void onEmitTalkHideEvent(TalkHideEvent e)
    {
        getTalkWindow(e.Side)?.Hide();
        emitNextEvent();
    }

    void onEmitRegistDetourTalkEvent(RegistDetourTalkEvent e)
    {
        selectEnd.Subscribe(_ => e.Finished = true).AddTo(this);
        var window = getTalkWindow(e.MessageSide)!;
        List<Action> show = [], hide = [];
        var shown = battleManager.GetPlayer(e.ShowSide);
        if (e.ShowIndex != -1 && e.ShowArea != AreaType.Unknown)
        {
            switch (e.ShowArea)
            {
                case AreaType.Hand when shown.GetCard(AreaType.Hand, e.ShowIndex) is { } card:
                    show.Add(() =>
                    {
                        shown.GetHand().Minimized = false;
                        card.ShowEffect(GeneralEffects.Type.Advice, CardBase.EffectSlot.General).Subscribe();
                    });
                    hide.Add(() => card.HideEffect(GeneralEffects.Type.Advice));
                    break;
                // The slot's force object: our force stands under its slot's node and carries the animator of the advice mark.
                case AreaType.Force when e.ShowIndex < shown.GetForces().Count:
                    var slot = shown.GetForces()[e.ShowIndex].Node;
                    show.Add(() => AIAdvice.SetAdviceTrigger(slot, true));
                    hide.Add(() => AIAdvice.SetAdviceTrigger(slot, false));
                    break;
                case AreaType.Field when shown.GetCard(AreaType.Field, e.ShowIndex) is { } card:
                    show.Add(() => card.ShowEffect(GeneralEffects.Type.Advice, CardBase.EffectSlot.General).Subscribe());
                    hide.Add(() => card.HideEffect(GeneralEffects.Type.Advice));
                    break;
            }
        }
        if (e.ShowAttackerCardID != -1 && own.GetField().Cards.FirstOrDefault(card => card.ID == e.ShowAttackerCardID) is { } attacker)
        {
            show.Add(() => attacker.ShowEffect(GeneralEffects.Type.Advice, CardBase.EffectSlot.General).Subscribe());
            hide.Add(() => attacker.HideEffect(GeneralEffects.Type.Advice));
        }
        void talk() => echoDetourTalk(window, e, () => show.ForEach(act => act()), () => hide.ForEach(act => act()));
        switch (e.Button)
        {
            case "pass" or "turnEnd":
                ui.NextButton.RegisterClickActionUntilSelectEnd(talk);
                break;
            case "manaToken":
                ui.ManaTokenButton.RegistDetourTalk(events, talk);
                break;
        }
        if (e.AreaType != AreaType.Unknown)
            registDetourTalkForArea(e, talk);
        emitNextEvent();
    }

    void registDetourTalkForArea(RegistDetourTalkEvent e, Action talkAct)
    {
        var player = battleManager.GetPlayer(e.Side);
        if (e.MoveLimit)
        {
            if (e.AreaType == AreaType.Base)
                player.GetBase().RegistDetourMoveLimitTalk(e, talkAct);
            else if (e.AreaType == AreaType.Field)
                player.GetField().RegistDetourMoveLimitTalk(e, talkAct);
            return;
        }
        bool guarded(int i, int id) => e.IsAreaAll || i == e.Index || id == e.CardID;
        switch (e.AreaType)
        {
            case AreaType.Field:
                foreach (var (i, card) in player.GetField().Cards.ToList().Index().Where(pair => guarded(pair.Index, pair.Item.ID)))
                    player.GetField().RegistDetourTalk(e, talkAct, card, e.DP);
                break;
            case AreaType.Base:
                foreach (var (i, card) in player.GetBase().Cards.ToList().Index().Where(pair => guarded(pair.Index, pair.Item.ID)))
                    player.GetBase().RegistDetourTalk(e, talkAct, card, e.DP);
                break;
            case AreaType.Hand:
                foreach (var (i, card) in player.GetHand().Cards.ToList().Index().Where(pair => guarded(pair.Index, pair.Item.ID)))
                    player.GetHand().RegistDetourTalk(e, talkAct, card, e.DP);
                break;
            case AreaType.Force:
                foreach (var (i, force) in player.GetForces().ToList().Index().Where(pair => e.IsAreaAll || pair.Index == e.Index))
                    player.GetForceArea().RegistDetourTalk(e, talkAct, force, i);
                break;
            case AreaType.Life:
                player.GetLife().RegistDetourTalk(e, talkAct);
                break;
        }
    }

    void echoDetourTalk(AITalkWindow window, RegistDetourTalkEvent e, Action showExAct, Action hideExAct)
    {
        if (e.NoMessage)
            return;
        var model = ui.ModelController1P;
        var (text, voice) = lookUp(e.GetMessageKey());
        selectEnd.Subscribe(_ => detourTalkEnd(e, window, hideExAct, model)).AddTo(this);
        if (battleManager.TargetSelecter.Status == TargetSelectManager.SelectStatus.SelectingMana || isDetorTalkShowing || e.Finished)
            return;
        isDetorTalkShowing = true;
        waitForSilence().TakeUntil(selectEnd).Subscribe(_ =>
        {
            var speaking = voice == "" ? null : model;
            (speaking is null ? Observable.Return(Unit.Default) : speak(speaking, voice)).TakeUntil(selectEnd)
                .Subscribe(_ => detourTalkNext(e, window, showExAct, hideExAct, speaking)).AddTo(this);
            window.Show(e.MessageCount > 1 ? AITalkWindow.WithHiddenNextArrow(text) : text, e.Awp);
            showExAct();
        }).AddTo(this);
    }

    void detourTalkNext(RegistDetourTalkEvent e, AITalkWindow window, Action showExAct, Action hideExAct, ModelController? model)
    {
        if (tutorialPopupOpended)
            return;
        var more = e.HasMoreMessages;
        var tapped = e.TapNext || more;
        if (tapped)
            touchScreen = true;
        var wayOn = (tapped ? touchScreenTap.Take(1) : Observable.Return(Unit.Default)).TakeUntil(selectEnd);
        if (more)
        {
            wayOn.Subscribe(_ =>
            {
                window.Hide();
                e.MessagesIndex++;
                isDetorTalkShowing = false;
                touchScreen = false;
                BattleModelManager.Instance.StopVoice(model);
                echoDetourTalk(window, e, showExAct, hideExAct);
            }).AddTo(this);
        }
        else if (e.Keep)
        {
            touchScreen = false;
            e.MessagesIndex = 0;
            isDetorTalkShowing = false;
        }
        else
        {
            wayOn.Subscribe(_ =>
            {
                touchScreen = false;
                detourTalkEnd(e, window, hideExAct, model);
            }).AddTo(this);
        }
    }

    void detourTalkEnd(RegistDetourTalkEvent e, AITalkWindow window, Action hideExAct, ModelController? model)
    {
        window.Hide();
        hideExAct();
        e.MessagesIndex = 0;
        isDetorTalkShowing = false;
        touchScreen = false;
        BattleModelManager.Instance.StopVoice(model);
    }
}
