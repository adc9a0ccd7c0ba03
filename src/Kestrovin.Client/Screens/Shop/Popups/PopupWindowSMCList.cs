/*
 * Runs two shop popups that lead to each other: a list of reward cards and a tutorial with an
 * example card. Each reads its input from the parameter object it was opened with, and fills its
 * nodes only after the game manager reports the card list loaded. Moving between them closes one
 * and opens the other, so title and rewards travel along in the parameters and the list is rebuilt
 * from them on return.
 */
namespace VOK;

/// <summary>
/// The cards of a product made only of cards: a face, the name and the count for each, up to the rows the popup has. A card opens
/// its detail; the help explains special-motion cards and comes back here.
/// </summary>
public sealed partial class PopupWindowSMCList : PopupComponent
{
    public const string TemplatePath = "Menu/Shop/PopupWindow_SMC_List";

    public class ListParam : Param
    {
        public string title = "";
        public List<JewelBuyScrollCellSp.RewardCard> rewards = [];
    }

    public static IObservable<PopupComponent> Open(string title, List<JewelBuyScrollCellSp.RewardCard> rewards) =>
        popupSystem.Open(new ListParam { AnimType = PopupSystem.AnimationType.Scaling, title = title, rewards = rewards }, TemplatePath);

    readonly PopupSystem popup = PopupSystem.Instance;

    /// <summary>
    /// The popup must be opened with a ListParam; any other Param type makes this cast throw.
    /// </summary>
    ListParam param => (ListParam)PopupParam;

    protected override void OnStart()
    {
        base.OnStart();
        Setup(param);
        if (LocalizeUtility.IsGlobal)
        {
            LocalizeUtility.SetStyledText(Node, "Popup/SpecialMotionCard/Titie", "ShopMenu0100");
            LocalizeUtility.SetStyledText(Node, "Popup/SpecialMotionCard/List/Txt_Comment", "ShopMenu0048");
        }
    }

    /// <summary>
    /// Sets the title in any case, but fills the rows only if every reward has a row to go in.
    /// </summary>
    public void Setup(ListParam param)
    {
        Title.Text = param.title;
        var count = param.rewards.Count;
        var fits = true;
        // It records the failure instead of stopping, so each list that is too short gets its own
        // log entry. With 5 rows, 6 rewards fail all four checks, the last as 5 lines against 4,
        // and no card is filled in.
        void check(int needed, int capacity, string format)
        {
            if (needed <= capacity)
                return;
            Log.Error(string.Format(format, count, capacity));
            fits = false;
        }
        check(count, cardObjs.Count, "設定するカード情報が多すぎます。{0} > {1} （cardObjs）");
        check(count, cardNames.Count, "設定するカード情報が多すぎます。{0} > {1}　（cardNames）");
        check(count, cardUIDisplays.Count, "設定するカード情報が多すぎます。{0} > {1}　（cardUIDisplays）");
        // A line stands only between two rows, hence one fewer; with no rewards this asks for -1,
        // which passes, and Fill then hides every row.
        check(count - 1, lineObjs.Count, "設定するカード情報が多すぎます。{0} - 1 > {1}　（lineObjs）");
        if (fits)
            UpdateCard(param.rewards);
    }

    /// <summary>Once the cards are loaded, fills a row for each, with a line above every row but the first, and hides the rest.</summary>
    public void UpdateCard(List<JewelBuyScrollCellSp.RewardCard> rewards) =>
        gameManager.IsLoadCompletedCardList.Take(1).Subscribe(_ => Fill(rewards)).AddTo(this);

    void Fill(List<JewelBuyScrollCellSp.RewardCard> rewards)
    {
        var database = GameServerDatabase.Database;
        for (var i = 0; i < cardObjs.Count; i++)
        {
            var shown = i < rewards.Count;
            cardObjs[i].Active = shown;
            if (i >= 1 && i - 1 < lineObjs.Count)
                lineObjs[i - 1].Active = shown;
            if (!shown)
                continue;
            var reward = rewards[i];
            // The reward holds its three ids as text, and int.Parse throws on one that is not a
            // number; together they give the key into CardList.
            var id = database.GetCardId(int.Parse(reward.card_id), int.Parse(reward.parallel_type_id), int.Parse(reward.premium_type_id));
            var card = gameManager.CardList[id];
            // If the card is null, the text is just the count.
            cardNames[i].Text = card?.Name + CountTexts.TimesCount(reward.num);
            cardUIDisplays[i].Refresh(card, null);
        }
    }

    public void OnClickCard(CardUIDisplay face) => PopupCardDetailElementGasyaResult.Open(face.ID, false);

    public void OnClickHelp()
    {
        // Handing over the rewards is what makes the tutorial's close come back to this list.
        var tutorial = new PopupWindowSMCTutorial.TutorialParam
        {
            AnimType = PopupSystem.AnimationType.Scaling, title = param.title, rewards = param.rewards,
        };
        CloseThen(() => popup.Open(tutorial, PopupWindowSMCTutorial.TemplatePath).Subscribe());
    }

    public override void OnClickClose() => popup.Close();
}

/// <summary>
/// What a special-motion card is, shown on one example card. Its close goes back to where it was opened from: the card list, the
/// goods line-up, or nothing.
/// </summary>
public sealed partial class PopupWindowSMCTutorial : PopupComponent
{
    public const string TemplatePath = "Menu/Shop/PopupWindow_SMC_Tutorial", EffectTemplatePath = "Menu/Shop/PopupWindow_SEC_Tutorial";

    public class TutorialParam : Param
    {
        public string title = "", label = "", shop_item_type = "";
        public List<JewelBuyScrollCellSp.RewardCard>? rewards;
        public List<GameServer.ItemResource>? resources;
    }

    /// <summary>The example card.</summary>
    public int cardId = 130001903;

    readonly PopupSystem popup = PopupSystem.Instance;

    TutorialParam param => (TutorialParam)PopupParam;

    protected override void OnStart()
    {
        base.OnStart();
        UpdateCard(cardId);
    }

    public void Setup(TutorialParam param) => UpdateCard(cardId);

    /// <summary>
    /// Take(1) ends the wait at the first signal, so the card is drawn once per call, and AddTo
    /// ties the wait to this popup's lifetime.
    /// </summary>
    public void UpdateCard(int id) =>
        gameManager.IsLoadCompletedCardList.Take(1).Subscribe(_ => cardUIDisplay.Refresh(gameManager.CardList[id], null)).AddTo(this);

    public override void OnClickClose()
    {
        // The rewards are tested first, so they win if both lists are set. Only null counts as
        // missing: an empty list still leads back to its popup.
        if (param.rewards is { } rewards)
        {
            var list = new PopupWindowSMCList.ListParam { AnimType = PopupSystem.AnimationType.Scaling, title = param.title, rewards = rewards };
            CloseThen(() => popup.Open(list, PopupWindowSMCList.TemplatePath).Subscribe());
        }
        else if (param.resources is { } resources)
        {
            var goods = new PopupWindowGoodsLineup.GoodsParam
            {
                AnimType = PopupSystem.AnimationType.Scaling, label = param.label, title = param.title, shop_item_type = param.shop_item_type,
                resources = resources,
            };
            CloseThen(() => popup.Open(goods, PopupWindowGoodsLineup.TemplatePath).Subscribe());
        }
        else
            popup.Close();
    }
}
