namespace VOK;

/// <summary>One thing of a product: its icon and its name; the row answers a tap only when it has something to show.</summary>
public partial class GoodsLineupScrollCell : VOKBehaviour
{
    public RewardIcon icon = null!;
    public Label ItemName = null!;
    public Image image = null!;
    public Button button = null!;
    public Reward? reward;
    Action<int>? onClickIcon;

    public void Setup(GameServer.ItemResource resource, Action<int>? onClick)
    {
        reward = RewardData.ItemToReward(resource.GetData());
        ItemName.Text = SeparateString(RewardData.GetDispName(reward, true, true), "「", true, 15);
        reward.num = 1;
        // One row of our layout serves both kinds: a reward's icon, or a picture of its own.
        icon.Node.Active = true;
        image.Node.Active = false;
        icon.SetupIcon(reward);
        onClickIcon = onClick;
        // A row with nothing to show answers no tap, yet does not look unavailable.
        button.Enabled = onClick is not null;
    }

    /// <summary>A row of a picture and a name of its own, that stands for no reward.</summary>
    public void Setup(string iconPath, string nameKey)
    {
        (reward, onClickIcon, button.Enabled) = (null, null, false);
        icon.Node.Active = false;
        image.Node.Active = true;
        LoadAsset<Sprite>(iconPath).Subscribe(sprite => image.Sprite = sprite, Log.Error).AddTo(this);
        ItemName.Text = SeparateString(MessageManager.Instance.GetText(nameKey), "「", true, 15);
    }

    public void OnClickIcon()
    {
        if (reward is not null)
            onClickIcon?.Invoke(reward.value);
    }

    /// <summary>
    /// A long name breaks before its first <paramref name="separator"/> (keeping it when <paramref name="insert"/>); a name of at most
    /// <paramref name="minLength"/> characters, or one without the separator, stays whole.
    /// </summary>
    public static string SeparateString(string text, string separator, bool insert, int minLength)
    {
        if (minLength >= 1 && text.Length <= minLength)
            return text;
        var at = text.IndexOf(separator, StringComparison.Ordinal);
        return at < 0 ? text : text[..at] + "\n" + text[(insert ? at : at + separator.Length)..];
    }
}

/// <summary>One thing with a button of its own: a song, whose button plays a part of it.</summary>
public partial class GoodsLineupButtonScrollCell : VOKBehaviour
{
    public RewardIcon icon = null!;
    public Label ItemName = null!, buttonText = null!;
    public Image image = null!;
    public Reward? reward;
    Action<int>? onClickButton;
    Action? onUpdate;

    public void Setup(GameServer.ItemResource resource, Action<int>? onClick, Action? update)
    {
        reward = RewardData.ItemToReward(resource.GetData());
        ItemName.Text = SeparateString(RewardData.GetDispName(reward, true, true), "「", true, 15);
        reward.num = 1;
        // Like the generic row, the row has a picture of its own beside the icon; a reward row shows the icon.
        icon.Node.Active = true;
        image.Node.Active = false;
        icon.SetupIcon(reward);
        (onClickButton, onUpdate) = (onClick, update);
        if (reward.type == RewardType.Bgm)
            buttonText.Text = MessageManager.Instance.GetText("BGM_TrialLitening");
    }

    /// <inheritdoc cref="GoodsLineupScrollCell.SeparateString"/>
    public static string SeparateString(string text, string separator, bool insert, int minLength) =>
        GoodsLineupScrollCell.SeparateString(text, separator, insert, minLength);

    public void OnClickButton()
    {
        if (reward is not null)
            onClickButton?.Invoke(reward.value);
    }

    protected override void OnFrame() => onUpdate?.Invoke();
}

/// <summary>One player title: its name over its banner.</summary>
public partial class GoodsLineupTitleScrollCell : VOKBehaviour
{
    public Label ItemName = null!;
    public PlayerTitleBanner image = null!;

    public void Setup(GameServer.ItemResource resource)
    {
        var reward = RewardData.ItemToReward(resource.GetData());
        if (!RewardData.IsTypeTitle(reward))
        {
            Log.Error("アイテムが称号ではありません");
            return;
        }
        ItemName.Text = RewardData.GetDispName(reward, true, true);
        if (GameServerDatabase.Database.GetPlayerTitle(resource.title_id) is { } title)
            UpdateBanner(title.original_id);
    }

    public void UpdateBanner(string titleId) => image.UpdateBanner(titleId);
}

/// <summary>A card of a product, its face beside its name; a tap shows the card.</summary>
public partial class GoodsLineupCardScrollCell : VOKBehaviour
{
    public Label cardName = null!;
    public CardUIDisplay cardUIDisplay = null!;

    /// <summary>A name that needs three lines whatever the width: the first print of the harbour queen.</summary>
    const int ThreeLineCard = 120086595;

    protected static IObservable<CardList> CardData => GameManager.Instance.IsLoadCompletedCardList.Take(1).Select(_ => GameManager.Instance.CardList);

    public void Setup(JewelBuyScrollCellSp.RewardCard reward) => UpdateCard(reward);

    public void Setup(int cardId) => UpdateCard(cardId);

    /// <summary>Once the cards are loaded: the card of the reward, named with its count.</summary>
    protected virtual void UpdateCard(JewelBuyScrollCellSp.RewardCard reward) => CardData.Subscribe(cards =>
    {
        var database = GameServerDatabase.Database;
        var card = cards[database.GetCardId(int.Parse(reward.card_id), int.Parse(reward.parallel_type_id), int.Parse(reward.premium_type_id))];
        // An id that the card list lacks would fail on the missing card's name and leave the row half filled: it shows no name.
        cardName.Text = (card is null ? "" : card.Name.Length <= 16 ? card.Name : card.ShortName) + CountTexts.TimesCount(reward.num);
        cardUIDisplay.Refresh(card);
    }).AddTo(this);

    /// <summary>Once the cards are loaded: the card, its name broken to fit.</summary>
    protected virtual void UpdateCard(int cardId) => CardData.Subscribe(cards =>
    {
        var card = cards[cardId];
        // As above, a card that the list lacks shows no name rather than failing.
        cardName.Text = card is null ? "" : NameOf(cardId, card.Name, card.ShortName, LocalizeUtility.IsGlobal);
        cardUIDisplay.Refresh(card);
    }).AddTo(this);

    /// <summary>The name when it fits in 16 characters, else the short name, broken after its first word when that is long too.</summary>
    public static string NameOf(int cardId, string name, string shortName, bool isGlobal)
    {
        // A name shorter than the first two lines' 18 characters would be cut past its end and fail.
        if (cardId == ThreeLineCard && !isGlobal && name.Length >= 18)
            return name[..8] + "\n" + name[8..18] + "\n" + name[18..];
        if (name.Length <= 16)
            return name;
        if (shortName.Length <= 16 || shortName.IndexOf(' ') is <= 0)
            return shortName;
        var words = shortName.Split(' ');
        return words[0] + "\n" + string.Join(" ", words[1..]);
    }

    public void OnClickCard(CardUIDisplay display) => PopupCardDetailElementGasyaResult.Open(display.ID, false);
}

/// <summary>Two large cards side by side, each name in its card's colour.</summary>
public partial class GoodsLineupTwoCardScrollCell : GoodsLineupCardScrollCell
{
    public Node secondCardObj = null!;
    public Label secondCardName = null!;
    public CardUIDisplay secondCardUIDisplay = null!;
    public List<TextColor> textColor = [];

    public readonly record struct TextColor(CardColor cardColor, Color top, Color bottom)
    {
        public Color Top => top;
    }

    public void Setup(int cardId, int secondCardId) => CardData.Subscribe(cards =>
    {
        Show(cards[cardId], cardUIDisplay, cardName);
        secondCardObj.Active = secondCardId >= 1;
        if (secondCardId >= 1)
            Show(cards[secondCardId], secondCardUIDisplay, secondCardName);
    }).AddTo(this);

    void Show(CardDetail? card, CardUIDisplay display, Label name)
    {
        display.Refresh(card);
        // An id that the card list lacks has no colour or name to show: the display stays as the list left it.
        if (card is null)
            return;
        var colors = GetTextColor(card.MainColor);
        name.Gradient = new TextGradient(colors.top, colors.bottom);
        if (LocalizeUtility.IsGlobal)
            name.Text = card.Name;
        else
        {
            name.Text = GetNewLineName(card.Name);
            name.Wrap = false;
        }
    }

    public TextColor GetTextColor(CardColor color)
    {
        if (textColor.Count == 0)
        {
            Log.Error("テキストカラーの設定がありません");
            return default;
        }
        var at = textColor.FindIndex(entry => entry.cardColor == color);
        if (at >= 0)
            return textColor[at];
        Log.Error($"テキストカラーの設定が不足しています 対象：{color}");
        return textColor[0];
    }

    /// <summary>A break before the first katakana, so that a title and a katakana name sit on lines of their own.</summary>
    public static string GetNewLineName(string name)
    {
        var at = name.ToList().FindIndex(IsKatakana);
        return at < 0 ? name : name[..at] + "\n" + name[at..];
    }

    public static bool IsKatakana(char c) => c is >= '\u30A0' and <= '\u30FF' or >= '\u31F0' and <= '\u31FF' or >= '\u3099' and <= '\u309C';
}
