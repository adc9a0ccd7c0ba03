/*
 * Lets the player pick one of two resources to pay with and answers with the one picked. Open
 * passes the Param to Ask; Fill receives the player's items and sets up one cell for each option,
 * and a tap on a cell hands its option to Choose. The cell is a button with an icon and a caption,
 * which can be shown but not pressed when the player holds too little.
 */
using static VOK.GameServer;

namespace VOK;

/// <summary>A choice between two ways to pay.</summary>
public partial class PopupItemSelect : PaymentChoice
{
    const string TemplatePath = "Menu/Common/Popup/PopupWindowRecoverySelect.prefab";

    readonly PopupItemSelectCell item1 = PopupItemSelectCell.Build("Item1"), item2 = PopupItemSelectCell.Build("Item2");

    Label? buttonText => closeButton.CaptionLabel;

    public static IObservable<ItemResourceData?> Open(Param param) => Ask(TemplatePath, param);

    /// <summary>
    /// Writes nothing when the close button has no caption label.
    /// </summary>
    protected override void ShowButtonText(string text) => buttonText?.Text = text;

    // The title stands in the popup's header, which sizes it in either language, so it is not moved outside Japanese.
    protected override void Fill(MyItems owned)
    {
        var param = (Param)PopupParam;
        foreach (var (cell, item) in new[] { (item1, param.Item1), (item2, param.Item2) })
        {
            var reward = RewardData.ItemToReward(item);
            // An entry in the item list decides first; without one, jewels are counted from the
            // wallet and anything else becomes -1. So a cost of 5 with 3 held gives 3 >= 5, not
            // selectable, and a missing item fails even at a cost of 0, since -1 >= 0 is false.
            var held = owned.GetItem(reward)?.Count ?? (reward.type == RewardType.Jewel ? gameManager.UserData.wallet.Jewel : -1);
            // The tap passes on the original resource rather than the reward made from it, because
            // that is what Open answers with.
            cell.Setup(reward, held >= reward.num, () => Choose(item));
        }
    }

    public new class Param : PaymentChoice.Param
    {
        public required ItemResourceData Item1, Item2;
    }
}

/// <summary>One of the two choices of a <see cref="PopupItemSelect"/>.</summary>
public class PopupItemSelectCell : VOKBehaviour
{
    Label text = null!;
    RewardIcon icon = null!;
    Button button = null!;

    public void Setup(ItemResourceData data, bool selectable, Action? action) => Setup(RewardData.ItemToReward(data), selectable, action);

    /// <summary>
    /// The two conditions are separate: a null action turns Enabled off, while selectable governs
    /// Interactable, so an option that can't be paid keeps its action but can't be pressed.
    /// </summary>
    public void Setup(Reward reward, bool selectable, Action? action)
    {
        icon.SetupIcon(reward);
        (text.Text, button.Enabled, button.Interactable) = (RewardData.GetDispName(reward, true, true), action != null, selectable);
        if (action != null)
            button.Clicked.Listen(action);
    }

    public static PopupItemSelectCell Build(string name)
    {
        var cell = new PopupItemSelectCell();
        // The icon and caption are assigned while the arguments are evaluated, so all the fields
        // are set before the cell is returned and Setup can use them.
        cell.button = Kit.Pressable(name, null, Skin.Secondary, cell,
            cell.icon = RewardIcon.Build().At(Anchor.Top, 0, -20),
            cell.text = Kit.Heading("Txt", size: Theme.Body).DockBottom(36, 20, 12)).Sized(256, 204);
        return cell;
    }
}
