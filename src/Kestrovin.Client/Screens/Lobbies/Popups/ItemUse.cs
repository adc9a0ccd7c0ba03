namespace VOK;

/// <summary>A row that shows how many of an item the player has now, and will have afterwards.</summary>
public class ItemUse : VOKBehaviour
{
    Image icon = null!;
    public ItemImage IconImage = null!;
    Label itemName = null!, beforeNum = null!, afterNum = null!;

    /// <summary>The row's labels, for a popup that writes them itself.</summary>
    public (Label itemName, Label beforeNum, Label afterNum) Labels => (itemName, beforeNum, afterNum);

    public void Setup(GameServer.ItemResourceData item, int before) => Setup(RewardData.ItemToReward(item), before);

    /// <summary>The item, named with its card, and the amount before and after a change by its count (a cost counts down).</summary>
    public void Setup(Reward reward, int before)
    {
        IconImage.Setup(reward);
        itemName.Text = RewardData.GetDispName(reward, true, false);
        (beforeNum.Text, afterNum.Text) = ($"{before}", $"{before + reward.num}");
        Node.Active = true;
    }

    public void Setup(Reward item, int countBefore, int countAfter)
    {
        ShowItem(item.Name, RewardData.GetDispIconPath(item));
        ShowCounts(countBefore, countAfter);
    }

    // The blank that the international layout puts between the words and the name ends the English text itself: the stamina
    // recovery popup writes the same text straight before a name, and a blank added here as well would stand doubled.
    public void ShowItem(string name, string? iconPath) =>
        ShowLabel(MessageManager.Instance.GetText("ItemHave") + name, iconPath);

    /// <summary>The row's words as they stand, beside the item's icon.</summary>
    public void ShowLabel(string text, string? iconPath)
    {
        itemName.Text = text;
        if (!string.IsNullOrEmpty(iconPath))
            LoadAsset<Sprite>(iconPath).Subscribe(sprite => icon.Sprite = sprite).AddTo(this);
    }

    /// <summary>Plain digits; no count is shown below zero.</summary>
    public void ShowCounts(int countBefore, int countAfter) => ShowExactCounts(countBefore, Math.Max(countAfter, 0));

    /// <summary>Plain digits, as they are given.</summary>
    public void ShowExactCounts(int countBefore, int countAfter) => (beforeNum.Text, afterNum.Text) = ($"{countBefore}", $"{countAfter}");

    public static ItemUse Build(string name)
    {
        var row = new ItemUse { IconImage = new ItemImage() };
        Kit.Row(name, row,
            (row.IconImage.IconImage = row.icon = Kit.Picture("Icon", 52, 52)).Node.With(row.IconImage),
            row.itemName = Kit.Text("Txt_Name").Left().Wide(),
            row.beforeNum = Kit.Heading("Before"),
            Kit.Symbol("Arrow", Icon.ArrowRight, 24).Tinted(Theme.Muted),
            row.afterNum = Kit.Heading("After").Tinted(Theme.AccentInk)).Skinned(Skin.Well).Padded(16, 0, 24, 0).Spaced(12).Sized(0, 72);
        return row;
    }

    /// <summary>The minus, plus and maximum buttons around a number of uses.</summary>
    public static Node BuildCounter(out Label count, Action dec, Action inc, Action max) => Kit.Row("Counter",
        Kit.IconButton("Btn_Dec", Icon.Minus, dec),
        count = Kit.Heading("Num", size: Theme.Display).Sized(120, Theme.TouchSize),
        Kit.IconButton("Btn_Inc", Icon.Plus, inc),
        Kit.Button("Btn_Max", "Lobby_Max", max).Sized(112, Theme.TouchSize));
}

/// <summary>The picture of one reward or server item; a sleeve shows its thumbnail.</summary>
public class ItemImage : VOKBehaviour
{
    public Image IconImage = null!;

    public void Setup(GameServer.ItemResourceData item) => Setup(RewardData.ItemToReward(item));

    public void Setup(Reward reward)
    {
        if (reward.type == RewardType.CardSleeve)
        {
            if (GameServerDatabase.Database.Find<GameServerDatabase.SleeveData>(reward.value) is { } sleeve)
                LoadSprite(sleeve).Subscribe(sprite => IconImage.Sprite = sprite).AddTo(this);
            else
                IconImage.Sprite = null;
            return;
        }
        if (RewardData.GetDispIconPath(reward) is { Length: > 0 } path)
            LoadAsset<Sprite>(path).Subscribe(sprite => IconImage.Sprite = sprite).AddTo(this);
    }

    public IObservable<Sprite?> LoadSprite(GameServerDatabase.SleeveData sleeve) => sleeve.path.Split(':') switch
    {
        ["Resources", var path, ..] => LoadResource<Sprite>(path),
        ["PreAssetBandles", var folder, ..] => LoadAsset<Sprite>(folder + "/thumbnail.png").Select(sprite => (Sprite?)sprite),
        _ => Observable.Return<Sprite?>(null),
    };
}
