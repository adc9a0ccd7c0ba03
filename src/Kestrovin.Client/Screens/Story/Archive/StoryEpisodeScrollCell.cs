using Episode = VOK.GameServerDatabase.StoryData;

namespace VOK;

/// <summary>
/// One episode of the archive: its name, clear and new marks, and for an event episode the picture of whom it is about. A locked cell
/// is covered: the last cell of a chapter still being told, or an event episode the player has not bought, whose cover offers the shop.
/// </summary>
public sealed partial class StoryEpisodeScrollCell : VOKBehaviour
{
    public const string CHARA_IMAGE_PATH_FORMAT = "Menu/Quest/Texture/{0}/{1}/cha_512.png";
    public const string BASE_CHARA_IMAGE_PATH_FORMAT = "Menu/2Dcharacter/{0}/cha_512.png";
    const string FallbackCharacter = "Offi000";
    public const string EventShopLineupId = "13";

    Image touch = null!;
    readonly List<Label> episodeText = [];
    Node? clearIcon, comingSoonText;
    Node newIcon = null!;
    Label comingSoonLabel = null!;
    Image? episodeCharaImage;
    EpisodeButtonImageManager? imageManager;

    public Episode? StoryData { get; private set; }

    public void Parse(Episode? storyData) => StoryData = storyData;

    public void UpdateContent(bool isUnlocked) => UpdateUI(isUnlocked);

    /// <summary>Fills the cell; an event episode first loads its character's picture and its decoration.</summary>
    public IObservable<Unit> LoadRequest(bool isUnlocked)
    {
        UpdateUI(isUnlocked);
        if (StoryData is not { IsEvent: true } row)
            return Streams.Done;
        IObservable<Unit> picture;
        if (row.image_id == "")
        {
            if (episodeCharaImage is not null)
                episodeCharaImage.Node.Active = false;
            picture = Streams.Done;
        }
        else
            picture = Observable.Defer(() => LoadImages(CharaImagePath(row.EventKey ?? "", row.image_id), episodeCharaImage));
        return imageManager is null ? picture : picture.SelectMany(_ => imageManager.Setup(row));
    }

    /// <summary>The event's own picture of the character, else its usual one, else the game's own face.</summary>
    public static string CharaImagePath(string eventKey, string imageId)
    {
        var own = string.Format(CHARA_IMAGE_PATH_FORMAT, eventKey, imageId);
        if (ResourceManager.Instance.IsBundleAssetExists(own))
            return own;
        var usual = string.Format(BASE_CHARA_IMAGE_PATH_FORMAT, imageId);
        return ResourceManager.Instance.IsBundleAssetExists(usual) ? usual : string.Format(BASE_CHARA_IMAGE_PATH_FORMAT, FallbackCharacter);
    }

    /// <summary>Outside Japanese the episode's name is 100 high and may shrink further, but grows no larger than 30.</summary>
    protected override void OnCreate()
    {
        base.OnCreate();
        if (!LocalizeUtility.IsGlobal)
            return;
        foreach (var label in episodeText)
            LocalizeUtility.ChangeTextLayout(label.Node, height: 100, isAutoSize: true, autoSizeMax: 30);
    }

    public void UpdateUI(bool isUnlocked)
    {
        if (comingSoonText is not null)
        {
            comingSoonText.Active = !isUnlocked;
            // The coming-soon cell and a locked event episode share our one cell, so the cover says which of the two it is.
            comingSoonLabel.Text = messageManager.GetText(StoryData is null ? "Story_ComingSoon" : "Story_InShop");
        }
        foreach (var label in episodeText)
            label.Text = StoryData?.EpisodeName ?? "";
        if (clearIcon is not null)
            clearIcon.Active = StoryData is { isCleared: true };
        newIcon.Active = StoryData is { isRead: false } && isUnlocked;
    }

    /// <summary>Loads a picture into the image, when there is one; the stream ends once the load has.</summary>
    public IObservable<Unit> LoadImages(string path, Image? image) =>
        LoadAsset<Sprite>(path).Do(sprite =>
        {
            // Shown as well: our cell keeps the picture hidden until it has one, as a partner's episode shows none.
            if (image is not null)
                (image.Sprite, image.Node.Active) = (sprite, true);
        }).AsUnit().Catch<Unit, Exception>(error =>
        {
            // The screen stays hidden until every cell has loaded: a failed picture would fail that wait and the screen would never
            // show, so it is logged and the cell goes on without it.
            Log.Error($"[{nameof(StoryEpisodeScrollCell)}] {path}: {error.Message}");
            return Streams.Done;
        });

    public void OnClickGet()
    {
        if (StoryData is { } row)
            MenuManager.Instance.GetActiveMenu()?.Find<StoryEpisodeMenu>()?.OnClickNext(row);
    }

    /// <summary>A locked event episode is sold in the shop: the player may go to its line-up, and come back here.</summary>
    public void OnClickNotOwned()
    {
        if (StoryData is not { IsEvent: true })
            return;
        PopupSystem.Instance.OpenButtonLR(MessageManager.Instance.GetText("Popup_Story_Buy"), CommonText.Cancel, CommonText.ToShop)
            .Where(toShop => toShop)
            .Subscribe(_ => ShopJumpUtility.ChangeMenuSpecialItemId(EventShopLineupId, MenuType.StoryRecordLog2)).AddTo(this);
    }
}
