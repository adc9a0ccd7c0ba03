/*
 * Builds the nodes and timelines for the packs of an opening and stores them in the scene's
 * fields, from which they are then played and moved. BuildPackList makes the closed packs, the
 * goals they can travel to and a flash for each look. BuildOpening makes the one large pack that
 * tears, with two sets of card slots under the same names: one plain, one for effects. Its opening
 * timeline and the one that flies the effect slots are timed from the same zero, both 1.9 seconds
 * long, so they match only if started together.
 */
namespace VOK;

// The packs of the scene's tree: the row and honeycombs of closed packs, and the pack that tears open and lets its cards fly out.
public partial class GasyaScene
{
    /// <summary>Ten packs with a goal each in a row far to the left, and honeycombs of 4, 7 and 10 places.</summary>
    Node BuildPackList()
    {
        // Packs wait hidden at x 900, right of the centre.
        packList = [.. Enumerable.Range(0, MaxPacks).Select(i => BuildPack($"Pack{i}").At(Anchor.Center, 900, 0).Hidden().Get<GasyaPack>())];
        // Goals lie 500 apart from x -4700: the tenth, at i = 9, is at -200.
        scrollGoalTransform = [.. Enumerable.Range(0, MaxPacks).Select(i => new Node($"Goal{i}").At(Anchor.Center, -4700 + 500 * i, 0))];
        // Kept in rising order of places, 4, 7, 10, so an index into this list selects a size.
        hexGoalTransformNodes = [Honeycomb(4), Honeycomb(7), Honeycomb(10)];
        var list = new Node("PackList", [.. scrollGoalTransform, .. hexGoalTransformNodes, .. packList.Select(pack => pack.Node)]).Fill();
        timelineFirstPack = [.. Enum.GetValues<PackRareType>().Select(look => FirstPack(look))];
        return new Node("PackListGroup", [list, .. timelineFirstPack.Select(timeline => timeline.Node)]).Fill();
    }

    /// <summary>
    /// The flash brightens for 0.15 seconds, fades over the next 0.45 and is hidden at 0.6, when
    /// the timeline ends.
    /// </summary>
    Timeline FirstPack(PackRareType look)
    {
        var glow = Kit.Glow($"Flash{look}", 900, ColorOf(look)).Node.Hidden();
        // The glow is collected here and is not a child of the PackListGroup node, which gets only
        // the timeline's own node.
        parentObjectsDecor.Add(glow);
        return new Timeline().Show(glow).Fade(glow, 0, 1, 0, 0.15f).Fade(glow, 1, 0, 0.15f, 0.45f).Hide(glow, 0.6f)
            .Sound(look == PackRareType.Rare ? E_VOK_SE_MENU.E_GSH_Whoosh : E_VOK_SE_MENU.E_GSH_CutIn_S, 0).Lasts(0.6f).On($"FirstPack{look}");
    }

    readonly List<Node> parentObjectsDecor = [];

    /// <summary>
    /// Centres each row on its own count. With 7 places the rows hold 2, 3 and 2, so x runs -0.5,
    /// 0.5, then -1, 0, 1, then -0.5, 0.5 pitches, and y is 1, 0, -1 pitches. With 4, both rows
    /// hold 2 and form a plain square grid. A count other than 4 or 7 gets the layout for 10.
    /// </summary>
    static Node Honeycomb(int places)
    {
        // Rows of a honeycomb, from the top; the middle row is offset by half a place.
        int[] rows = places switch { 4 => [2, 2], 7 => [2, 3, 2], _ => [3, 4, 3] };
        var scale = places switch { 4 => 0.9f, 7 => 0.75f, _ => 0.62f };
        var (pitchX, pitchY) = (PackWidth * scale * 1.12f, PackHeight * scale * 0.92f);
        var goals = new List<Node>();
        for (var row = 0; row < rows.Length; row++)
        {
            for (var i = 0; i < rows[row]; i++)
            {
                // Numbered across all rows, left to right from the top, so a goal's name agrees
                // with its place among the children.
                var goal = new Node($"HexGoal{goals.Count}")
                {
                    LocalPosition = new((i - (rows[row] - 1) / 2f) * pitchX, ((rows.Length - 1) / 2f - row) * pitchY, 1),
                    LocalScale = new(scale, scale, 1),
                };
                goals.Add(goal);
            }
        }
        return new Node($"Hex{places}", [.. goals]).At(Anchor.Center, 0, 0);
    }

    /// <summary>A closed pack: its picture, and a frame and glow in the colour of its look.</summary>
    static Node BuildPack(string name)
    {
        var pack = new GasyaPack();
        // ToArray is needed here and for the frames: the arrays are used both for the pack's
        // fields and for the node tree, and a lazy query would build different nodes for each.
        var looks = Enum.GetValues<PackRareType>().Select(look =>
            new Node($"{look}", Kit.Glow("Glow", PackWidth * 1.9f, ColorOf(look).WithAlpha(0.85f))).Sized(PackWidth, PackHeight).Hidden()).ToArray();
        var frames = Enum.GetValues<PackRareType>().Select(look =>
            new PackFrame { Color = ColorOf(look) }.On($"Frame{look}").Fill().Hidden()).ToArray();
        // Both lists follow the order of the PackRareType values, so one index gives the glow and
        // the frame of the same look.
        pack.rarityObjects = looks;
        pack.rarityImage = [.. frames.Select(frame => frame as Image)];
        pack.cardImage = new Image(PackArt.Plain) { Fit = ImageFit.Contain }.On("CardImage").Fill();
        pack.commonGaugeImage = new Image(Art.Glow) { Color = Color.White.WithAlpha(0.25f) }.On("Shine");
        pack.commonGaugeImage.Node.Sized(60).At(Anchor.TopLeft, 30, -30).Hidden();
        return new Node(name, [pack, .. looks, pack.cardImage, .. frames, pack.commonGaugeImage]).Sized(PackWidth, PackHeight);
    }

    /// <summary>The pack that opens: it shakes, glows in its look's colour, tears, and lets its cards fly out of the slots "Null_card_N".</summary>
    Node BuildOpening()
    {
        openPack = BuildPack("Card").At(Anchor.Center, 0, 0).Get<GasyaPack>();
        var packNode = openPack.Node;
        packNode.LocalScale = new(1.6f, 1.6f, 1);
        var flash = Kit.Glow("Flash", 1100, Color.White).Node;
        flash.Alpha = 0;
        var burst = Particles.Sparks(Color.White, 420, 48).On("Burst").At(Anchor.Center, 0, 0);
        // Slot names count from 1, and FlySlots finds the effect slots by these names.
        var slots = new Node("Slots", [.. Enumerable.Range(1, MaxCards).Select(n => new Node($"Null_card_{n}", new Node("Slot", new Node("Anchor"))).At(Anchor.Center, 0, 0))]).Fill();
        var effectsRoot = new Node("Effects", [.. Enumerable.Range(1, MaxCards).Select(n => new Node($"Null_card_{n}", new Node("Slot", new Node("Anchor"))).At(Anchor.Center, 0, 0))]).Fill();
        openAnimRoot = [slots, effectsRoot];
        openPackModel = packNode;
        // Holds functions, not nodes: an effect is built only when its key, such as Sippo_Epic_02,
        // is looked up and called.
        openEffects = Data.CardRarityCode.Values.ToDictionary(code => $"Sippo_{code}_02", code => (Func<Node>)(() => SlotEffect(code)));
        // Show and Alpha come first to undo the fade and hide at the end, so that the timeline can
        // play again. The pack pops in by 0.35, shakes from 0.4 to 1.2 with a swing that grows up
        // to 6 degrees, and bursts at 1.2. The white flash starts at 1.1 to cover the tear, and
        // the pack is gone by 1.4.
        var open = new Timeline()
            .Show(packNode).Alpha(packNode, 1).Scale(packNode, 0.6f, 1.6f, 0, 0.35f, Ease.OutBack)
            .Value(t => packNode.LocalEuler = new(0, 0, MathF.Sin(t * 40) * 6 * t), 0, 1, 0.4f, 0.8f)
            .Sound(E_VOK_SE_MENU.E_GSH_CardTap, 0.5f).Sound(E_VOK_SE_MENU.E_GSH_PackOpen, 1.2f)
            .Fade(flash, 0, 1, 1.1f, 0.15f).Emit(burst, 1.2f)
            .Scale(packNode, 1.6f, 2.4f, 1.2f, 0.2f).Fade(packNode, 1, 0, 1.2f, 0.2f).Hide(packNode, 1.4f)
            .Fade(flash, 1, 0, 1.3f, 0.5f).Shake(1.2f, 0.35f, 0.6f, "Opening").Lasts(1.9f).On("OpenPack");
        timelineOpenPack = new() { timelines = [new(0, open)] };
        // Each slot's effect flies out of the pack to where its card will lie.
        timelineDownEF = new Timeline().Value(t => FlySlots(effectsRoot, t), 0, 1, 1.2f, 0.6f).Lasts(1.9f).On("DownEF");
        timelineOpenEF = new Timeline().Lasts(0).On("OpenEF");
        return new Node("Opening", flash, burst, effectsRoot, slots, packNode, open.Node, timelineDownEF.Node, timelineOpenEF.Node).Fill();
    }

    /// <summary>
    /// Called with t from 0 to 1 while the effects fly. cardNum is read on each call, so the goals
    /// fit the number of cards in the pack being opened. At t = 0.5 the cubic ease has already
    /// covered 0.875 of the way, while alpha has fallen to 0.7; it ends at 0.4, not 0.
    /// </summary>
    void FlySlots(Node root, float t)
    {
        var eased = Ease.OutCubic.At(t);
        for (var n = 1; n <= MaxCards; n++)
        {
            // SlotPlace counts from 0, the slot names from 1.
            var goal = SlotPlace(n - 1, cardNum);
            if (root.Find($"Null_card_{n}") is { } slot)
            {
                slot.Position = new Vector3(goal.X * eased, goal.Y * eased, 0);
                slot.Alpha = 1 - t * 0.6f;
            }
        }
    }

    /// <summary>
    /// A rarity code without its own case gets the smallest glow, in white.
    /// </summary>
    static Node SlotEffect(string rarity)
    {
        var color = rarity switch { "Epic" => EpicColor, "Legend" => LegendColor, "Rare" => RareColor, _ => Color.White };
        var size = rarity switch { "Legend" => 260f, "Epic" => 220f, "Rare" => 170f, _ => 110f };
        return new Node($"Sippo_{rarity}_02", new Image(Art.Glow) { Color = color.WithAlpha(0.9f) }).Sized(size);
    }
}
