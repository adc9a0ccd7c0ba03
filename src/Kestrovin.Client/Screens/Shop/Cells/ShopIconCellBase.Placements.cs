namespace VOK;

/// <summary>Where a product row puts its icons and card faces: a placement is a centre in the icon box, a size and a tilt.</summary>
partial class ShopIconCellBase
{
    public readonly record struct Placement(float X, float Y, float Size, float Tilt = 0);

    /// <summary>The large icons side by side, a little fanned; the last entry serves any further icon.</summary>
    static readonly Placement[] normalIcon1to7Transform =
        [new(0, 14, 128), new(-38, 14, 96, 8), new(38, 14, 96, -8), new(-64, 14, 80, 12), new(64, 14, 80, -12), new(0, 24, 80), new(0, 4, 80)];

    /// <summary>Card faces, by width: one alone in the middle, or up to four overlapping.</summary>
    static readonly Placement cardOnceTransform = new(0, 10, 100);
    static readonly Placement[] card1to3Transform = [new(-36, 10, 80, 6), new(0, 14, 80), new(36, 10, 80, -6), new(0, 6, 80)];

    /// <summary>The product that is one sleeve shows it upright and large.</summary>
    static readonly Placement sleeveOnceTransform = new(0, 4, 140);

    /// <summary>Up to three small icons in a row along the bottom, four or five closer together.</summary>
    static readonly Placement[] miniIcon1to3Transform = [new(-44, -52, 52), new(0, -56, 52), new(44, -52, 52)];
    static readonly Placement[] miniIcon4to6Transform = [new(-60, -52, 44), new(-30, -56, 44), new(0, -58, 44), new(30, -56, 44), new(60, -52, 44)];

    /// <summary>The rows of a generated fan (x, y, width, height) and its largest tilt in degrees.</summary>
    static readonly (float X, float Y, float Width, float Height) overMiniIconsRect = (-45, -12, 90, 24), middleMiniIconsRect = (-45, -12, 90, 24),
        underMiniIconsRect = (-45, -24, 90, 24);
    const float miniIconRotMax = 20;

    /// <summary>The size of a placement in the fan.</summary>
    static readonly Placement miniIconBase = new(0, 0, 40);

    /// <summary>
    /// How many of six or more small icons go in each row of the fan: four and the rest up to eight, else halves; a sleeve among the
    /// first row puts it and up to four after it in a second row, and failing that a playmat splits its part between two rows above.
    /// </summary>
    public static (int First, int Second, int Third) FanRows(IReadOnlyList<RewardType> trailing)
    {
        var k = trailing.Count;
        var c = k <= 8 ? 4 : (k + 1) / 2;
        var head = trailing.Take(c).ToList();
        if (head.IndexOf(RewardType.CardSleeve) is >= 0 and var sleeve)
        {
            var second = Math.Min(5, k - sleeve);
            return (k - second, second, 0);
        }
        if (k >= 9 && head.IndexOf(RewardType.Playmat) is >= 0 and var playmat)
        {
            var rest = k - playmat;
            return (k - rest, (rest + 1) / 2, rest - (rest + 1) / 2);
        }
        return (c, k - c, 0);
    }

    /// <summary>
    /// The placements of six or more small icons: each row runs from right to left and bows down at its ends, sleeves sit higher in the
    /// second row and playmats lower in the upper rows; the tilt runs from -20 to +20 degrees along a row.
    /// </summary>
    public static List<Placement> Fan(IReadOnlyList<RewardType> trailing)
    {
        var (first, second, _) = FanRows(trailing);
        var placements = new List<Placement>();
        for (var j = 0; j < trailing.Count; j++)
        {
            var (row, rect, p, n) = j < first ? (0, underMiniIconsRect, j, first)
                : j < first + second ? (1, middleMiniIconsRect, j - first, second)
                : (2, overMiniIconsRect, j - first - second, trailing.Count - first - second);
            // A row of one entry stands in its middle.
            var t = n > 1 ? (float)p / (n - 1) : 0.5f;
            var bow = Math.Abs(t - 0.5f);
            var y = (trailing[j], row) switch
            {
                (RewardType.CardSleeve, 1) => rect.Y - 0.5f * rect.Height * bow,
                (RewardType.Playmat, 1 or 2) => rect.Y + 0.5f * rect.Height * bow - 0.25f * rect.Height,
                _ => rect.Y - rect.Height * bow,
            };
            var tilt = n > 1 ? 2 * miniIconRotMax * p / (n - 1) - miniIconRotMax : 0;
            placements.Add(miniIconBase with { X = rect.X + rect.Width * (1 - t), Y = y, Tilt = tilt });
        }
        return placements;
    }

    /// <summary>Puts a card face on a placement, which gives its width.</summary>
    static void CopyRect(CardUIDisplay face, Placement placement)
    {
        var scale = placement.Size / Math.Max(1, face.Node.Width);
        face.Node.LocalScale = new Vector3(scale, scale, 1);
        face.Node.At(Anchor.Center, placement.X, placement.Y);
        face.Node.LocalEuler = face.Node.LocalEuler with { Z = placement.Tilt };
    }

    /// <summary>Puts a node on a placement; small icons other than sleeves stand upright.</summary>
    static void CopyRect(Node node, Placement placement, bool isMini, Reward? reward)
    {
        node.Sized(placement.Size).At(Anchor.Center, placement.X, placement.Y);
        node.LocalEuler = node.LocalEuler with { Z = isMini && reward?.type != RewardType.CardSleeve ? 0 : placement.Tilt };
    }
}
