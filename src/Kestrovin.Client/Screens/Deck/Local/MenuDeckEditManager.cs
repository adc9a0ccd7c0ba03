/*
 * Runs a step machine that opens a numbered deck from the list, or a new one through a dialog, in
 * the editing scene. Row taps, dialog results and ChangeStep request a step by writing
 * m_scene_change; the per-frame check compares it with m_local_scene and starts the step when they
 * differ. The steps that edit prepare a DeckData and hand it to EditDeck, which fills the scene
 * once its card list has loaded. The dialogs do not know the manager: they fire a result, and the
 * manager hides them and turns it into a step.
 */
namespace Halvo.Vok.Menu.DeckEdit;

/// <summary>A small editor of the decks that are kept as numbered files on this device, apart from the server's.</summary>
public partial class MenuDeckEditManager : Component
{
    public const string TemplatePath = "Prefabs/Menu/DeckEdit/MenuDeckEditManager";

    /// <summary>
    /// NewDeckId has to match the id that DeckSelectScrollView gives its last row. It lies outside
    /// the slots 1 to 12, so a tap on that row is not taken for a slot.
    /// </summary>
    const int Slots = 12, NewDeckId = 100;

    public enum ResultType { NO, YES }

    /// <summary>
    /// The first value is the default of both step fields, so they start equal and no step runs
    /// until another is requested; OnCreate shows the list itself.
    /// </summary>
    public enum MenuStep { STEP_SELECT_DECK, STEP_EDIT_DECK, STEP_CREATE_NEWDECK, STEP_CREATE_TORECIPE, STEP_USE_DECKCODE }

    public static MenuDeckEditManager? m_instance;

    /// <summary>The gestures that the editor's cells and card window read; the editor drives it.</summary>
    readonly CommonInput m_input = new() { flick_in_length = 1, pinch_inout_angle = 60 };

    /// <summary>The step run every frame.</summary>
    Action? ppFunc;

    int m_serializefield_sample;
    DeckSelectScrollView m_decksel_scene = null!;
    SelectNewDeckDialog m_newdeck_dialog = null!;
    DeckCodeInputDialog m_deckcodeinput_dialog = null!;
    DeckEditScene m_deckedit_scene = null!;
    MenuStep m_local_scene, m_scene_change;
    SelectNewDeckDialog.ResultType m_deck_how2create;
    int m_edit_deck_id;

    /// <summary>For whoever placed the editor; nothing in it ends it.</summary>
    public Signal<ResultType> m_on_finished { get; } = new();

    public int SerializefieldSample { get => m_serializefield_sample; set => m_serializefield_sample = value; }

    public static void OnClickDeckSelectButton(int slotId)
    {
        // A row whose editor has gone has nothing to open.
        if (m_instance is not { } manager)
            return;
        if (slotId == NewDeckId)
        {
            manager.m_newdeck_dialog.Node.Active = true;
            return;
        }
        // The id is stored together with the request because StartStep reads it later: a tap on
        // slot 3 leaves 3 here, and the next check loads deck 3.
        manager.m_edit_deck_id = slotId;
        manager.m_scene_change = MenuStep.STEP_EDIT_DECK;
    }

    /// <summary>Asks for a step, which starts on the next frame.</summary>
    public void ChangeStep(MenuStep step) => m_scene_change = step;

    protected override void OnCreate()
    {
        m_instance = this;
        m_input.OnAwake();
        ppFunc = MenuDeckEditManager_SceneControl;
        (m_decksel_scene.Node.Active, m_newdeck_dialog.Node.Active, m_deckcodeinput_dialog.Node.Active, m_deckedit_scene.Node.Active) =
            (true, false, false, false);
        m_newdeck_dialog.m_on_finished.Listen(OnNewDeckDialogFinished).AddTo(this);
        m_deckcodeinput_dialog.m_on_finished.Listen(OnDeckCodeDialogFinished).AddTo(this);
    }

    protected override void OnFrame()
    {
        m_input.OnUpdate();
        ppFunc?.Invoke();
    }

    protected override void OnDestroy()
    {
        // Another editor may have registered itself since, and clearing its entry would make taps
        // on its rows do nothing.
        if (m_instance == this)
            m_instance = null;
    }

    void MenuDeckEditManager_SceneControl()
    {
        // A request for the current step is ignored. Slot 3 can still be opened twice in a row,
        // because closing the scene asks for STEP_SELECT_DECK in between, which makes the second
        // edit a change again.
        if (m_scene_change == m_local_scene)
            return;
        StartStep(m_scene_change);
        m_local_scene = m_scene_change;
    }

    void StartStep(MenuStep step)
    {
        var data = new DeckData();
        switch (step)
        {
            case MenuStep.STEP_SELECT_DECK:
                (m_decksel_scene.Node.Active, m_deckedit_scene.Node.Active) = (true, false);
                ppFunc = MenuDeckEditManager_SceneControl;
                return;
            case MenuStep.STEP_USE_DECKCODE:
                m_deckcodeinput_dialog.Node.Active = true;
                ppFunc = MenuDeckEditManager_SceneControl;
                return;
            case MenuStep.STEP_EDIT_DECK:
                data.LoadDeck(m_edit_deck_id);
                break;
            case MenuStep.STEP_CREATE_NEWDECK:
                data.CreateNewDeck();
                break;
            // Of the named steps, STEP_CREATE_TORECIPE is the one that lands here.
            default:
                data.CreateDummyDeck();
                break;
        }
        EditDeck(data);
    }

    void EditDeck(DeckData data)
    {
        // Setup reads the cards through this field, so it must be set before the load is
        // subscribed to, in case that delivers at once.
        m_deckedit_scene.m_edit_deck = data;
        (m_decksel_scene.Node.Active, m_deckedit_scene.Node.Active) = (false, true);
        m_deckedit_scene.m_cardlist.LoadData().Take(1).Subscribe(_ =>
        {
            m_deckedit_scene.Setup();
            ppFunc = MenuDeckEditManager_SceneControl;
        }).AddTo(this);
    }

    void OnNewDeckDialogFinished(SelectNewDeckDialog.ResultType result)
    {
        m_newdeck_dialog.Node.Active = false;
        // RETURN gives no step: the dialog was opened without one, so hiding it is enough to be
        // back at the list.
        MenuStep? step = result switch
        {
            SelectNewDeckDialog.ResultType.NEW_DECK => MenuStep.STEP_CREATE_NEWDECK,
            SelectNewDeckDialog.ResultType.USE_CODE => MenuStep.STEP_USE_DECKCODE,
            SelectNewDeckDialog.ResultType.RECIPE => MenuStep.STEP_CREATE_TORECIPE,
            _ => null,
        };
        if (step is { } requested)
            (m_deck_how2create, m_scene_change) = (result, requested);
    }

    // These decks have no codes: accepting one opens the slot that was edited last.
    void OnDeckCodeDialogFinished(DeckCodeInputDialog.ResultType result)
    {
        m_deckcodeinput_dialog.Node.Active = false;
        // Both outcomes differ from STEP_USE_DECKCODE, so the next check sees a change either way.
        m_scene_change = result == DeckCodeInputDialog.ResultType.ACCEPT ? MenuStep.STEP_EDIT_DECK : MenuStep.STEP_SELECT_DECK;
    }
}

/// <summary>Asks how a new deck starts.</summary>
public class SelectNewDeckDialog : Component
{
    public enum ResultType { NEW_DECK, USE_CODE, RECIPE, RETURN }

    public Signal<ResultType> m_on_finished { get; } = new();

    public void On_NewDeck() => m_on_finished.Fire(ResultType.NEW_DECK);

    public void On_UseCode() => m_on_finished.Fire(ResultType.USE_CODE);

    public void On_Recipe() => m_on_finished.Fire(ResultType.RECIPE);

    public void On_Retrun() => m_on_finished.Fire(ResultType.RETURN);
}

/// <summary>Takes a deck code as a number.</summary>
public class DeckCodeInputDialog : Component
{
    public enum ResultType { ACCEPT, CANCEL }

    public TextInput input_text = null!;
    string m_code_str = "";
    int m_code_int;

    public Signal<ResultType> m_on_finished { get; } = new();

    public int Code_int => m_code_int;

    // Text that is no number leaves the code at 0: parsed strictly, it would throw out of the button's handler.
    public void On_UseCode()
    {
        m_code_str = input_text.Text;
        // A number beyond the int range, such as 3000000000, fails here too and gives 0, while
        // "37" gives 37; ACCEPT is fired in each case.
        m_code_int = int.TryParse(m_code_str, out var code) ? code : 0;
        m_on_finished.Fire(ResultType.ACCEPT);
    }

    public void On_Cancel() => m_on_finished.Fire(ResultType.CANCEL);
}
