/*
 * Lists the support characters a player can look at and marks the chosen one. Setup builds the
 * entries from the master rows, takes the saved choice as SelectSupportId and hands both to Show.
 * A tap goes from the cell's OnClick to OnClickCell, which stores the new id, has the contents
 * updated and tells the popup. The cells hold no choice of their own: UpdateContent compares their
 * id with SelectSupportId, so that field must be set before the contents are updated.
 */
namespace VOK;

/// <summary>No support character, then those the player owns, has a gear for, or whose group is on sale.</summary>
public sealed class PopupSupportCharacterChangeScrollView : PartnerLookScrollView<PopupSupportCharacterChangeScrollViewCell.Data>
{
    /// <summary>
    /// Must be set before a cell draws a character or is tapped, since LoadSprite and OnClickCell
    /// use it without a null check.
    /// </summary>
    public PopupSupportCharacterChange popupSupportCharacterChange = null!;

    /// <summary>The entry marked as chosen; -1 for no support character.</summary>
    public int SelectSupportId;

    static GameServerDatabase Masters => GameServerDatabase.Database;

    /// <summary>
    /// Needs the three server answers, of which openGroups and gears may be null: the group checks
    /// then count as no. The id is read anew from the player's data, so an earlier tap is
    /// forgotten.
    /// </summary>
    public void Setup(GameServer.ResponseOpenSupportCharacterGroupList? openGroups, GameServer.ResponseMySupportCharacterList? owned,
        GameServer.ResponseMySupportGearList? gears)
    {
        SelectSupportId = (int)GameManager.Instance.UserData.buddyData.aiData.SupportCharacterId;
        var entries = new List<PopupSupportCharacterChangeScrollViewCell.Data> { new(-1, false) };
        foreach (var row in Masters.OfType<GameServerDatabase.SupportCharacters>())
        {
            // Ownership is checked per character, gear and sale per group. One gear therefore
            // lists every character of its group, and those not owned come in locked.
            var isOwned = PopupSupportCharacterChange.IsSupportCharacterHave(owned, row.id);
            if (isOwned || isSupportCharacterGear(gears, row.support_character_group_id) || isBuyItem(openGroups, row.support_character_group_id))
                entries.Add(new(int.Parse(row.id), !isOwned));
        }
        // The index counts the leading -1 entry, so the first listed character has index 1. An id
        // that is not among the entries gives -1.
        Show(entries, entries.FindIndex(entry => entry.SupportId == SelectSupportId));
    }

    /// <summary>Whether a gear of the group's is held.</summary>
    public static bool isSupportCharacterGear(GameServer.ResponseMySupportGearList? gears, string groupId) =>
        Masters.Find<GameServerDatabase.SupportCharacterGroups>(groupId)?.support_gear_id is { } gearId
        && (gears?.MySupportGearList.Exists(gear => gear.support_gear_id == gearId && gear.count >= 1) ?? false);

    /// <summary>Whether the group is on sale.</summary>
    public static bool isBuyItem(GameServer.ResponseOpenSupportCharacterGroupList? open, string groupId) =>
        open?.OpenSupportCharacterGroupList.Exists(group => group.support_character_group_id == groupId) ?? false;

    /// <summary>The picture of a support character, or of nobody.</summary>
    public IObservable<Sprite?> LoadSprite(GameServerDatabase.SupportCharacters row) =>
        popupSupportCharacterChange.LoadAssetIfExists<Sprite>($"Menu/2Dcharacter/{row.client_model_id}/support.png");

    /// <summary>
    /// The new id must be stored before UpdateContents, or the cells would still mark the previous
    /// entry.
    /// </summary>
    public void OnClickCell(PopupSupportCharacterChangeScrollViewCell.Data data)
    {
        if (!isActive)
            return;
        SelectSupportId = data.SupportId;
        UpdateContents();
        popupSupportCharacterChange.SettingSelectUI(data.SupportId);
    }
}

public sealed class PopupSupportCharacterChangeScrollViewCell : PartnerLookCell<PopupSupportCharacterChangeScrollViewCell.Data>
{
    /// <summary>
    /// IsLock means listed but not owned. The entry for no support character is created unlocked.
    /// </summary>
    public sealed record Data(int SupportId, bool IsLock);

    /// <summary>
    /// What the cell shows now; null until the first UpdateContent, and until then a tap does
    /// nothing.
    /// </summary>
    Data? cellData;

    /// <summary>
    /// The cast holds only in a PopupSupportCharacterChangeScrollView; in another view it would
    /// throw.
    /// </summary>
    PopupSupportCharacterChangeScrollView scrollView => (PopupSupportCharacterChangeScrollView)View!;

    public static PopupSupportCharacterChangeScrollViewCell Build()
    {
        var cell = new PopupSupportCharacterChangeScrollViewCell();
        cell.Compose(cell.OnClick);
        return cell;
    }

    public override void UpdateContent(Data item)
    {
        // Compared before cellData is overwritten. When a tap only moves the mark from 3 to 7,
        // both cells get the id they already had, so the marks change and the pictures are not
        // loaded again.
        var isNew = cellData?.SupportId != item.SupportId;
        cellData = item;
        var row = PopupSupportCharacterChange.FindRow(item.SupportId);
        if (row is null)
        {
            image.Sprite = null;
            name.Text = "";
        }
        else
        {
            if (isNew)
                ShowPicture(scrollView.LoadSprite(row), () => cellData?.SupportId == item.SupportId);
            // The cell names nobody by the master text of its row; the large name above takes the message text.
            name.Text = item.SupportId < 0 ? row.name : PopupSupportCharacterChange.NameOf(row);
        }
        var worn = (int)GameManager.Instance.UserData.buddyData.aiData.SupportCharacterType;
        ShowMarks(item.IsLock, item.SupportId == worn, item.SupportId == scrollView.SelectSupportId);
    }

    void OnClick()
    {
        if (cellData is not null)
            scrollView.OnClickCell(cellData);
    }
}
