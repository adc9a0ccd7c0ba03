namespace VOK;

// Bonus items of a purchase: costume tickets and support gear get a cut-in after the pack they came with and a popup on the result;
// the rest are listed on the result. Cards that the server turned into items go to a pack's own get effect.
public partial class GasyaScene
{
    readonly List<Item> getItems = [], getResultShowItems = [];
    readonly List<GasyaItemGetCutin> itemGetCutin = [];

    static bool isEnableItem(Item item) => item.data.type is GameServer.ItemResourceType.CostumeTicket or GameServer.ItemResourceType.SupportGear;

    static int ItemOrder(Item item) => item.data.type switch
    {
        GameServer.ItemResourceType.SupportGear => 10,
        GameServer.ItemResourceType.CostumeTicket => 11,
        _ => 100,
    };

    IObservable<Unit> setupItemGet(GameServer.ResponseParam response)
    {
        var items = response.GetData<GameServer.ResponseReceivedGachaBonusRewardList>()?.ReceivedGachaBonusRewardList ?? [];
        getItems.AddRange(items.Select(item => new Item(item)).Where(isEnableItem));
        getResultShowItems.AddRange(items.Select(item => new Item(item)).Where(item => !isEnableItem(item)));
        return getItems.Select(item => Observable.Defer(() => LoadCutinInstance(canvasRoot, item).Do(itemGetCutin.Add).AsUnit())).Concat()
            .WhenDone();
    }

    IObservable<Unit> setupConvertList(GameServer.ResponseParam response)
    {
        foreach (var conversion in response.GetData<GameServer.ResponseGachaConvertCardToItemList>()?.GachaConvertCardToItemList ?? [])
            convetList[conversion.Card] = conversion.Items;
        return Streams.Done;
    }

    IObservable<GasyaItemGetCutin> LoadCutinInstance(Node parent, Item item)
    {
        var path = GasyaItemGetCutin.GetPath(item.Reward);
        if (!IsBundleAssetExists(path))
            path = GasyaItemGetCutin.GetPath(packId);
        return CreateAssetInstance(path, parent).Select(made =>
        {
            var cutin = made.Get<GasyaItemGetCutin>();
            cutin.Setup(item.resource);
            return cutin;
        });
    }

    /// <summary>The cut-ins of the pack just revealed, support gear first; nothing can be tapped meanwhile.</summary>
    IObservable<Unit> CheckAndPlayItemGetCutin()
    {
        var mine = itemGetCutin.Where(cutin => cutin.Item?.pack_index == openPackNo)
            .OrderBy(cutin => ItemOrder(new Item(cutin.Item!))).ToList();
        if (mine.Count == 0)
            return Streams.Done;
        return Observable.Defer(() =>
        {
            TouchManager.Instance.DisableUIInput();
            return mine.Select(cutin => Observable.Defer(cutin.Play)).Concat().WhenDone().Do(_ => TouchManager.Instance.EnableUIInput());
        })
        // A phase ended by the back key while a cut-in plays would otherwise leave every touch off for good.
        .Finally(TouchManager.Instance.EnableUIInput);
    }

    /// <summary>One popup for each kind and id of costume ticket or gear, with the sum of its count; then the skin piece's notice.</summary>
    void CheckAndOpenItemGetPopup()
    {
        var popups = getItems.GroupBy(item => (item.data.type, item.data.id))
            .Select(group => (Order: ItemOrder(group.First()), Param: new PopupGasyaItemGet.Param
            {
                item = group.First().data, num = group.Sum(item => item.data.num),
            }))
            .OrderBy(entry => entry.Order).Select(entry => entry.Param).ToList();
        var skinPiece = getResultShowItems.Any(item => item.data is { type: GameServer.ItemResourceType.EventCoin, id: "1" });
        popups.Select(param => Observable.Defer(() => PopupGasyaItemGet.Open(param))).Concat().WhenDone()
            .Then(() => skinPiece ? PopupOneTime.Open("SkinPiece", "Menu/Shop/PopupWindow_SkinPiece", null) : Streams.Done)
            .Subscribe().AddTo(this);
    }
}

/// <summary>The full-screen announcement of a costume ticket or a support gear that came with a pack.</summary>
public sealed class GasyaItemGetCutin : VOKBehaviour
{
    public const string Path = "Gasya/Cutin/ItemgetCutin.prefab", PathFormat = "Gasya/Cutin/{0}/ItemgetCutin.prefab";

    public Timeline timeline = null!;
    public Label? message;
    public Image? icon;
    /// <summary>The message's format, with the item's name for {0}; a cut-in's layout may name another.</summary>
    public LocalizeText localizeText = null!;

    public GameServer.GachaItemResource? Item { get; private set; }

    /// <summary>The item's own cut-in, in the folder of its master row's resource; none for a kind without a table or a row.</summary>
    public static string GetPath(Reward reward) =>
        GameServerDatabase.Database[reward.dataType]?.GetValueOrDefault(reward.value) is not GameServerDatabase.ResourceDataBase row
            ? "" : string.Format(PathFormat, row.ResourceName);

    public static string GetPath(string packId) =>
        IsBundleAssetExists(string.Format(PathFormat, packId)) ? string.Format(PathFormat, packId) : Path;

    public void Setup(GameServer.GachaItemResource item)
    {
        Node.Active = false;
        Item = item;
        var reward = RewardData.ItemToReward(item.GetData());
        if (message is not null)
            message.Text = MessageManager.Instance.GetMessage(localizeText.messageData)
                ?.GetFormatText(localizeText.messageKey, RewardData.GetDispName(reward, IsCardName: true, IsNum: false)) ?? "";
        // An item without an icon path, or whose icon fails to load, leaves the icon empty: the cut-in still names the item.
        if (icon is not null && RewardData.GetDispIconPath(reward) is { Length: > 0 } iconPath)
            LoadAsset<Sprite>(iconPath).Subscribe(sprite => icon.Sprite = sprite, _ => { }).AddTo(this);
    }

    public IObservable<Unit> Play()
    {
        Node.Active = true;
        timeline.Stop();
        return timeline.PlayAsStream(forceStop: false).Take(1).Then(() => Streams.Timer(0.5)).Do(_ => Node.Active = false);
    }
}
