namespace Kestrovin.Dev;

/// <summary>Each lesson message by message, the skip, rematch and end popups, the practice offers and the lesson list.</summary>
static class TutorialScreens
{
    [Gallery("tutorial-lesson-1", Settle = 0)]
    static IEnumerable<string> Lesson1(Game game) => Lesson(game, 0);

    [Gallery("tutorial-lesson-2", Settle = 0)]
    static IEnumerable<string> Lesson2(Game game) => Lesson(game, 1);

    [Gallery("tutorial-lesson-3", Settle = 0)]
    static IEnumerable<string> Lesson3(Game game) => Lesson(game, 2);

    [Gallery("tutorial-lesson-4", Settle = 0)]
    static IEnumerable<string> Lesson4(Game game) => Lesson(game, 3);

    [Gallery("tutorial-lesson-5", Settle = 0)]
    static IEnumerable<string> Lesson5(Game game) => Lesson(game, 4);

    static TutorialContainer? Runner => Scenes.Find<TutorialContainer>();

    /// <summary>Every message of a lesson and every move that it asks for, up to the words after its result.</summary>
    static IEnumerable<string> Lesson(Game game, int lesson)
    {
        var duel = game.StartFromFirstRun(lesson);
        game.WaitUntil(() => Runner?.Node.Find("Canvas/TitlePanel") is { Active: true }, 60);
        game.Run(0.6);
        yield return "00-title";
        var moves = new Queue<Action<Duel>>(Lessons.MovesOf(lesson));
        var count = 0;
        bool isTalking() => Runner is { Talking: true } && game.CanTap("TutorialTouchScreen");
        bool isAsked() => duel.Question is { IsOver: false } && moves.Count > 0 && !game.CanTap("TutorialTouchScreen");
        bool isOver() => !BattleManager.InstanceExists || BattleManager.Instance.TutorialIndex != lesson || PopupSystem.Instance.IsOpen
            || FadeManager.Instance.IsAnimation;
        while (true)
        {
            game.WaitUntil(() => isTalking() || isAsked() || isOver(), 90, "the lesson to go on");
            if (isOver())
                break;
            game.Run(1);
            if (isTalking())
            {
                yield return $"{++count:00}";
                game.Tap("TutorialTouchScreen");
                game.Run(0.2);
                continue;
            }
            yield return $"{++count:00}-asked";
            moves.Dequeue()(duel);
        }
        if (!PopupSystem.Instance.IsOpen)
            yield break;
        // The popup opens on the tap that ends the last talk; the ripple of that tap fades first, as the other pictures wait for theirs.
        game.WaitUntil(() => !PopupSystem.Instance.IsBusy);
        game.Run(1);
        yield return $"{++count:00}-end";
        if (lesson != BattleManager.Advicer.AdviceLesson)
            yield break;

        // The last lesson goes on as a free battle, in which the partner advises each move.
        game.Back();
        var advice = BattleManager.Instance.AIAdvice;
        for (var move = 0; move < AdvisedMoves; move++)
        {
            if (duel.NextQuestion() is null || !BattleManager.InstanceExists)
                yield break;
            game.WaitUntil(() => advice.Visible && advice.Selection is not null && UI.Instance.AITalkWindow.Visible, 20, "the partner's advice");
            game.Run(1);
            yield return $"{++count:00}-advice";
            duel.Answer(advice.Selection!.Selects!);
        }
    }

    /// <summary>How many of the free moves of the last lesson are shown with their advice.</summary>
    const int AdvisedMoves = 6;

    /// <summary>The skip popups of every lesson, from the first run and from the menu, the rematch and the end of the course.</summary>
    [Gallery("tutorial-popups", Staged = true)]
    static IEnumerable<string> Popups(Game game)
    {
        game.StartFromFirstRun(0);
        game.WaitUntil(() => Runner?.Node.Find("Canvas/TitlePanel") is { Active: true }, 60);
        game.WaitUntil(() => Runner?.Node.Find("Canvas/TitlePanel") is { Active: false }, 60);
        var popups = PopupSystem.Instance;
        IEnumerable<string> show(IObservable<Unit> opened, string name)
        {
            opened.Subscribe();
            game.WaitUntil(() => popups.IsOpen && !popups.IsBusy);
            yield return name;
            popups.CloseAll();
            game.WaitUntil(() => !popups.IsOpen && !popups.IsBusy);
        }

        foreach (var fromMenu in new[] { false, true })
        {
            foreach (var lesson in Enumerable.Range(0, TutorialContainer.LastLesson + 1).Where(lesson => !fromMenu || lesson >= 3))
            {
                var path = TutorialContainer.SkipPopupPath(lesson, fromMenu);
                foreach (var shot in show(popups.Open(new PopupComponent.Param(), path).AsUnit(), $"skip-{lesson + 1}{(fromMenu ? "-menu" : "")}"))
                    yield return shot;
            }
        }
        // The popups after a lesson, its rematch and the way back to the menu, the end of the course and the practice offers, open
        // once the lesson's last talk has closed, as its end closes it; the greeting with which these pictures began is over by then.
        foreach (var window in new[] { UI.Instance.AITalkWindow, UI.Instance.OpponentAITalkWindow })
            window.Hide();
        game.WaitUntil(() => !UI.Instance.AITalkWindow.Visible && !UI.Instance.OpponentAITalkWindow.Visible);
        game.Run(0.5);
        var texts = MessageManager.Instance;
        foreach (var key in new[] { "Tutorial_Rematch", "Tutorial_Return" })
        {
            var answer = key == "Tutorial_Rematch" ? (CommonText.NextBattle, CommonText.Rematch) : (CommonText.No, CommonText.Yes);
            foreach (var shot in show(popups.OpenButtonLR(texts.GetText(key), answer.Item1, answer.Item2).AsUnit(), key))
                yield return shot;
        }
        GameManager.Instance.UserData.tutorialData.ClearBattle(5);
        GameManager.Instance.UserData.tutorialData.ClearBattle(8);
        foreach (var fromMenu in new[] { false, true })
        {
            BattleManager.Instance.TutorialFromBaseMenu = fromMenu;
            foreach (var shot in show(popups.Open(new PopupComponent.Param(), TutorialPopup.TemplatePath).AsUnit(), fromMenu ? "end-menu" : "end"))
                yield return shot;
        }
        foreach (var colour in Enum.GetValues<TutorialPopup.TutorialVsColorIndex>().Where(colour => colour > 0))
        {
            var offer = popups.Open(new PopupComponent.Param(), TutorialPopup.ColorPopupPath)
                .Do(popup => popup.Node.Get<TutorialPopupVsColor>().Open(colour, null)).AsUnit();
            foreach (var shot in show(offer, $"colour-{colour}"))
                yield return shot;
        }
    }

    [Gallery("tutorial-menu", Staged = true)]
    static void Menu(Game game)
    {
        var progress = GameManager.Instance.UserData.tutorialData;
        progress.RetryBattle();
        progress.ClearBattle(0);
        progress.ClearBattle(1);
        // The last lesson has the longest name, and its badge must still stand clear of it.
        progress.ClearBattle(4);
        game.Await(GameManager.Instance.GameServer.SaveTutorialData(force: true));
        BaseMenuScene.CreateScene(MenuType.TutorialBattle);
        game.Wait("Btn_Lesson_4", 30);
    }
}
