/*
 * Gives the battle's developer scenes typed handles to their controls, so that a scene's builder
 * fills the fields and other code reaches a button or input without searching the node tree. A
 * field marked null! only quiets the compiler: it stays null until the scene assigns it, so
 * assignment must come before the first read. Windows that derive from DebugWindow take their
 * dragging from DraggableWindow, while the others build on Window directly. The card list is tied
 * together by one item type, which both its cell and its scroll view name as their type argument.
 */
namespace VOK.Battle.Debugging;

// Windows and pieces of the battle's developer scenes. Each holds only what its scene sets in it and does nothing of its own.

public class DebugWindow : DraggableWindow;

public sealed class DebugAttackEffectPlayer : DebugWindow
{
    public TextInput side = null!, unitIndex = null!, targetArea = null!, targetIndex = null!, tribe = null!, cardId = null!;
    public Button playButton = null!;
}

public sealed class DebugManaSelectorInspector : DebugWindow
{
    public Toggle enableToggle = null!;
    public Label information = null!;
}

public sealed class DebugTemplateLoader : DebugWindow
{
    public DebugDropdown assetFolder = null!;
    public TextInput assetName = null!;
    public Label pathPreview = null!, loadTimeMessage = null!;
    public Button loadButton = null!, unloadButton = null!;
}

public sealed class DebugSPMotionPlayer : DebugWindow
{
    public TextInput side = null!, cardId = null!, aiType = null!, supportType = null!, skinId = null!;
    public Button playButton = null!;
}

public sealed class DebugWindowComponents : Component
{
    public Button closeButton = null!;
    public Label windowTitle = null!;
}

public sealed class DebugConfirmationWindow : Window
{
    public Label message = null!;
    public Button yesButton = null!, noButton = null!;
}

public sealed class DebugDeckCardWindow : Window
{
    public DebugPlayerToggle playerToggle = null!;
    public DebugDropdown deck = null!;
    public Button loadDeckButton = null!;
    public DebugSelectCardScrollView cardList = null!;
    public Button addButton = null!, removeButton = null!;
    public Label cardCount = null!;
}

public sealed class DebugSelectCardWindow : Window
{
    public DebugSelectCardScrollView cardList = null!;
    public TextInput filter = null!, parallelId = null!;
}

public sealed class DebugSelectTokenWindow : Window
{
    /// <summary>A token input and a start button for one side of the battle.</summary>
    public sealed class PlayerUI
    {
        public TextInput token = null!;
        public Button startButton = null!;
    }

    /// <summary>
    /// Both entries exist as soon as the window does, so a scene fills playerUI[0] and playerUI[1]
    /// in place. The token and startButton inside each are still null until then.
    /// </summary>
    public PlayerUI[] playerUI = [new(), new()];
    public Toggle leaveOpponent = null!;
}

public sealed class DebugCustomMatchScene : SceneBase
{
    /// <summary>
    /// The lists here start empty rather than null, so a loop over them before the scene has filled
    /// them simply runs zero times; the single controls have no such default.
    /// </summary>
    public List<Node> tabs = [];
    public Node tabButtonParent = null!, windowParent = null!;
    public Button startButton = null!;
    public List<Button> toMainButtons = [];
    public DebugDropdown presetLocation = null!;
    public TextInput presetName = null!;
    public Label presetAutoLoadMessage = null!;
    public Button presetSaveButton = null!;
    public PointerTrigger presetShowTrigger = null!;
    public DebugPlayerToggle playerToggle = null!;
    public List<DebugPlaceCardArea> areas = [];
}

public sealed class DebugPlaceCardArea : Component
{
    /// <summary>
    /// Unless the scene sets them, the area type stays at the enum's zero value and the count at 0.
    /// </summary>
    public AreaType areaType;
    public int cardCount;
    public string areaName = "";
    public Node cardTemplate = null!;
    public Node gridLayout = null!;
    public Button randomButton = null!;
}

public sealed class DebugAreaSettingCard : Component
{
    public Node rect = null!;
    public Button button = null!;
    public Label label = null!;
    public Image cardTypeIcon = null!;
}

public sealed class DebugPlayerToggle : Component
{
    public Button togglePlayerButton = null!;
    public Label label = null!;
}

public sealed class DebugMatchingScene : Component;

public sealed class DebugReplayLoader : Component;

public sealed class DebugResponseEmitter : Component
{
    public TextInput json = null!;
}

/// <summary>
/// Carries no data: it exists as the type argument that lets the cell and the scroll view below
/// agree on their item.
/// </summary>
public sealed class DebugSelectCardItemData;

public sealed class DebugSelectCardCell : VOK.Battle.ScrollView.Cell<DebugSelectCardItemData>
{
    public Label cardId = null!, cardName = null!;
    public Image cardTypeIcon = null!;
    public Node selectedFrame = null!;
    public PointerTrigger eventTrigger = null!;

    /// <summary>
    /// Reads the field on each access, so a trigger assigned after the cell was created is still
    /// the one returned.
    /// </summary>
    public PointerTrigger EventTrigger => eventTrigger;

    /// <summary>
    /// Ignores the item, so a cell handed another one keeps the labels, icon and frame it already
    /// had.
    /// </summary>
    public override void UpdateContent(DebugSelectCardItemData item) { }
}

public sealed class DebugSelectCardScrollView : VOK.Battle.ScrollView.ScrollView<DebugSelectCardItemData>;
