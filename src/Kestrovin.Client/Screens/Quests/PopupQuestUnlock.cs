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
    Label? nextStage, message;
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

    protected override void Setup()
    {
        var param = (Param)PopupParam;
        var texts = MessageManager.Instance;
        var stage = param.NextStage;
        var opponent = !showEnemyName ? "" : stage.HasImage ? stage.enemy_name : texts.GetText("QuestMode_NoBattle");
        nextStage?.Text = texts.GetFormatText("Popup_QuestMode_NextStage", param.StageName, opponent);

        // A story without a battle takes no keys, so it is not announced with them; nor where the caller has no stamina to name.
        if (stage.HasStory && !stage.HasImage && !stage.is_rest_stage)
            message?.Text = texts.GetText("Popup_QuestMode_UnlockStage_NoBattle");
        else if (param.Stamina is { } stamina && message is not null)
        {
            var label = texts.TryGetText(stamina.original_id + "_short", out var brief) && brief != "" ? brief : stamina.Name;
            message.Text = texts.GetFormatText("Popup_QuestMode_UnlockStage", label);
        }
        else
            message?.Text = texts.GetText("Popup_QuestMode_UnlockStage_NoKey");
        // Without an announcement of its own, a stage shows its rest stop, its opponent, or the mark of a story.
        var picture = GetAnnounceImagePath(param.Type, stage.PlateImage);
        if (!IsBundleAssetExists(picture))
        {
            picture = stage.is_rest_stage ? $"Menu/Quest/Texture/{param.Type}/quest_restarea_{stage.image_id}.png"
                : stage.HasImage ? QuestStageSelectCell.PortraitPath(stage.image_id) : "";
        }
        var shows = image is not null && picture != "" && IsBundleAssetExists(picture);
        storyIcon?.Active = !shows;
        if (shows)
            LoadAsset<Sprite>(picture).Subscribe(sprite => image!.Sprite = sprite).AddTo(this);
    }
}
