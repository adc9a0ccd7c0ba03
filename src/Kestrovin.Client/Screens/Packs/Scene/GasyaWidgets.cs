namespace VOK;

/// <summary>The look that a pack shows before it is opened, which need not be the best card inside.</summary>
public enum PackRareType { Rare, Epic, Legend }

/// <summary>One closed pack in the row and the honeycomb.</summary>
public sealed class GasyaPack : VOKBehaviour
{
    public Image cardImage = null!;
    public Node[] rarityObjects = [];
    public Image[] rarityImage = [];
    public Image? commonGaugeImage;

    /// <summary>Shows the look; it hides nothing shown before, since a widget gets one look a scene.</summary>
    public void Init(PackRareType look)
    {
        Node.Active = true;
        rarityObjects[(int)look].Active = true;
        rarityImage[(int)look].Node.Active = true;
        if (look == PackRareType.Rare && commonGaugeImage is not null)
            commonGaugeImage.Node.Active = true;
    }

    // A picture that fails to load is logged and the step still emits: the scene's start-up waits on it and would otherwise stop.
    public IObservable<Unit> LoadTexture(string path) => LoadAsset<Sprite>(path).Do(sprite => cardImage.Sprite = sprite).AsUnit()
        .Catch<Unit, Exception>(error =>
        {
            Log.Error($"[{nameof(GasyaPack)}] No pack picture {path}");
            return Streams.Done;
        });
}

/// <summary>A pack's own particles, and whether the scene's dark panel stays behind them.</summary>
public sealed class GasyaParticle : VOKBehaviour
{
    public const string PathFormat = "Gasya/{0}/Particle.prefab";

    public bool activePanel;

    public static string GetPath(string id) => IsBundleAssetExists(string.Format(PathFormat, id)) ? string.Format(PathFormat, id) : "";
}

/// <summary>The counter of the pack being opened, as 3/10.</summary>
public sealed class PackNumber : Component
{
    public Label text = null!;
    int max, num;

    public int Max
    {
        get => max;
        set => (max, text.Text) = (value, $"{num}/{value}");
    }

    public int Num
    {
        get => num;
        set => (num, text.Text) = (value, $"{value}/{max}");
    }

    public IObservable<Unit> EaseIn() => Tween.MoveAnchoredX(Node, 108, 0.5f).Eased(Ease.InCubic).AsObservable();

    public IObservable<Unit> EaseOut() => Tween.MoveAnchoredX(Node, -293, 0.5f).Eased(Ease.InCubic).AsObservable();
}

/// <summary>The button at the screen's edge, with a look for going on and one for skipping to the result.</summary>
public sealed class ButtonNext : Component
{
    public Node next = null!, skip = null!;
    public Button button = null!;

    public void SetNext()
    {
        (next.Active, skip.Active) = (true, false);
        SetGraphic(next);
    }

    public void SetSkip()
    {
        (skip.Active, next.Active) = (true, false);
        SetGraphic(skip);
    }

    public void SetGraphic(Node look)
    {
        if (look.Find("BG")?.Get<Image>() is { } background)
            button.TargetGraphic = background;
    }

    /// <summary>The button takes taps only once it has arrived.</summary>
    public IObservable<Unit> EaseIn()
    {
        button.Interactable = false;
        return Tween.MoveAnchoredX(Node, -108, 0.5f).Eased(Ease.InCubic).AsObservable().Do(_ => button.Interactable = true);
    }

    public IObservable<Unit> EaseOut()
    {
        button.Interactable = false;
        return Tween.MoveAnchoredX(Node, 293, 0.5f).Eased(Ease.InCubic).AsObservable();
    }
}

/// <summary>
/// The area over one face-down card. It turns on once, by a touch of its own or forced by the open-all tap, and plays its reaction,
/// which hides its picture; it can then be armed again.
/// </summary>
public sealed class TapArea : Component
{
    public Timeline Timeline = null!;
    public Image tapArea = null!;
    public Image tapOnImage = null!;

    public bool IsOn { get; private set; }
    public bool IsDisableTap;
    public bool IsSingleTap { get; private set; }

    IDisposable? rearming;

    public void OnTap()
    {
        if (IsDisableTap)
            return;
        IsSingleTap = true;
        TurnOn();
    }

    public void ForceTap() => TurnOn();

    void TurnOn()
    {
        if (IsOn)
            return;
        tapOnImage.Node.Active = true;
        Timeline.Play();
        IsOn = true;
    }

    /// <param name="firstTouch">False forgets that the player touched it.</param>
    public void Reset(bool firstTouch)
    {
        if (!IsOn)
            return;
        tapOnImage.Node.Active = false;
        IsOn = false;
        if (!firstTouch)
            IsSingleTap = false;
        rearming?.Dispose();
        rearming = RxUtils.When(() => !tapArea.Node.Active).Then(() => RxUtils.When(() => !Timeline.IsPlaying))
            .Then(() =>
            {
                tapArea.Node.Active = true;
                IsDisableTap = false;
                // At its full size again: an area shrunk to nothing could not be touched, and its card never turned.
                tapArea.Node.LocalScale = Vector3.One;
                tapArea.Color = Color.White.WithAlpha(0);
                return Tween.Value(Node, 0, 1, 0.2f, alpha => tapArea.Color = Color.White.WithAlpha(alpha)).AsObservable();
            })
            .Subscribe().AddTo(this);
    }
}

/// <summary>The mark of a card that the player did not have before: a burst, then a glow that stays.</summary>
public sealed class CardNewIcon : VOKBehaviour
{
    public Particles NewIconOpen = null!, NewIcon = null!;

    public void SetNewIcon(bool isNew)
    {
        NewIconOpen.Node.Active = NewIcon.Node.Active = isNew;
        if (!isNew)
        {
            NewIconOpen.Stop();
            NewIcon.Stop();
            return;
        }
        NewIconOpen.Play();
        RxUtils.When(() => NewIconOpen.Node.FindAll<Particles>().All(burst => burst.Loop || !burst.IsPlaying)).Subscribe(_ =>
        {
            NewIconOpen.Stop();
            NewIcon.Play();
        }).AddTo(this);
    }
}

/// <summary>
/// A pack's own presentation of its first card, in place of the row and the reveal. After the player's OK it tells of each card that
/// became items.
/// </summary>
public sealed partial class GasyaGetEffect : VOKBehaviour
{
    public const string PathFormat = "Gasya/{0}/GasyaGetEffect.prefab";

    public Timeline inAnimateDirector = null!;
    public CardUIDisplay cardDisplay = null!;
    readonly ReactiveProperty<bool> wasEnd = new();

    public static bool HasTemplate(string type) => type != "" && IsBundleAssetExists(string.Format(PathFormat, type));

    /// <param name="parent">
    /// Where the effect lives until the scene ends. A scene loaded over another must name its own canvas: made without a parent, the
    /// effect would go to the scene beneath, whose canvases the pack scene hides, and it would play unseen.
    /// </param>
    public static IObservable<Unit> Create(string type, CardDetail? card, IReadOnlyDictionary<SD_Card, List<Reward>> converted,
        IReadOnlyList<Node> bindings, Node? parent = null) =>
        ResourceManager.Instance.CreateBundleInstance(string.Format(PathFormat, type), parent)
            .SelectMany(made => made.Get<GasyaGetEffect>().Play(card, converted, bindings))
            .Do(_ => ResourceManager.Instance.UnloadBundle(string.Format(PathFormat, type)));

    IObservable<Unit> Play(CardDetail? card, IReadOnlyDictionary<SD_Card, List<Reward>> converted, IReadOnlyList<Node> bindings)
    {
        cardDisplay.Refresh(card);
        foreach (var node in bindings.Where(node => inAnimateDirector.Tracks.Count(track => track.Name == node.Name) == 1))
            inAnimateDirector.Bind(node.Name, node);
        Node.Active = true;
        return inAnimateDirector.PlayAsUnitStream()
            .Then(() => wasEnd.Where(ended => ended).Take(1).AsUnit())
            .Then(() => converted.Select(pair => Observable.Defer(() => TellConverted(pair.Key, pair.Value))).Concat().WhenDone());
    }

    static IObservable<Unit> TellConverted(SD_Card card, List<Reward> rewards)
    {
        var texts = rewards.ConvertAll(reward => string.Format("{0}×{1}", reward.Name, reward.num));
        if (texts.Count > 1)
            Log.Error("想定外のリソース排出量です");
        // A card the list does not know goes unnamed in the dialog.
        var name = GameManager.Instance.CardList[card.CardId]?.Name ?? "";
        var message = texts.Count == 0 ? "" : MessageManager.Instance.GetFormatText("Popup_Gasya_ItemConvert", name, texts[0]);
        return PopupSystem.Instance.OpenButton1(message, CommonText.Close).AsUnit();
    }

    public int ShownCard => cardDisplay.ID;

    public void OnClickCard() => PopupCardDetailElementGasyaResult.Open(cardDisplay.ID, false);

    public void OnClickOk()
    {
        wasEnd.Value = true;
        foreach (var button in Node.FindAll<Button>())
            button.Interactable = false;
    }
}
