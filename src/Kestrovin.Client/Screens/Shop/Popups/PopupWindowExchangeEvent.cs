namespace VOK;

/// <summary>What an event coin is and how it is earned, with its pictures; the coin of the menu's header unless one is named.</summary>
public partial class PopupWindowExchangeEvent : PopupCommon
{
    public const string TemplatePath = "Menu/Shop/PopupWindow_ExchangeEvent";
    const string aboutCoinPathFmt = "Menu/Shop/Tutorial/img_tut_exchange00_{0}.png", howToGetPathFmt = "Menu/Shop/Tutorial/img_tut_exchange00_{0}_ban.png";

    public new class Param : PopupCommon.Param
    {
        public string eventCoinId = "";
    }

    /// <summary>The name under which a coin's texts and pictures are found.</summary>
    public readonly record struct ExchangeSet(string event_coin_id, string key);

    public List<ExchangeSet> exchangeSet = [];

    Label title = null!, aboutCoin = null!, howToGet0 = null!, comment0 = null!, comment1 = null!, close = null!;
    Image aboutCoinImg = null!, howToGetImg = null!;
    ScrollArea scrollRect = null!;

    /// <summary>The pictures that arrived, which go back when the popup does.</summary>
    readonly List<string> spritePathList = [];

    protected override void OnStart()
    {
        scrollRect.Vertical = false;
        base.OnStart();
        PopupWindowSkinRate.ScrollToTopLater(this, scrollRect);
    }

    protected override void Setup()
    {
        var coin = (PopupParam as Param ?? PopupPresetParam.GetParam(Node, PopupParam) as Param)?.eventCoinId ?? "";
        if (coin == "")
            coin = MenuManager.Instance.MenuItemEventCoin;
        // A coin without an entry has no key to name its texts and pictures by; reading them would fail on the missing key, so the
        // popup keeps what its template shows.
        if (exchangeSet.FirstOrDefault(entry => entry.event_coin_id == coin).key is not { } key)
            return;
        title.Text = messageManager.GetText($"Popup_{key.ToUpperInvariant()}_ExchangeEvent_Title");
        aboutCoin.Text = messageManager.GetText("Common0141");
        howToGet0.Text = messageManager.GetText($"Popup_{key.ToUpperInvariant()}_ExchangeEvent_HowToGet0");
        comment0.Text = messageManager.GetText("Popup_RW_ExchangeEvent_Comment0");
        comment1.Text = messageManager.GetText("Popup_RW_ExchangeEvent_Comment1");
        close.Text = messageManager.GetText("Close");
        spritePathList.Clear();
        Show(aboutCoinImg, string.Format(aboutCoinPathFmt, key), "イベントコイン交換所説明ポップアップのコイン説明画像が存在しません  {0}");
        Show(howToGetImg, string.Format(howToGetPathFmt, key), "イベントコイン交換所説明ポップアップの取得方法画像が存在しません  {0}");
    }

    void Show(Image image, string path, string missing)
    {
        if (!IsBundleAssetExists(path))
        {
            Log.Error(string.Format(missing, path));
            return;
        }
        LoadAsset<Sprite>(path, selfUnload: true).Subscribe(sprite =>
        {
            image.Sprite = sprite;
            spritePathList.Add(path);
        }, _ => Log.Error(string.Format(missing, path))).AddTo(this);
    }

    /// <summary>Gives back the pictures that arrived.</summary>
    public void Unload()
    {
        // A world that is closing has let its bundles go already.
        foreach (var path in spritePathList.Where(path => path != "" && !World.Current.IsClosing))
            resourceManager.UnloadBundle(path);
        spritePathList.Clear();
    }

    protected override void OnDestroy()
    {
        Unload();
        base.OnDestroy();
    }
}

/// <summary>Lets a banner open the exchange help by preset number: each preset names the coin to explain.</summary>
public class PresetPopupWindowExchangeEvent : PopupPresetParam
{
    public sealed record Preset(int presetIndex, string eventCoinId);

    public List<Preset> presetParams = [new(0, "5")];

    /// <summary>A number that no preset has explains the coin of the menu's header.</summary>
    public override PopupComponent.Param GetParam(Param preset) => new PopupWindowExchangeEvent.Param
    {
        eventCoinId = presetParams.FirstOrDefault(entry => entry.presetIndex == preset.presetIndex)?.eventCoinId ?? "",
    };
}

/// <summary>The help of a pack that is shared with guests from another world; all it says is in its layout.</summary>
public partial class PopupWindowCollaboPack : PopupCommon
{
    public const string TemplatePath = "Menu/Shop/PopupWindow_CollaboPack";

    ScrollArea scrollRect = null!;

    protected override void OnStart()
    {
        scrollRect.Vertical = false;
        base.OnStart();
        PopupWindowSkinRate.ScrollToTopLater(this, scrollRect);
    }
}
