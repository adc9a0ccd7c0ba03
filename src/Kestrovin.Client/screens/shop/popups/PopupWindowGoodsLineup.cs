/*
 * Lists the contents of a shop product in a scrolling popup. Open passes a GoodsParam to the popup
 * system, and Setup turns its resources and card ids into one sequence of rewards, builds a row
 * for each and then appends the decks. While doing so it settles helpType, which decides both
 * whether the help button is visible and which tutorial OnClickHelp opens.
 */
namespace VOK;

/// <summary>
/// What a product holds, one row for each thing: cards show their faces and open their details, sleeves and playmats their pictures,
/// decks their cards. The card list of a bundle of special cards is the same popup, with cards only.
/// </summary>
public partial class PopupWindowGoodsLineup : PopupComponent
{
    public const string TemplatePath = "Menu/Shop/PopupWindow_GoodsLineup00";

    public class GoodsParam : Param
    {
        public string label = "", title = "", shop_item_type = "";
        public List<GameServer.ItemResource>? resources;
        public List<GameServer.ResponseStructureDeckList.Deck>? structureDeckList;
        public List<int> cardIds = [];
        public bool bigCard;
    }

    Label titleText = null!, labelText = null!;
    Node content = null!;
    Button helpButton = null!;

    /// <summary>Which explanation the help opens: the first special card among the goods decides.</summary>
    enum HelpType { None, SMC, SEC }

    /// <summary>
    /// Written by Setup and read again by OnClickHelp, so the button and the tutorial it opens
    /// agree.
    /// </summary>
    HelpType helpType;

    /// <summary>
    /// The cast throws when the popup is opened with any other kind of parameters, so callers have
    /// to give a GoodsParam.
    /// </summary>
    GoodsParam param => (GoodsParam)PopupParam;

    public static IObservable<PopupComponent> Open(GoodsParam param, string path = TemplatePath)
    {
        // This writes to the caller's own object, replacing any animation type set there before.
        param.AnimType = PopupSystem.AnimationType.Scaling;
        return popupSystem.Open(param, path);
    }

    protected override void Setup()
    {
        titleText.Text = param.title;
        labelText.Text = param.label;
        labelText.Node.Active = param.label != "";
        // Resources come first and bare card ids follow, each as a single card. The order is that
        // of the rows, and it also decides which special card sets the help.
        var rewards = (param.resources ?? []).Select(row => RewardData.ItemToReward(row.GetData()))
            .Concat(param.cardIds.Select(id => new Reward { type = RewardType.Card, value = id, num = 1 }));
        helpType = HelpType.None;
        foreach (var reward in rewards)
        {
            content.With(Row(reward));
            // Once a special card has set the type, later ones are ignored: an effect card
            // followed by a motion card gives SEC. Plain cards leave it at None, so a list of card
            // ids alone shows no help button.
            if (helpType == HelpType.None)
                helpType = reward.type switch { RewardType.SpeciealMotionCard => HelpType.SMC, RewardType.SpeciealEffectCard => HelpType.SEC, _ => HelpType.None };
        }
        helpButton.Node.Active = helpType != HelpType.None;
        foreach (var deck in param.structureDeckList ?? [])
        {
            var cell = PreBuiltDeckSelectCell.Build(null);
            content.With(cell.Node);
            cell.Setup(deck);
        }
    }

    /// <summary>The explanation of the special cards; its close brings this line-up back.</summary>
    public void OnClickHelp()
    {
        var tutorial = new PopupWindowSMCTutorial.TutorialParam
        {
            AnimType = PopupSystem.AnimationType.Scaling, label = param.label, title = param.title, shop_item_type = param.shop_item_type,
            resources = param.resources ?? [],
        };
        var path = helpType == HelpType.SEC ? PopupWindowSMCTutorial.EffectTemplatePath : PopupWindowSMCTutorial.TemplatePath;
        // The tutorial opens only after this popup has closed. It carries the label, title, item
        // type and resources along, which are what it has at hand to show the line-up again.
        CloseThen(() => popupSystem.Open(tutorial, path).Subscribe());
    }

    /// <summary>A costume or a support gear that a bonus explanation covers gets a button to it.</summary>
    static Button? SampleButton(Reward reward) => reward.type switch
    {
        RewardType.CostumeTicket when OpenSkinSamplePopup.Explains(reward.value) => OpenSkinSamplePopup.Build("Btn_Sample", reward.value),
        RewardType.SupportGear when OpenGearSamplePopup.Explains(reward.value) => OpenGearSamplePopup.Build("Btn_Sample", reward.value),
        _ => null,
    };

    /// <summary>
    /// Cards get a pressable row that opens their details; anything else gets a panel with an icon
    /// and, where an explanation exists, a sample button.
    /// </summary>
    Node Row(Reward reward)
    {
        var name = RewardData.GetDispName(reward, true, reward.num >= 2);
        if (RewardData.IsTypeCard(reward))
        {
            var face = CardUIDisplay.Build(120);
            var card = GameManager.Instance.CardList[reward.value];
            face.RefreshAsObservable(card, gameManager.GetAIData()).Subscribe().AddTo(this);
            // The card's own name is preferred, with the count added from two up: three copies
            // read as the name followed by ×3, a single one as the name alone. When the card has
            // no name, the reward's display name stands in.
            return Kit.Pressable("CardRow", () => PopupCardDetailElementGasyaResult.Open(reward.value, false), Skin.Card,
                face.Node.At(Anchor.Left, 16),
                Kit.Heading("Txt_Name", null, Theme.Body).Saying(card?.Name is { } cardName && reward.num >= 2 ? $"{cardName}×{reward.num}"
                    : card?.Name ?? name).Left().Fill(156, 12, 16, 12)).Sized(540, 190).Node;
        }
        var isPicture = reward.type is RewardType.CardSleeve or RewardType.Playmat;
        var icon = RewardIcon.Build("Icon", isPicture ? 150 : 96);
        icon.SetupIcon(reward);
        var sample = SampleButton(reward);
        // The name's margins follow from its neighbours. On the left, 16 + 150 + 24 gives 190 for
        // a picture and 16 + 96 + 24 gives 136 for an icon. On the right, 224 leaves room for the
        // 200 wide button, its 16 margin and a gap of 8. Changing one size means changing its
        // margin too.
        return Kit.Panel("GoodsRow", Skin.Card, icon.Node.At(Anchor.Left, 16),
            Kit.Heading("Txt_Name", null, Theme.Body).Saying(name).Left().Fill(isPicture ? 190 : 136, 12, sample is null ? 16 : 224, 12),
            sample?.Sized(200, 64).At(Anchor.Right, -16, 0))
            .Sized(540, isPicture ? 180 : 124);
    }
}
