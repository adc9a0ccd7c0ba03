using System.Globalization;

namespace VOK;

// The result: every card of the purchase, highest rarity first, each with its count and new mark; and leaving the scene, which waits
// for any face still loading.
public partial class GasyaScene
{
    IEnumerable<GetCard> getCardList => getCardRoot.FindAll<GetCard>();

    void PhaseStartResult()
    {
        Phase = nameof(PhaseStartResult);
        SetBackKey(() =>
        {
            StopAll();
            PhaseResult();
        });
        // camera3D stays on: it draws the night behind the result as well as the reveal's cards, which the result hides itself.
        camera3DForOpenCard.Enabled = false;
        EaseInButtonNext(ButtonNextType.Skip).Then(OnClickButtonNext).Take(1).Subscribe(_ =>
        {
            StopAll();
            WhiteOut().Subscribe(_ => PhaseResult());
        }).AddTo(disposeTrigger);
        packNumber.EaseOut().Subscribe().AddTo(disposeTrigger);
        fadeManager.FadeOut(Color.White).Subscribe(_ =>
        {
            effectInstanceList.ForEach(effect => effect.Destroy());
            effectInstanceList.Clear();
            StopAll();
            isWhiteOut = true;
            PhaseResult();
        }).AddTo(disposeTrigger);
    }

    void PlayResultBGM() => audio.Play(E_VOK_BGM.E_BGM_M05_GASHA02);

    void PhaseResult()
    {
        Phase = nameof(PhaseResult);
        SetBackKey(OnClickEnd);
        if (gasyaParticle is not null)
            gasyaParticle.Node.Active = panel.Active = false;
        PlayResultBGM();
        EaseOutButtonNext().Subscribe().AddTo(disposeTrigger);
        parentObjects[6].Active = true;
        imageTitle.Node.Active = true;
        card3D.ForEach(card => card.Node.Active = false);
        SetupGetCardList();
        WhiteIn().Subscribe().AddTo(disposeTrigger);
        // The result group comes in by its own timeline in this layout.
        timelineResult.Stop();
        timelineResult.Play();
        CheckAndOpenItemGetPopup();
    }

    /// <summary>The counts of the draw, by rarity and then by card id, both ascending.</summary>
    public static SortedDictionary<CardRarity, SortedDictionary<int, int>> CountDraw(IEnumerable<IEnumerable<int>> packs, Func<int, CardRarity> rarityOf)
    {
        var counts = new SortedDictionary<CardRarity, SortedDictionary<int, int>>();
        foreach (var id in packs.SelectMany(pack => pack))
        {
            var rarity = rarityOf(id);
            if (!counts.TryGetValue(rarity, out var cards))
                counts[rarity] = cards = [];
            cards[id] = cards.GetValueOrDefault(id) + 1;
        }
        return counts;
    }

    // The layout's footer stands first under the root; once the lists are in, it moves to the end, below them.
    void SetupGetCardList()
    {
        // A card the list does not know has no rarity to be grouped by, and the count would fail on it: it is counted with the common
        // cards.
        var counts = CountDraw(packCardIdList, id => cardList[id]?.Rarity ?? CardRarity.Common);
        if (getResultShowItems.Count > 0)
        {
            var items = getItemTemplate();
            getCardRoot.AddChild(items.Node);
            items.Setup(getResultShowItems.Select(item => item.data), myItems);
            items.Node.RefreshLayout();
        }
        foreach (var (rarity, cards) in counts.Reverse())
        {
            var group = getCardTemplate();
            getCardRoot.AddChild(group.Node);
            group.Init(rarity, cardList, cards, CardNewFlags);
            group.Node.RefreshLayout();
        }
        getCardRoot.Children[0].MoveToFront();
    }

    public void OnClickEnd()
    {
        gameManager.PopAndroidBackKeyAction();
        PhaseSceneEnd();
    }

    void PhaseSceneEnd()
    {
        Phase = nameof(PhaseSceneEnd);
        // A second press during the fade would finish the scene twice.
        endButton.Interactable = false;
        fadeManager.FadeOut()
            .Then(() => RxUtils.When(() => isLoadedCardList))
            .Then(() => RxUtils.When(() => !getCardList.Any(group => group.IsLoading)))
            .Subscribe(_ =>
            {
                audio.Stop(nameof(AudioBankID.BGM));
                FinishScene();
            }).AddTo(this);
    }
}

/// <summary>One rarity's block of the result, with one entry for each card and its count.</summary>
public sealed class GetCard : Component
{
    public Node[] ralityObjects = [];
    public Func<ResultCard> cardTemplate = null!;
    public Node content = null!;
    public readonly List<ResultCard> cards = [];

    public bool IsLoading => cards.Any(card => card.IsLoading);

    public void Init(CardRarity rarity, CardList cardList, IReadOnlyDictionary<int, int> counts, IReadOnlyDictionary<int, bool> newFlags)
    {
        Node.Active = true;
        var code = Data.CardRarityCode[rarity];
        foreach (var header in ralityObjects)
            header.Active = header.Name == code;
        foreach (var (id, count) in counts.OrderBy(pair => pair.Key))
        {
            var entry = cardTemplate();
            content.AddChild(entry.Node);
            entry.Node.Active = true;
            entry.Setup(cardList[id], count, newFlags.GetValueOrDefault(id), OnClick);
            cards.Add(entry);
        }
    }

    /// <summary>The detail, through which the player pages over this block's cards.</summary>
    public void OnClick(ResultCard entry) =>
        PopupCardDetailElementGasyaResult.Open(cards.Select(card => card.ID), cards.Select(card => card.IsNew), cards.FindIndex(card => card.ID == entry.ID), () => { });
}

/// <summary>One card of the result.</summary>
public sealed class ResultCard : Component
{
    public CardUIDisplay cardUIDisplay = null!;
    /// <summary>The new mark: a plate with the word from the text tables rather than a picture of it, so it is held as its node.</summary>
    public Node newImage = null!;
    public Label? numText;
    Action<ResultCard>? onClick;

    public int Num { get; private set; }
    public int ID => cardUIDisplay.ID;
    public bool IsNew => newImage.ActiveInTree;
    public bool IsLoading => cardUIDisplay.IsLoadingAsset;

    public void Setup(CardDetail? card, int count, bool isNew, Action<ResultCard>? click)
    {
        cardUIDisplay.Refresh(card, null);
        newImage.Active = isNew;
        if (numText is not null)
            numText.Text = count.ToString(CultureInfo.InvariantCulture);
        (Num, onClick) = (count, click);
    }

    /// <summary>As <see cref="Setup"/>, with the partner's look on the face; ends when the face is drawn.</summary>
    public IObservable<Unit> SetupAsObservable(CardDetail? card, int count, bool isNew, Action<ResultCard>? click) => Observable.Defer(() =>
    {
        newImage.Active = isNew;
        if (numText is not null)
            numText.Text = count.ToString(CultureInfo.InvariantCulture);
        (Num, onClick) = (count, click);
        return cardUIDisplay.RefreshAsObservable(card, GameManager.Instance.GetAIData(null));
    });

    public void OnClick()
    {
        if (onClick is not null)
            onClick(this);
        else
            PopupCardDetailElementGasyaResult.Open(ID, false);
    }

    public void OnLogTap() { }
}

/// <summary>The bonus items of the purchase, each with what the player held before and holds now.</summary>
public sealed class GetItemList : VOKBehaviour
{
    public Node content = null!;
    public Func<ItemUse> itemTemplate = () => ItemUse.Build("Item");

    public void Setup(IEnumerable<GameServer.ItemResourceData> items, GameServer.MyItems? owned) =>
        Setup(items.Select(RewardData.ItemToReward), owned);

    /// <summary>Each reward beside the count held before the purchase, which is what is held now less what came.</summary>
    public void Setup(IEnumerable<Reward> rewards, GameServer.MyItems? owned)
    {
        foreach (var reward in rewards)
        {
            var row = itemTemplate();
            content.AddChild(row.Node);
            // A reward that the held items do not list shows none held before, and what came as held now.
            var count = owned?.GetItem(reward)?.Count ?? reward.num;
            row.Setup(reward, count - reward.num);
        }
        Node.Active = true;
    }
}
