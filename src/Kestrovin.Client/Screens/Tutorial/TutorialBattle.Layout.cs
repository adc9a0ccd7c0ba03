/*
 * Builds the tutorial battle menu: a column of lesson rows above a grid of colour buttons, with
 * both kinds of button calling StartTutorialBattle with an index. While building, it also fills
 * the menu's title list, badge array and timelines, which OnStart and StartTutorialBattle rely on
 * later.
 */
namespace VOK;

partial class TutorialBattle
{
    // The list is as wide as the last lesson's name needs at the smallest type, between its number and its "Cleared" badge with
    // the row's gap on each side: at 440 that name ran into the badge.
    const float Width = 456, RowGap = 10, ColorWidth = 200, ColorHeight = 72;

    [Template("Menu/Battletutorial/TutorialBattle_FrontCanvas.prefab")]
    static Node Build()
    {
        var menu = new TutorialBattle();
        menu.timelineMatchStart = new Timeline().Lasts(Keys.Quick);
        menu.timelineMatchCancel = new Timeline().Lasts(Keys.Quick);
        // Select is lazy, and the spread into the list below runs it once. Running it again would
        // append each title a second time and replace the badges. Titles go in by index, because
        // StartTutorialBattle looks them up that way.
        var lessons = Enumerable.Range(0, LessonCount).Select(index =>
        {
            var title = Kit.Heading("Txt_Title", $"TutorialMenu_Lesson_{index}", Theme.Body).Left().Wide();
            menu.titleTexts.Add(title);
            var mark = menu.plateClearList[index] = Kit.Badge("Clear", "TutorialMenu_Cleared", Skin.Success).Hidden();
            return (object)Kit.Pressable($"Btn_Lesson_{index}", () => menu.StartTutorialBattle(index), Skin.Secondary,
                Kit.Row("Row", Kit.Badge("Number", $"TutorialMenu_Number_{index}", Skin.Accent), title, mark).Spaced(RowGap).Fill(16, 0, 16, 0))
                .Wide().Sized(0, 72);
        });
        // Adding ColorStartIndex sets these apart from the lessons; the sum is later cast to
        // TutorialVsColorIndex, so the order of Colors must match that enum.
        var colours = TutorialPopup.Colors.Select((color, i) => (object)Kit.Pressable($"Btn_Color_{color.Name}",
            () => menu.StartTutorialBattle(TutorialPopup.ColorStartIndex + i), TutorialPopup.SkinOf(color.Color),
            TutorialPopup.ColorFace(color, 26)).Sized(ColorWidth, ColorHeight));
        // Two colour columns of 200 take 400 of the 424 that the width of 456 leaves inside its
        // padding.
        return Kit.Screen(menu,
            menu.BuddyMark(200, -40),
            Kit.Column("Lessons",
                Kit.Section("Section_Lessons", "TutorialMenu_Lessons"),
                Kit.Column("List", [.. lessons]).Spaced(10),
                Kit.Section("Section_Colors", "TutorialMenu_Practice"),
                Kit.Grid("Colors", 2, ColorWidth, ColorHeight, [.. colours]))
                .Skinned(Skin.Paper).Padded(16, 16).Spaced(12).Sized(Width, 0).At(Anchor.TopLeft, 16, -150),
            menu.timelineMatchStart.On("MatchStart"), menu.timelineMatchCancel.On("MatchCancel"));
    }
}
