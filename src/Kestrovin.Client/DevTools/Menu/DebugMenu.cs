using Newtonsoft.Json.Linq;

namespace Halvo.VOK.Debug;

/// <summary>
/// The developers' overlay: a profile with the server's address, the build and the frame times, and up to twenty banks of menu
/// items that developer tools fill from lists. Holding the top-left corner for a second shows the profile; a further press
/// shows the active bank, and the next hides everything. Only developer scenes place it.
/// </summary>
public sealed partial class DebugMenu : PersistentSingleton<DebugMenu>
{
    public const int MAX_BANK = 20;

    /// <summary>The tag of a developer tool's node whose texts are the names of the code and of its assets, shown as they are.</summary>
    public const string ReadoutTag = "DeveloperReadout";
    public const float ItemWidth = 320, ItemHeight = 72;
    const float CornerSize = 100, FirstHold = 1, FurtherHold = 0.001f;

    public bool isVisible;
    public Node profileCanvas = null!;
    public Label revisionText = null!;
    public bool isMenuVisible;
    public bool isLongTouch;
    public int activeBankNo;

    /// <summary>False while an import puts the saved values back.</summary>
    public bool IsReady { get; private set; } = true;

    /// <summary>Where the banks' panels hang from, under the profile.</summary>
    internal Node banks = null!;

    Routine? longPress;
    Rect debugButtonRect = new(0, 0, CornerSize, CornerSize);
    bool isTouchPrev;
    readonly Dictionary<string, string> additionalInfo = [];

    /// <summary>Does nothing: nothing is set up before a developer scene places the menu.</summary>
    public static void Init() { }

    protected override void OnStart()
    {
        profileCanvas.Active = isVisible;
        revisionText.Text = RevisionText();
        isMenuVisible = false;
        StartSaveWatcher();
        Load();
        ImportDebugMenuListFromJsonString(BankNine(), this, 9, true);
        // The profile's frame times are read from the timing hooks: without them its text and bar would report every frame as taking
        // no time at all, a wrong reading from the one display that exists to give it.
        if (!CustomPlayerLoop.IsInstalled)
            CustomPlayerLoop.Init(CustomPlayerLoop.DefaultPhases);
    }

    static string RevisionText()
    {
        static string Value(string key) => BuiltData.GetData(key) ?? "";
        return $"<color=white>{GameManager.Instance.BuildTargetSettings.GameServerUrl}</color>\n"
            + $"resvision:{Value("revision")}\ndate_built:{Value("date_built")}\ndate_changed:{Value("date_changed")}";
    }

    const string ServerChange = "接続先サーバ変更";

    /// <summary>The commands that every developer build offers; nothing here carries them out.</summary>
    static string BankNine()
    {
        static JObject Button(string text, string callback) =>
            new() { ["text"] = text, ["type"] = nameof(DebugMenuItemButton), ["callback"] = callback };
        return new JArray(
            new JObject { ["text"] = ServerChange, ["type"] = nameof(DebugMenuItemConst), ["value"] = "<" },
            Button(ServerChange + "/default", "OnServerChangeDefault"),
            Button(ServerChange + "/develop", "OnServerChangeDevelop"),
            Button(ServerChange + "/event", "OnServerChangeEvent"),
            Button(ServerChange + "/test", "OnServerChangeTest"),
            Button(ServerChange + "/release", "OnServerChangeProduct"),
            Button("ポップアップ<開>", "DebugOnClickOpenPopup"),
            Button("ポップアップ>閉<", "DebugOnClickClosePopup"),
            Button("ポップアップ>>全閉<<", "DebugOnClickCloseAllPopup"),
            Button("クリップボードから\nディープリンク", "DebugOnClickDeepLinkFromClipBoad")).ToString();
    }

    protected override void OnFrame()
    {
        WatchSaves();
        if (!TouchManager.InstanceExists)
            return;
        var touch = TouchManager.GetTouchPos(0);
        debugButtonRect = debugButtonRect with { Y = Screen.Height - CornerSize };
        var isInside = touch.X > debugButtonRect.X && touch.X < debugButtonRect.X + debugButtonRect.Width
            && touch.Y > debugButtonRect.Y && touch.Y < debugButtonRect.Y + debugButtonRect.Height;
        if (isLongTouch)
        {
            if (!isInside)
                OnPointerUpOnOffButton();
        }
        else if (isInside && !isTouchPrev)
        {
            OnPointerDownOnOffButton();
        }
        isTouchPrev = isInside;
    }

    public void OnPointerDownOnOffButton()
    {
        longPress?.Stop();
        isLongTouch = true;
        longPress = StartRoutine(LongPress(profileCanvas.Active ? FurtherHold : FirstHold));
    }

    public void OnPointerUpOnOffButton()
    {
        longPress?.Stop();
        longPress = null;
        isLongTouch = false;
    }

    IEnumerator LongPress(float seconds)
    {
        // Real time, so that a time scale of 0 set from the menu still lets the menu be reached.
        yield return Wait.RealSeconds(seconds);
        if (!isLongTouch)
            yield break;
        if (!profileCanvas.Active)
        {
            profileCanvas.Active = isVisible = true;
            isMenuVisible = false;
        }
        else if (menuBgList[activeBankNo] is { } panel && !isMenuVisible)
        {
            ShowBank(panel, true);
            isMenuVisible = true;
        }
        else
        {
            FinishMenu();
        }
        isLongTouch = false;
        longPress = null;
    }

    /// <summary>Shows the profile, and with a bank number that bank's panel too.</summary>
    public void Show(int? bankNo = null)
    {
        profileCanvas.Active = isVisible = true;
        if (bankNo is { } number)
        {
            isMenuVisible = ChangeBankNo(number);
            return;
        }
        if (menuBgList[activeBankNo] is { } panel)
            ShowBank(panel, false);
        isMenuVisible = false;
    }

    public void FinishMenu()
    {
        if (menuBgList[activeBankNo] is { } panel)
            ShowBank(panel, false);
        profileCanvas.Active = isVisible = isMenuVisible = false;
    }

    public void HideAllBank()
    {
        foreach (var panel in menuBgList)
        {
            if (panel is not null)
                ShowBank(panel, false);
        }
    }

    public void AddStringToList(string key, string value) => additionalInfo[key] = value;

    public void UpdateStringValue(string key, string value) => additionalInfo[key] = value;

    public void ClearStringList() => additionalInfo.Clear();

    /// <summary>Kept for the card list's timing, which nothing shows.</summary>
    public void ResetLogTimer(int no) { }

    public void ShowLogTimer(string text, int no) { }
}
