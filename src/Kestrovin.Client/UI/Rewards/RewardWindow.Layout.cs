/*
 * Builds each arrangement of the window up front and hidden, so that a later Show only has to
 * switch one on and fill it. Build runs BuildDisplay for each reward type but None, and its local
 * Add makes the one or two panels. Add also files each panel's widgets in the window's arrays
 * under the number from SlotOf, by which Show finds them again.
 */
namespace VOK;

partial class RewardWindow
{
    const float Height = 196, Gap = 12;

    /// <summary>A window that shows nothing until it is set up.</summary>
    /// <param name="onMissions">What the mission button does on a screen that lists missions of its own, in place of the window's.</param>
    public static RewardWindow Build(string name = nameof(RewardWindow), float width = 592, Action? onMissions = null)
    {
        // The label has to exist before the displays are built, because the streak arrangement
        // takes it into its title row.
        var window = new RewardWindow { streakCount = Kit.Heading("StreakCount", size: Theme.Small).Tinted(Theme.Amber) };
        window.onMissions = onMissions ?? window.OnClickMissionButton;
        window.On(name).Sized(width, Height);
        foreach (var type in Enum.GetValues<RewardType>().Where(type => type != RewardType.None))
            window.Holding(window.BuildDisplay(type, width));
        return window;
    }

    Node BuildDisplay(RewardType type, float width)
    {
        var root = Kit.Row(type.ToString()).Spaced(Gap).Fill().Hidden();
        // Two panels share the width less the gap: at 592 each gets (592 - 12) / 2 = 290, and its
        // list 290 - 32 = 258.
        var slotWidth = type is RewardType.Normal or RewardType.First or RewardType.StreakReward ? (width - Gap) / 2 : width;
        // Add puts its panel into the row at once, so the wins, added first, come before the
        // others.
        var winSlot = type is RewardType.MissionReward or RewardType.FirstOnly ? null : Add("Win", Icon.Trophy, "Reward_Win", place: 0);
        var otherSlot = type switch
        {
            RewardType.MissionReward or RewardType.Normal =>
                Add("Mission", Icon.Mission, "Reward_Mission", button: Kit.IconButton("Btn_Mission", Icon.List, () => onMissions())),
            RewardType.First or RewardType.FirstOnly => Add("First", Icon.Star, "Reward_First"),
            RewardType.StreakReward => Add("Streak", Icon.Flame, "Reward_Streak", counter: streakCount),
            _ => null,
        };
        typeDisp[type] = new(root, winSlot, otherSlot);
        return root;

        Slot Add(string name, Icon icon, string titleKey, int place = 1, Label? counter = null, Button? button = null)
        {
            var slot = new Slot(RewardItemList.Build("List", slotWidth - 32), Pager.Build("Pager"),
                Kit.Badge("AllReceived", "Reward_Complete", Skin.Success), Kit.Heading("Txt", titleKey, Theme.Small),
                Kit.Symbol("Icon", icon, 24).Tinted(Theme.Glow), button);
            // Throws for a pair that SlotOf lacks: a new arrangement needs its entry there and
            // room in the three arrays.
            var number = SlotOf[(type, place)];
            (typeRewardItemList[number], typePageIndex[number], typeIsAllReceived[number]) = (slot.List, slot.Pager, slot.AllReceived);
            root.With(Kit.Panel(name, Skin.Card,
                Kit.Row("Title", slot.Icon, slot.Title, counter)
                    .Skinned(Skin.Slate.Flat.CutBy(11)).Padded(12, 0).Spaced(8).DockTop(38, 5, 5),
                slot.List.Fill(16, 46, 16, 6),
                slot.Pager.DockBottom(24, 3),
                slot.AllReceived.At(Anchor.TopLeft, 8, -50),
                button?.Inset(Anchor.BottomRight, 10)).Sized(slotWidth, Height));
            return slot;
        }
    }
}
