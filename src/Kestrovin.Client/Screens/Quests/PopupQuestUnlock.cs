using Stage = VOK.GameServer.QuestModeStageBase;

namespace VOK;

/// <summary>Announces a stage that has just opened: its picture, its number and opponent, and what its battles cost.</summary>
public partial class PopupQuestUnlock : PopupCommon
{
    public const string AnnouncePathFormat = "Menu/Quest/Texture/{0}/{1}/Announce.png";
    public const string SubstituteAnnouncePathFormat = "Menu/Quest/Texture/{0}/{1}/Announce_{1}.png";
    const string CommonPath = "Menu/Quest/PopupWindow_QuestOpen.prefab", PathFormat = "Menu/Quest/{0}/PopupWindow_QuestOpen.prefab";

    Image? image;
    Node? storyIcon;
    protected Label? nextStage, message;
    protected bool showEnemyName = true;

    public new class Param : PopupCommon.Param
    {
        public string Type = "", StageName = "";
        public Stage NextStage = null!;

        /// <summary>None for a goal stage of an event, whose battles are paid as the stage says.</summary>
        public GameServerDatabase.StaminaData? Stamina;
    }

    public static IObservable<Unit> Open(string type, string stageName, Stage stage, GameServerDatabase.StaminaData? stamina)
    {
        var own = string.Format(PathFormat, type);
        var param = new Param { Type = type, StageName = stageName, NextStage = stage, Stamina = stamina };
        return Open(IsBundleAssetExists(own) ? own : CommonPath, param).Take(1);
    }

    public static string GetAnnounceImagePath(params object?[] args)
    {
        var path = string.Format(AnnouncePathFormat, args);
        return IsBundleAssetExists(path) ? path : string.Format(SubstituteAnnouncePathFormat, args);
    }

    /// <summary>Where the stamina's icon inside the message goes, outside Japanese, for each stamina's name.</summary>
    static readonly Dictionary<string, Vector2?> IconPositions = new()
    {
        ["Quest Key"] = null, ["Ashmere Core"] = new(-106, 37), ["Summer Key"] = new(-130, 20), ["Anniversary Key"] = new(-130, 20),
        ["Halloween Key"] = new(-110, 20),
    };

    static readonly Vector2 OtherIconPosition = new(-130, 20), ElectionIconPosition = new(-115, 20);

    protected Param Parameter => (Param)PopupParam;

    // The popup opens only once its picture is there: until the common start has run it is drawn at no size.
    protected override void OnStart()
    {
        Node.LocalScale = Vector3.Zero;
        var texts = MessageManager.Instance;
        var stage = Parameter.NextStage;
        nextStage?.Text = texts.GetFormatText("Popup_QuestMode_NextStage", Parameter.StageName, showEnemyName ? stage.enemy_name : "");
        // A strategy stage's notice comes with no stamina row to name: its message stays as laid out.
        if (message is not null && Parameter.Stamina is { } stamina)
        {
            var label = texts.TryGetText(stamina.original_id + "_short", out var brief) ? brief : stamina.Name;
            message.Text = texts.GetFormatText("Popup_QuestMode_UnlockStage", label);
        }
        // Without an announcement of its own, a stage shows its rest stop, its opponent, or the mark of a story, since our layout
        // has no picture of its own to leave in place.
        var picture = GetAnnounceImagePath(Parameter.Type, stage.PlateImage);
        if (!IsBundleAssetExists(picture))
        {
            picture = stage.is_rest_stage ? $"Menu/Quest/Texture/{Parameter.Type}/quest_restarea_{stage.image_id}.png"
                : stage.HasImage ? QuestStageSelectCell.PortraitPath(stage.image_id) : "";
        }
        var shows = image is not null && picture != "" && IsBundleAssetExists(picture);
        storyIcon?.Active = !shows;
        if (shows)
        {
            LoadAsset<Sprite>(picture).Take(1).Subscribe(sprite =>
            {
                image!.Sprite = sprite;
                base.OnStart();
                placeStaminaIcon();
            }).AddTo(this);
            return;
        }
        base.OnStart();
        placeStaminaIcon();
    }

    void placeStaminaIcon()
    {
        if (!LocalizeUtility.IsGlobal || Parameter.Stamina is not { } stamina)
            return;
        var position = IconPositions.TryGetValue(stamina.Name, out var named) ? named : OtherIconPosition;
        if (stamina.Name == "Ashmere Core")
            LocalizeUtility.ChangeTextLayout(Node, "Bg/Txt_StageName", isAutoSize: true, autoSizeMax: 30);
        if (Parameter.Type == "quest_mode_generalelection")
            position = ElectionIconPosition;
        // The spaces make room for an icon inside the message; a layout without that icon keeps the message as it is.
        if (position is not { } at || Node.Find("Text/Icon") is not { } icon)
            return;
        message?.Text = MessageManager.Instance.GetFormatText("Popup_QuestMode_UnlockStage", "     " + stamina.Name);
        icon.LocalPosition = new(at.X, at.Y, 0);
    }
}

/// <summary>The unlock popup that also shows the new stage as a row of the stage list.</summary>
public partial class PopupQuestUnlockSummer : PopupQuestUnlock
{
    QuestStageInfoCell stageInfo = null!;
    Image? staminaIcon;

    protected override void OnStart()
    {
        stageInfo.Setup(Parameter.Type, Parameter.NextStage, Parameter.StageName);
        base.OnStart();
        if (Parameter.NextStage is { HasStory: true, HasImage: false } && staminaIcon is not null)
        {
            staminaIcon.Node.Active = false;
            message?.Text = MessageManager.Instance.GetText("Popup_QuestMode_UnlockStage_NoBattle");
        }
    }
}
