namespace VOK;

// The two buttons: change to the partner in the middle, or spend a release ticket to meet one.
public partial class AiChange
{
    const int UnlockCost = 1;

    public void OnClickSelectBuddy()
    {
        // A tap that comes before the partners have been listed chooses nobody.
        if (selectIndex < 0 || selectIndex >= charaList.Count)
            return;
        var chosen = charaList[selectIndex];
        selectButton.Interactable = false;
        if (!isFromMenu)
        {
            isChanging = true;
            OnClickConfirmBuddy(chosen.Type, "trial").Subscribe(_ =>
            {
                gameManager.EventLogging.SetAdjustEventTrack(EventLogging.TokenID.Tutorial_CharacterSelect);
                gameManager.EventLogging.SetFirebaseEventTrack(EventLogging.TokenID.Tutorial_CharacterSelect);
            }).AddTo(this);
            return;
        }
        if (chosen.Type == currentBuddy.Type)
        {
            AudioManager.Instance.Play(E_VOK_SE_COMMON.E_CMN_ERROR);
            Log.Info("[ChangeAi] : error. same ai");
            return;
        }
        var current = charaList.First(info => info.Type == currentBuddy.Type);
        LoadAsset(string.Format(charaIconRoundPathFormat, current.FaceIconFolderName))
            .Zip(LoadAsset(string.Format(charaIconRoundPathFormat, chosen.FaceIconFolderName)), (now, next) => (now, next))
            .Subscribe(faces => popupSystem.Open(new PopupCustomizable.Param
            {
                Texts =
                {
                    [0] = messageManager.GetText("AlertText_ChangeBuddy"),
                    [1] = messageManager.GetText("Popup_ChangeBuddy"),
                    [2] = messageManager.GetText("PopupTitle_ChangeBuddy"),
                },
                ButtonTexts = { [0] = messageManager.GetText("Change"), [1] = messageManager.GetText("Cancel") },
                ButtonActions = { [0] = () => Change(chosen.Type), [1] = CancelSelect },
                ImagePictures = { [0] = faces.now, [1] = faces.next },
            }, PartnerDialogs.ChangePath).Subscribe().AddTo(this)).AddTo(this);
    }

    public void OnClickUnlockBuddy()
    {
        unlockButton.Interactable = false;
        var chosen = charaList[selectIndex];
        // The partners' dialogs share one layout with the costume and support ones, whose picture slot shows the ticket that pays.
        LoadAssetIfExists<Sprite>(RewardData.GetDispIconPath(new() { type = RewardType.Gear }) ?? "").Subscribe(ticket =>
        {
            var dialog = unlockTicket < UnlockCost
                ? PartnerDialogs.Shortage(unlockTicket, UnlockCost, messageManager.GetText("Popup_UnlockError"), ticket, () =>
                {
                    ShopJumpUtility.ChangeMenuSpecialItemGear(MenuType.ItemBuySelect);
                    popupSystem.Close();
                }, UnlockAgain, closeCancels: false)
                : PartnerDialogs.Unlock(messageManager.GetFormatText("Popup_ConfirmUnlockBuddy", Data.AIType2Name(chosen.Type)), unlockTicket,
                    unlockTicket - UnlockCost, "PopupTitle_UnlockBuddy", ticket, () => Unlock(chosen), UnlockAgain, closeCancels: false);
            popupSystem.Open(dialog.Param, dialog.Path).Subscribe().AddTo(this);
        }).AddTo(this);
    }

    /// <summary>Sends the change and shows the new partner; in the first choice, ends the menus instead.</summary>
    public IObservable<Unit> OnClickConfirmBuddy(AIType type, string mode)
    {
        var changed = gameManager.UserData.buddyData.changeAiID(type, mode).SelectMany(_ =>
        {
            baseMenuScene.UpdateAiStatus().Subscribe().AddTo(baseMenuScene);
            StopVoice();
            AudioManager.Instance.Play(E_VOK_SE_COMMON.E_CMN_DECISION);
            if (properties.fadeFlg)
                return fadeManager.FadeOut().Do(_ => FinishMenu()).AsUnit();
            aiModel?.Active = true;
            var model = menuManager.ModelController;
            return model.LoadCharacter(Side.Player, isCameraUpdate: true, isEnabled: true).Do(_ =>
            {
                menuManager.InitTransformForCameraAndBuddy();
                menuManager.ApplyAiPersonal();
                baseMenuScene.DispStateUpdate();
                aiModel?.Active = false;
                // The next screen compares its figure with the partner last loaded: told nothing, it would take this figure for the old
                // partner's and load the new one a second time.
                LastAITypeOrSupport = currentBuddy.AITypeOrSupportType;
                Scenes.Find("Bg_Obi")?.Find<BackBand>()?.Clear();
            }).AsUnit();
        });
        return changed.Publish().RefCount();
    }

    /// <summary>Closes the dialog and lets the unlock button and the footer be used again.</summary>
    public void closeBuddyOpenWindow()
    {
        popupSystem.Close();
        unlockButton.Interactable = true;
        menuManager.SetEnableCommonMenuButton(true);
    }

    void UnlockAgain()
    {
        unlockButton.Interactable = true;
        menuManager.SetEnableCommonMenuButton(true);
    }

    void CancelSelect()
    {
        popupSystem.Close();
        selectButton.Interactable = true;
        menuManager.SetEnableCommonMenuButton(true);
    }

    void Change(AIType type)
    {
        isChanging = true;
        popupSystem.Close();
        OnClickConfirmBuddy(type, "normal").Subscribe(_ =>
        {
            menuManager.ApplyAiPersonal();
            var partner = gameManager.UserData.buddyData;
            void Home()
            {
                menuManager.changeMenu(MenuType.AiMenu);
                aiModel?.Active = true;
            }
            partner.CheckStoryUnlocked(partner.synchroGauge, Home, Home);
        }, error =>
        {
            isChanging = false;
            RxUtils.LogUnlessServerFailure(error);
        }).AddTo(this);
    }

    void Unlock(CharaInfo chosen)
    {
        unlockTicket -= UnlockCost;
        isChanging = true;
        popupSystem.Close().Subscribe(_ =>
        {
            LoadSaveSpinningWaitIcon.Instance.AddNoTouchLoadCount();
            OnClickConfirmBuddy(chosen.Type, "normal").Finally(LoadSaveSpinningWaitIcon.Instance.SubNoTouchLoadCount).Subscribe(_ =>
            {
                isChanging = false;
                var met = new PopupCustomizable.Param
                {
                    Texts = { [0] = messageManager.GetFormatText("Popup_BuddyUnlocked", Data.AIType2Name(chosen.Type)) },
                    ButtonTexts = { [0] = messageManager.GetText("Back"), [1] = messageManager.GetText("Confirm") },
                    ButtonActions =
                    {
                        [0] = closeBuddyOpenWindow,
                        [1] = () =>
                        {
                            aiModel?.Active = true;
                            menuManager.changeMenu(MenuType.Story);
                            popupSystem.Close();
                        },
                    },
                    // The close button has closed the popup already; closing once more would take the one beneath.
                    OnClickAction = UnlockAgain,
                };
                popupSystem.Open(met, PartnerDialogs.MetPath).Subscribe().AddTo(this);
                // The icons carry the lock, its grey and the current partner's marker, so they are made anew: the met partner's icon
                // loses its lock, and the marker moves with the current partner.
                chosen.IsUnlocked = true;
                foreach (var info in charaList)
                    info.Icon = IconOf(info);
                cells = [.. charaList.Select(Cell)];
                aiScroll.UpdateData(cells);
                selectButton.Node.Active = true;
                selectButton.Interactable = false;
                unlockButton.Node.Active = false;
            }, error =>
            {
                isChanging = false;
                RxUtils.LogUnlessServerFailure(error);
            }).AddTo(this);
        });
    }
}
