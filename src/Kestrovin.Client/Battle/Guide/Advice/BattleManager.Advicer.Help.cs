namespace VOK.Battle;

partial class BattleManager
{
    // The pages that explain the advice button, once for each kind of battle.
    partial class Advicer
    {
        public enum OpenAdviceToggleHelpTiming { BattleStart, TutorialBattle5 }

        public const string HelpPath = "Battle/Advice/PopupWindowAdvice.prefab";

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
            var isLeftToLesson = battle is { Tutorial: true, TutorialIndex: AdviceLesson, TutorialFileSuffix: null or "" };
            var isDue = openHelpTiming == OpenAdviceToggleHelpTiming.TutorialBattle5
                || !(isLeftToLesson || kind == "" || viewed.Contains(kind));
            // A battle left to the partner has no bulb to explain: the pages wait for one that the player fights.
            if (!UseableAllways || !isDue || battle._BattleInfo.IsOmakaseBattle)
                return Streams.Done;

            var closed = new AsyncSubject<Unit>();
            var param = new PopupPageTutorial.Param
            {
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
