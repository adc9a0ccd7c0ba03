/*
 * Runs the card window one step a frame: OnFrame calls ppFunc, which is MainStep, a slide, the
 * closing fade, or null while the window is closed. Turning and closing requests wait in fScene
 * until the next MainStep carries them out, while adding and taking out act at once. Two card
 * views swap roles on each slide, one coming in as the other leaves. The holder must call e_Awake
 * first, and both fields must exist, before CardWindowActive can open the window. The card lists
 * are the fields' own live lists, so a change there shows here at once.
 */
namespace Halvo.Vok.Menu.DeckEdit;

/// <summary>
/// One card of a field at full size. Flicks on it turn to its neighbours, put it into the deck or take it out; a tap that is no flick
/// closes it.
/// </summary>
public class DeckEditCardWindow : Component
{
    /// <summary>
    /// These are requests to MainStep, not the state that is running, which ppFunc holds;
    /// _SCENE_NULL means that nothing is asked.
    /// </summary>
    public enum funcScene { _SCENE_NULL, _SCENE_MAIN, _SCENE_CARDSCROLL_NEXT, _SCENE_CARDSCROLL_PREV, _SCENE_CLOSE_WINDOW }

    /// <summary>
    /// A slide takes 800 / 80 = 10 frames, and the closing fade about 1 / 0.05 = 20.
    /// </summary>
    const float SlideDistance = 800, SlideStep = 80, FadeStep = 0.05f;

    public static DeckEditCardWindow? m_instance;

    Node m_cardInfoViewContainer = null!;
    Button addButton = null!, removeButton = null!;
    Action? ppFunc;
    /// <summary>
    /// isDown lasts from the press on the card until ReadGesture sees the finger lifted. doFlick
    /// notes that this hold has already acted, even across a slide, so that lifting the finger
    /// doesn't also close the window.
    /// </summary>
    bool isDown, isFlick, isFlickLast, doFlick;
    DeckEditCardView[] card_object = [];
    int flipCardIndex, current_card_id, card_index;
    List<DeckEditCardLayouter> cardList = [], deckList = [];
    bool isDeck;
    float pos_offset;
    funcScene fScene;

    DeckEditCardView current_card => card_object[flipCardIndex];
    DeckEditCardView leaving_card => card_object[1 - flipCardIndex];

    /// <summary>The deck's cell of the card shown: the cell itself in the deck's window, else the first with its id.</summary>
    DeckEditCardLayouter? DeckCell => isDeck ? deckList.ElementAtOrDefault(card_index) : deckList.Find(cell => cell.card_id == current_card_id);

    /// <summary>Shows a card of the deck or of the collection, by its place there.</summary>
    public static void CardWindowActive(int index, bool isDeck)
    {
        if (m_instance is not { } window || DeckEditDeckWindow.m_instance is not { } deck || DeckEditCollectionWindow.m_instance is not { } collection)
            return;
        (window.deckList, window.isDeck, window.card_index) = (deck.deckCard, isDeck, index);
        window.cardList = isDeck ? deck.deckCard : collection.collectCard;
        (window.Node.Active, window.Node.Alpha) = (true, 1);
        // Close destroys the views, so each opening makes a new pair.
        window.card_object = [window.NewView(), window.NewView()];
        window.flipCardIndex = 0;
        window.current_card_id = window.cardList[index].card_id;
        window.current_card.Show(window.current_card_id);
        window.current_card.Node.Alpha = 1;
        window.leaving_card.Node.Active = false;
        window.ppFunc = window.MainStep;
        window.StartMain();
    }

    public void OnNextScrollButton() => fScene = funcScene._SCENE_CARDSCROLL_NEXT;

    public void OnPrevScrollButton() => fScene = funcScene._SCENE_CARDSCROLL_PREV;

    /// <summary>Readies the window while it is hidden, for the editor that holds it.</summary>
    public void e_Awake()
    {
        m_instance = this;
        Node.Active = false;
        fScene = funcScene._SCENE_NULL;
    }

    protected override void OnFrame() => ppFunc?.Invoke();

    DeckEditCardView NewView() => Templates.Get(DeckEditCardView.TemplatePath).Instantiate<DeckEditCardView>(m_cardInfoViewContainer);

    /// <summary>
    /// Taking out needs a copy in the deck, so this runs again whenever the card shown or the
    /// deck's copies may have changed.
    /// </summary>
    void StartMain()
    {
        (addButton.Interactable, removeButton.Interactable) = (false, false);
        removeButton.Interactable = DeckCell is not null;
        addButton.Interactable = true;
    }

    void MainStep()
    {
        switch (fScene)
        {
            case funcScene._SCENE_MAIN:
                StartMain();
                ppFunc = MainStep;
                break;
            case funcScene._SCENE_CARDSCROLL_NEXT:
                StartSlide(+1);
                break;
            case funcScene._SCENE_CARDSCROLL_PREV:
                StartSlide(-1);
                break;
            case funcScene._SCENE_CLOSE_WINDOW:
                ppFunc = CloseStep;
                break;
        }
        // Cleared before the gesture is read, since a flick read below leaves its own request for
        // the next frame, which clearing later would lose.
        fScene = funcScene._SCENE_NULL;
        // A slide or a closing fade that began above has replaced ppFunc, and gestures wait until
        // MainStep is back.
        if (ppFunc == MainStep)
            ReadGesture();
    }

    /// <summary>A flick acts once while the finger is held on the card; lifting it without one is a tap.</summary>
    void ReadGesture()
    {
        if (isDown && !CommonInput.IsInput(0))
        {
            isDown = false;
            if (!doFlick)
                Close();
            (doFlick, isFlickLast) = (false, false);
            return;
        }
        if (!isDown)
            return;
        var flick = CommonInput.GetDigitalCrossFlick();
        isFlick = flick != CommonInput.DigitalCrossFlick.NULL;
        // Acts on the first frame of a flick only. With the readings NULL, LEFT, LEFT in one hold,
        // the second turns the card and the third does nothing.
        if (isFlick && !isFlickLast && !doFlick)
        {
            doFlick = true;
            Act(flick);
        }
        isFlickLast = isFlick;
    }

    void Act(CommonInput.DigitalCrossFlick flick)
    {
        switch (flick)
        {
            case CommonInput.DigitalCrossFlick.LEFT:
                // A flick to the left brings in the next card, which StartSlide starts from the
                // right.
                fScene = funcScene._SCENE_CARDSCROLL_NEXT;
                break;
            case CommonInput.DigitalCrossFlick.RIGHT:
                fScene = funcScene._SCENE_CARDSCROLL_PREV;
                break;
            case CommonInput.DigitalCrossFlick.TOP:
                Add();
                break;
            case CommonInput.DigitalCrossFlick.BOTTOM:
                TakeOut();
                break;
        }
    }

    void Add()
    {
        DeckEditDeckWindow.m_instance?.DeckAddCard(current_card_id);
        // From the collection, the buttons are set again afterwards, as a first copy makes taking
        // out possible. In the deck's window the card shown already has its cell.
        DeckEditScene.Announce("LocalDeck_Added", isDeck ? null : BackToMain);
    }

    /// <summary>In the deck's window the card shown goes, and the window with it.</summary>
    void TakeOut()
    {
        if (DeckCell is not { } cell)
            return;
        // This only starts the cell's fade; the cell leaves the deck's list from its own OnFrame
        // once its alpha reaches 0.
        cell.RemoveFromDeck(isDeck ? null : BackToMain);
        if (isDeck)
            fScene = funcScene._SCENE_CLOSE_WINDOW;
    }

    void BackToMain() => fScene = funcScene._SCENE_MAIN;

    void StartSlide(int step)
    {
        (addButton.Interactable, removeButton.Interactable) = (false, false);
        // Wraps at both ends. With 5 cards, +1 from 4 gives 0 and -1 from 0 gives 4; adding Count
        // keeps the sum from going negative, as % would keep the sign.
        card_index = (card_index + step + cardList.Count) % cardList.Count;
        current_card_id = cardList[card_index].card_id;
        // Swapped before the calls below, because current_card must already mean the incoming
        // view.
        flipCardIndex = 1 - flipCardIndex;
        current_card.Node.Active = true;
        current_card.Show(current_card_id);
        pos_offset = step * SlideDistance;
        // Touches stay blocked until Slide reaches its end and calls TouchablesScreen.
        DeckEditScene.UntouchablesScreen();
        ppFunc = () => Slide(step);
    }

    void Slide(int step)
    {
        // Max and Min stop at exactly 0, so the comparison below is sure to end the slide.
        pos_offset = step > 0 ? Math.Max(0, pos_offset - SlideStep) : Math.Min(0, pos_offset + SlideStep);
        current_card.Node.X = pos_offset;
        // The leaving card stays one SlideDistance behind: on the first frame of a step of +1 the
        // new card is at 720 and the old one at -80.
        leaving_card.Node.X = pos_offset - step * SlideDistance;
        if (pos_offset != 0)
            return;
        leaving_card.Node.Active = false;
        DeckEditScene.TouchablesScreen();
        StartMain();
        ppFunc = MainStep;
    }

    void CloseStep()
    {
        Node.Alpha = Math.Max(0, Node.Alpha - FadeStep);
        if (Node.Alpha <= 0)
            Close();
    }

    /// <summary>
    /// A null ppFunc stops the steps until CardWindowActive sets it again.
    /// </summary>
    void Close()
    {
        (Node.Active, ppFunc) = (false, null);
        Array.ForEach(card_object, view => view.Node.Destroy());
        card_object = [];
    }

    /// <summary>Hears whether the finger went down on the card, where its flicks count.</summary>
    sealed class CardTouch(DeckEditCardWindow window) : Component, IPressHandler
    {
        /// <summary>
        /// Only the press is heard here. ReadGesture polls the input for the release, so a finger
        /// lifted outside the card still ends the hold.
        /// </summary>
        public void OnPress(PointerEvent pointer) => window.isDown = true;
    }

    public static DeckEditCardWindow Build()
    {
        var window = new DeckEditCardWindow();
        // The touch listener sits on the card's container and not on the buttons' row, so pressing
        // a button doesn't count as a tap that closes the window.
        window.m_cardInfoViewContainer = new Node("CardInfoViewContainer", Image.HitArea(), new CardTouch(window)).Sized(480, 680).At(0, 60);
        Kit.Dimmer(nameof(DeckEditCardWindow)).With(window.m_cardInfoViewContainer,
            Kit.Row("Buttons",
                Kit.IconButton("Btn_Prev", Icon.Back, window.OnPrevScrollButton),
                window.removeButton = Kit.Button("Btn_Remove", "CardMenu0072", window.TakeOut).Sized(200, Theme.ButtonHeight),
                window.addButton = Kit.Primary("Btn_Add", "CardMenu0074", window.Add).Sized(200, Theme.ButtonHeight),
                Kit.IconButton("Btn_Next", Icon.Next, window.OnNextScrollButton)).At(Anchor.Bottom, 0, 180)).Add(window);
        return window;
    }
}
