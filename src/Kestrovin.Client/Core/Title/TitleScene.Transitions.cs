/*
 * Runs three checks in turn, one for a watch link, one for an unfinished battle and one for the
 * strongest AI's hours, and gives true once one of them has taken over, or false if none has. The
 * battle and AI checks answer as soon as their dialog is opened, so what the player chooses is
 * handled later, in the button callbacks. Those callbacks close the popups first and only then
 * cancel a battle, start one or change the scene.
 */
using System.Globalization;

namespace VOK;

// The ways out of the title that do not lead home: a watch link, an unfinished battle, the strongest AI's hours.
partial class TitleScene
{
    /// <summary>
    /// Battle types that are offered for resuming only if the stored room loads.
    /// </summary>
    static readonly BattleType[] FriendBattles =
    [
        BattleType.FriendMatchNormal, BattleType.FriendMatchAi, BattleType.FriendMatchNormalOffline, BattleType.FriendMatchCross,
        BattleType.FriendMatchNormalWLG,
    ];

    /// <summary>
    /// Battle types whose time-out notice gets a second line.
    /// </summary>
    static readonly BattleType[] RankBattles =
        [BattleType.CrossMatch, BattleType.CrossMatchWithCpu, BattleType.CrossSCom, BattleType.CrossMob];

    /// <summary>
    /// Opens a one-button notice; the next step runs only after all popups have closed.
    /// </summary>
    static void Tell(CommonPopupType size, string text, CommonText button, Action next, bool isOk = false) =>
        PopupSystem.OpenCommon(new PopupWindowButton1.Param
        {
            Text = text,
            Button1Text = CommonMessage.GetText(button),
            Button1Action = () => CloseAllThen(next),
            IsUseButtonOk = isOk,
        }, size);

    // The back key still reaches a dialog that has begun to close, and must not answer it a second time.
    static void CloseAllThen(Action next)
    {
        if (!PopupSystem.IsClosing)
            PopupSystem.CloseAllAsObservable().Subscribe(_ => next());
    }

    IObservable<bool> RunTransitionChecks()
    {
        // Order is priority: a check is not even called once an earlier one gave true, so a watch
        // link that takes over also spares the two server requests below.
        var checks = new TransitionCheck();
        checks.Add(checkBattleWatch);
        checks.Add(BattleResume);
        checks.Add(StrongAiEntry);
        return checks.Run();
    }

    static IObservable<bool> checkBattleWatch()
    {
        // The pattern also fails for a missing parameter and for a null or empty battle ID, which
        // all count as no link.
        if (!HasReadTutorial || ResidentScene._DeepLinkKansenParam is not { BattleID.Length: > 0 })
            return Observable.Return(false);
        WaitingLink.Reset();
        return ResidentScene.OfferToWatch(exitScene: nameof(TitleScene), before: () => gameManager.IsFinishedDownloadBundles = true);
    }

    /// <summary>The server's answer about an unfinished battle, kept for resuming it.</summary>
    GameServer.ResponseBattleResume? battleResume;

    IObservable<bool> BattleResume() => gameServer.GetBattleResume().Select(answer =>
    {
        var battleResume = this.battleResume = answer;
        var state = battleResume.Resume;
        // Needs a first entry whose ID is not "-1". An empty list, or one starting with "-1",
        // falls through to the time-out test below, as does an answer without is_resume.
        if (battleResume.Battle.BattleList is [{ battle_id: not "-1" }, ..] && state.is_resume)
        {
            // A friend battle can't go on without the room that was stored for it.
            if (FriendBattles.Contains(state.BattleType) && !gameManager.FriendData.MyBattleRoom.Load())
                return false;
            OfferToResume(battleResume);
            return true;
        }
        if (!state.is_time_out)
            return false;
        var text = CommonMessage.GetText("BattleRestartTimeOut");
        // A timed-out CrossMatch, for example, shows both messages, one under the other.
        if (RankBattles.Contains(state.BattleType))
            text += "\n" + CommonMessage.GetText("BattleRestartTimeOutRankMatch");
        Tell(CommonPopupType.Button1_M, text, CommonText.ToHome, touchScreen);
        return true;
    });

    /// <summary>
    /// Call this only with an answer whose battle list has a first entry, since both choices lead
    /// to BattleList[0]. No cancels that battle on the server, while Yes merely opens a second
    /// dialog, whose button starts it.
    /// </summary>
    void OfferToResume(GameServer.ResponseBattleResume battleResume)
    {
        var text = CommonMessage.GetText(battleResume.Resume.BattleType == BattleType.Shield ? "BattleRestart_DOVADEz" : "BattleRestart");
        Follow(PopupSystem.OpenButtonLR(text, CommonText.No, CommonText.Yes).SelectMany(resume =>
        {
            // Giving up leaves the title with nothing over it, whatever else was open beside the dialog.
            if (!resume)
                return PopupSystem.CloseAllAsObservable().SelectMany(_ => GiveUp(battleResume.Battle.BattleList[0].battle_id));
            void Start() => StartResumedBattle(battleResume);
            // Start is passed for both of AfterUpdate's actions, so either one leads into the
            // battle.
            Tell(CommonPopupType.Button1_S, CommonMessage.GetText(CommonText.BattleRestartReconfirm), CommonText.Yes,
                () => AfterUpdate(Start, Start));
            return Observable.Empty<Unit>();
        }), touchScreen);
    }

    static IObservable<Unit> GiveUp(string battleId)
    {
        // The request goes out through this new server object, so it has to be in place first.
        gameManager.Server = new BattleServer();
        return LoadSaveSpinningWaitIcon.Instance.NoTouchLoad(gameManager.Server.RequestResumeBattleCancel(battleId)).AsUnit();
    }

    // After a download the title is gone, so nothing here may belong to it.
    static void StartResumedBattle(GameServer.ResponseBattleResume battleResume)
    {
        gameManager.IsFinishedDownloadBundles = true;
        var battle = battleResume.Battle.BattleList[0];
        if (GameManager.InstanceExists)
            gameManager.Server = new BattleServer();
        // The battle is initialised once the fade gives its value and before the starter is
        // created, and the starter has its ready action before it begins.
        FadeManager.Instance.FadeOut()
            .Do(_ => gameManager.Server.InitLast(battle.battle_id, null, battle.player_index))
            .Then(() => resourceManager.CreateBundleInstance("Battle/Retry/BattleRetryStarter.prefab"))
            .Subscribe(node =>
            {
                var starter = node.Get<BattleRetryStarter>();
                starter.SetReadyAction(() => WaitingLink.Consume(keep: true));
                starter.StartRetryBattleFromTitle(battleResume);
            });
    }

    IObservable<bool> StrongAiEntry()
    {
        if (!gameManager.UserData.isStrongestAiPlayable)
            return Observable.Return(false);
        // The reply itself is ignored; emperorAiData is read only after it has arrived.
        return gameServer.GetBattleHome().Select(_ =>
        {
            var emperor = gameManager.UserData.emperorAiData;
            if (!emperor.IsEntryTime && !emperor.IsPlayable)
                return false;
            // Entry hours win if both flags are set.
            var text = emperor.IsEntryTime
                ? Hours("TitleStrongestAIEntry", emperor.entry_start, emperor.entry_end)
                : Hours("TitleStrongestAIChallenge", emperor.battle_start, emperor.battle_start_end);
            Tell(CommonPopupType.Button1_X, text, CommonText.Decide, () => ChangeScene(OpenStrongestAi, gear: true, bgmReady: true),
                isOk: true);
            return true;
        });

        // Shows only the time of day, on a 24-hour clock: 9:05 in the evening gives "21:05". The
        // invariant culture keeps the colon, which other cultures may replace.
        static string Hours(string key, DateTime start, DateTime end) => MessageManager.Instance.GetFormatText(
            key, start.ToString("HH:mm", CultureInfo.InvariantCulture), end.ToString("HH:mm", CultureInfo.InvariantCulture));
    }

    static void OpenStrongestAi()
    {
        BaseMenuScene.CreateScene(MenuType.StrongestAi, isFadeOut: false, () => WaitingLink.Consume(keep: true));
    }
}
