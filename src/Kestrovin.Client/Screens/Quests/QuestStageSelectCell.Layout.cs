/*
 * Builds the node trees of the stage cells and fills the fields that Setup later writes to.
 * Compose creates the labels, pictures and marks, then nests them in one button; marks must be in
 * their lists before that, because the tree reads several back by index. The plain and the rest
 * template give the same cell, since Setup picks picture and marks by stage type. The story
 * template makes its own labels and marks first and hands them to Compose.
 */
namespace VOK;

partial class QuestStageSelectCell
{
    protected const float Width = 592, Height = 140, PictureSize = 120;

    [Template(QuestStageSelectBase.CellPath)]
    static Node Build() => new QuestStageSelectCell().Compose();

    [Template(QuestStageSelectBase.RestCellPath)]
    static Node BuildRest() => new QuestStageSelectCell().Compose();

    /// <summary>The cell's parts; <paramref name="extra"/> lies over the picture, <paramref name="texts"/> under the opponent's name.</summary>
    protected Node Compose(Node? extra = null, Icon? kind = null, params ReadOnlySpan<object?> texts)
    {
        Label number = Kit.Heading("Txt_StageNo", null, Theme.Title).Tinted(Theme.AccentInk).Left();
        Label opponent = Kit.Heading("Txt_Name", null, Theme.Body).Left();
        stageNo.Add(number);
        name.Add(opponent);
        colorChangeTextList.Add(number);
        var band = Kit.Picture("Band", 8, Height - 16);
        colorChangeList.Add(band);
        // This colour stays on a rest stage or one without a picture; otherwise Setup replaces it
        // with the opponent's colour.
        band.Color = Theme.Accent;
        aiImage = Kit.Picture("AiImage", PictureSize, PictureSize);
        bossImage = Kit.Picture("BossImage", PictureSize, PictureSize).Hidden();
        restImage = Kit.Picture("RestImage", PictureSize, PictureSize).Hidden();
        // This symbol shows for every stage type but rest and boss, so it can share one 28 by 28
        // box with the rest symbol.
        normalObj.Add(Kit.Symbol("Normal", kind ?? Icon.Battle, 28).Tinted(Theme.Accent).Node);
        bossObj.Add(Kit.Badge("Boss", "QuestMode_Boss", Skin.Danger));
        restObj.Add(Kit.Symbol("Rest", Icon.Moon, 28).Tinted(Theme.Accent).Node);
        clearedObj.Add(Kit.Badge("Cleared", "QuestMode_Cleared", Skin.Success));
        var final = Kit.Badge("Final", "QuestMode_FinalMark", Skin.Primary);
        finalObj.Settings.Add(new(false, final));
        // Placed last in the picture box, after the extra content, so that a locked stage dims
        // that too.
        lockImage = Kit.Box("Lock", PictureSize, PictureSize, Kit.Shape("Dim", Skin.Slate).Fill(),
            Kit.Symbol("Icon", Icon.Lock, 48)).Hidden();
        newImage = Kit.Badge("New", "Story_New", Skin.Danger).Pinned().Hidden();
        // Setup hides the cost and life through the label's direct parent, so each label must stay
        // an immediate child of its own row, or its icon would be left showing.
        battleCostText = Kit.Heading("Txt_Cost", null, Theme.Body);
        enemyLifeText = Kit.Heading("Txt_Life", null, Theme.Body);
        startTime = Kit.Text("Txt_StartTime", null, Theme.Small).Tinted(Theme.Danger).Left().Hidden();
        button = Kit.Pressable("Btn_Stage", OnClickChallenge, Skin.Paper,
            band.Node.At(Anchor.Left, 8, 0),
            Kit.Box("Picture", PictureSize, PictureSize, Kit.Shape("Frame", Skin.Well).Fill(), aiImage, bossImage, restImage, extra, lockImage)
                .At(Anchor.Left, 24, 0),
            Kit.Column("Texts",
                Kit.Row("Number", number, Kit.Box("Kinds", 28, 28, normalObj[0], restObj[0]), bossObj[0], final).Spaced(8)
                    .Aligned(Anchor.Left),
                opponent, Kit.Column("More", texts).Spaced(0), startTime).Spaced(2).Fill(160, 12, 150, 12),
            Kit.Column("Right",
                Kit.Row("Cost", Kit.Symbol("Icon", Icon.Key, 24).Tinted(Theme.Amber), battleCostText).Spaced(4),
                Kit.Row("Life", Kit.Symbol("Icon", Icon.HeartFilled, 24).Tinted(Theme.Danger), enemyLifeText).Spaced(4),
                clearedObj[0]).Spaced(6).At(Anchor.Right, -20, 0),
            newImage).Sized(Width, Height).OnceOnly();
        return this.On("QuestStageSelectCell", button).Sized(Width, Height).Node;
    }
}

partial class QuestStageSelectStoryCell
{
    [Template(QuestStageSelectBase.StoryCellPath)]
    static Node BuildStory()
    {
        // Both labels must exist before Compose is called, as they are passed to it as texts.
        var cell = new QuestStageSelectStoryCell
        {
            episode = Kit.Text("Txt_Episode", null, Theme.Small).Tinted(Theme.Muted).Left(),
            episodeName = Kit.Text("Txt_EpisodeName", null, Theme.Small).Left(),
        };
        var story = Kit.Badge("Story", "QuestMode_StoryMark", Skin.Violet);
        cell.storyObj.Settings.Add(new(false, story));
        // A stage without a picture gets the story's mark in its picture frame, which stays empty until then.
        var storyOnly = Kit.Picture("StoryOnly", 72, 72);
        storyOnly.Color = Theme.Violet;
        // The sprite is applied by Change, which setupImage calls only for a stage without a
        // picture.
        cell.storyOnlyUI.Settings.Add(new(Icon.Story.Sprite, storyOnly));
        return cell.Compose(Kit.Group("Story", storyOnly.Node, story.At(Anchor.Bottom, 0, 6)), Icon.Story, cell.episode,
            cell.episodeName);
    }
}
