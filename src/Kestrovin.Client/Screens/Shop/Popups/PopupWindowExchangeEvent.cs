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

    protected override void Setup()
    {
        var coin = (PopupParam as Param ?? PopupPresetParam.GetParam(Node, PopupParam) as Param)?.eventCoinId ?? "";
        if (coin == "")
            coin = MenuManager.Instance.MenuItemEventCoin;
        if (exchangeSet.FirstOrDefault(entry => entry.event_coin_id == coin).key is not { } key)
            return;
        title.Text = messageManager.GetText($"Popup_{key.ToUpperInvariant()}_ExchangeEvent_Title");
        howToGet0.Text = messageManager.GetText($"Popup_{key.ToUpperInvariant()}_ExchangeEvent_HowToGet0");
        Show(aboutCoinImg, $"Menu/Shop/Tutorial/img_tut_exchange00_{key}.png");
        Show(howToGetImg, $"Menu/Shop/Tutorial/img_tut_exchange00_{key}_ban.png");
    }

    void Show(Image image, string path)
    {
        if (IsBundleAssetExists(path))
            LoadAsset<Sprite>(path).Subscribe(sprite => image.Sprite = sprite).AddTo(this);
        else
            Log.Warning("[PopupWindowExchangeEvent] No picture " + path);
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
