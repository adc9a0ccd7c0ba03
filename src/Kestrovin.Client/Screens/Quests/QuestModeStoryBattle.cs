/*
 * Runs a quest's story stage as a story battle paid with the quest's keys. MakeParam joins the
 * stage's story with the server's response, and ChangeMenu opens the screen in the quest's own
 * layout if a bundle has one, else in the common one. OnStart checks that choice again and may
 * change the menu once more before the base start runs. From there startBattle checks the keys and
 * asks for the deck, and its buttons lead to a manual battle or, through startAutoBattle, to an
 * automatic one that also asks for a heart.
 */
namespace VOK;

/// <summary>
/// The story battle of a quest's story stage: the episode's partner against its opponent, as a quest battle that costs one key of the
/// quest. A quest may bring a layout of its own for it.
/// </summary>
public partial class QuestModeStoryBattle : StoryBattle
{
    const string CustomPathFormat = "Menu/Quest/{0}/QuestBattle_Frontcanvas_Story.prefab", HelpPath = "Menu/AutoBattle/PopupWindowAutoBattleTutorial";

    /// <summary>
    /// Set just before OnStart changes to the quest's own layout; SceneOut then leaves without the
    /// exit.
    /// </summary>
    bool reloadMenu;
    Label? stageText;

    public class QuestModeStoryBattleParam : StoryBattleParam
    {
        public GameServer.ResponseQuestStageData EventStageData = null!;
    }

    /// <summary>
    /// Null when the menu was opened with another kind of parameter. Only storyData and the layout
    /// lookup allow for that; StageData and what reads it need the parameter to be there.
    /// </summary>
    QuestModeStoryBattleParam? questParam => Param as QuestModeStoryBattleParam;
    GameServer.ResponseQuestStageData StageData => questParam!.EventStageData;
    GameServerDatabase.StaminaData Stamina => StageData.Info.StaminaData!;
    // A player who has never held the quest's keys has no entry for them in the list: none is left, rather than a failed read.
    int Keys => Stamina.Info?.count ?? 0;

    protected override string titleText => QuestStageSelectBase.GetTitle(StageData.Info.MatchType);

    protected override GameServerDatabase.StoryData? storyData => questParam?.EventStageData.StageInfo.StoryData;

    /// <summary>
    /// The path is filled in even when the result is false, so it may be used only after true.
    /// </summary>
    protected override bool TryGetWindowImagePath(out string path)
    {
        path = $"Menu/Quest/Texture/{StageData.Info.Type}/storybattle_bg.png";
        return IsBundleAssetExists(path);
    }

    /// <summary>
    /// The stage must have story data, and the story's id must be a whole number, or int.Parse
    /// throws.
    /// </summary>
    public static QuestModeStoryBattleParam MakeParam(GameServer.QuestModeStageBase stage, GameServer.ResponseQuestStageData response)
    {
        var story = stage.StoryData!;
        return new()
        {
            Mode = Mode.Quest, PlayerAi = story.Buddy, OpponentAi = story.OpponentAi, IsAiAdviceActive = story.is_active_ai_advice,
            StoryId = int.Parse(story.id), EventStageData = response,
        };
    }

    /// <summary>
    /// An empty string means that there is no layout of the quest's own, be it for want of a
    /// parameter or of the bundle asset; callers compare with "" and not with null.
    /// </summary>
    public static string getBattleTemplatePath(QuestModeStoryBattleParam? param)
    {
        if (param is null)
            return "";
        var path = QuestStageSelectBase.GetCustomPath(param.EventStageData.Info.MatchType, CustomPathFormat);
        return IsBundleAssetExists(path) ? path : "";
    }

    public static bool hasCustomMenu(QuestModeStoryBattleParam param) => getBattleTemplatePath(param) != "";

    public static void ChangeMenu(QuestModeStoryBattleParam param)
    {
        var path = getBattleTemplatePath(param);
        if (path == "")
            MenuManager.Instance.changeMenu(MenuType.QuestModeStoryBattle, false, param);
        else
            MenuManager.Instance.ChangeCustomMenu(path, MenuType.QuestModeStoryBattle, true, param);
    }

    public override void SceneOut(SceneChangeDelegate callback) => Leave(callback, withExit: !reloadMenu);

    protected override void OnStart()
    {
        var path = getBattleTemplatePath(questParam);
        // Comparing with the current menu's name ends the cycle: once the quest's own layout is
        // the open one, the paths match and the start goes on. On a change the base start is
        // skipped, as this screen is about to be left.
        if (path != "" && path != gameManager.MenuParam.MenuSetting?.Name)
        {
            reloadMenu = true;
            ChangeMenu(questParam!);
            return;
        }
        base.OnStart();
        stageText?.Text = string.Format("STAGE:{0:00}", StageData.StageInfo.StageNo);
    }

    protected override IObservable<GameServer.ResponseBattle> requestBattle(int deckId, bool isAutoBattle) =>
        gameServer.QuestBattle(StageData, deckNumber, isAutoBattle);

    protected override void GetDeckConfirmText(out string text, out string caution)
    {
        text = messageManager.GetFormatText("Popup_QuestMode_DeckConfirm", titleText, "STAGE:" + StageData.StageInfo.StageName("{0:00}"));
        caution = messageManager.GetFormatText("Popup_QuestMode_Caution", Stamina.Name, "1");
    }

    /// <summary>A story battle of a quest costs one key, whatever the stage says.</summary>
    protected override void startBattle()
    {
        // The play flag is set before the keys are counted, so a player without keys sets it too.
        StageData.SetPlayFlag();
        if (Keys < 1)
        {
            // Names of 16 characters or more take the "_Long" text: "Anniversary Key" has 15 and
            // keeps the plain one.
            var name = Stamina.Name;
            popupSystem.OpenButton1(messageManager.GetFormatText("QuestMode_NotEnoughStamina" + (name.Length >= 16 ? "_Long" : ""), name,
                Stamina.time_recovery_quantity), CommonText.Close).Subscribe(_ => recoveryMenu()).AddTo(this);
            return;
        }
        GetDeckConfirmText(out var text, out var caution);
        // At least one key is left here, so the count after the battle can't fall below zero: 3
        // keys show as 3 and 2.
        PopupDeckConfirm_ItemUse_3Button.Open(text, deckNumber, Stamina.Name, Stamina.Path, Keys, Keys - 1,
            messageManager.GetText("AutoBattle_AutoButton"), startAutoBattle,
            messageManager.GetText("AutoBattle_ManualButton"), () => toBattle(false, questParam!.IsAiAdviceActive),
            CommonMessage.GetText(CommonText.Close), closePopupAndRecovery, OpenHelp, caution: caution);
    }

    protected override void startAutoBattle()
    {
        // An automatic battle shows a heart's cost beside the key's. A missing heart entry counts
        // as 0, and Math.Max keeps the count afterwards at 0 instead of -1. The popup opens even
        // without a heart; only its confirm button tells the cases apart, and without one it
        // closes the popups and opens the recovery, which is handed this method to come back to.
        var hearts = gameManager.UserData.StaminaInfo;
        var (heart, row) = (hearts.BuddyHeart?.count ?? 0, hearts.BuddyHeartData!);
        PopupDeckConfirm_ItemUse2.Open(messageManager.GetText("Popup_AutoBattle_Crossmatch"), deckNumber, Stamina.Name, Stamina.Path, Keys,
            Keys - 1, row.Name, row.Path, heart, Math.Max(0, heart - 1), messageManager.GetText("AutoBattle_AutoButton"), () =>
            {
                if (heart >= 1)
                    toBattle(true, false);
                else
                    popupSystem.CloseAllAsObservable().Subscribe(_ => PopupStaminaRecovery_Multiple.Open(startAutoBattle).Subscribe());
            }, CommonMessage.GetText(CommonText.Close), closePopupAndRecovery, OpenHelp,
            caution: messageManager.GetFormatText("Popup_AutoBattle_Caution2", Stamina.Name));
    }

    static void OpenHelp() => PopupPageTutorial.Open(HelpPath).Subscribe();
}
