/*
 * Opens a popup for one item, carried in its Param, and fills it in Setup through ItemTexts, as
 * the list rows are. The jump button leads to the item's own target and is disabled when that
 * target is empty.
 */
namespace VOK;

/// <summary>One item: what it is for, and a way to where it is used.</summary>
public partial class PopupItemDetail : PopupComponent
{
    const string TemplatePath = "Menu/Home/Other/PopupItemInfo";

    PictureSlot iconImage = null!;
    Label name = null!, count = null!, detail = null!, limit = null!, JumpTo = null!;
    Button JumpToButton = null!;

    GameServer.Item Item => ((Param)PopupParam).Item;

    public static IObservable<PopupComponent> Open(GameServer.Item item) => popupSystem.Open(new Param { Item = item }, TemplatePath);

    public void OnClickJumpTo()
    {
        // The target is read before the popups close, so the later callback needs nothing from
        // this popup's Param.
        var jump = Item.Info.jump_to;
        popupSystem.CloseAllAsObservable().Subscribe(_ => MenuManager.Instance.JumpTo(jump));
    }

    protected override void Setup()
    {
        var item = Item;
        ItemTexts.Show(item, iconImage, name, count, limit);
        detail.Text = item.Info.description;
        JumpTo.Text = item.Info.button_text;
        JumpToButton.Interactable = item.Info.jump_to != "";
    }

    public new class Param : PopupComponent.Param
    {
        public GameServer.Item Item = null!;
    }
}
