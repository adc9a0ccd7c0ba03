using System.Globalization;

namespace VOK;

/// <summary>
/// One page of a pack, a copy of the pack's page layout: of its pictures it shows the one whose turn it is. A picture without rules is
/// always a page; one with rules is a page while one of them holds for the kind of pack, its bonuses and the day.
/// </summary>
public sealed class ShopDetailScrollCell : RecyclingCell<ShopDetailScrollCell.CellData>
{
    /// <summary>Where the pages on either side of the one in the middle stand.</summary>
    const float SideX = 620;

    /// <summary>One page's row: the page needs nothing but its place.</summary>
    public sealed class CellData;

    public enum DispType { Always, Normal, Stepup, SpecialPrice, Legend, PU_Colorless, PU_Red, PU_Yellow, PU_White, PU_Green, PU_Blue, PU_Purple }

    /// <summary>When picture <c>index</c> is a page: for a kind of pack, with a bonus of the pack (<c>None</c>: a pack without bonuses), in a period.</summary>
    public sealed record SelectTable(int index = 0, DispType type = DispType.Always, RewardType reward = RewardType.None, int rewardValue = -1,
        string startTime = "", string endTime = "");

    public List<ShopPackImage> PackImages = [];
    public List<SelectTable> Table = [];
    public bool smallPageIndicator;
    public int needCardOnBuyCardPack;
    public Vector2 adjustPackLogo;
    public List<int> DispImagesIndex { get; private set; } = [];

    public void Select(ShopCardBuyMenuBase.GasyaType type, IReadOnlyList<Reward>? rewards, CardColor pickUpColor) =>
        DispImagesIndex = [.. Enumerable.Range(0, PackImages.Count)
            .Where(i => IsShown(Table, i, type, rewards, GameManager.Instance.GameServer.ServerDateTime))];

    /// <summary>Whether picture <paramref name="picture"/> is a page. A pick-up rule never makes one.</summary>
    public static bool IsShown(IReadOnlyList<SelectTable> table, int picture, ShopCardBuyMenuBase.GasyaType type, IReadOnlyList<Reward>? rewards,
        DateTime now)
    {
        var rules = table.Where(rule => rule.index == picture).ToList();
        if (rules.Count == 0)
            return true;
        foreach (var rule in rules)
        {
            if (Time(rule.startTime) is { } start && now < start || Time(rule.endTime) is { } end && end < now)
                continue;
            var rewarded = rewards is null or { Count: 0 }
                ? rule.reward == RewardType.None
                : rewards.Any(reward => reward.type == rule.reward && (rule.rewardValue < 0 || reward.value == rule.rewardValue));
            var matches = rule.type switch
            {
                DispType.Always => true,
                DispType.Normal => type == ShopCardBuyMenuBase.GasyaType.Normal,
                DispType.Stepup => type == ShopCardBuyMenuBase.GasyaType.Stepup,
                DispType.SpecialPrice => type == ShopCardBuyMenuBase.GasyaType.SpecialPrice,
                DispType.Legend => type == ShopCardBuyMenuBase.GasyaType.Legend,
                _ => false,
            };
            if (rewarded && matches)
                return true;
        }
        return false;
    }

    /// <summary>A rule's bound; an empty or unreadable one is no bound.</summary>
    static DateTime? Time(string text) =>
        text != "" && DateTime.TryParseExact(text, LogoScene.DateTimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.AllowWhiteSpaces, out var time)
            ? time : null;

    /// <summary>Shows the picture of the cell's page.</summary>
    public override void UpdateContent(CellData item)
    {
        var page = DataIndex;
        PackImages.ForEach(image => image.SetActive(false));
        if (page < 0 || page >= DispImagesIndex.Count)
        {
            Log.Error($"リスト範囲外 index:{page} count:{DispImagesIndex.Count}");
            return;
        }
        PackImages[DispImagesIndex[page]].Setup();
    }

    /// <summary>From the left neighbour's place at 0 to the right one's at 1; the page's height stays as it is.</summary>
    public override void UpdatePosition(float position) => Node.X = float.Lerp(-SideX, SideX, position);

    public void SetStepupSprite(int step)
    {
        foreach (var image in PackImages.OfType<ShopPackReplaceImage>())
            image.Replace(step);
    }

    public int GetStepupImagesCount() => PackImages.OfType<ShopPackReplaceImage>().FirstOrDefault()?.ImagesCount ?? -1;

    public void ButtonInteractive(bool interactive)
    {
        foreach (var button in Node.FindAll<Button>(includeInactive: true))
            button.Interactable = interactive;
    }

    public void OnClickCard(CardUIDisplay card) => PopupCardDetailElementGasyaResult.Open(card.ID, false);
}

/// <summary>One picture of a pack's pages, with the cards it features.</summary>
public class ShopPackImage : Component
{
    public sealed record CardInfo(int card_id, CardUIDisplay card);

    public List<CardInfo> CardList = [];

    public void SetActive(bool active) => Node.Active = active;

    public virtual void Setup()
    {
        SetActive(true);
        var cards = GameManager.Instance.CardList;
        foreach (var info in CardList)
            if (cards[info.card_id] is { } card)
                info.card.Refresh(card, null);
    }
}

/// <summary>A picture that changes with the step of a step-up.</summary>
public sealed class ShopPackReplaceImage : ShopPackImage
{
    public Image image = null!;
    public List<Sprite> stepUpImages = [];

    public int ImagesCount => stepUpImages.Count;

    public void Replace(int step)
    {
        if (step < 0 || step >= stepUpImages.Count)
        {
            Log.Error($"ステップアップ画像の指定が不正です index:{step}");
            return;
        }
        image.Sprite = stepUpImages[step];
    }
}
