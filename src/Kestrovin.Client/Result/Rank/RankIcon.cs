namespace VOK;

/// <summary>
/// The medal of the player's class, with the rank's number and the class's name. It draws one medal and one name, of the class it
/// shows, in place of a picture and a name for each class.
/// </summary>
public class RankIcon : VOKBehaviour
{
    Label rankNumText = null!, className = null!;
    Image medal = null!;
    Particles rankUpGlow = null!, rankDownGlow = null!;

    public int rank { get; private set; }
    /// <summary>The class that <see cref="Initialize"/> set; a class gained later is only shown.</summary>
    public RankMedalType kurasu { get; private set; }

    RankMedalType shownClass;

    public static RankIcon Build(string name, float size)
    {
        var icon = new RankIcon();
        icon.On(name,
            icon.medal = Kit.Picture("Medal", size * 0.72f, size * 0.72f).At(0, size * 0.19f),
            icon.rankNumText = ResultLook.Word("Rank", null, size * 0.27f, Color.White).Sized(size, size * 0.36f).At(0, -size * 0.2f),
            icon.className = Kit.Heading("RankName", size: size * 0.1f).Outlined().Sized(size * 0.6f, size * 0.14f).At(0, -size * 0.41f),
            icon.rankUpGlow = Particles.Ring(ResultLook.Gold, size * 2).On("RankUpGlow"),
            icon.rankDownGlow = Particles.Flash(Theme.Azure, size * 2).On("RankDownGlow")).Sized(size);
        icon.rankUpGlow.PlayOnEnable = icon.rankDownGlow.PlayOnEnable = false;
        return icon;
    }

    public void Initialize(int rank)
    {
        this.rank = rank;
        refreshDisplay(rank);
        UpdateClass(kurasu = Data.GetRankMedalType(rank));
    }

    public void refreshDisplay(int rank) => rankNumText.Text = $"{rank}";

    public IObservable<Unit> refreshDisplayAsStream(int rank) => Streams.Run(() => refreshDisplay(rank));

    /// <summary>Steps one rank towards the target; with <paramref name="isManual"/> the number shown is the target itself.</summary>
    public IObservable<Unit> ChangeRank(int target, bool isManual) => Streams.Run(() =>
    {
        if (target != rank)
            (target > rank ? rankUpGlow : rankDownGlow).Play();
        rank += Math.Sign(target - rank);
        refreshDisplay(isManual ? target : rank);
    });

    // By the rank reached rather than one class past the first: two classes gained in one count still end on the second.
    public IObservable<Unit> ChangeClass() => Streams.Run(() => UpdateClass(Data.GetRankMedalType(rank)));

    public void UpdateClass(RankMedalType medalType)
    {
        shownClass = medalType;
        // The class under the number is named as on the battle menu, in capitals.
        className.Text = MessageManager.Instance.GetText(RankWindow.ClassKey(medalType)).ToUpperInvariant();
        LoadAsset<Sprite>($"Menu/Common/RankIcon/icn_rank_{medalType.ToString().ToLowerInvariant()}.png")
            .Where(_ => shownClass == medalType)
            .Subscribe(sprite => medal.Sprite = sprite);
    }
}
