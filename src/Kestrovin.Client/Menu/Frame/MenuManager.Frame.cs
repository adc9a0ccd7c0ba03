namespace VOK;

// The scene's common objects, which screens reach by name, and the buttons that lock the menu during a switch.
public partial class MenuManager
{
    static readonly string[] CommonObjNames =
    [
        "CameraUI", "Nurse_model", "Camera3D", "Front/FrontCanvas", "BackCanvas",
        "Btn_Back", "Sub_Btn_Back", "Btn_help", "Txt_Sub_Title", "Txt_Title", "Txt_Sub",
    ];

    static readonly Dictionary<string, string> timeline2ObjMap = new()
    {
        ["Nurse_model"] = "Nurse_model", ["Buddy_model"] = "Nurse_model", ["Camera3D"] = "Camera3D",
        ["FrontCanvas"] = "Front/FrontCanvas", ["BackCanvas"] = "BackCanvas",
    };

    /// <summary>The screens that fill the title bar's place themselves.</summary>
    static readonly MenuType[] Untitled = [MenuType.Home, MenuType.Download, MenuType.Tips, MenuType.Matching, MenuType.Matching_Rapport];

    internal CommonMenu commonMenu = null!;

    readonly Dictionary<string, Node> commonObjMap = [];
    readonly List<ButtonOnceOnly> transitionButtons = [];

    public Node? FindObject(string name) => commonObjMap.GetValueOrDefault(name);

    public void setCommonObjText(string name, string text)
    {
        Require(name)?.Get<Label>().Text = text;
        // The title bar's lines show while they say something, so that a screen named by its sub-title alone shows it in the title's place.
        if (name is "Txt_Title" or "Txt_Sub" or "Txt_Sub_Title")
            setActiveObj(name, text != "");
    }

    public void setActiveObj(string name, bool active) => Require(name)?.Active = active;

    /// <summary>Makes <paramref name="action"/> the button's only action, after its once-only lock.</summary>
    public void attachClickEvent2Function(string name, Action action)
    {
        if (Require(name) is not { } button)
            return;
        // The sub back button stands hidden in the back button's own place until a screen binds it, so binding shows it.
        button.Active = true;
        button.Get<Button>().Clicked.RemoveListeners();
        button.Find<ButtonOnceOnly>()?.ResetAddListener();
        button.Get<Button>().Clicked.Listen(action);
    }

    public void attachCommonObj2Timeline(Timeline? player)
    {
        foreach (var track in player?.Tracks ?? [])
        {
            if (timeline2ObjMap.TryGetValue(track.Name, out var name) && Require(name) is { } node)
                player!.Bind(track.Name, node);
        }
    }

    /// <summary>
    /// Makes the named clips of one carrying track start from the common object (and the start clip end there too). A clip holds
    /// the node it goes from or to itself, so it needs no name by which the player would look the node up.
    /// </summary>
    public void attachCommonObjPosition2TransformTweenTrack(Timeline? player, string objname, string trackname, string startClipName,
        string moveClipName)
    {
        if (player is null || Require(objname) is not { } node)
            return;
        if (player.FindTrack(trackname) is not { } track)
        {
            Log.Warning("[MenuManager] attachCommonObjPosition2TransformTweenTrack track not found: " + trackname);
            return;
        }
        foreach (var clip in track.Clips.OfType<TransformTweenClip>())
        {
            if (clip.Name == startClipName)
                (clip.From, clip.To) = (node, node);
            else if (clip.Name == moveClipName)
                clip.From = node;
        }
    }

    public void SetButtonOnceOnlys(IEnumerable<ButtonOnceOnly> buttons) => transitionButtons.AddRange(buttons.ToList());

    public void SetFrontButtonOnceOnlys() =>
        SetButtonOnceOnlys(baseMenuScene.banner.Node.FindAll<ButtonOnceOnly>(includeInactive: true)
            .Append(baseMenuScene.paidButton.Node.Get<ButtonOnceOnly>()));

    public void OnClickButtonOnceOnlys()
    {
        SetRegistered(interactable: false);
        transitionButtons.Clear();
    }

    public void ActivateButtonOnceOnlys() => SetRegistered(interactable: true);

    public void ActivateAllMenuButtons(Node parent)
    {
        SetButtonOnceOnlys(parent.FindAll<ButtonOnceOnly>());
        ActivateButtonOnceOnlys();
        SetEnableCommonMenuButton(true);
    }

    public void DeactivateAllMenuButtons()
    {
        SetEnableCommonMenuButton(false);
        OnClickButtonOnceOnlys();
    }

    /// <summary>
    /// Switches the three ways out of a screen together: the footer, the back key and the back buttons. A screen that unlocks its
    /// menu by this alone, as the shop's do, would otherwise keep a back button that a tap has locked.
    /// </summary>
    public void SetEnableCommonMenuButton(bool enable)
    {
        GameManager.Instance.BackKeyType = enable ? GameManager.AndroidBackKeyType.Other : GameManager.AndroidBackKeyType.Invalid;
        commonMenu.SetEnableCommonMenuButton(enable);
        SetBackButtons(enable);
    }

    public void ActivateBackButton() => SetBackButtons(true);

    // The sub back button takes the back button's place, so it locks and unlocks with it; otherwise a tap would leave it locked.
    void SetBackButtons(bool interactable)
    {
        foreach (var name in (string[])["Btn_Back", "Sub_Btn_Back"])
        {
            if (FindObject(name)?.Find<ButtonOnceOnly>() is { } button)
                button.Interactable = interactable;
        }
    }

    public void AllButtonsIntersectable(Node parent, bool interactable)
    {
        foreach (var button in parent.FindAll<Button>())
            button.Interactable = interactable;
    }

    void SetRegistered(bool interactable)
    {
        foreach (var button in transitionButtons.Where(button => button.IsAlive()))
            button.Interactable = interactable;
    }

    void findCommonObj()
    {
        foreach (var name in CommonObjNames)
        {
            if ((baseMenuScene.Node.Find(name) ?? baseMenuScene.Node.FindByName(name)) is { } node)
                commonObjMap[name] = node;
            else
                Log.Error("[MenuManager] findCommonObj gameobject not found: " + name);
        }
    }

    /// <summary>
    /// Gives a new screen a frame with nothing of the last one left in it. The frame outlives its screens: a button that the last
    /// screen bound and the next leaves alone would act for a destroyed screen, and a title or a handler left over would name it.
    /// </summary>
    void PrepareFrame(MenuBase screen, MenuType type)
    {
        OnClickCommonMenuHandler = null;
        attachClickEvent2Function("Btn_Back", screen.OnClickBackButton);
        // The sub back button answers to the screen that bound it, so it goes with that screen.
        setActiveObj("Sub_Btn_Back", false);
        setActiveObj("Btn_help", false);
        setCommonObjText("Txt_Title", "");
        setCommonObjText("Txt_Sub", "");
        setCommonObjText("Txt_Sub_Title", "");
        // The bar behind the titles is drawn by this frame; home and the full-screen screens draw their own tops.
        baseMenuScene.ShowTitleBar(!Untitled.Contains(type));
        // The partner's talk window stands over the screen; a line that home left open would stand over the next one.
        CloseTalkWindow();
    }

    Node? Require(string name, [System.Runtime.CompilerServices.CallerMemberName] string caller = "")
    {
        if (!commonObjMap.TryGetValue(name, out var node))
            Log.Error($"[MenuManager] {caller} gameobject not found: {name}");
        return node;
    }
}
