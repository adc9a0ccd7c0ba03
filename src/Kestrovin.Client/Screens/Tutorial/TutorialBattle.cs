/*
 * Runs the menu for replaying tutorial lessons and starting practice battles. OnStart ties the
 * menu's timelines, back button and subtitle to the shared menu objects and shows the badges of
 * cleared lessons. A press goes to StartTutorialBattle, which either opens the colour popup or
 * asks for confirmation and starts the lesson, with pushedButton blocking further presses
 * meanwhile.
 */
namespace VOK;

/// <summary>The lessons again, each marked once cleared, and the practice battles against each colour.</summary>
public partial class TutorialBattle : MenuBase
{
    /// <summary>
    /// Sizes the badge array and sets how many rows are built; a further lesson also needs its own
    /// title and number texts, whose keys end in the index, 0 to 4 now.
    /// </summary>
    const int LessonCount = 5;

    readonly Node[] plateClearList = new Node[LessonCount];
    readonly List<Label> titleTexts = [];
    Timeline timelineMatchStart = null!, timelineMatchCancel = null!;
    /// <summary>
    /// Set by the first accepted press. Answering No, or the callback given to the colour popup,
    /// clears it; a confirmed lesson leaves it set.
    /// </summary>
    bool pushedButton;

    static TutorialData progress => gameManager.UserData.tutorialData;

    public override void OnClickBackButton() => menuManager.changeMenu(MenuType.Story);

    /// <summary>The partner itself stands beside the lessons, never its support character.</summary>
    protected override void changeModel() => changeModel(MenuManager.ChangeModelMode.BuddyAI);

    protected override void OnStart()
    {
        base.OnStart();
        menuManager.attachCommonObj2Timeline(timelineMatchStart);
        menuManager.attachCommonObj2Timeline(timelineMatchCancel);
        menuManager.attachClickEvent2Function("Sub_Btn_Back", OnClickBackButton);
        menuManager.setCommonObjText("Txt_Sub_Title", messageManager.GetText("SubTitle_TutorialBattle"));
        foreach (var (index, mark) in plateClearList.Index())
            mark.Active = progress.IsBattleClear(index);
    }

    /// <summary>
    /// An index from ColorStartIndex up means a colour, and a lower one a lesson, which must also
    /// be a valid place in titleTexts.
    /// </summary>
    public void StartTutorialBattle(int index)
    {
        if (pushedButton)
            return;
        pushedButton = true;
        if (index >= TutorialPopup.ColorStartIndex)
        {
            AnnounceMaintenanceBattle().Subscribe(_ => popupSystem.OpenPopupFromAssetBundleAsync(new PopupComponent.Param(), TutorialPopup.ColorPopupPath,
                opened =>
                {
                    var offer = opened.Node.Get<TutorialPopupVsColor>();
                    offer.Open((TutorialPopup.TutorialVsColorIndex)index, () => pushedButton = false);
                    offer.TutorialFromBaseMenu = true;
                })).AddTo(this);
            return;
        }
        var question = messageManager.GetFormatText("TutorialMenu_Confirm", titleTexts[index].Text);
        var medium = PopupSystem.CommonPopupType.ButtonLR_M;
        popupSystem.OpenButtonLR(question, CommonText.No, CommonText.Yes, type: medium).Subscribe(isSure =>
        {
            if (!isSure)
            {
                pushedButton = false;
                return;
            }
            // The maintenance announcement comes first, and the battle starts only when it has
            // delivered its result.
            AnnounceMaintenanceBattle().Subscribe(_ => BattleTutorialStarter.Start(this, Node, index, isTalk: true,
                isPlaySceneInTimline: true, () => BattleManager.Instance.TutorialFromBaseMenu = true, ignoreFadeOut: false)).AddTo(this);
        }).AddTo(this);
    }
}
