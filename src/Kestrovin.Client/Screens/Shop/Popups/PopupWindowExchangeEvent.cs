namespace VOK;

/// <summary>What an event coin is and how it is earned, with its pictures; the coin of the menu's header unless one is named.</summary>
public partial class PopupWindowExchangeEvent : PopupCommon
{
    public const string TemplatePath = "Menu/Shop/PopupWindow_ExchangeEvent", CollaboPath = "Menu/Shop/PopupWindow_CollaboPack";

    public new class Param : PopupCommon.Param
    {
        public string eventCoinId = "";
    }

    /// <summary>The name under which each coin's texts and pictures are found.</summary>
    static readonly (string event_coin_id, string key)[] exchangeSet = [("1", "thread"), ("2", "medal")];

    Label title = null!, howToGet0 = null!;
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
        if (exchangeSet.FirstOrDefault(entry => entry.event_coin_id == coin).key is not { } key)
            return;
        title.Text = messageManager.GetText($"Popup_{key.ToUpperInvariant()}_ExchangeEvent_Title");
        howToGet0.Text = messageManager.GetText($"Popup_{key.ToUpperInvariant()}_ExchangeEvent_HowToGet0");
        spritePathList.Clear();
        Show(aboutCoinImg, $"Menu/Shop/Tutorial/img_tut_exchange00_{key}.png", "イベントコイン交換所説明ポップアップのコイン説明画像が存在しません  ");
        Show(howToGetImg, $"Menu/Shop/Tutorial/img_tut_exchange00_{key}_ban.png", "イベントコイン交換所説明ポップアップの取得方法画像が存在しません  ");
    }

    void Show(Image image, string path, string missing)
    {
        if (!IsBundleAssetExists(path))
        {
            Log.Warning(missing + path);
            return;
        }
        LoadAsset<Sprite>(path, selfUnload: true).Subscribe(sprite =>
        {
            image.Sprite = sprite;
            spritePathList.Add(path);
        }, _ => Log.Warning(missing + path)).AddTo(this);
    }

    protected override void OnDestroy()
    {
        foreach (var path in spritePathList.Where(path => path != "" && !World.Current.IsClosing))
            resourceManager.UnloadBundle(path);
        spritePathList.Clear();
        base.OnDestroy();
    }
}

/// <summary>Lets a banner open the exchange help by preset number: each preset names the coin to explain.</summary>
public class PresetPopupWindowExchangeEvent : PopupPresetParam
{
    public sealed record Preset(int presetIndex, string eventCoinId);

    /// <summary>Preset 0 explains the costume threads.</summary>
    public List<Preset> presetParams = [new(0, "1")];

    /// <summary>A number that no preset has explains the coin of the menu's header.</summary>
    public override PopupComponent.Param GetParam(Param preset) => new PopupWindowExchangeEvent.Param
    {
        eventCoinId = presetParams.FirstOrDefault(entry => entry.presetIndex == preset.presetIndex)?.eventCoinId ?? "",
    };
}
