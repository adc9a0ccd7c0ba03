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
        if (shownId != -1)
            PopupCardDetailMenu.Open(CreateParam(forceIds, shownId, isEditing: false));
    }

    /// <summary>Has a tap show the info panel, and a hold the detail popup with the buttons that set and remove the force.</summary>
    public static void Bind(InputCardPageViewCell2 input, Func<int> forceId, Func<IEnumerable<int>> list)
    {
        input.TapEvent.Bind(() => WithParam(MenuDeckEditV2.Instance.OpenCardInfoDisplay));
        input.LongTapEvent.Bind(() => WithParam(param =>
        {
            PopupCardDetailMenu.Open(param);
            MenuDeckEditV2.Instance.HideCardInfoDisplay();
        }));

        void WithParam(Action<PopupCardDetailMenu.Param> show)
        {
            if (forceId() != -1)
                show(CreateParam(list(), forceId(), isEditing: true));
        }
    }

    static PopupCardDetailMenu.Param CreateParam(IEnumerable<int> forceIds, int shownId, bool isEditing)
    {
        int[] ids = [.. forceIds.Where(id => id != -1)];
        return new()
        {
            Mode = PopupCardDetailMenu.Mode.ForceEdit,
            ElementParam = new PopupCardDetailElementForceEdit.Param
            {
                CardIds = ids,
                CardIndex = Math.Max(0, Array.IndexOf(ids, shownId)),
                DeckEditPageViewMode = isEditing
                    ? CardPageView.DeckEditPageViewMode.EditDeck_Deck
                    : CardPageView.DeckEditPageViewMode.Show_Deck,
                IsShowButton = isEditing,
                IsShowSetting = isEditing,
            },
        };
    }
}
