using static VOK.GameServerDatabase;

namespace VOK;

/// <summary>The banner of one player title, with its "new" mark and its selection frame.</summary>
public class PlayerTitleBanner : VOKBehaviour
{
    readonly SerialDisposable loading = new(), listening = new();
    Image imgBanner = null!;
    Node newIcon = null!, selectFrame = null!;
    Button? btnBanner;

    public bool IsEnable { get; private set; }
    public PlayerTitleData? TitleData { get; private set; }

    public static PlayerTitleBanner Build(string name, float width = 280, float height = 64, bool isButton = false)
    {
        var banner = new PlayerTitleBanner { btnBanner = isButton ? Kit.Pressable(name, null, null) : null };
        (banner.btnBanner?.Node ?? new Node(name)).With(banner,
            banner.imgBanner = Kit.Picture("Banner", 0, 0).Fill(),
            banner.selectFrame = Kit.Shape("SelectFrame", Skin.Frame).Fill(-4).Hidden().Node,
            banner.newIcon = Kit.Badge("New", "Badge_New").Pinned().Hidden());
        return banner.Sized(width, height);
    }

    /// <summary>Shows the title that the player wears.</summary>
    public void SetupTop(PlayerTitleData titleData) => Show(titleData, Color.White, isNew: false);

    /// <summary>Shows a title of the list, greyed unless the player has it.</summary>
    public void Setup(PlayerTitleData titleData, bool isEnable, bool isNew, Action<PlayerTitleBanner, bool> action)
    {
        IsEnable = isEnable;
        // A banner set up again answers once: a listener kept from before would run the list's action twice.
        listening.Disposable = btnBanner?.Clicked.Listen(() => action(this, IsEnable));
        Show(titleData, isEnable ? Color.White : Color.Gray, isNew);
    }

    // A load still under way is dropped: arriving late, it would put the earlier title over this one.
    public void UpdateBanner(string id) =>
        loading.Disposable = LoadAsset<Sprite>(Data.PlayerTitlePath(id)).Subscribe(sprite => imgBanner.Sprite = sprite);

    public void SetSelect(bool isSelect) => selectFrame.Active = isSelect;

    public PlayerTitleData? GetTitleData() => TitleData;

    void Show(PlayerTitleData titleData, Color tint, bool isNew)
    {
        TitleData = titleData;
        UpdateBanner(titleData.original_id);
        (imgBanner.Color, newIcon.Active) = (tint, isNew);
        SetSelect(false);
    }
}
