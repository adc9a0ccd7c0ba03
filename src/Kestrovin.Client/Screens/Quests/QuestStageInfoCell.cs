using Stage = VOK.GameServer.QuestModeStageBase;

namespace VOK;

/// <summary>One stage shown, not tapped: its number, its episode and its picture, or the story's own look where it has none.</summary>
public class QuestStageInfoCell : VOKBehaviour
{
    Node storyOnlyUI = null!, storyObj = null!;
    Label? episode;
    readonly List<Label> stageNo = [];
    Image aiImage = null!;
    Stage? stage;
    string type = "";

    public string StageName => stageNo.FirstOrDefault()?.Text ?? "";
    string? ImageId => stage?.PlateImage;
    bool HasImage => !string.IsNullOrEmpty(ImageId);

    public static QuestStageInfoCell Build(string name)
    {
        var cell = new QuestStageInfoCell { aiImage = Kit.Picture("AiImage", 200, 200), episode = Kit.Text("Txt_Episode", null, Theme.Small) };
        cell.stageNo.Add(Kit.Heading("Txt_StageNo", null, Theme.Title).Tinted(Theme.AccentInk));
        cell.storyObj = Kit.Badge("Story", "QuestMode_StoryMark", Skin.Violet);
        cell.storyOnlyUI = Kit.Box("StoryOnly", 200, 200, Kit.Shape("Plate", Skin.Violet).Fill(), Kit.Symbol("Icon", Icon.Story, 96)).Hidden();
        Kit.Row(name, cell,
            Kit.Box("Picture", 200, 200, Kit.Shape("Frame", Skin.Well).Fill(), cell.aiImage, cell.storyOnlyUI),
            Kit.Column("Texts", cell.stageNo[0], cell.storyObj, cell.episode).Spaced(8).Aligned(Anchor.Left).Wide()).Spaced(24).Fill();
        return cell;
    }

    public void Setup(string type, Stage stage, string stageName)
    {
        (this.stage, this.type) = (stage, type);
        setupImage();
        stageNo.ForEach(label => label.Text = stageName);
        episode?.Node.Active = stage.HasStory;
        if (stage.HasStory)
            episode?.Text = MessageManager.Instance.GetFormatText("StoryEpisodeNumer", stage.EpisodeNumber);
    }

    void setupImage()
    {
        aiImage.Node.Active = HasImage;
        storyObj.Active = stage!.HasStory;
        storyOnlyUI.Active = !HasImage;
        if (!HasImage)
            return;
        var own = $"Menu/Quest/Texture/{type}/{ImageId}/cha_512.png";
        var shared = $"Menu/Quest/Texture//{ImageId}/cha_512.png";
        var path = IsBundleAssetExists(own) ? own : IsBundleAssetExists(shared) ? shared : QuestStageSelectCell.PortraitPath(ImageId!);
        LoadAsset<Sprite>(path).Subscribe(sprite => aiImage.Sprite = sprite).AddTo(this);
    }
}
