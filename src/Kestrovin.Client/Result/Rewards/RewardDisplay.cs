/*
 * Holds one reward behind a gift box or a card's back until its owner opens it. Create
 * instantiates the template that Build lays out. CreateAnimation must then run before ShowReward,
 * since it makes the wrapping and, through ChangeAppearance, the transparent content that
 * ShowReward uncovers. The display does not open itself: it reports that it is ready, and
 * RewardGetIndicator opens the whole row together.
 */
namespace VOK;

/// <summary>One reward, wrapped until it is opened.</summary>
public class RewardDisplay : Component
{
    /// <summary>
    /// The wrapping's motion fits these two seconds: the gift pops in from 0.5 to 0.85, swells from
    /// 1.4 to 2.0 and rattles until the end. A change here needs those times changed too.
    /// </summary>
    const float WrappedSeconds = 2, CardWidth = 64.28571f;

    /// <summary>
    /// RewardGetIndicator works out its row's spacing from this, five rewards taking 520 before any
    /// gaps, so it must stay the width that Build gives the root.
    /// </summary>
    public const float Width = 104;

    Node slot = null!, tag = null!, reward = null!;
    Image background = null!, giftIcon = null!;
    Label reason = null!;
    Timeline opening = null!;
    bool showBG = true;

    public static RewardDisplay Create(Node parent, bool showBG = true)
    {
        var display = ResultUI.Instance.RewardDisplayTemplate.Instantiate(parent).Get<RewardDisplay>();
        // Only OnStart reads this, so it has to be set before the component starts.
        display.showBG = showBG;
        return display;
    }

    protected override void OnStart()
    {
        if (!showBG)
            background.Enabled = false;
        if (LocalizeUtility.IsGlobal)
            LocalizeUtility.ChangeTextLayout(tag, "Text", height: 26, isAutoSize: true, autoSizeMin: 10);
    }

    public static Node Build()
    {
        var display = new RewardDisplay();
        display.slot = Kit.Box("Slot", 104, 104).At(0, 20);
        var light = ResultLook.Rays("Light", 170, ResultLook.Gold.WithAlpha(0.6f)).At(0, 20).Hidden();
        // Left unplayed here: ShowReward starts it, and the slot then settles from 1.6 to its own
        // size in 0.4 seconds while the rays fade in.
        display.opening = new Timeline().FadeIn(light).Scale(display.slot, 1.6f, 1, 0, 0.4f, Ease.OutBack);
        // A long reason shrinks to its tag, so that the tags of neighbours never meet.
        display.reason = Kit.Heading("Text", size: 18).Fill(6, 0, 6, 0);
        display.reason.MinFontSize = 11;
        return Kit.Box(nameof(RewardDisplay), Width, 148, display, display.opening,
            display.background = Kit.Shape("BG", Skin.Well).Sized(104).At(0, 20),
            light, display.slot,
            display.tag = Kit.Shape("Tag", Skin.Accent.Flat.CutBy(10), display.reason).Sized(100, 30).At(0, -58).Hidden().Node);
    }

    /// <summary>Shows the wrapping, and reports when it may be opened.</summary>
    public IObservable<Unit> CreateAnimation(Reward item)
    {
        var gift = (giftIcon = Kit.Picture("GiftIcon", 88, 90)).Node;
        var impatience = new Timeline().Scale(gift, 0, 1, 0.5f, 0.35f, Ease.OutBack).Scale(gift, 1, 1.18f, 1.4f, 0.6f, Ease.InCubic)
            .Rattle(gift, until: WrappedSeconds);
        slot.With(gift.With(impatience.AutoPlay()));
        reason.Text = item.reason;
        tag.Active = !item.reason.IsNullOrEmpty();
        giftIcon.Sprite = RewardData.IsTypeCard(item) ? ResultUI.Instance.CardBackImage : ResultUI.Instance.RewardBoxImage;
        // Not-ready reports are dropped and the first ready one ends the stream, so that it can be
        // joined with the timer. The call also fills the reward field at once, which the next line
        // relies on.
        var appearance = ChangeAppearance(item).Where(isReady => isReady).Take(1).AsUnit();
        reward.Alpha = 0;
        // The later of the two decides: an icon loaded after 0.5 seconds still waits for 2, and
        // one loaded after 3 opens at 3.
        return Streams.All(Streams.Timer(WrappedSeconds), appearance);
    }

    /// <summary>Makes what the opening reveals: the card's face, or the reward's icon. Reports true once it can be shown.</summary>
    public IObservable<bool> ChangeAppearance(Reward item) => RewardData.IsTypeCard(item) ? createCardDisplay(item) : createDisplay(item);

    /// <summary>
    /// The row's owner passes true for its first display alone, so that rewards opening together
    /// sound once.
    /// </summary>
    public void ShowReward(bool playSE)
    {
        ResultUI.Instance.RewardEffectTemplate.Instantiate(slot);
        if (playSE)
            PlaySE();
        giftIcon.Node.Destroy();
        reward.Alpha = 1;
        // The rest of our layout's burst: rays behind the slot, and the slot springing up.
        opening.Play();
    }

    public void PlaySE()
    {
        if (IsRunning)
            AudioManager.Instance.Play(E_VOK_SE_COMMON.E_CMN_OPENREWARD1);
    }

    IObservable<bool> createDisplay(Reward item)
    {
        var icon = (reward = ResultUI.Instance.RewardIconTemplate.Instantiate(slot)).Get<RewardIcon>();
        // Puts the icon behind the gift, which is already in the slot.
        reward.MoveToBack();
        icon.SetupIcon(item, isReceived: false, isRotateReset: true);
        return RxUtils.When(() => icon.isLoaded).Select(_ => true);
    }

    /// <summary>
    /// The card is ready at once, so its opening waits for the timer alone.
    /// </summary>
    IObservable<bool> createCardDisplay(Reward item)
    {
        (reward = slot.AddChild(CardUIDisplay.Build(CardWidth).Node)).Get<CardUIDisplay>().RefreshCard(item.value);
        return Observable.Return(true);
    }
}
