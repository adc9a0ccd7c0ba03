using static VOK.GameServerDatabase;

namespace VOK;

/// <summary>Lists the titles that the player may see, greys those not yet earned, and sets the chosen one.</summary>
public partial class PopupOtherPlayerTitle : PopupComponent
{
    public const string TemplatePath = "Menu/Home/Other/PopupPlayerTitle";

    Node bannerListField = null!;
    Button btnSetting = null!;
    PlayerTitleBanner topBanner = null!;
    ScrollArea scrollRect = null!;
    Label textConditions = null!;
    PlayerTitleBanner? selectBanner;
    float startColum;

    List<PlayerTitleData> PlayerTitleList = [];
    List<GameServer.TitleData> EnableTitleList = [];

    public static IObservable<PopupComponent> Open() =>
        popupSystem.Open(new Param { AnimType = PopupSystem.AnimationType.Scaling }, TemplatePath);

    /// <summary>
    /// The list in master order: a partner's title only while the player has that partner, a secret one only once earned.
    /// </summary>
    public static IEnumerable<(PlayerTitleData Row, GameServer.TitleData? Earned)> Listed(IEnumerable<PlayerTitleData> rows,
        IReadOnlyCollection<GameServer.TitleData> earned, IReadOnlySet<string> ownedPartners)
    {
        foreach (var row in rows)
        {
            if (row.buddy_ai_id is { Length: > 0 } && !ownedPartners.Contains(row.buddy_ai_id))
                continue;
            var entry = earned.FirstOrDefault(title => title.title_id == row.id);
            if (entry is null && row.is_secret)
                continue;
            yield return (row, entry);
        }
    }

    /// <summary>How far down the list the current title sits, as a share of the scroll, counted in rows of two.</summary>
    public static float StartColumn(int selectedIndex, int masterRows) =>
        MathF.Ceiling(selectedIndex * 0.5f) / MathF.Ceiling((masterRows - 1) * 0.5f);

    public void SetSelectBunner(PlayerTitleData row)
    {
        topBanner.SetupTop(row);
        textConditions.Text = messageManager.GetText("Common0097") + row.conditions_word;
    }

    public void ClickBanner(PlayerTitleBanner banner, bool isEnable)
    {
        selectBanner?.SetSelect(false);
        (selectBanner = banner).SetSelect(true);
        SetSelectBunner(banner.GetTitleData()!);
        btnSetting.Interactable = isEnable;
        AudioManager.Instance.Play(E_VOK_SE_COMMON.E_CMN_DECISION);
    }

    public void OnClickSetting()
    {
        // The button answers only once a banner is selected (see the end of the list's build).
        if (selectBanner?.GetTitleData() is not { } title)
            return;
        LoadSaveSpinningWaitIcon.Instance.NoTouchLoad(gameServer.SetPlayerTitle(title.id))
            .Subscribe(_ => ClosePopup(), RxUtils.LogUnlessServerFailure)
            .AddTo(this);
    }

    public override void OnClickClose() => ClosePopup();

    public void ClosePopup() => CloseThen(() => PopupOtherPlayerInfo.Open(PopupOtherPlayerInfo.ModeType.Player).Subscribe());

    protected override void OnStart()
    {
        base.OnStart();
        PlayerTitleList = Database.GetPlayerTitleList();
        if (Database.GetPlayerTitle(gameManager.UserData.PlayerTitleID) is { } current)
            SetSelectBunner(current);
        LoadSaveSpinningWaitIcon.Instance.NoTouchLoad(gameServer.GetPlayerTitleList())
            .Do(answer => EnableTitleList = answer.TitleList)
            .SelectMany(_ => gameServer.GetBuddyAIList(""))
            .Subscribe(partners => SetupBannerList([.. (partners?.BuddyAiList ?? []).Select(partner => $"{partner.buddy_ai_id}")]),
                RxUtils.LogUnlessServerFailure)
            .AddTo(this);
        btnSetting.Interactable = false;
        if (LocalizeUtility.IsGlobal)
            LocalizeUtility.ChangeTextLayout(textConditions.Node, width: 300);
    }

    void SetupBannerList(HashSet<string> ownedPartners)
    {
        var (created, selectedIndex) = (0, 0);
        foreach (var (row, earned) in Listed(PlayerTitleList, EnableTitleList, ownedPartners))
        {
            var banner = PlayerTitleBanner.Build($"Banner{row.id}", BannerWidth, BannerHeight, isButton: true);
            bannerListField.AddChild(banner.Node);
            banner.Setup(row, earned is not null, earned is { is_new: true }, ClickBanner);
            if (row.id == gameManager.UserData.PlayerTitleID)
            {
                (selectBanner = banner).SetSelect(true);
                selectedIndex = created;
            }
            created++;
        }
        // Without the worn title in the list no banner is selected yet, and a set tap would have no title to send.
        btnSetting.Interactable = selectBanner is not null;
        if (PlayerTitleList.Count < 2)
            return;
        startColum = StartColumn(selectedIndex, PlayerTitleList.Count);
        // Our scroll area places its content itself, by the share of the scroll it shows (1 at the top): the share that puts the
        // content (h - view) x startColum below its top, set for the content's height now and again whenever it changes.
        Streams.Watch(() => scrollRect.Content.Height, this)
            .Subscribe(_ => scrollRect.VerticalPosition = 1 - Math.Clamp(startColum, 0, 1))
            .AddTo(this);
    }

    public new class Param : PopupComponent.Param;
}
