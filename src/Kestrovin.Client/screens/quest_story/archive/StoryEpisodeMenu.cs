/*
 * Fills the menu with one cell per episode by comparing two sources: the rows the player owns,
 * from the user data, and the released rows in the game database. Episode is the database row,
 * while Story is the player's own store. Other screens choose the chapter through static state,
 * here and on StoryChapterMenu, which OnStart reads. A tap on an owned cell goes through
 * OnClickNext to LoadScenario, which records the selection before the scene changes.
 */
using Episode = VOK.GameServerDatabase.StoryData;

namespace VOK;

/// <summary>
/// The episodes of one chapter, with clear and new marks. A partner's chapter whose last released episode is not its final one ends
/// with a locked cell; an event episode that is released but not owned shows locked, and a tap offers the shop.
/// </summary>
public partial class StoryEpisodeMenu : MenuBase
{
    /// <summary>
    /// Event episodes are looked up under this fixed part, so the released list can be found even
    /// when the player owns none of them.
    /// </summary>
    const int EventPart = 1001;

    public static string? EventKey;
    public static string SelectingChapterNumber = "";

    static StoryData Story => gameManager.UserData.storyData;

    public override void OnClickBackButton() => menuManager.changeMenu(MenuType.StoryRecordLog1);

    protected override void changeModel() => changeModel(MenuManager.ChangeModelMode.BuddyAI);

    protected override void OnStart()
    {
        StoryChapterMenu.LoadCharacter(charaImage, charaNameText);
        var isEvent = StoryChapterMenu.IsEvent;
        List<Episode> rows = isEvent
            ? Story.EventStoryDataList.FindAll(row => row.chapter_number == SelectingChapterNumber)
            : [.. Story.PrologeAndStoryDataList.Where(row => !row.IsEvent && row.chapter_number == SelectingChapterNumber
                && GameServerDatabase.Database.FindAiType(row.buddy_ai_id) == StoryChapterMenu.SelectingAIType)];
        // Outside events the part comes from the first owned row, and falls back to 1 when there
        // is none.
        var part = isEvent ? EventPart : rows.FirstOrDefault()?.part_number ?? 1;
        foreach (var row in rows)
            list.Content.AddChild(Cell(row, isUnlocked: true));
        var released = ReleasedChapterStoryCount(part, SelectingChapterNumber);
        // With three rows owned, three released and no final one among them, a fourth, locked cell
        // follows. An empty list gets none, as the pattern fails on null.
        if (rows.Count == released.Count && !rows.Any(row => row.final_episode == 1) && rows.FirstOrDefault() is { IsEvent: false })
            list.Content.AddChild(Cell(null, isUnlocked: false));
        // Fewer owned than released means that released has at least one row, so the index is in
        // range. Two owned out of five adds three locked cells.
        if (rows.Count < released.Count && released[0].IsEvent)
        {
            foreach (var row in released.Where(row => !rows.Contains(row)))
                list.Content.AddChild(Cell(row, isUnlocked: false));
        }
        base.OnStart();
        SetTitle("StoryMenu0001", "SubTitle_StoryBackNumber");
        chapterNameText.Text = GameServerDatabase.Database.Find<Episode>(row => row.part_number == part && row.chapter_number == SelectingChapterNumber)
            ?.ChapterName ?? "";
    }

    /// <summary>
    /// Returns the rows themselves, not a number, whatever the player owns.
    /// </summary>
    public static List<Episode> ReleasedChapterStoryCount(int partNumber, string chapterNumber) =>
        GameServerDatabase.Database.FindMany<Episode>(row => row.part_number == partNumber && row.chapter_number == chapterNumber && row.IsReleased);

    /// <summary>Plays an episode, or offers its battle straight away when its story was read and its battle not won.</summary>
    public void OnClickNext(Episode row)
    {
        var scenario = row.IsEvent ? nameof(EScenario.Event) : StoryChapterMenu.SelectingAIType.ToString();
        if (row.IsReadedAndUnfinishBattle)
        {
            // Selected before the battle is offered; the callback plays the story instead.
            Story.SetSelectingStoryData(row);
            StoryTop.OpenUnfinishedBattle(row, () => LoadScenario(scenario, row));
        }
        else
            LoadScenario(scenario, row);
    }

    void LoadScenario(string scenario, Episode row)
    {
        Story.SetSelectingStoryData(row);
        // A partner's episode waits for the switch to that partner before the scene changes; if
        // the switch fails, the scene stays. Events need no switch.
        var partner = row.IsEvent ? Streams.Done
            : gameManager.UserData.buddyData.ChangeOtherAiID(GameServerDatabase.Database.FindAiType(row.buddy_ai_id), StoryTop.GetStoryCharaChangeMode);
        partner.Subscribe(_ => StoryTop.ChangeScene(new StoryScene.Arg
        {
            playScenario = scenario, playChapter = row.FileName, onStartAction = () => FadeManager.Instance.FadeIn(current: true).Subscribe(),
        }), RxUtils.LogUnlessServerFailure).AddTo(this);
    }

    void OnClickNotOwned(Episode row)
    {
        if (!row.IsEvent)
            return;
        popupSystem.OpenButtonLR(messageManager.GetText("Popup_Story_Buy"), CommonText.Cancel, CommonText.ToShop)
            .Where(toShop => toShop).Subscribe(_ => menuManager.changeMenu(MenuType.ItemBuySelect)).AddTo(this);
    }

    /// <summary>
    /// A null row is the coming-soon cell and must come with isUnlocked false, because the icon
    /// choice reads the row of an unlocked cell unchecked.
    /// </summary>
    Node Cell(Episode? row, bool isUnlocked)
    {
        var label = Kit.Heading("Txt", null, Theme.Large).Left();
        label.Text = row is null ? messageManager.GetText("Story_ComingSoon") : row.EpisodeName;
        var (clear, mark) = (Kit.Badge("Clear", "Story_Clear", Skin.Success).At(Anchor.BottomRight, -20, 16), Kit.Badge("New", "Story_New", Skin.Danger).Pinned());
        (clear.Active, mark.Active) = (row is { isCleared: true }, row is { isRead: false } && isUnlocked);
        var icon = !isUnlocked ? Icon.Lock : row!.IsContainBattle ? Icon.Battle : Icon.Story;
        var cell = Kit.Pressable(row is null ? "ComingSoon" : "Episode_" + row.episode_number,
                () => { if (row is null) return; if (isUnlocked) OnClickNext(row); else OnClickNotOwned(row); },
                isUnlocked ? Skin.Paper : Skin.Well,
                Kit.Symbol("Icon", icon, 44).Tinted(isUnlocked ? Theme.Accent : Theme.Muted).At(Anchor.Left, 24, 0),
                label.Fill(88, 8, 24, 8), clear, mark)
            .Sized(560, 112);
        if (isUnlocked)
            cell.OnceOnly();
        else
            cell.Interactable = row is { IsEvent: true };
        return cell.Node;
    }
}
