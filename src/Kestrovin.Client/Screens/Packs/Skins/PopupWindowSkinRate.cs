namespace VOK;

/// <summary>What a bonus skin or support gear of a pack is, its ceiling and rate, how to get it and what its line-up looks like.</summary>
public sealed partial class PopupWindowSkinRate : PopupCommon
{
    // "Menu/Shop/PopupWindow_SkinRate" as its file is named, under which the template registers; the popup system opens the
    // path with or without the extension alike.
    public const string TemplatePath = "Menu/Shop/PopupWindow_SkinRate.prefab";

    /// <summary>The frames the panel takes to lay out its pictures before the scroll may be moved.</summary>
    const int SettleFrames = 3;

    public new class Param : PopupCommon.Param
    {
        public string costumeTicketId = "", supportGearId = "";
        public bool isGuidance = true;
    }

    ScrollArea scrollRect = null!;
    Label title = null!, close = null!;
    ShopSkinRate skinRate = null!;

    protected override void Setup()
    {
        base.Setup();
        var given = PopupParam as Param ?? PopupPresetParam.GetParam(Node, PopupParam) as Param ?? new Param();
        skinRate.Setup(given.costumeTicketId, given.supportGearId, given.isGuidance);
        title.Text = skinRate.Title;
        close.Text = messageManager.GetText("Close");
    }

    protected override void OnStart()
    {
        scrollRect.Vertical = false;
        base.OnStart();
        ScrollToTopLater(this, scrollRect);
    }

    /// <summary>Once the pictures have settled, the scroll starts at the top and may move.</summary>
    internal static void ScrollToTopLater(Component owner, ScrollArea scroll) => Streams.Frames(SettleFrames).Subscribe(_ =>
    {
        scroll.VerticalPosition = 1;
        scroll.Vertical = true;
    }).AddTo(owner);
}
