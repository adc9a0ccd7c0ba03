/*
 * Builds the node tree of the story's top screen and keeps the controls that change later in the
 * fields of one StoryTop. Labels and the gauge are made first, because the buttons and rows built
 * after them take them as children. Texts that depend on the partner or the episode stay empty
 * here; inStoryTop fills them once the story lists have loaded. Until then OnCreate keeps the
 * parts in front inactive.
 */
namespace VOK;

public partial class StoryTop
{
    /// <summary>
    /// The latestStory labels and the two prologue labels share the column of NewStoryButton;
    /// inStoryTop activates one group and hides the other, depending on whether the partner has a
    /// latest episode.
    /// </summary>
    Label buddyName = null!, latestStoryTitleNumberText = null!, latestStoryTitleText = null!, latestStoryWaNumberText = null!;
    Label latestStoryWaText = null!;
    Label prologueStoryText = null!, prologueStoryEngText = null!;
    Button NewStoryButton = null!, StoryButton = null!, tutorialButton = null!;
    AISynchroRateGauge aISynchroRateGauge = null!;
    Node newIcon_Latest = null!, newIcon_Previous = null!, comingSoon = null!;
    /// <summary>All that the screen shows, beside the partner's mark, which shows nothing.</summary>
    Node[] front = [];

    [Template("Menu/Story/Story_FrontCanvas.prefab")]
    static Node Build()
    {
        var menu = new StoryTop
        {
            buddyName = Kit.Heading("Txt_Name", null, Theme.Large).Left(),
            latestStoryTitleNumberText = Kit.Text("Txt_Chapter", "Story_Latest", Theme.Small).Tinted(Theme.Muted).Left(),
            latestStoryTitleText = Kit.Heading("Txt_Title", null, Theme.Large).Left(),
            latestStoryWaNumberText = Kit.Heading("Txt_Number", null, Theme.Title).Tinted(Theme.AccentInk),
            latestStoryWaText = Kit.Heading("Txt_Wa", null, Theme.Large).Tinted(Theme.AccentInk),
            prologueStoryText = Kit.Heading("Txt_Prologue", "Story_Prologue", Theme.Title).Left(),
            prologueStoryEngText = Kit.Text("Txt_Prologue_Eng", "Story_PrologueSub", Theme.Small).Tinted(Theme.Muted).Left(),
            aISynchroRateGauge = AISynchroRateGauge.Build("Synchro"),
        };
        menu.newIcon_Latest = Kit.Badge("New", "Story_New", Skin.Danger).Pinned().Hidden();
        // On the left, where the tile's icon leaves the corner free.
        menu.newIcon_Previous = Kit.Badge("New", "Story_New", Skin.Danger).Floating().At(Anchor.TopLeft, -8, 10).Hidden();
        // LocalizeLabels looks the label up by the name "Txt", so the two must change together.
        menu.comingSoon = Kit.Plate("ComingSoon", Skin.Well, Kit.Paragraph("Txt", "Common0195", Theme.Small).Tinted(Theme.Muted).Fill(16, 4, 16, 4))
            .Sized(560, 64).Hidden();

        // LocalizeLabels reaches the prologue labels by the path "Text/Txt_Prologue", so the
        // column's name counts as much as the labels' own.
        menu.NewStoryButton = Kit.Pressable("Btn_Subtitle_00", menu.OnClickNewStory, Skin.Paper,
            Kit.Symbol("Icon", Icon.Story, 56).Tinted(Theme.Accent).At(Anchor.Left, 28, 0),
            Kit.Column("Text",
                menu.latestStoryTitleNumberText, menu.latestStoryTitleText,
                Kit.Row("Episode", menu.latestStoryWaNumberText, menu.latestStoryWaText).Spaced(2).Aligned(Anchor.BottomLeft),
                menu.prologueStoryText, menu.prologueStoryEngText).Spaced(2).Fill(104, 16, 24, 16),
            menu.newIcon_Latest).Sized(560, 168).OnceOnly();
        // Two tiles of 272 and the row's gap of 16 make 560, the width of the other blocks in the
        // column; change one and the edges no longer line up.
        menu.StoryButton = Kit.Tile("Btn_Subtitle_01", Icon.Log, "Story_Archive", menu.OnClickStoryButton, Skin.Azure, "Story_ArchiveSub")
            .Sized(272, 148).OnceOnly();
        menu.StoryButton.Node.With(menu.newIcon_Previous);

        // setFrontActive switches exactly these nodes, so a part passed to Kit.Screen outside this
        // array would show before the lists are there.
        menu.front =
        [
            Kit.IconButton("Btn_World", Icon.Info, menu.OnClickWorldOfStory, "Story_World", Skin.Glass).At(Anchor.TopRight, -24, -136).Node,
            Kit.Column("SafeArea",
                Kit.Row("Plate_synchro",
                    Kit.Column("Names", Kit.Text("Txt_Partner", "Story_Partner", Theme.Small).Tinted(Theme.Muted).Left(), menu.buddyName)
                        .Spaced(2).Wide(),
                    menu.aISynchroRateGauge.Node.Sized(156)).Spaced(16).Skinned(Skin.Paper).Padded(24, 12).Sized(560, 0),
                menu.NewStoryButton,
                Kit.Row("Others", new EvenLabels(),
                    menu.StoryButton,
                    menu.tutorialButton = Kit.Tile("Btn_Tutorial", Icon.Training, "StoryMenu0005", menu.OnClickTutorialBattleButton, Skin.Slate,
                        "Story_TutorialSub").Sized(272, 148)).Spaced(16),
                menu.comingSoon).Spaced(16).At(Anchor.Bottom, 0, 132),
            HomeTutorial.ForStory(),
        ];
        return Kit.Screen(menu, [menu.BuddyMark(0, 120), .. menu.front]);
    }
}
