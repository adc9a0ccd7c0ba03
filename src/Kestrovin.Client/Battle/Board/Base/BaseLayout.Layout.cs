/*
 * Builds the nodes and animators for both sides' mana slots and for the counters that go with
 * them. BaseLayout.Build runs buildSide once per side and keeps the resulting Layouts, which the
 * indexer and GetSlot read later. The arrangements of a side are poses of a single animator,
 * chosen by its "Layout" number, so slots, sockets and the two-row board change together.
 * BaseOpenButton.Build sets up the "Open" and "Close" states that turn checks and triggers by
 * name, so the strings must stay equal in both places.
 */
using static VOK.Battle.BoardGeometry;
using static VOK.Battle.BoardParts;

namespace VOK.Battle;

partial class BaseLayout
{
    const float FoldedPitch = 12, FoldedScale = .6f, TwoRowsPitch = 100, TwoRowsScale = 1.56f;

    /// <summary>Each side's counters are drawn with its frame.</summary>
    public static BaseLayout Build(Component[] ownCounters, Component[] opponentCounters)
    {
        var bases = new BaseLayout();
        var lane = Halo(Playable, new(Screen.Width - 16, 70)).Named("Lane").At(0, Own.BaseY);
        // Made before the player's side, because buildSide takes this node as one of the fittings
        // of the frame.
        bases.playerManaframeRotateBase = new Node("ManaFrame", UI.LaneAnimator(lane), lane);
        bases.player = buildSide(Side.Player, BoardOrder.BaseFrame, BoardOrder.OwnBase, [.. ownCounters, bases.playerManaframeRotateBase]);
        bases.opponent = buildSide(Side.Opponent, BoardOrder.Fixtures, BoardOrder.Piles, opponentCounters);
        return bases.On("Base", bases.player.Animator, bases.opponent.Animator);
    }

    /// <summary>The large number beside a folded base.</summary>
    public static Label BuildFoldedCount(Territory half)
    {
        var count = Figure("ManaNum", 44, "0").At(-30, half.BaseY).Sized(72, 60).Node;
        // Only the alpha changes, so the label stays in place while hidden. Triggers are matched
        // by string, so a caller must use the exact spelling "Minimaized".
        return count.With(new Animator().State("Minimaized", folded => folded.Alpha(count, 0))
            .State("Maximized", shown => shown.Alpha(count, 1))
            .OnTrigger("Minimaized").OnTrigger("Maximized")).Get<Label>();
    }

    /// <summary>The arrow that invites the player to unfold the base.</summary>
    public static Animator BuildGuide()
    {
        var arrow = Picture("Arrow", Icon.Next.Sprite, Own.Color).Node;
        var guide = new Node("ManaGuide", arrow).At(36, Own.BaseY);
        return guide.Add(new Animator()
            .Flag("Visible", on => on.Alpha(guide, 1), off => off.Alpha(guide, 0))
            .Marking("BaseMinimized", arrow));
    }

    /// <summary>
    /// The slots hang under the root beside the frame, not inside it, so the cards follow cardOrder
    /// through the shelf while the frame has its own frameOrder.
    /// </summary>
    static Layout buildSide(Side side, int frameOrder, int cardOrder, object[] fittings)
    {
        var y = Of(side).BaseY;
        var slots = Enumerable.Range(0, Base.Capacity).Select(index => new Node($"Slot{index}")).ToList();
        // Slots 0 to 9 of the single row have their middle at index 4.5, which centres the sockets
        // behind them.
        var sockets = Picture("Sockets", BoardArt.Sockets, Color.White).At(FirstManaX + ManaPitch * 4.5f, y).Node;
        // Centred on the two-row grid: column 2 lies at -157 + 2 * 100 = 43, and the rows at y -
        // 24 and y - 132 average y - 78.
        var board = Slab("TwoRows", Theme.Night, 540, 232).At(43, y - 78).Node;
        var frame = Layer("Frame", frameOrder, new BaseEmpty(side), Image.HitArea().On("Empty").At(0, y).Sized(Screen.Width, 72), sockets,
            board)
            .With(fittings);
        var root = new Node($"{side}", new CardShelf(cardOrder), frame, slots);
        // The poses run folded, single row, two rows. In the last, i % 5 gives the column and the
        // integer division i / 5 the row, so slot 7 lands at x 43, y - 132.
        var animator = new Animator()
            .Choice("Layout", Keys.Quick,
                folded => arrange(folded.Alpha(sockets, 0).Alpha(board, 0), i => new(FirstManaX - 10 + i * FoldedPitch, y), FoldedScale),
                row => arrange(row.Alpha(sockets, 1).Alpha(board, 0), i => new(FirstManaX + i * ManaPitch, y), 1),
                rows => arrange(rows.Alpha(sockets, 0).Alpha(board, 1), i => new(-157 + i % 5 * TwoRowsPitch, y - 24 - i / 5 * 108),
                    TwoRowsScale))
            .Parameter("Layout", (int)Base.LayoutMode.Normal)
            .Flag("Visible", on => on.Alpha(root, 1), off => off.Alpha(root, 0))
            .Pulse("ShowImmediate", now => now.Alpha(root, 1).Lasts(Keys.Quick));
        root.Add(animator).Snap();
        return new(slots, animator);

        // Sets position and scale for every slot, so no pose keeps a value from the one before.
        void arrange(Clip pose, Func<int, Vector2> place, float scale)
        {
            foreach (var (index, slot) in slots.Index())
                pose.Position(slot, place(index).X, place(index).Y).Scale(slot, scale);
        }
    }
}

partial class BaseOpenButton
{
    public static BaseOpenButton Build(Territory half)
    {
        // The fields are filled first, since the OpenButton and Text properties used below merely
        // return them.
        var counter = new BaseOpenButton
        {
            text = Figure("Count", 25, "0/0").DockBottom(36, 3, 3), openButton = Slab("Plate", half.Color, 80, 62),
        };
        counter.OpenButton.RaycastTarget = true;
        var caption = Kit.Heading("Caption", "BoardMana", Theme.Tiny).Tinted(half.Color.Lighter(.4f)).DockTop(22, 4, 4).Node;
        var plate = counter.OpenButton.Node.With(Slab("Fill", Shade, 0, 0).Fill(1.5f), caption, counter.Text);

        // The counter is worth seeing at all times, so the frame begins open and only a call of Close turns it.
        counter.manaRotateRootAnimation = new Animator().State("Open").State("Close").OnTrigger("Open").OnTrigger("Close")
            .On("Frame", plate);
        var count = counter.Text.Node;
        var folding = new Animator().State("Open", open => open.Alpha(count, 1)).State("Close", closed => closed.Alpha(count, .6f))
            .OnTrigger("Open").OnTrigger("Close");
        return counter.On("Counter", folding, counter.ManaRotateRootAnimation).At(CounterX, half.BaseY);
    }
}
