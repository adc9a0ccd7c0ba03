using Stage = VOK.GameServer.QuestModeStageBase;
using Kind = VOK.GameServer.QuestStageType;

namespace VOK;

/// <summary>One stage in a quest's list: its number, opponent and picture, its cost in keys, and marks for locked, new, final and cleared.</summary>
public partial class QuestStageSelectCell : VOKBehaviour
{
    protected readonly List<Label> stageNo = [], name = [], colorChangeTextList = [];
    protected readonly List<Node> normalObj = [], bossObj = [], restObj = [], clearedObj = [];
    protected readonly List<Image> colorChangeList = [];
    protected readonly VisibleUtiliry finalObj = new();
    protected Node? lockImage, newImage;
    protected Label? enemyLifeText, battleCostText, startTime;
    protected Image aiImage = null!, bossImage = null!, restImage = null!;
    protected Button button = null!;

    QuestStageSelectBase parent = null!;
    Stage stage = null!;
    bool isFinal, isNew;

    public string StageName => stageNo.FirstOrDefault()?.Text ?? "";
    public string? ImageId => stage.PlateImage;
    public bool HasImage => !string.IsNullOrEmpty(ImageId);
    public bool HasStartTime => startTime is not null;
    public Stage Stage => stage;

    /// <summary>The generated portrait of a character, which every stage picture falls back to.</summary>
    public static string PortraitPath(string imageId) => $"Menu/2Dcharacter/{new AIData(imageId).faceIconFolderName}/cha_512.png";

    public void Setup(QuestStageSelectBase parent, Stage stage, string stageName, bool isFinal, bool isNew)
    {
        (this.parent, this.stage, this.isFinal, this.isNew) = (parent, stage, isFinal, isNew);
        setupImage();
        setupStartTime();
        var opponent = HasImage ? stage.enemy_name : MessageManager.Instance.GetText("QuestMode_NoBattle");
        name.ForEach(label => label.Text = opponent);
        stageNo.ForEach(label => label.Text = stageName);
        lockImage?.Active = !stage.IsPlayable;
        newImage?.Active = isNew;
        foreach (var node in normalObj.Concat(bossObj).Concat(restObj))
            node.Active = false;
        var type = stage.StageType;
        (type == Kind.Rest ? restObj : type == Kind.Boss ? bossObj : normalObj).ForEach(node => node.Active = true);
        finalObj.SetEnable(isFinal);
        clearedObj.ForEach(node => node.Active = stage.is_cleared);
        if (type == Kind.Boss)
            colorChangeTextList.ForEach(label => label.Color = Theme.Danger);
        button.Interactable = stage.IsPlayable && stage.IsSession;

        // A rest stage that has been collected looks spent, though a tap still says why nothing more comes of it. A finger never
        // hovers, so our buttons keep no highlighted colour, and each colour restyles the button as it is set, so nothing needs
        // switching off and on.
        if (type == Kind.Rest && stage.is_cleared)
            button.NormalColor = button.PressedColor = button.DisabledColor;
        if (type != Kind.Rest && HasImage)
            colorChangeList.ForEach(image => image.Color = Data.AIColor(new AIData(stage.image_id)));
        battleCostText?.Text = $"{stage.required_stamina}";
        enemyLifeText?.Text = $"{stage.enemy_ai_life}";
        // Our cell layout serves every kind of stage with one life row and one cost row: they hide where there is no opponent or no
        // cost, or the cell would show a life of 0 for nobody and a cost of 0 keys.
        enemyLifeText?.Node.Parent?.Active = stage.HasImage && type != Kind.Rest;
        battleCostText?.Node.Parent?.Active = stage.required_stamina > 0;
        foreach (var label in LocalizeUtility.IsGlobal ? name : [])
        {
            LocalizeUtility.ChangeTextWordWrapping(label.Node, false);
            if (label.Node.Parent?.Name == "Normal")
                LocalizeUtility.ChangeTextLayout(label.Node, width: 160, isAutoSize: true, autoSizeMin: 16, autoSizeMax: 20);
        }
    }

    protected virtual void setupStartTime()
    {
        if (stage.IsSession || startTime is null)
            return;
        startTime.Node.Active = true;
        startTime.Text = MessageManager.Instance.GetFormatText("EventMatch_OpenDate", stage.StartAt.Month, stage.StartAt.Day);
    }

    protected virtual void setupImage()
    {
        if (!HasImage)
            return;
        var type = stage.StageType;
        var target = type == Kind.Boss ? bossImage : type == Kind.Rest ? restImage : aiImage;
        // The three pictures share one slot here, so only the stage kind's own shows.
        foreach (var image in new[] { aiImage, bossImage, restImage })
            image.Node.Active = image == target;
        var path = getImagePath(ImageId!, "");
        if (type == Kind.Boss && isFinal && getImagePath(ImageId!, "_final") is { Length: > 0 } final)
            path = final;
        LoadAsset<Sprite>(path).Subscribe(sprite => target.Sprite = sprite).AddTo(this);
    }

    public string getImagePath(string imageId, string suffix)
    {
        var path = stage.StageType switch
        {
            Kind.Rest => getExistImagePath(imageId.ToLowerInvariant() + suffix, "Menu/Quest/Texture/{0}/quest_restarea_{1}.png", "rest") is
                { Length: > 0 } found ? found
                : getExistImagePath(stage.StageName("{0:000}"), "Menu/Quest/Texture/{0}/quest_restarea_{1}.png", "rest"),
            Kind.Boss => getExistImagePath(imageId.ToLowerInvariant() + suffix, "Menu/Quest/Texture/{0}/quest_boss_{1}.png", "boss"),
            _ => getExistImagePath(imageId + suffix, "Menu/Quest/Texture/{0}/{1}/cha_512.png", "") is { Length: > 0 } own ? own
                : getExistImagePath(imageId.ToLowerInvariant() + suffix, "Menu/Quest/Texture/{0}/quest_{1}.png", ""),
        };
        return path == "" && suffix == "" ? PortraitPath(stage.image_id) : path;
    }

    public string getExistImagePath(string id, string format, string? tag)
    {
        foreach (var path in new[]
        {
            string.Format(format, parent.Type, id), tag is null ? null : string.Format(format, tag, id),
            string.Format("Menu/Quest/Texture/{0}/{1}/quest_{1}.png", parent.Type, id),
        })
        {
            if (path is not null && IsBundleAssetExists(path))
                return path;
        }
        return "";
    }

    public void OnClickChallenge()
    {
        AudioManager.Instance.Play(E_VOK_SE_COMMON.E_CMN_DECISION);
        if (stage.StageType == Kind.Rest)
        {
            parent.OnClickRestStage(stage).Subscribe(_ =>
            {
                stage.is_cleared = true;
                Setup(parent, stage, StageName, isFinal, isNew: false);
            }).AddTo(this);
        }
        else if (stage.HasStory)
            parent.OnClickStory(stage, this);
        else
            parent.OnClickChallenge(stage, isFinal);
    }
}

/// <summary>A stage with a story: its episode's number and name, and a look of its own where it has no picture.</summary>
public partial class QuestStageSelectStoryCell : QuestStageSelectCell
{
    Label? episode, episodeName;
    readonly UIChangeUtiliry storyOnlyUI = new();
    readonly VisibleUtiliry storyObj = new();
    static readonly Color storyOnlyColor = Theme.AccentInk;
    readonly List<CustomUI> customUI = [];

    public bool HasCustomUI(int stageNo) => customUI.Any(custom => custom.stageNo == stageNo);

    protected override void setupImage()
    {
        if (!HasImage)
            storyOnlyUI.Change();
        storyObj.SetEnable(Stage.HasStory);
        if (customUI.Find(custom => custom.stageNo == Stage.StageNo) is { } custom)
        {
            custom.UI.Change();
            custom.showHideObj.SetEnable(true);
        }
        if (Stage.HasStory)
        {
            episode?.Text = MessageManager.Instance.GetFormatText("StoryEpisodeNumer", Stage.EpisodeNumber);
            episodeName?.Text = (Stage.StoryData?.EpisodeName ?? "").ReplaceLineEndings("");
            if (!HasImage)
                colorChangeTextList.ForEach(label => label.Color = storyOnlyColor);
        }
        base.setupImage();
        aiImage.Node.Active = HasImage;
    }
}
