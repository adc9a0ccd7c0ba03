namespace VOK.Battle;

partial class BattleManager
{
    // The pages that explain the advice button, once for each kind of battle.
    partial class Advicer
    {
        public enum OpenAdviceToggleHelpTiming { BattleStart, TutorialBattle5 }

        public const string HelpPath = "Battle/Advice/PopupWindowAdvice";

        string battleKind => battle switch
        {
            { IsRankBattle: true } => "RankBattle",
            { BattleMode: BattleMode.OfficialOrStrongAiBattle } => "OfficialBattle",
            { Tutorial: true } => "TutorialBattle",
            { _BattleInfo.BattleType: BattleType.TestMatch } => "TestMatchBattle",
            _ => "",
        };

        /// <summary>Answers once the pages are closed, or at once if they are not due; never if the tutorial is skipped first.</summary>
        public IObservable<Unit> OpenAdviceToggleHelpPopup(OpenAdviceToggleHelpTiming openHelpTiming)
        {
            var (kind, viewed) = (battleKind, preferences.AdviceToggleHelpViewedBattleTypeList);
            if (!UseableAllways)
                return Streams.Done;
            switch (openHelpTiming)
            {
                case OpenAdviceToggleHelpTiming.TutorialBattle5:
                    break;
                case OpenAdviceToggleHelpTiming.BattleStart:
                    // The lesson on advice opens the pages itself, from its script.
                    if (battle is { Tutorial: true, TutorialIndex: AdviceLesson, TutorialFileSuffix: null or "" } || kind == ""
                        || viewed.Contains(kind))
                        return Streams.Done;
                    break;
                default:
                    Log.Error("OpenAdviceToggleHelpTimingが不正です。");
                    return Streams.Done;
            }
            // An auto-played battle runs unattended: the pages would hold its start until someone closed them, to explain a button
            // that such a battle never shows. They wait for a battle that the player fights.
            if (battle._BattleInfo.IsOmakaseBattle)
                return Streams.Done;

            var closed = new AsyncSubject<Unit>();
            var param = new PopupPageTutorial.Param
            {
                AnimType = PopupSystem.AnimationType.Scaling,
                OnDestoryAction = () =>
                {
                    viewed.Add(kind);
                    save.Save();
                    closed.OnNext();
                    closed.OnCompleted();
                },
            };
            Streams.EveryFrame().TakeWhile(_ => !battle.IsTutorialSkipped).Where(_ => PopupSystem.Instance.IsAllClosedAndNonBussy).Take(1)
                .Then(() => PopupSystem.Instance.Open(param, HelpPath)).Subscribe().AddTo(battle);
            return closed;
        }
    }
}
