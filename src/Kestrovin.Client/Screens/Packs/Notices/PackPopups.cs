namespace VOK;

/// <summary>A popup shown at most once for each key, for as long as the local save lasts. The key is written before it opens.</summary>
public class PopupOneTime : PopupCommon
{
    /// <summary>The label changes of three notices outside Japanese, by the name of their template.</summary>
    static readonly Dictionary<string, Action<Node>> adjustments = new()
    {
        ["PopupWindow_Gear_Tutorial"] = root =>
        {
            LocalizeUtility.SetStyledText(root, "Popup/AboutSkin/Titie", "Common0089");
            LocalizeUtility.SetStyledText(root, "Popup/AboutSkin/Root/Main/Txt_Comment00", "Common0090");
            LocalizeUtility.SetStyledText(root, "Popup/AboutSkin/Root/Main/Txt_Comment01", "Common0091");
            LocalizeUtility.SetStyledText(root, "Popup/AboutSkin/Root/Button/ButtonCenter/Text", "Close");
        },
        ["PopupRev5.0_01"] = root =>
        {
            if (!LocalizeUtility.IsGlobal || root.Find("bg/Contents/HedderTitle/Text (TMP)") is not { } title)
                return;
            LocalizeUtility.ChangeRectAnchor(title, minX: 0.5f, maxX: 0.5f);
            title.Get<Label>().Wrap = false;
            LocalizeUtility.ChangeTextLayout(title, posX: 25, width: 420, isAutoSize: true, autoSizeMin: 15);
        },
        ["PopupRev5.0_02"] = root =>
        {
            LocalizeUtility.ChangeTextLayout(root, "bg/Titie", posX: 0, width: 490, isAutoSize: true);
            LocalizeUtility.ChangeTextLayout(root, "bg/Contents/Content02/Text01", isAutoSize: true);
            LocalizeUtility.ChangeTextLayout(root, "bg/Contents/Content02/Text03_01/Text03_02", isAutoSize: true, autoSizeMin: 14);
            LocalizeUtility.ChangeTextLayout(root, "bg/Contents/Content02/Text05", width: 348, isAutoSize: true, autoSizeMin: 12);
            LocalizeUtility.ChangeTextLayout(root, "bg/Contents/Content02/Text06", width: 350, isAutoSize: true);
        },
    };

    public static IObservable<Unit> Open(string key, string path, PopupCommon.Param? param)
    {
        var save = GameManager.Instance.LocalSave;
        if (save.HasViewFlag(key) || !IsBundleAssetExists(path.EndsWith(".prefab") ? path : "{0}.prefab".Format(path)))
            return Streams.Done;
        save.SetViewFlag(key);
        save.Save();
        param ??= new PopupCommon.Param();
        // The end flag turns true once, as the popup ends, so this is its one value; the stream completes with it, so that a chain of
        // notices, which goes on from a finished step, opens the next one and lives only until its last popup has ended.
        return PopupSystem.Instance.Open(param, path).SelectMany(_ => param.WasEnd).Take(1);
    }

    protected override void OnStart()
    {
        base.OnStart();
        if (adjustments.TryGetValue(Node.Name.Replace("(Clone)", ""), out var adjust))
            adjust(Node);
    }
}

/// <summary>The notices that a pack's screen shows once: what a collaboration pack is, and the rates of its bonus skins and gear.</summary>
public sealed partial class ShopCardBuyOncePopup : Component
{
    public sealed record PopupInfo(string Key, RewardType type, string Param, string Path);

    public sealed record DefaultPopup(string Path, Func<string, PopupCommon.Param> GetParam);

    public List<PopupInfo> popupList =
    [
        new("RE02", RewardType.CostumeTicket, "4", ""),
        new("EX02C", RewardType.None, "", "Menu/Shop/PopupWindow_CollaboPack"),
        new("EX02C", RewardType.CostumeTicket, "5", ""),
        new("PC03", RewardType.CostumeTicket, "6", ""),
        new("PC03", RewardType.SupportGear, "3", ""),
    ];

    public static readonly Dictionary<RewardType, DefaultPopup> defaultPopupList = new()
    {
        [RewardType.CostumeTicket] = new("Menu/Shop/PopupWindow_SkinRate", GetSkinRateParam),
        [RewardType.SupportGear] = new("Menu/Shop/PopupWindow_SkinRate", GetGearRateParam),
    };

    public static PopupCommon.Param GetSkinRateParam(string id) =>
        new PopupWindowSkinRate.Param { AnimType = PopupSystem.AnimationType.Scaling, costumeTicketId = id };

    public static PopupCommon.Param GetGearRateParam(string id) =>
        new PopupWindowSkinRate.Param { AnimType = PopupSystem.AnimationType.Scaling, supportGearId = id };

    /// <summary>The keys that <see cref="ShowPopup"/> would use, in order, for the rows that apply.</summary>
    IEnumerable<(string Key, PopupInfo Row)> KeysOf(string id, IReadOnlyList<Reward> bonus)
    {
        var n = 1;
        foreach (var row in popupList.Where(row => row.Key == id))
        {
            if (row.type != RewardType.None && !bonus.Any(reward => reward.type == row.type))
                continue;
            yield return (n >= 2 ? $"GasyaPopup_{id}_{n}" : $"GasyaPopup_{id}", row);
            n++;
        }
    }

    /// <summary>Opens the notices one after another; one already seen passes at once. Leaving the screen does not stop them.</summary>
    public void ShowPopup(string? id, IReadOnlyList<Reward> bonus)
    {
        if (id is null)
            return;
        KeysOf(id, bonus).Select(entry => Observable.Defer(() =>
            {
                var (key, row) = entry;
                var path = row.Path != "" ? row.Path : defaultPopupList[row.type].Path;
                var param = row.Param == "" ? null : defaultPopupList[row.type].GetParam(row.Param);
                return PopupOneTime.Open(key, path, param);
            }))
            .Concat().WhenDone().Subscribe();
    }
}

/// <summary>A costume ticket or a support gear that came with packs: how many the player had and has now.</summary>
public sealed partial class PopupGasyaItemGet : PopupComponent
{
    public new class Param : PopupComponent.Param
    {
        public GameServer.ItemResourceData item = new();
        public int num;
        public readonly ReactiveProperty<bool> wasEnd = new();
    }

    public const string TemplatePath = "Menu/Common/Popup/PopupWindowItemGet";

    List<ItemImage> itemIconList = [];
    Label message = null!, itemName = null!, beforeNum = null!, afterNum = null!;

    public static IObservable<Unit> Open(Param param) =>
        PopupSystem.Instance.Open(param, TemplatePath).SelectMany(_ => param.wasEnd.Where(ended => ended).Take(1)).AsUnit();

    protected override void OnStart()
    {
        base.OnStart();
        if (PopupParam is not Param param)
            return;
        foreach (var icon in itemIconList)
            icon.Setup(param.item);
        var reward = RewardData.ItemToReward(param.item);
        message.Text = messageManager.GetFormatText("Gasya_ItemGet", RewardData.GetDispName(reward, IsCardName: true, IsNum: false));
        itemName.Text = messageManager.GetText("InPossession");
        var before = gameManager.UserData.costumeTicketData.GetTicketNum(param.item.id);
        beforeNum.Text = $"{before}";
        afterNum.Text = $"{before + param.num}";
    }

    public void OnClickDecide() => popupSystem.Close().Subscribe(_ => (PopupParam as Param)?.wasEnd.Value = true);

    public override void BackKeyAction() => OnClickDecide();
}
