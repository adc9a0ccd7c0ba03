namespace VOK;

/// <summary>The ways into the detail popup of forces, and the facts about them that the deck screens show.</summary>
static class ForceDetails
{
    public static IEnumerable<ForceDetail> All =>
        Enumerable.Range(0, GameManager.Instance.ForceList.Count).Select(GameManager.Instance.ForceList.GetFromIndex).OfType<ForceDetail>();

    /// <summary>0 for an empty slot.</summary>
    public static int BaseLife(int forceId) => forceId == -1 ? 0 : GameManager.Instance.ForceList[forceId]?.BaseLife ?? 0;

    /// <summary>What the two forces leave for the player.</summary>
    public static int PlayerLife(SD_Deck deck) => PlayerLife(deck.Force1, deck.Force2);

    public static int PlayerLife(int force1, int force2) => Data.DeckInfo[E_DeckInfo.ForceLifeSum] - BaseLife(force1) - BaseLife(force2);

    /// <summary>Shows forces that can't be changed here. Empty slots are left out.</summary>
    public static void Show(IEnumerable<int> forceIds, int shownId)
    {
        if (shownId == -1)
            return;
        int[] ids = [.. forceIds.Where(id => id != -1)];
        PopupCardDetailMenu.Open(ShowParam(ids, Math.Max(0, Array.IndexOf(ids, shownId))));
    }

    /// <summary>The detail popup's parameters for forces shown without their add and remove buttons.</summary>
    public static PopupCardDetailMenu.Param ShowParam(int[] ids, int index) =>
        Param(ids, index, CardPageView.DeckEditPageViewMode.Show_Deck, isShowButton: false);

    /// <summary>The detail popup's parameters from the force page or a slot, which shows the slot marks.</summary>
    public static PopupCardDetailMenu.Param EditParam(int[] ids, int index, bool isShowButton) =>
        Param(ids, index, CardPageView.DeckEditPageViewMode.EditDeck_Deck, isShowButton, isShowSetting: true);

    static PopupCardDetailMenu.Param Param(int[] ids, int index, CardPageView.DeckEditPageViewMode mode, bool isShowButton,
        bool isShowSetting = false) => new()
    {
        Mode = PopupCardDetailMenu.Mode.ForceEdit,
        ElementParam = new PopupCardDetailElementForceEdit.Param
        {
            CardIds = ids,
            CardIndex = index,
            DeckEditPageViewMode = mode,
            IsShowButton = isShowButton,
            IsShowSetting = isShowSetting,
        },
    };
}
