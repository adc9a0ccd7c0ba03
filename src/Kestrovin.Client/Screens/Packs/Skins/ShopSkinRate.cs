/*
 * Looks up a pack's bonus skin or support gear by id and shows it in the panel. Both kinds are
 * turned into one InfoSet, whose folder name leads to the title text and to the picture paths.
 * Setup picks the item, starts the picture loads, then writes the texts and decides which boxes
 * show; the pictures arrive later through subscriptions tied to the panel. Load records the path
 * of each picture that arrives, and OnDestroy unloads by that record. The lookups by ticket id
 * need only skinSet, so another popup can use them without calling Setup.
 */
using System.Text;

namespace VOK;

/// <summary>
/// The explanation panel of a pack's bonus skin or support gear: its pictures (title, ceiling, rate, how to get it and the samples of
/// its line-up), the words on how to get it and, for a skin that not every partner wears, which partners can.
/// </summary>
public sealed partial class ShopSkinRate : VOKBehaviour
{
    /// <summary>
    /// Says how a skin's partner ids are read: Target lists those who can wear it, PartExcluded
    /// those who cannot, and Everyone keeps the partner box hidden.
    /// </summary>
    public enum TargetDisp { Everyone = 0, Target = 1, PartExcluded = 2 }

    public enum ItemType { Skin = 0, Gear = 1 }

    /// <summary>
    /// The partner ids are one string separated by commas, such as "3,9,14", and are parsed only
    /// when the names are written out.
    /// </summary>
    public sealed record SkinSet(string costumeTicketId, string skinFolderName, TargetDisp target = TargetDisp.Everyone, string targetAiIds = "");

    public sealed record GearSet(string supportGearId, string gearFolderName);

    /// <summary>
    /// The defaults double as the answer for an unknown id: a skin with no folder, open to
    /// everyone. Callers therefore get a value and never null.
    /// </summary>
    public sealed record InfoSet(ItemType type = ItemType.Skin, string itemId = "", string folderName = "", TargetDisp target = TargetDisp.Everyone,
        string targetAiIds = "")
    {
        public static InfoSet From(SkinSet skin) => new(ItemType.Skin, skin.costumeTicketId, skin.skinFolderName, skin.target, skin.targetAiIds);

        public static InfoSet From(GearSet gear) => new(ItemType.Gear, gear.supportGearId, gear.gearFolderName);
    }

    public const string titlePathFmt = "Menu/Shop/Skin/{0}/popup_title.png";
    public const string skinLimitPathFmt = "Menu/Shop/Skin/{0}/popup_limit.png";
    public const string skinRatePathFmt = "Menu/Shop/Skin/{0}/popup_rate.png";
    public const string skinItemGetPathFmt = "Menu/Shop/Skin/{0}/popup_itemget.png";
    /// <summary>
    /// The second placeholder is the slot number, counted from 1 and padded to two digits: slot 1
    /// of Skin04_Academy is "Menu/Shop/Skin/Skin04_Academy/skin_sample01.png".
    /// </summary>
    public const string skinLineupPathFmt = "Menu/Shop/Skin/{0}/skin_sample{1:00}.png";
    public const string gearLimitPathFmt = "Menu/Shop/Skin/{0}/popup_limit_sgear.png";
    public const string gearRatePathFmt = "Menu/Shop/Skin/{0}/popup_rate_sgear.png";
    public const string gearItemGetPathFmt = "Menu/Shop/Skin/{0}/popup_itemget_sgear.png";
    public const string gearLineupPathFmt = "Menu/Shop/Skin/{0}/gear_sample{1:00}.png";

    public List<SkinSet> skinSet = [];
    public List<GearSet> gearSet = [];
    public List<Node> lineupImage = [];

    Image packTitle = null!, skinLimit = null!, skinRate = null!, skinItemGet = null!;
    Label titleWords = null!, aboutSkin = null!, aboutSkinSub = null!, howToOpen = null!, howToOpenEN = null!, targetText = null!, targetLineup = null!;
    Node howToOpenRoot = null!, howToOpenENRoot = null!, notPartObj = null!, aboutSkinRoot = null!;

    InfoSet info = new();
    /// <summary>
    /// Holds a path only once its picture has arrived, so a failed load is not unloaded later.
    /// </summary>
    readonly List<string> spritePathList = [];

    static readonly Insets SideMargins = new(13, 0, 13, 0);

    static MessageManager messages => MessageManager.Instance;

    public bool IsTypeSkin => info.type == ItemType.Skin;

    public string GetFolderName() => info.folderName;

    /// <summary>The paths of the pictures now shown, which go back when the panel does.</summary>
    public IReadOnlyList<string> LoadedPaths => spritePathList;

    /// <summary>
    /// The first entry with the ticket wins. An unknown ticket is not logged here; it shows as an
    /// empty folder name.
    /// </summary>
    public InfoSet GetInfo(string costumeTicketId) =>
        skinSet.FirstOrDefault(skin => skin.costumeTicketId == costumeTicketId) is { } found ? InfoSet.From(found) : new InfoSet();

    public TargetDisp GetTargetDisp(string costumeTicketId) => GetInfo(costumeTicketId).target;

    public string GetFolderName(string costumeTicketId) => GetInfo(costumeTicketId).folderName;

    public string GetTargetText(string costumeTicketId) => GetTargetText(GetInfo(costumeTicketId));

    public string GetTargetVizazed(string costumeTicketId) => GetTargetVizazed(GetInfo(costumeTicketId));

    /// <summary>Who may wear the skin, by its code: "for these partners" or "for all but these".</summary>
    public static string GetTargetText(InfoSet item)
    {
        // A missing row and an empty code are treated alike: the error is logged and the text is
        // still built, with an empty code in it.
        var code = GameServerDatabase.Database.Find<GameServerDatabase.BuddyCostumeGroup>(group => group.buddy_ai_costume_ticket_id == item.itemId)?.skin_code ?? "";
        if (code == "")
            Log.Error($"スキンコードの指定が間違っています costumeTicketId:{item.itemId}");
        // Only PartExcluded takes the "all but these" wording; Target and Everyone share the
        // other.
        return messages.GetFormatText(item.target == TargetDisp.PartExcluded ? "SkinSamplePartExcluded" : "SkinSampleTarget", code);
    }

    public static string GetTargetVizazed(InfoSet item) =>
        GetTargetVizazed(item.targetAiIds, LocalizeUtility.IsGlobal, id => GameServerDatabase.Database.Find<GameServerDatabase.BuddyData>(id)?.Data.Name);

    /// <summary>
    /// The partners' names: in English one line, separated by commas; in Japanese two a line, each line indented by an ideographic
    /// space and its two names joined by 「、」. An id the table lacks is written out as such.
    /// </summary>
    public static string GetTargetVizazed(string targetAiIds, bool global, Func<int, string?> nameOf)
    {
        // An empty string still splits into one empty part, which does not parse and is written
        // out as a failed id.
        var parts = targetAiIds.Split(',');
        var text = new StringBuilder();
        // Counts only the names written, so an id that fails does not take a place in the pairs of
        // the Japanese layout.
        var placed = 0;
        foreach (var part in parts)
        {
            var name = int.TryParse(part.Trim(), out var id) ? nameOf(id) : null;
            if (name is null)
            {
                text.Append("取得に失敗id:").Append(part).Append(", ");
                continue;
            }
            if (global)
                text.Append(placed == 0 ? "" : ", ").Append(name);
            else
            {
                if (placed % 2 == 0)
                    text.Append('　');
                text.Append(name);
                // With the ids "4,10,13,16" all found, the first name is followed by 「、」, the
                // second by a line break, the third by 「、」 and the fourth by nothing, because four
                // names placed equals four parts.
                if (placed + 1 != parts.Length)
                    text.Append(placed % 2 == 1 ? "\n" : "、");
            }
            placed++;
        }
        return text.ToString();
    }

    /// <summary>The name of the item shown, a skin's or a gear's.</summary>
    public string Title => messages.GetText((IsTypeSkin ? "SkinPopupTitle_" : "GearPopupTitle_") + GetFolderName());

    /// <summary>
    /// A costume ticket takes precedence when both ids are given. With neither, the error is logged
    /// and only the guidance's visibility has been set. An id that is given but unknown goes on
    /// with an empty folder, so its paths and title key have no folder name in them.
    /// </summary>
    public void Setup(string costumeTicketId, string supportGearId, bool isGuidance)
    {
        // Cleared first so that an unknown gear id, which keeps the current value, cannot show the
        // item of an earlier call.
        info = new InfoSet();
        aboutSkinRoot.Active = isGuidance;
        if (costumeTicketId != "")
            info = GetInfo(costumeTicketId);
        else if (supportGearId != "")
            info = gearSet.FirstOrDefault(gear => gear.supportGearId == supportGearId) is { } gear ? InfoSet.From(gear) : info;
        else
        {
            Log.Error($"指定のIDの情報がありません。 costumeTicketId:{costumeTicketId}  supportGearId:{supportGearId}");
            return;
        }
        var skin = IsTypeSkin;
        var folder = info.folderName;
        // Our title pictures are art without words: the item's title is written over them.
        titleWords.Text = Title;
        var lineupFmt = skin ? skinLineupPathFmt : gearLineupPathFmt;
        var slots = lineupImage.Select((slot, index) => (slot, path: string.Format(lineupFmt, folder, index + 1))).ToList();
        spritePathList.Clear();
        // Without guidance the box that holds these four pictures is inactive, so they are not
        // loaded at all.
        if (isGuidance)
        {
            Show(packTitle, string.Format(titlePathFmt, folder), "排出アイテム説明ポップアップのタイトル画像が存在しません  {0}");
            Show(skinLimit, string.Format(skin ? skinLimitPathFmt : gearLimitPathFmt, folder), "排出アイテム説明ポップアップの天井説明画像が存在しません  {0}");
            Show(skinRate, string.Format(skin ? skinRatePathFmt : gearRatePathFmt, folder), "排出アイテム説明ポップアップの上限数字画像が存在しません  {0}");
            Show(skinItemGet, string.Format(skin ? skinItemGetPathFmt : gearItemGetPathFmt, folder), "排出アイテム説明ポップアップのアイテム獲得画像が存在しません  {0}");
        }
        foreach (var (slot, path) in slots)
        {
            // An item may have fewer samples than there are slots, so a missing file just hides
            // its slot and is not logged as an error.
            if (!IsBundleAssetExists(path))
            {
                slot.Active = false;
                continue;
            }
            Load(path).Subscribe(picture =>
            {
                if (picture is null)
                {
                    Log.Error($"排出アイテム説明ポップアップのラインナップ画像が存在しません  {path}");
                    return;
                }
                // An earlier Setup may have hidden this slot for an item with fewer samples, so it
                // is switched on again once there is a picture.
                slot.Active = true;
                if (slot.FindInChildren<Image>(includeInactive: true) is { } image)
                    image.Sprite = picture;
            }).AddTo(this);
        }
        var global = LocalizeUtility.IsGlobal;
        aboutSkin.FontSize = global ? 20 : 24;
        if (global)
            aboutSkinSub.Margin = targetText.Margin = targetLineup.Margin = SideMargins;
        aboutSkin.Text = messages.GetText("Popup_SkinRate_AboutSkin");
        aboutSkinSub.Text = messages.GetText("Popup_SkinRate_spot_AboutSkinSub");
        howToOpenENRoot.Active = global;
        howToOpenRoot.Active = !global;
        (global ? howToOpenEN : howToOpen).Text = messages.GetText(skin ? "SkinSampleHowtoOpen" : "GearSampleHowtoOpen");
        // A gear never shows the partner box: InfoSet.From leaves its target at Everyone, and it
        // has no costume ticket by which to look up a skin code.
        notPartObj.Active = skin && info.target != TargetDisp.Everyone;
        if (notPartObj.Active)
        {
            targetText.Text = GetTargetText(info);
            targetLineup.Text = GetTargetVizazed(info);
        }
    }

    /// <summary>
    /// Fills one guidance picture when its load ends. The message must hold {0} for the path, and
    /// on failure the image keeps whatever it showed before.
    /// </summary>
    void Show(Image image, string path, string missing) => Load(path).Subscribe(picture =>
    {
        if (picture is null)
            Log.Error(string.Format(missing, path));
        else
            image.Sprite = picture;
    }).AddTo(this);

    /// <summary>A picture the panel keeps until it goes; a failed load is no picture.</summary>
    IObservable<Sprite?> Load(string path) =>
        LoadAsset<Sprite>(path, selfUnload: true).Do(_ => spritePathList.Add(path)).Select(Sprite? (sprite) => sprite)
            .Catch(Observable.Return<Sprite?>(null));

    protected override void OnDestroy()
    {
        // A world that is closing has let its bundles go already.
        foreach (var path in spritePathList.Where(path => path != "" && !World.Current.IsClosing))
            resourceManager.UnloadBundle(path);
        spritePathList.Clear();
        base.OnDestroy();
    }
}
