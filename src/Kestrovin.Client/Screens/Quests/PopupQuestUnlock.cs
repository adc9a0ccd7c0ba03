using Stage = VOK.GameServer.QuestModeStageBase;

namespace VOK;

/// <summary>Announces a stage that has just opened: its picture, its number and opponent, and what its battles cost.</summary>
public partial class PopupQuestUnlock : PopupCommon
{
    public const string AnnouncePathFormat = "Menu/Quest/Texture/{0}/{1}/Announce.png";
    public const string SubstituteAnnouncePathFormat = "Menu/Quest/Texture/{0}/{1}/Announce_{1}.png";
    const string CommonPath = "Menu/Quest/PopupWindow_QuestOpen.prefab", PathFormat = "Menu/Quest/{0}/PopupWindow_QuestOpen.prefab";

    Image? image;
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
        if (message is not null && Parameter.Stamina is { } stamina)
        {
            var label = texts.TryGetText(stamina.original_id + "_short", out var brief) ? brief : stamina.Name;
            message.Text = texts.GetFormatText("Popup_QuestMode_UnlockStage", label);
        }
        // A strategy stage's notice comes with no stamina row, and naming it would fail: its message stays as laid out. Its battles
        // are paid as the stage says, so a key icon there would tell of a cost that the stage does not charge.
        else if (Parameter.Stamina is null)
            Node.Find("Text/Icon")?.Active = false;
        var picture = GetAnnounceImagePath(Parameter.Type, stage.PlateImage);
        if (IsBundleAssetExists(picture) && image is not null)
        {
            LoadAsset<Sprite>(picture).Take(1).Subscribe(sprite =>
            {
                image.Sprite = sprite;
                base.OnStart();
            }).AddTo(this);
        }
        else
            base.OnStart();
        if (LocalizeUtility.IsGlobal)
            placeStaminaIcon();
    }

    void placeStaminaIcon()
    {
        // The same strategy stage's notice: without a stamina row there is no name to place an icon by.
        if (Parameter.Stamina is not { } stamina)
            return;
        var position = IconPositions.TryGetValue(stamina.Name, out var named) ? named : OtherIconPosition;
        if (stamina.Name == "Ashmere Core")
            LocalizeUtility.ChangeTextLayout(Node, "Bg/Txt_StageName", isAutoSize: true, autoSizeMax: 30);
        if (Parameter.Type == "quest_mode_generalelection")
            position = ElectionIconPosition;
        if (position is { } at)
            placeIcon(stamina, at);
    }

    void placeIcon(GameServerDatabase.StaminaData stamina, Vector2 at)
    {
        // The spaces leave room for the icon inside the message.
        message?.Text = MessageManager.Instance.GetFormatText("Popup_QuestMode_UnlockStage", "     " + stamina.Name);
        Node.Find("Text/Icon")?.LocalPosition = new(at.X, at.Y, 0);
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
