using LoginBonusReward = VOK.GameServer.ResponseHomeData.LoginBonusReward;

namespace VOK;

/// <summary>The days of a login bonus. A day may start a new row, or spread its rewards over two or three columns.</summary>
public class DailyRewardGridLayout : Component
{
    const int Columns = 4;

    CustomLayoutGroup CustomLayoutGroup = null!;

    /// <summary>The day cells that cover one, two and three columns.</summary>
    readonly Func<LoginItem> Item01 = () => LoginItem.Build(1), Item02 = () => LoginItem.Build(2), Item03 = () => LoginItem.Build(3);

    Func<Node> layoutNullObj = null!;
    readonly List<LoginItem> loginItems = [];
    int indexDay;

    public static DailyRewardGridLayout Build(string name) => new DailyRewardGridLayout().On(name, new CustomLayoutGroup
    {
        cellSize = LoginItem.Size, spacing = new(LoginItem.Gap), IsCentering = true,
        constraint = CustomLayoutGroup.Constraint.FixedColumnCount, constraintCount = Columns,
    }).Sized(Columns * (LoginItem.Size.X + LoginItem.Gap) - LoginItem.Gap, 0);

    protected override void OnCreate()
    {
        CustomLayoutGroup = Node.Get<CustomLayoutGroup>();
        layoutNullObj = () => new LoginItem().On("layoutNullObj").Node;
    }

    public void Setup(ILookup<int, LoginBonusReward> rewardsByDay, int currentDay)
    {
        indexDay = currentDay;
        var (position, cols) = (0, 1);
        foreach (var day in rewardsByDay)
        {
            cols = CustomLayoutGroup.constraintCount;
            var (first, count) = (day.First(), day.Count());
            var span = first.is_split && count >= 2 ? count : 1;
            var (template, extra) = span switch { 2 => (Item02, 1), 3 => (Item03, 2), _ => (Item01, 0) };
            if (first.row - 1 > position / cols)
            {
                setLayoutNullObj((first.row - 1) * cols - position);
                position = (first.row - 1) * cols;
            }
            var item = template();
            Node.With(item);
            loginItems.Add(item);
            item.Create([.. day.Select(row => RewardData.ItemToReward(row.GetData()))], first.days, first.days < currentDay,
                day.Any(row => row.show_type == "special"));
            if (first.days == currentDay)
                item.SetClear();
            setLayoutNullObj(extra);
            position += extra + 1;
        }
        // The popup's column of parts takes the grid at the height of its rows.
        Node.Height = MathF.Ceiling(Node.Children.Count / (float)cols) * (LoginItem.Size.Y + LoginItem.Gap) - LoginItem.Gap;
    }

    /// <returns>False if today is the last day, for the sound that would follow the mark.</returns>
    public bool PlayNextStamp()
    {
        loginItems.ElementAtOrDefault(indexDay)?.SetNext();
        return indexDay < loginItems.Count;
    }

    public void setLayoutNullObj(int num)
    {
        for (var i = 0; i < num; i++)
            Node.AddChild(layoutNullObj());
    }
}

/// <summary>One day of a login bonus, or with no columns a place-holder in the grid.</summary>
public class LoginItem : Component, IWideCell
{
    public const float Gap = 8;
    public static readonly Vector2 Size = new(126, 132);
    const int SlotsPerColumn = 3;

    Surface bg = null!, spBg = null!;
    Label DayNumberText = null!;
    ClearStamp ClearStamp = null!;
    Node NextStamp = null!, NextBadge = null!;
    GridLayout gridLayoutGroup = null!;
    int wakuNum;
    List<LayoutData> layoutDatas = [];

    /// <summary>The icons' layout from <see cref="rewardNum"/> rewards upwards.</summary>
    public sealed record LayoutData(int rewardNum, Vector2 cellSize, Vector2 spacing);

    /// <summary>The columns that the cell covers; 0 for a place-holder.</summary>
    public int WakuNum => wakuNum;

    /// <summary>A special day's background is the same card in the special skin.</summary>
    public static LoginItem Build(int columns)
    {
        var item = new LoginItem { wakuNum = columns };
        var (width, slots) = (columns * (Size.X + Gap) - Gap, columns * SlotsPerColumn);
        // Each count of rewards gets icons as large as fit side by side, up to the size that leaves room for the day's number.
        item.layoutDatas = [.. Enumerable.Range(1, slots).Select(count =>
            new LayoutData(count, new(Math.Min(84, (width - Gap * 2) / count)), new(2, 0)))];
        Node Face(string name, Skin skin, out Surface surface) => (surface = Kit.Shape(name, skin)).Node.Fill();
        // The badge sits beside the day's number, where it covers no count.
        var body = new Node("Cell",
            Face("Bg", Skin.Card, out item.bg),
            Face("SpBg", Skin.Primary.Flat, out item.spBg).Hidden(),
            item.NextStamp = Kit.Panel("NextStamp", Skin.Frame).Fill().Hidden(),
            Kit.Row("Title", item.DayNumberText = Kit.Heading("DayNumber", null, Theme.Small),
                item.NextBadge = Kit.Badge("Next", "LoginBonus_Next", Skin.Accent).Hidden()).Spaced(6).DockTop(30, 4),
            new Node("Icons", item.gridLayoutGroup = new GridLayout { Columns = slots, Alignment = Anchor.Center })
                .With([.. Enumerable.Range(0, slots).Select(_ => (object?)RewardIcon.Build("RewardIcon").Node.Hidden())]).Fill(4, 34, 4, 8),
            item.ClearStamp = ClearStamp.Build("ClearStamp", 44, delay: 0.7f).At(Anchor.TopLeft, 22, -22));
        return item.On("Day", body.Sized(width, Size.Y).At(Anchor.Left));
    }

    public void Create(List<Reward> rewards, int day, bool isClear, bool isSp)
    {
        if (layoutDatas.LastOrDefault(layout => layout.rewardNum <= rewards.Count) is { } layout)
            (gridLayoutGroup.CellSize, gridLayoutGroup.Spacing) = (layout.cellSize, layout.spacing);
        foreach (var (i, slot) in gridLayoutGroup.Node.Children.Index())
        {
            slot.Active = i < rewards.Count;
            if (!slot.Active)
                continue;
            var icon = slot.Get<RewardIcon>();
            icon.UpdateTextScale();
            icon.SetupIcon(rewards[i], isReceived: false, isRotateReset: true);
        }
        DayNumberText.Text = $"{day}";
        ClearStamp.Show(isClear, animated: false);
        (bg.Node.Active, spBg.Node.Active) = (!isSp, isSp);
    }

    public void SetClear() => ClearStamp.Show(true, animated: true);
    // The next day's mark is drawn in two parts, a frame round the cell and a word beside its number, which the number's row places.
    public void SetNext() => NextStamp.Active = NextBadge.Active = true;
}
