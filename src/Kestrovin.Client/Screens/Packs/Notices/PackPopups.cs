namespace VOK;

/// <summary>A popup shown at most once for each key, for as long as the local save lasts. The key is written before it opens.</summary>
public class PopupOneTime : PopupCommon
{
    public static IObservable<Unit> Open(string key, string path, PopupCommon.Param? param)
    {
        var save = GameManager.Instance.LocalSave;
        var template = path.EndsWith(".prefab") ? path : path + ".prefab";
        if (save.HasViewFlag(key) || !IsBundleAssetExists(template))
            return Streams.Done;
        save.SetViewFlag(key);
        save.Save();
        param ??= new PopupCommon.Param();
        return PopupSystem.Instance.Open(param, template).SelectMany(_ => param.WasEnd).Take(1);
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
        new("BT02", RewardType.None, "", BonusNoticePath),
    ];

    /// <summary>What our bonus pack gives beside its cards.</summary>
    public const string BonusNoticePath = "Menu/Shop/PopupWindow_PackBonusNotice";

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
    public IEnumerable<(string Key, PopupInfo Row)> KeysOf(string id, IReadOnlyList<Reward> bonus)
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

    Label message = null!;
    List<ItemImage> itemIconList = [];
    ItemUse counts = null!;

    public static IObservable<Unit> Open(Param param) =>
        PopupSystem.Instance.Open(param, TemplatePath + ".prefab").SelectMany(_ => param.wasEnd.Where(ended => ended).Take(1)).AsUnit();

    protected override void OnStart()
    {
        base.OnStart();
        if (PopupParam is not Param param)
            return;
        var reward = RewardData.ItemToReward(param.item);
        message.Text = messageManager.GetFormatText("Gasya_ItemGet", RewardData.GetDispName(reward, IsCardName: true, IsNum: false));
        var before = gameManager.UserData.costumeTicketData.GetTicketNum(param.item.id);
        counts.ShowLabel(messageManager.GetText("InPossession"), RewardData.GetDispIconPath(reward));
        counts.ShowCounts(before, before + param.num);
        foreach (var icon in itemIconList)
            icon.Setup(param.item);
    }

    public void OnClickDecide() => popupSystem.Close().Subscribe(_ => (PopupParam as Param)?.wasEnd.Value = true);

    public override void BackKeyAction() => OnClickDecide();
}
