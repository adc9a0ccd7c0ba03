using System.Text.RegularExpressions;
using static VOK.GameServerDatabase;

namespace VOK;

/// <summary>Shows one reward: its picture, its count and whether it has been received.</summary>
public partial class RewardIcon : VOKBehaviour
{
    public const float DefaultSize = 111;
    const string PackTicketPrefix = "cmn_image_packticket_";

    public Image IconImage = null!;
    public Label NumText = null!;
    public Node isReceived = null!;
    Node numPlate = null!;

    // Cells are reused, and a slow picture must not land on the next reward.
    readonly SerialDisposable loading = new();

    /// <summary>The picture that the icon was last given has arrived.</summary>
    public bool isLoaded { get; private set; }

    public void SetupIcon(Reward item, bool isReceived = false, bool isRotateReset = true)
    {
        if (isRotateReset)
            Node.LocalEuler = Node.LocalEuler with { Z = 0 };
        var picture = item.type switch
        {
            RewardType.Ticket => Database.Find<GachaTicketData>(item.value) is { } ticket ? LoadSprite(ticket) : null,
            RewardType.CardSleeve => Database.Find<SleeveData>(item.value) is { } sleeve ? LoadSprite(sleeve) : null,
            RewardType.Playmat => Database.Find<PlayMatData>(item.value) is { } mat ? LoadSprite(mat) : null,
            RewardType.Story => Database.Find<GameServerDatabase.StoryData>(item.value) is { } story ? LoadSprite(story) : null,
            _ => RewardData.GetDispIconPath(item) is { } path ? loadBundleAsset(path).IgnoreErrors() : null,
        };
        // A kind with no picture of its own keeps what the icon shows; a row missing from its table clears it.
        if (picture is not null || item.type is RewardType.Ticket or RewardType.CardSleeve or RewardType.Playmat or RewardType.Story)
            Show(picture);
        if (item.type == RewardType.CardSleeve && picture is not null && Scenes.Active.Name == "ResultScene")
            Node.LocalScale = new(0.7f, 0.7f, 1);
        var isCounted = item.type == RewardType.Ticket ? picture is not null : item.type is not (RewardType.CardSleeve or RewardType.Playmat or RewardType.Story);
        count = isCounted && item.num >= 2 ? item.num : 0;
        ShowCount();
        this.isReceived.Active = isReceived;
    }

    long count;
    float countWidth;

    // A row that writes the amount beside the icon: a count that would cover the picture is left out there.
    bool isCountBeside;

    /// <summary>
    /// The count sits on its plate in the lower right and leaves the left third of the picture clear: all its digits where they fit there
    /// at the smallest type a count may have, the short form where they don't, and the whole width of the picture only where even that
    /// needs it. Its type follows the icon's size as it is placed, never below the smallest that can be read, and it never leaves the
    /// picture.
    /// </summary>
    void ShowCount()
    {
        countWidth = NumText.Node.Size.X;
        var type = CountType(Math.Min(Node.Size.X, Node.Size.Y));
        (NumText.FontSize, NumText.MinFontSize) = (type, Theme.Tiny);
        NumText.Margin = new(countWidth / 3, 0, 0, 0);
        NumText.Text = count == 0 ? "" : CountTexts.LetterCount(count);
        // Where the amount stands beside the picture in full, a short form on it would write the same count in another way, so there
        // the digits take the picture's whole width instead, as a gold row's thousands need.
        if (count > 0 && NumText.IsCutOff && !isCountBeside && ShortCount(count) is { } shortForm)
            NumText.Text = shortForm;
        if (count > 0 && NumText.IsCutOff)
        {
            // Either form may take the picture's whole width; where it cannot be read even so, the icon shows none.
            NumText.Margin = default;
            if (NumText.IsCutOff)
                NumText.Text = "";
        }
        // The count moves in from the edge to leave its plate a rim, as far as its room allows, which keeps the type that it fitted at.
        var rim = Math.Clamp(countWidth - NumText.Margin.Left - NumText.RenderedSize.X, 0, PlateRim);
        NumText.Margin = new(Math.Max(0, NumText.Margin.Left - rim), 0, rim, 0);
        FitPlate();
    }

    /// <summary>
    /// The count in a unit, "x250K", in Japanese "x25万", for an icon with no room for all its digits; none below the smallest unit,
    /// where it would be the same digits again.
    /// </summary>
    public static string? ShortCount(long count) =>
        CountTexts.ShortCount(count) is var shortForm && shortForm != CountTexts.Count(count)
            ? CountTexts.LetterCount(shortForm.TrimStart('×'))
            : null;

    static float CountType(float size) => Math.Clamp(size / 4.5f, Theme.Tiny, Theme.Title);

    /// <summary>The plate's room on either side of the count.</summary>
    const float PlateRim = Theme.Tiny / 3;

    /// <summary>The plate spans the count as it is written, and goes with it; code that sets the count itself needs no more.</summary>
    void FitPlate()
    {
        var isShown = NumText.Text.Length > 0 && NumText.Node.ActiveInTree;
        if (numPlate.Active != isShown)
            numPlate.Active = isShown;
        if (isShown)
        {
            var width = NumText.RenderedSize.X + NumText.Margin.Right + PlateRim;
            numPlate.Size = new(Math.Min(width, Node.Size.X), NumText.Node.Size.Y);
        }
    }

    // A shop row or a list places its icons after setting them up, which can leave a count too little room.
    protected override void OnLateFrame()
    {
        if (count > 0 && NumText.Node.Size.X != countWidth)
            ShowCount();
        else
            FitPlate();
    }

    public void UpdateGachaTicket(GachaTicketData ticket) => Show(LoadSprite(ticket));
    public void UpdateSleave(SleeveData sleeve) => Show(LoadSprite(sleeve));
    public void UpdatePlayMat(PlayMatData mat) => Show(LoadSprite(mat));
    public void UpdateStory(GameServerDatabase.StoryData story) => Show(LoadSprite(story));

    public IObservable<Sprite?> LoadSprite(GachaTicketData ticket) =>
        loadBundleAsset(SeriesTicketPath(ticket.icon) is { } path && IsBundleAssetExists(path) ? path : ticket.Path);

    public IObservable<Sprite?> LoadSprite(SleeveData sleeve) => sleeve.path.Split(':') switch
    {
        ["Resources", var path, ..] => loadResource(path),
        ["PreAssetBandles", var folder, ..] => loadBundleAsset(folder + "/thumbnail.png"),
        _ => Observable.Return<Sprite?>(null),
    };

    public IObservable<Sprite?> LoadSprite(PlayMatData mat) =>
        loadBundleAsset(int.Parse(mat.id) is >= 0 and var id
            ? $"Playmat/{id:D3}/thumbnail.png"
            : "Menu/Deck/Texture/Deck/playmat_default.png");

    public IObservable<Sprite?> LoadSprite(GameServerDatabase.StoryData story) => loadBundleAsset(story.chapter_number switch
    {
        "101" => $"Menu/Common/Other/cmn_image_story01_sum{story.episode_number:D2}.png",
        "102" => $"Menu/Common/Other/cmn_image_story02_1st{story.episode_number:D2}.png",
        _ => "Menu/Common/Other/cmn_image_story.png",
    });

    /// <summary>Where the picture of a ticket's own card series would be, if its icon name tells the series.</summary>
    public static string? SeriesTicketPath(string icon)
    {
        var isPackTicket = icon.StartsWith(PackTicketPrefix, StringComparison.Ordinal);
        var parts = icon[(isPackTicket ? PackTicketPrefix.Length : 0)..].Split('_');
        // The letters and the digits are each the first of their kind in the name's first part, wherever the two stand. A name with
        // "[A-Z]{2}[0-9]{2}_[a-z,A-Z]" in it always holds "[A-Z]{2}[0-9]{2}" too, so the one test stands for both.
        var series = !isPackTicket ? SeriesCode().IsMatch(icon) ? parts[0] : null
            : LongSeriesCode().IsMatch(parts[0])
                ? $"{SeriesLetters().Match(parts[0]).Value.ToUpperInvariant()}{int.Parse(SeriesNumber().Match(parts[0]).Value):D2}"
                : null;
        return series is null ? null : $"Menu/Shop/{series}/{(parts.Contains("l") ? "ticket01" : "ticket")}.png";
    }

    IObservable<Sprite?> loadBundleAsset(string path) => LoadAsset<Sprite>(path);

    IObservable<Sprite?> loadResource(string path) => LoadResource<Sprite>(path);

    /// <summary>Has no effect: the count fits its type to the icon whenever it is written.</summary>
    public void UpdateTextScale() { }

    void Show(IObservable<Sprite?>? picture)
    {
        (IconImage.Sprite, isLoaded) = (null, false);
        loading.Disposable = picture?.Subscribe(sprite => (IconImage.Sprite, isLoaded) = (sprite, true));
    }

    [GeneratedRegex("[A-Z]{2}[0-9]{2}")]
    private static partial Regex SeriesCode();

    [GeneratedRegex("[a-z,A-Z]{2}[0-9]{3}")]
    private static partial Regex LongSeriesCode();

    [GeneratedRegex("[a-z,A-Z]{2}")]
    private static partial Regex SeriesLetters();

    [GeneratedRegex("[0-9]{3}")]
    private static partial Regex SeriesNumber();
}
