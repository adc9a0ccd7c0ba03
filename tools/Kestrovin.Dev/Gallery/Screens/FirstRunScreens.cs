namespace Kestrovin.Dev;

/// <summary>Each step of the first run, and each stage of the tour that follows it, as a newcomer walks them.</summary>
static class FirstRunScreens
{
    static ScenarioEngine? Story => Scenes.Find<ScenarioEngine>();

    static bool IsChoosing() => Story?.View.Choices.IsOpen ?? false;

    /// <summary>The name that the newcomer gives in the first run, and so goes by in the tour that follows it.</summary>
    static string Name => LocalizeUtility.IsGlobal ? "Robin" : "ロビン";

    [Gallery("tutorial-first-run", Begin.FirstRun)]
    static IEnumerable<string> FirstRun(Game game)
    {
        var name = Name;
        (string Name, Func<bool> IsThere)[] steps =
        [
            ("01-opening", () => Story?.View.Window is { IsTyping: false, IsWaiting: true } && !FadeManager.Instance.IsAnimation),
            ("02-device", () => Scenes.FindScene(nameof(Gear)) is not null),
            ("03-packs", () => Scenes.Find<GasyaScene>() is { Phase: "PhaseCertificate" }),
            ("04-cards", () => game.CanTap("Btn_End")),
            ("05-question", IsChoosing),
            ("06-partners", () => Scenes.Find<AiChange>() is not null && game.CanTap("Btn_Select")),
            ("07-partner", () => Story?.View.Stage.Figures.ContainsKey(Approval.PartnerLabel) == true && IsChoosing() is false
                && Story.Param.GetInt("SyncValue") > 0 && Story.View.Window is { IsTyping: false, IsWaiting: true }),
            ("08-route", IsChoosing),
            ("09-lesson", () => BattleManager.InstanceExists && game.CanTap("TutorialTouchScreen")),
            ("10-reward", () => PopupSystem.Instance.CurrentPopup is TutorialPopupItemGet && !PopupSystem.Instance.IsBusy),
            ("11-contract", IsChoosing),
            ("12-seal", () => Scenes.Find("Tutorial/FrontCanvas") is { ActiveInTree: true }),
            ("13-name", () => PopupSystem.Instance.CurrentPopup is PopupNameInput && !PopupSystem.Instance.IsBusy),
            ("14-named", () => Story?.View.Window is { IsTyping: false, IsWaiting: true } window && window.Page.Contains(name)),
        ];
        foreach (var (step, isThere) in steps)
        {
            game.WalkFirstRun(isThere, step, name);
            yield return step;
        }
    }

    [Gallery("tutorial-home", Begin.Home, Staged = true)]
    static IEnumerable<string> Tour(Game game)
    {
        var keys = GameManager.Instance.LocalSave.Value.TutorialData;
        keys.HomeTutorialStartKeyList_2012_01.UnionWith([1, 2]);
        GameManager.Instance.LocalSave.Save();
        game.Await(GameManager.Instance.GameServer.SetMyName(Name));
        BaseMenuScene.CreateScene(MenuType.Home);
        var shown = new HashSet<string>();
        while (true)
        {
            // Each line of the tour's talk, once it has been typed out, and the control that each chapter points at.
            game.WalkFirstRun(() => game.IsHomeAfterTour || Scenes.Find<HomeTutorialTalkPanel>() is
                { _MessageState: HomeTutorialTalkPanel.MessageState.Streamed } panel && !shown.Contains(Line(panel)), "the next line");
            if (game.IsHomeAfterTour)
                break;
            var line = Line(Scenes.Find<HomeTutorialTalkPanel>()!);
            shown.Add(line);
            yield return line;
        }
        // The tour's end lets the held mission notices through; the last picture is of home once they have gone.
        static bool isNoticeShowing() =>
            ResidentScene.gameNotificationsManager!.gameNotificationState != GameNotificationsManager.GameNotificationState.Hide;
        while (game.RunUntil(isNoticeShowing, 3))
            game.WaitUntil(() => !isNoticeShowing(), 30, "the notices to pass");
        yield return "end";

        static string Line(HomeTutorialTalkPanel panel) =>
            Keys().FirstOrDefault(key => MessageManager.Instance.TryGetText(key, out var text)
                && panel.Node.FindAll<Label>().Any(label => label.Text == text)) ?? "line";

        static IEnumerable<string> Keys() =>
            from chapter in Enumerable.Range(1, 5) from stage in Enumerable.Range(0, 6) from line in Enumerable.Range(1, 5)
            select $"HomeTutorial_{chapter}_{stage}_{line}";
    }
}
