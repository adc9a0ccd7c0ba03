using LoginBonusReward = VOK.GameServer.ResponseHomeData.LoginBonusReward;

namespace VOK;

/// <summary>
/// The days of a login bonus. A day may start a new row, or spread its rewards over two or three columns. One cell is built here
/// for the columns it covers, where three templates of one, two and three columns stood, and it sizes its icons to fit their
/// number, where a table chose a layout by the number of rewards.
/// </summary>
public class DailyRewardGridLayout : Component
{
    const int Columns = 4, WidestDay = 3;

    readonly List<LoginItem> loginItems = [];
    int indexDay;

    public static DailyRewardGridLayout Build(string name) => new DailyRewardGridLayout().On(name, new CustomLayoutGroup
    {
        cellSize = LoginItem.Size, spacing = new(LoginItem.Gap), IsCentering = true,
        constraint = CustomLayoutGroup.Constraint.FixedColumnCount, constraintCount = Columns,
    }).Sized(Columns * (LoginItem.Size.X + LoginItem.Gap) - LoginItem.Gap, 0);

    public void Setup(ILookup<int, LoginBonusReward> rewardsByDay, int currentDay)
    {
        indexDay = currentDay;
        var columns = 1;
        foreach (var day in rewardsByDay)
        {
            columns = Math.Max(1, Node.Get<CustomLayoutGroup>().constraintCount);
            var (first, count) = (day.First(), day.Count());
            setLayoutNullObj((first.row - 1) * columns - Node.Children.Count);
            var item = LoginItem.Build(first.is_split && count <= WidestDay ? count : 1);
            loginItems.Add(item);
            Node.With(item);
            item.Create([.. day.Select(row => RewardData.ItemToReward(row.GetData()))], day.Key,
                day.Key < currentDay, day.Any(row => row.show_type == "special"));
            if (day.Key == currentDay)
                item.SetClear();
            setLayoutNullObj(item.WakuNum - 1);
        }
        Node.Height = MathF.Ceiling(Node.Children.Count / (float)columns) * (LoginItem.Size.Y + LoginItem.Gap) - LoginItem.Gap;
    }

    /// <returns>False if today is the last day, for the sound that would follow the mark.</returns>
    public bool PlayNextStamp()
    {
        loginItems.ElementAtOrDefault(indexDay)?.SetNext();
        return indexDay < loginItems.Count;
    }

    void setLayoutNullObj(int num)
    {
        for (var i = 0; i < num; i++)
            Node.With(new LoginItem().On("layoutNullObj"));
    }
}

/// <summary>One day of a login bonus, or with no columns a place-holder in the grid.</summary>
public class LoginItem : Component, IWideCell
{
    public const float Gap = 8;
    public static readonly Vector2 Size = new(126, 132);

    Surface bg = null!;
    Label DayNumberText = null!;
    ClearStamp ClearStamp = null!;
    Node NextStamp = null!, NextBadge = null!, gridLayoutGroup = null!;
    int wakuNum;

    /// <summary>The columns that the cell covers; 0 for a place-holder.</summary>
    public int WakuNum => wakuNum;

    /// <summary>A special day's background is the same card in the special skin.</summary>
    public static LoginItem Build(int columns)
    {
        var item = new LoginItem { wakuNum = columns };
        // The badge sits beside the day's number, where it covers no count.
        item.bg = Kit.Shape("Bg", Skin.Card,
            item.NextStamp = Kit.Panel("NextStamp", Skin.Frame).Fill().Hidden(),
            Kit.Row("Title", item.DayNumberText = Kit.Heading("DayNumber", null, Theme.Small),
                item.NextBadge = Kit.Badge("Next", "LoginBonus_Next", Skin.Accent).Hidden()).Spaced(6).DockTop(30, 4),
            item.gridLayoutGroup = Kit.Row("Icons").Spaced(2).Fill(4, 34, 4, 8),
            item.ClearStamp = ClearStamp.Build("ClearStamp", 44, delay: 0.7f).At(Anchor.TopLeft, 22, -22));
        return item.On("Day", item.bg.Sized(columns * (Size.X + Gap) - Gap, Size.Y).At(Anchor.Left));
    }

    public void Create(List<Reward> rewards, int day, bool isClear, bool isSp)
    {
        var size = Math.Min(84, (bg.Node.Width - Gap * 2) / rewards.Count);
        foreach (var reward in rewards)
            gridLayoutGroup.AddChild(RewardIcon.Build("RewardIcon", size).Node).Get<RewardIcon>().SetupIcon(reward);
        DayNumberText.Text = $"{day}";
        ClearStamp.Show(isClear, animated: false);
        bg.Skin = isSp ? Skin.Primary.Flat : Skin.Card;
    }

    public void SetClear() => ClearStamp.Show(true, animated: true);
    // The next day's mark is drawn in two parts, a frame round the cell and a word beside its number, which the number's row places.
    public void SetNext() => NextStamp.Active = NextBadge.Active = true;
}
