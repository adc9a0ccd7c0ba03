namespace VOK;

/// <summary>The partner's costumes in a carousel: those it has, those a held ticket unlocks, and those whose group is on sale.</summary>
public sealed class PopupSkinChangeScrollView : PartnerLookScrollView<PopupSkinChangeScrollViewCell.Data>
{
    public PopupSkinChange popupSkinChange = null!;

    /// <summary>The costume whose cell is marked as chosen.</summary>
    public int SelectSkinId;

    static BuddyData Buddy => GameManager.Instance.UserData.buddyData;
    static GameServerDatabase Masters => GameServerDatabase.Database;

    public void Setup(GameServer.ResponseOpenBuddyAiCostumeGroupList? openGroup, GameServer.ResponseOpenBuddyAiCostumeBonusRewardList? bonusReward)
    {
        var (openGroups, bonusRewards) = (openGroup?.OpenBuddyAiCostumeGroupList ?? [], bonusReward?.OpenBuddyAiCostumeBonusRewardList ?? []);
        SelectSkinId = Buddy.aiCostumeId;
        var partner = Data.VizazedIndex[Buddy.aiData.Type].ToString();
        var tickets = GameManager.Instance.UserData.costumeTicketData;
        var entries = new List<PopupSkinChangeScrollViewCell.Data>();
        foreach (var row in Masters.OfType<GameServerDatabase.BuddyCostume>().Where(row => row.buddy_ai_id == partner))
        {
            var owned = Buddy.aiCostumeList.Contains(int.Parse(row.id));
            var ticket = tickets.GetTicketNum(row.buddy_ai_costume_group_id) > 0;
            var sold = openGroups.Exists(group => group.buddy_ai_costume_group_id == row.buddy_ai_costume_group_id);
            var bonus = bonusRewards.Exists(reward => reward.open_buddy_ai_costume_id == row.id);
            if (owned || ticket || sold)
                entries.Add(new(int.Parse(row.id), !owned, bonus));
        }
        Show(entries, entries.FindIndex(entry => entry.SkinId == SelectSkinId));
    }

    public void OnClickCell(PopupSkinChangeScrollViewCell.Data data)
    {
        if (!isActive)
            return;
        SelectSkinId = data.SkinId;
        UpdateContents();
        // A costume missing from the master tables has no row to show large; the selection would stop the popup on it.
        if (Masters.Find<GameServerDatabase.BuddyCostume>(data.SkinId) is { } row)
            popupSkinChange.UpdateSelectUI(row);
    }

    /// <summary>The costume's picture, given to every subscriber, early or late; nothing when it cannot be loaded.</summary>
    public IObservable<Sprite> LoadSprite(GameServerDatabase.BuddyCostume row)
    {
        var picture = new AsyncSubject<Sprite>();
        if (GetCostumeType(Model(row), out _) is { Length: > 0 } path)
        {
            popupSkinChange.LoadAssetIfExists<Sprite>(path).Subscribe(sprite =>
            {
                if (sprite is null)
                    return;
                picture.OnNext(sprite);
                picture.OnCompleted();
            }, _ => { }).AddTo(popupSkinChange);
        }
        return picture;
    }

    /// <summary>The costume type whose picture there is for a model number, and that picture's path; "" when there is none.</summary>
    public static string GetCostumeType(string modelId, out CostumeType type)
    {
        var prefix = Buddy.aiData.Type.ToString()[..4];
        type = CostumeType.Default;
        foreach (var (costume, _) in Data.CostumeID.Where(entry => entry.Value == modelId))
        {
            var path = $"Menu/2Dcharacter/{prefix}000/skin_{costume.ToString().ToLowerInvariant()}.png";
            if (VOKBehaviour.IsBundleAssetExists(path))
            {
                type = costume;
                return path;
            }
        }
        Log.Error($"コスチュームUI画像{modelId}が見つかりません");
        return "";
    }

    /// <summary>The model number of a costume row; the everyday costume's where it names none.</summary>
    public static string Model(GameServerDatabase.BuddyCostume row) => row.client_model_id is { Length: > 0 } model ? model : "000";

    /// <summary>The costume's name: the part of its group's skin code after the colon.</summary>
    public static string NameOf(GameServerDatabase.BuddyCostume row) =>
        LookChoice.ShownName(Masters.Find<GameServerDatabase.BuddyCostumeGroup>(row.buddy_ai_costume_group_id)?.skin_code ?? "");
}

public sealed class PopupSkinChangeScrollViewCell : PartnerLookCell<PopupSkinChangeScrollViewCell.Data>
{
    public sealed record Data(int SkinId, bool IsLock, bool IsBonus);

    readonly Node bonusObj = Kit.Plate("Bonus", Skin.Primary, Kit.Symbol("Icon", Icon.Present, 24)).At(Anchor.Top, 0, -4).Hidden();
    Data? cellData;

    PopupSkinChangeScrollView scrollView => (PopupSkinChangeScrollView)View!;

    public static PopupSkinChangeScrollViewCell Build()
    {
        var cell = new PopupSkinChangeScrollViewCell();
        cell.Compose(cell.OnClick, cell.bonusObj);
        return cell;
    }

    public override void UpdateContent(Data item)
    {
        var isNew = cellData?.SkinId != item.SkinId;
        cellData = item;
        setupUI(isNew);
    }

    void setupUI(bool isNew)
    {
        var data = cellData!;
        var row = GameServerDatabase.Database.Find<GameServerDatabase.BuddyCostume>(data.SkinId);
        // A cell handed its own costume again keeps the picture it has: loading it anew would blank every cell at each tap until the
        // pictures had come back.
        if (isNew)
            ShowPicture(row is null ? Observable.Empty<Sprite?>() : scrollView.LoadSprite(row), () => cellData?.SkinId == data.SkinId);
        name.Text = row is null ? "" : PopupSkinChangeScrollView.NameOf(row);
        ShowMarks(data.IsLock, data.SkinId == GameManager.Instance.UserData.buddyData.aiCostumeId, data.SkinId == scrollView.SelectSkinId);
        bonusObj.Active = data.IsBonus;
        if (LocalizeUtility.IsGlobal)
            settingObj.FindInChildren<Label>()!.Text = MessageManager.Instance.GetText("Common0143");
    }

    void OnClick()
    {
        if (cellData is not null)
            scrollView.OnClickCell(cellData);
    }
}
