/*
 * Shows a popup with one row for each way to pay. Open hands the parameters to the inherited Ask;
 * Fill then sets the texts, builds a cell for each item and gives it the inherited Choose, which a
 * press calls with that item. The cell itself works out how much the player owns and takes presses
 * only when that covers the price.
 */
using static VOK.GameServer;

namespace VOK;

/// <summary>A choice from a list of ways to pay, each with how much of it the player holds.</summary>
public partial class PopupWindowMultiItemSelect : PaymentChoice
{
    const string TemplatePath = "Menu/Common/Popup/PopupWindowMultiItemSelect.prefab";

    Node cellBase = null!, bottomMessageDisp = null!;
    Label bottomMessage = null!;

    /// <summary>The template of a cell, from which each cell is built anew, as a live subtree is copied here.</summary>
    readonly Func<MultiItemSelectCell> cellTemplate = MultiItemSelectCell.Build;

    Label? buttonCloseText => closeButton.CaptionLabel;

    public static IObservable<ItemResourceData?> Open(Param param) => Ask(TemplatePath, param);

    protected override void ShowButtonText(string text) => buttonCloseText?.Text = text;

    protected override void Fill(MyItems owned)
    {
        var param = (Param)PopupParam;
        // An empty text switches its node off instead of leaving a blank label.
        message.Node.Active = param.Message != "";
        bottomMessageDisp.Active = param.BottomMessage != "";
        bottomMessage.Text = param.BottomMessage;
        foreach (var item in param.ItemList)
        {
            var cell = cellTemplate();
            // Rows are only added here, so a second call on the same popup would repeat the list.
            cellBase.AddChild(cell.Node);
            cell.Setup(item, owned, Choose);
        }
    }

    public new class Param : PaymentChoice.Param
    {
        public string BottomMessage = "";
        public List<ItemResourceData> ItemList = [];
    }

    public class MultiItemResourceData : ItemResourceData
    {
        /// <summary>A price in money that gold and silver pay together.</summary>
        public bool isGoldSilver;
    }
}

/// <summary>A row of a <see cref="PopupWindowMultiItemSelect"/>.</summary>
public class MultiItemSelectCell : VOKBehaviour
{
    RewardIcon icon = null!;
    Label text = null!, num = null!;
    Button button = null!;

    public void Setup(ItemResourceData data, MyItems myItems, Action<ItemResourceData>? onSelect)
    {
        var (reward, user) = (RewardData.ItemToReward(data), GameManager.Instance.UserData);
        // The type is looked at only when GetItem yields null. An unlisted type then counts as 0.
        // With a price of 50, owning 30 leaves the row disabled and owning 50 enables it.
        var owned = myItems.GetItem(reward)?.Count ?? reward.type switch
        {
            RewardType.Jewel => user.wallet.Jewel,
            RewardType.Stamina => user.StaminaInfo.GetStamina(data.id)?.count ?? 0,
            RewardType.GoldSilver => user.wallet.Money,
            _ => 0,
        };
        icon.SetupIcon(reward);
        (text.Text, num.Text) = (RewardData.GetDispName(reward, true, true), CountTexts.LetterCount(owned));
        (button.Enabled, button.Interactable) = (onSelect != null, owned >= reward.num);
        button.Clicked.Listen(() => onSelect?.Invoke(data));
    }

    public static MultiItemSelectCell Build()
    {
        var cell = new MultiItemSelectCell();
        // No press action is given yet, as the item is known only in Setup, which adds the
        // listener.
        cell.button = Kit.Pressable("Cell", null, Skin.Secondary, cell,
            cell.icon = RewardIcon.Build(size: 72, isCountBeside: true).At(Anchor.Left, 16),
            cell.text = Kit.Heading("Txt", size: Theme.Body).Left().Fill(108, 0, 140, 4),
            Kit.Text("Txt_Have", "InPossession", Theme.Tiny).Tinted(Theme.Muted).Right().Fill(400, 16, 24, 56),
            cell.num = Kit.Heading("Num", size: Theme.Body).Right().Fill(400, 40, 24, 20)).Sized(528, 96);
        return cell;
    }
}
