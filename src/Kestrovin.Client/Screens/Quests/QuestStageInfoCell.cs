using Stage = VOK.GameServer.QuestModeStageBase;

namespace VOK;

/// <summary>One stage shown, not tapped: its number, its episode and its picture, or the story's own look where it has none.</summary>
public class QuestStageInfoCell : VOKBehaviour
{
    readonly UIChangeUtiliry storyOnlyUI = new();
    readonly VisibleUtiliry storyObj = new();
    readonly List<CustomUI> customUI = [];
    Label? episode;
    readonly List<Label> stageNo = [], colorChangeTextList = [];
    Image aiImage = null!;
    // The panel draws no band of the opponent's colour, so nothing is listed to tint.
    readonly List<Image> colorChangeList = [];
    static readonly Color storyOnlyColor = Theme.AccentInk;
    Stage? stage;
    string type = "";

    public string StageName => stageNo.FirstOrDefault()?.Text ?? "";
    string? ImageId => stage?.PlateImage;
    bool HasImage => !string.IsNullOrEmpty(ImageId);

    public bool HasCustomUI(int stageNo) => customUI.Any(custom => custom.stageNo == stageNo);

    public static QuestStageInfoCell Build(string name)
    {
        var cell = new QuestStageInfoCell { aiImage = Kit.Picture("AiImage", 200, 200), episode = Kit.Text("Txt_Episode", null, Theme.Small) };
        cell.stageNo.Add(Kit.Heading("Txt_StageNo", null, Theme.Title).Tinted(Theme.AccentInk));
        cell.colorChangeTextList.Add(cell.stageNo[0]);
        var story = Kit.Badge("Story", "QuestMode_StoryMark", Skin.Violet);
        cell.storyObj.Settings.Add(new(false, story));
        // A stage without a picture gets the story's mark in its picture frame, which stays empty until then.
        var storyOnly = Kit.Picture("StoryOnly", 120, 120);
        storyOnly.Color = Theme.Violet;
        cell.storyOnlyUI.Settings.Add(new(Icon.Story.Sprite, storyOnly));
        Kit.Row(name, cell,
            Kit.Box("Picture", 200, 200, Kit.Shape("Frame", Skin.Well).Fill(), cell.aiImage, storyOnly.Node),
            Kit.Column("Texts", cell.stageNo[0], story, cell.episode).Spaced(8).Aligned(Anchor.Left).Wide()).Spaced(24).Fill();
        return cell;
    }

    public void Setup(string type, Stage stage, string stageName)
    {
        (this.stage, this.type) = (stage, type);
        setupImage(stage.StageNo);
        stageNo.ForEach(label => label.Text = stageName);
        // The episode's line keeps its place in the column only for a stage that has one.
        episode?.Node.Active = stage.HasStory;
        if (stage.HasStory)
        {
            episode?.Text = MessageManager.Instance.GetFormatText("StoryEpisodeNumer", stage.EpisodeNumber);
            if (!HasImage)
                colorChangeTextList.ForEach(label => label.Color = storyOnlyColor);
        }
    }

    protected virtual void setupImage(int stageNo)
    {
        aiImage.Node.Active = HasImage;
        storyObj.SetEnable(stage!.HasStory);
        if (customUI.Find(custom => custom.stageNo == stageNo) is { } custom)
        {
            custom.UI.Change();
            custom.showHideObj.SetEnable(true);
        }
        if (!HasImage)
        {
            storyOnlyUI.Change();
            return;
        }
        colorChangeList.ForEach(image => image.Color = Data.AIColor(new AIData(ImageId!)));
        var own = $"Menu/Quest/Texture/{type}/{ImageId}/cha_512.png";
        var shared = $"Menu/Quest/Texture//{ImageId}/cha_512.png";
        var path = IsBundleAssetExists(own) ? own : IsBundleAssetExists(shared) ? shared : QuestStageSelectCell.PortraitPath(ImageId!);
        LoadAsset<Sprite>(path).Subscribe(sprite => aiImage.Sprite = sprite).AddTo(this);
    }
}
