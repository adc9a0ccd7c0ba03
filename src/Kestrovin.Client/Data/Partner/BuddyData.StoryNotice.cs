/*
 * Announces a newly opened story episode and leads the player to it. CheckStoryUnlocked decides
 * whether there is one, makes sure the local save has an entry for the partner, and calls
 * OpenStoryUnlockedPopup, which starts the story at synchro level 1 and otherwise shows a popup
 * once. The saved entry remembers what has been announced.
 */
namespace VOK;

partial class BuddyData
{
    /// <summary>Tells the player when the synchro points have opened a new episode; false when they haven't.</summary>
    public bool CheckStoryUnlocked(int aftPoint, Action? noAct, Action? endAct)
    {
        var database = GameServerDatabase.Database;
        if (aftPoint < database.GetSynchroMinMaxByLevel(synchroLevel).Max
            || !database.HasNextStory(database.FindBuddyData(aiData)?.id ?? "", synchroLevel))
        {
            endAct?.Invoke();
            return false;
        }
        var save = GameManager.Instance.LocalSave;
        // OpenStoryUnlockedPopup finds this entry with First, which throws if it is missing.
        if (!save.Value.AnnounceStoryUnlockedList.Exists(entry => entry.aiType == aidata.Type))
            save.Value.AnnounceStoryUnlockedList.Add(new() { aiType = aidata.Type });
        save.Save();
        OpenStoryUnlockedPopup(noAct, endAct);
        // True means that an episode is open, not that a popup appeared: if it was announced
        // before, endAct has run instead.
        return true;
    }

    public void OpenStoryUnlockedPopup(Action? noAct, Action? endAct)
    {
        var save = GameManager.Instance.LocalSave;
        var entry = save.Value.AnnounceStoryUnlockedList.First(entry => entry.aiType == aidata.Type);
        // At level 1 the story starts without a choice, and neither noAct nor endAct is called.
        if (synchroLevel == 1)
        {
            // BaseId has model 000, so a partner in costume, such as "Nurs002", is looked up as
            // "Nurs000".
            var buddyId = GameServerDatabase.Database.FindIndex(aiData.BaseId, GameServerDatabase.DataType.Buddy);
            GameManager.Instance.UserData.storyData.SetAndForceReadStory(buddyId, 1, 1, withPopup: true, onScenarioEndAction: () =>
            {
                // Set only when the scenario ends, so one broken off earlier is not marked as
                // announced.
                entry.isStoryUnlockedAnnounced = true;
                save.Save();
                BaseMenuScene.CreateScene(MenuType.Story);
            });
            return;
        }

        entry.CheckStoryUnlocked(synchroLevel);
        if (entry.isStoryUnlockedAnnounced)
        {
            endAct?.Invoke();
            return;
        }
        var popups = PopupSystem.Instance;
        var notice = new PopupWindowButtonLR.Param
        {
            AnimType = PopupSystem.AnimationType.Scaling,
            Text = MessageManager.Instance.GetText("Popup_Story_Unlocked"),
            ButtonLText = CommonMessage.GetText(CommonText.Back),
            ButtonLAction = () => popups.Close().Subscribe(_ => noAct?.Invoke()),
            ButtonRText = CommonMessage.GetText(CommonText.Confirm),
            ButtonRAction = () => popups.Close().Subscribe(_ => openStoryMenu()),
        };
        // The entry is marked when OpenCommon reports back, whichever button is pressed later.
        popups.OpenCommon(notice, PopupSystem.CommonPopupType.ButtonLR_X).Subscribe(_ =>
        {
            entry.synchroLevel = synchroLevel;
            entry.isStoryUnlockedAnnounced = true;
            save.Save();
        });
    }

    static void openStoryMenu()
    {
        var menus = MenuManager.Instance;
        menus.SceneOutBanner();
        menus.SceneOutHaveItemsAll();
        menus.changeMenu(MenuType.Story);
        menus.OnClickInHomeMenu();
    }
}
