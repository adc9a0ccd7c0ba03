/*
 * Edits the saved search option in place: a box writes its value when its editing ends, and the
 * order button flips its flag. OnStart fills the boxes from the option, and Setup connects them to
 * their handlers. Searching saves and then calls ButtonRAction, unless the id is the player's own;
 * cancelling calls ButtonLAction without a call to Save.
 */
using System.Globalization;

namespace VOK;

/// <summary>What to look for among open battles: an owner's id or name, and a partner level as a floor or a ceiling. The choice is kept.</summary>
public partial class PopupWindowOpenBattleSearchOption : PopupComponent
{
    public const string TemplatePath = "Menu/AiMenu/AiOpenBattle/PopupWindowOpenBattleSearchOption.prefab";

    readonly LocalSave.OpenBattleSearchOptionData lsSearchOption = GameManager.Instance.LocalSave.Value.OpenBattleSearchOptionData;

    public new class Param : PopupComponent.Param
    {
        public Action? ButtonLAction, ButtonRAction;
    }

    /// <summary>
    /// The popup must be opened with this class's Param, or the cast throws.
    /// </summary>
    Param param => (Param)PopupParam;

    /// <summary>A level as typed, read as a decimal whole number; anything else, a lone minus sign say, counts as 0.</summary>
    public static int LevelOf(string text) => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var level) ? level : 0;

    public void OnClickPlayerIdEditButton() => playerId.Focus();
    public void OnClickPlayerNameEditButton() => playerName.Focus();
    public void OnClickAiLevelEditButton() => aiLevel.Focus();

    /// <summary>The id is read once its editing ends.</summary>
    public void OnPlayerIdValueChanged(string text) { }

    public void OnPlayerIdEndEdit(string text)
    {
        lsSearchOption.playerId = text;
        Lock(false);
    }

    public void OnPlayerNameEndEdit(string text)
    {
        lsSearchOption.playerName = text;
        Lock(false);
    }

    public void OnAiLevelEndEdit(string text)
    {
        // An emptied box shows the 0 that is stored for it. Other text stays as typed: "07" is
        // stored as 7 while the box still reads "07".
        if (text == "")
            aiLevel.Text = text = "0";
        lsSearchOption.aiLevel = LevelOf(text);
        Lock(false);
    }

    public void OnClickAiLevelOrderButton() => lsSearchOption.aiLevelOrder = !lsSearchOption.aiLevelOrder;

    public void OnClickResetButton()
    {
        (lsSearchOption.playerId, lsSearchOption.playerName, lsSearchOption.aiLevel) = ("", "", 0);
        (playerId.Text, playerName.Text, aiLevel.Text) = ("", "", "0");
        // Toggle flips the picture rather than setting it, so it may run only while the box is
        // ticked; otherwise a reset would tick an empty one.
        if (lsSearchOption.aiLevelOrder)
        {
            lsSearchOption.aiLevelOrder = false;
            aiLevelOrder.Toggle();
        }
    }

    public void OnClickCancelButton()
    {
        Lock(true);
        param.ButtonLAction?.Invoke();
    }

    public void OnClickSearchButton()
    {
        GameManager.Instance.LocalSave.Save();
        Lock(true);
        // The player's own id is refused with a message, and the buttons come back through that
        // message's subscription. On the other path they stay locked when ButtonRAction is called.
        if (lsSearchOption.playerId == GameManager.Instance.UserData.DisplayID)
        {
            popupSystem.OpenButton1(messageManager.GetText("FriendMng_PlayerSelf"), CommonText.Close).Subscribe(_ => Lock(false)).AddTo(this);
            return;
        }
        param.ButtonRAction?.Invoke();
    }

    public override void BackKeyAction() => OnClickCancelButton();

    void Lock(bool isLocked) => MenuManager.Instance.AllButtonsIntersectable(Node, !isLocked);

    protected override void Setup()
    {
        playerId.EditEnded.Listen(OnPlayerIdEndEdit);
        playerName.EditEnded.Listen(OnPlayerNameEndEdit);
        aiLevel.EditEnded.Listen(OnAiLevelEndEdit);
    }

    protected override void OnStart()
    {
        base.OnStart();
        (playerId.Text, playerName.Text, aiLevel.Text) = (lsSearchOption.playerId, lsSearchOption.playerName, $"{lsSearchOption.aiLevel}");
        // The picture is built unticked, so one turn brings it in line with a saved ceiling.
        if (lsSearchOption.aiLevelOrder)
            aiLevelOrder.Toggle();
    }
}
