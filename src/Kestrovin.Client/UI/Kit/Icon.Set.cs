/*
 * Builds the named pictograms as static readonly fields, each from up to three path strings that
 * are passed on as shape, line and solid. The strings are literals, results of the Ring, Dot, Box,
 * Spark and Cog helpers, or constants at the end that several icons share. The constructor takes
 * the field's own name as the icon's Name, so renaming a field changes that too. Loading the set
 * only builds strings; parsing and drawing wait until an icon is drawn. The strings of one icon
 * are then joined without a separator, so each has to start with its own absolute M.
 */
namespace VOK;

// Keep within 2..22 of the 24-unit grid, and cut the top-left and bottom-right corners of boxes as the panels do.
partial class Icon
{
    // Moving about
    public static readonly Icon Back = new(line: "M15 4.5 7.5 12 15 19.5");
    /// <summary>
    /// Back mirrored about x = 12, so 15 becomes 9 and 7.5 becomes 16.5. Pairs that follow M
    /// without a letter are further points of the line.
    /// </summary>
    public static readonly Icon Next = new(line: "M9 4.5 16.5 12 9 19.5");
    public static readonly Icon Up = new(line: "M4.5 15.5 12 8 19.5 15.5");
    public static readonly Icon Down = new(line: "M4.5 8.5 12 16 19.5 8.5");
    /// <summary>
    /// The shaft stops at 4.5, half a unit before the tip at 4, so that its round end doesn't poke
    /// out of the arrowhead.
    /// </summary>
    public static readonly Icon ArrowLeft = new(line: "M20 12H4.5M10.5 5.5 4 12 10.5 18.5");
    public static readonly Icon ArrowRight = new(line: "M4 12H19.5M13.5 5.5 20 12 13.5 18.5");
    public static readonly Icon ArrowUp = new(line: "M12 20V4.5M5.5 10.5 12 4 18.5 10.5");
    public static readonly Icon ArrowDown = new(line: "M12 4V19.5M5.5 13.5 12 20 18.5 13.5");
    public static readonly Icon Close = new(line: "M5.5 5.5 18.5 18.5M18.5 5.5 5.5 18.5");
    public static readonly Icon Check = new(line: "M4 12.5 9.5 18 20 6.5");
    public static readonly Icon Plus = new(line: "M12 4.5V19.5M4.5 12H19.5");
    public static readonly Icon Minus = new(line: "M4.5 12H19.5");
    public static readonly Icon Menu = new(line: "M4 6H20M4 12H20M4 18H15");
    /// <summary>
    /// With its stroke each ring of radius 1.1 becomes a disc of radius 2.1, so the first reaches
    /// from 2.9 to 7.1.
    /// </summary>
    public static readonly Icon More = new(solid: Ring(5, 12, 1.1f) + Ring(12, 12, 1.1f) + Ring(19, 12, 1.1f));
    public static readonly Icon Exit = new(line: "M13 3.5H7L4 6.5V20.5H13M10 12H21M17 8 21 12 17 16");
    public static readonly Icon External = new(line: "M10 5H7L4 8V20H16L19 17V14M14 3.5H20.5V10M20 4 11 13");

    // Menus
    public static readonly Icon Home = new("M4 10.5 12 3 20 10.5V20.5H14.5V14H9.5V20.5H4Z");
    /// <summary>
    /// The shape is the front sword's blade. The line adds both guards and grips, but of the rear
    /// blade only the tip, which breaks off where the front blade crosses it.
    /// </summary>
    public static readonly Icon Battle = new(
        "M3 3H7L17 14 14 17 3 7Z",
        "M14 6 17 3H21V7L18 10M12.5 18.5 18.5 12.5M16 16 20.5 20.5M4.5 13.5 10.5 19.5M7.5 16.5 3.5 20.5");
    public static readonly Icon Card = new(Box(5, 2.5f, 14, 19), solid: "M12 8.5 14.3 12 12 15.5 9.7 12Z");
    /// <summary>
    /// The rear card is an open line that leaves out the part behind the front one, whose box spans
    /// x from 9 to 21 and y from 3 to 19.
    /// </summary>
    public static readonly Icon Cards = new(Box(9, 3, 12, 16), "M5.5 6.5 2.5 7.5 6.5 21.5 11 20.5", "M15 8.8 16.4 11 15 13.2 13.6 11Z");
    public static readonly Icon Deck = new("M12 3 21 7.5 12 12 3 7.5Z", "M3 12 12 16.5 21 12M3 16.5 12 21 21 16.5");
    public static readonly Icon Collection = new("M12 6 9 4H2.5V18.5H9L12 20.5 15 18.5H21.5V4H15Z", "M12 6V20");
    /// <summary>
    /// The handle's arc is relative: from 8.5, 6.5 it moves 7 to the right with radius 3.5, exactly
    /// a half circle, and peaks at y = 3.
    /// </summary>
    public static readonly Icon Shop = new("M5 8H19L20.5 18 18 21H6L3.5 18Z", "M8.5 11V6.5a3.5 3.5 0 0 1 7 0V11");
    public static readonly Icon Pack = new("M5 2.5H19L18 6V18L19 21.5H5L6 18V6Z", "M6 6H18M6 18H18", Spark(12, 12, 2.4f));
    /// <summary>
    /// The ball on the antenna goes in as solid, the third argument. It ends at 4.6, or 5.6 with
    /// its stroke, and so overlaps the top of the antenna at 5.
    /// </summary>
    public static readonly Icon Partner = new(
        Box(4, 8, 16, 12), "M12 8V5M2 13V15M22 13V15M9 12.5V14.5M15 12.5V14.5", Ring(12, 3.6f, 1));
    public static readonly Icon Player = new(Ring(12, 7.5f, 4) + "M4 21V18.5L7.5 15H16.5L20 18.5V21Z");
    /// <summary>
    /// The second head is an arc whose ends lie 6.6 apart on a circle 7 wide. The large-arc flag 0
    /// takes the smaller part of the circle, and the sweep flag 1 bulges it to the right.
    /// </summary>
    public static readonly Icon Friends = new(
        Ring(9, 8, 3.5f) + "M2.5 20.5V18L5.5 15H12.5L15.5 18V20.5Z", "M16 4.7a3.5 3.5 0 0 1 0 6.6M18.5 15 21.5 18V20.5");
    public static readonly Icon News = new("M3 9H8L18 4V19L8 14.5H3Z", "M6.5 15 8 20.5H10.5M21.3 9.5V13.5");
    public static readonly Icon Mail = new(Box(2.5f, 5, 19, 14), "M5.5 9 12 13.5 18.5 9");
    public static readonly Icon Bell = new("M4 17.5 6 14.5V9.5a6 6 0 0 1 12 0V14.5L20 17.5Z", "M10 21H14");
    public static readonly Icon Mission = new(Box(4.5f, 4.5f, 15, 17), "M8.5 13.5 11 16 15.5 10.5", "M10 2.8H15V5.5H10Z");
    public static readonly Icon Present = new(
        "M3 8H21V12H3ZM5 12H19V21H5Z", "M12 8V21M12 8C11 2 5.5 2.5 7.5 7.5M12 8C13 2 18.5 2.5 16.5 7.5");
    public static readonly Icon Story = new("M7 2.5H19.5V17.5H6.5L4.5 19.5V5Z", "M4.5 19.5 6.5 21.5H19.5M9 7.5H15.5M9 11.5H13");
    public static readonly Icon Quest = new("M3 6 9 3.5 15 6 21 3.5V18L15 20.5 9 18 3 20.5Z", "M9 4V18M15 6V20");
    public static readonly Icon Event = new(Box(3.5f, 5, 17, 16), "M9 2.8V6M16 2.8V6", Spark(12, 13.5f, 3));
    /// <summary>
    /// Strokes as short as 8 to 8.1 come out as dots about two units wide, because the paint gives
    /// lines round ends.
    /// </summary>
    public static readonly Icon Calendar = new(Box(3.5f, 5, 17, 16), "M9 2.8V6M16 2.8V6M4 10.5H20M8 15.5H8.1M12 15.5H12.1M16 15.5H16.1");
    /// <summary>
    /// The three blocks share edges at x = 9 and x = 15 but don't overlap; under the even-odd fill
    /// an overlap would stay empty.
    /// </summary>
    public static readonly Icon Ranking = new("M9 5H15V20H9ZM2.5 11H9V20H2.5ZM15 14H21.5V20H15Z");
    public static readonly Icon Training = new("M5 6.5H8.5V17.5H5ZM15.5 6.5H19V17.5H15.5Z", "M8.5 12H15.5M2 10V14M22 10V14");
    public static readonly Icon Costume = new("M8.5 3.5 12 6 15.5 3.5 21.5 7.5 19.5 11.5 17 10.5V20.5H7V10.5L4.5 11.5 2.5 7.5Z");
    public static readonly Icon Room = new("M9 3H18V21H6V6Z", "M3 21H21", Dot(14, 12.5f));
    public static readonly Icon Chat = new("M6 4H21V14L18 17H10L5.5 21V17H3V7Z", "M8 9H16M8 12.5H13");

    // Notices
    public static readonly Icon Info = new(Ring(12, 12, 9.3f), "M12 11.5V16.5", Dot(12, 7.6f));
    /// <summary>
    /// The stem ends at 13.7, or 14.7 with its round end, and the dot starts at 15.7 with its
    /// stroke, which keeps one unit clear between them.
    /// </summary>
    public static readonly Icon Help = new(Ring(12, 12, 9.3f), "M9.2 9.5a2.9 2.9 0 1 1 4.3 2.5Q12 12.7 12 13.7", Dot(12, 17));
    public static readonly Icon Warning = new("M12 3 22 20.5H2Z", "M12 9.5V13.8", Dot(12, 17.2f));
    /// <summary>
    /// The slash ends 6.5 units from the centre on both axes, about 9.2 along the diagonal, and so
    /// meets the ring of radius 9.3.
    /// </summary>
    public static readonly Icon Forbidden = new(Ring(12, 12, 9.3f), "M5.5 5.5 18.5 18.5");
    public static readonly Icon Lock = new(Box(4.5f, 10, 15, 11), "M8 10V7a4 4 0 0 1 8 0V10M12 14.3V16.8");
    /// <summary>
    /// Differs from Lock only in the shackle, whose arc stops at 15.7, 5.5 instead of coming down
    /// to the body. In 7.7-1.5 the minus sign also separates the two numbers.
    /// </summary>
    public static readonly Icon Unlock = new(Box(4.5f, 10, 15, 11), "M8 10V7a4 4 0 0 1 7.7-1.5M12 14.3V16.8");
    public static readonly Icon Clock = new(Ring(12, 12, 9.3f), "M12 6.8V12L15.5 14.3");
    public static readonly Icon Hourglass = new("M7 3V7.5L17 16.5V21H7V16.5L17 7.5V3Z", "M5 3H19M5 21H19");
    public static readonly Icon Advice = new("M9 17V15a6.5 6.5 0 1 1 6 0V17Z", "M10 21H14");
    /// <summary>
    /// The control points at y = -1 and y = 25 lie outside the grid, but a quadratic curve goes
    /// only halfway towards them: the lids peak at 5.5 and 18.5.
    /// </summary>
    public static readonly Icon Eye = new("M2 12Q12-1 22 12 12 25 2 12Z", solid: Ring(12, 12, 2));
    public static readonly Icon Hidden = new("M2 12Q12-1 22 12 12 25 2 12Z", "M4.5 3.5 19.5 20.5");
    public static readonly Icon Tap = new(
        "M9.5 14V7.5a1.7 1.7 0 0 1 3.4 0V12L19 13.5 18 21.5H10.5L5.5 15.5 7 13.8 9.5 16Z", "M5.8 7a5.5 5.5 0 0 1 10.8 0");

    // Currencies and rewards
    public static readonly Icon Gold = new(Ring(12, 12, 9.3f), solid: "M12 7.5 15 12 12 16.5 9 12Z");
    /// <summary>
    /// The inner ring is passed as line, so it is only stroked and the faint fill runs on beneath
    /// it. Added to the shape, it would cut a hole.
    /// </summary>
    public static readonly Icon Silver = new(Ring(12, 12, 9.3f), Ring(12, 12, 4.3f));
    public static readonly Icon Jewel = new("M7 4H17L22 9.5 12 21 2 9.5Z", "M2.5 9.5H21.5M12 20 8.5 9.5 12 4.5 15.5 9.5Z");
    public static readonly Icon Spirit = new(Spark(10.5f, 13.5f, 8), solid: Spark(19, 5, 1.9f));
    public static readonly Icon Chip = new("M12 2.5 20.5 7.2V16.8L12 21.5 3.5 16.8V7.2Z", solid: Spark(12, 12, 3.6f));
    public static readonly Icon Ticket = new("M2.5 5.5H21.5V9.5L19 12 21.5 14.5V18.5H2.5V14.5L5 12 2.5 9.5Z", "M14.5 9V10M14.5 14V15");
    public static readonly Icon Stamina = new("M14.5 2.5 4.5 13.5H11L9.5 21.5 19.5 10.5H13Z");
    public static readonly Icon Key = new(Ring(7.5f, 16.5f, 4.5f), "M11 13 20.5 3.5M18.5 5.5 21.3 8.3M15 9 17.3 11.3");
    public static readonly Icon Chest = new("M3 8 6.5 4.5H17.5L21 8V20H3Z", "M3 11.5H21", "M11 10.5H13V14.5H11Z");
    public static readonly Icon Trophy = new(
        "M7 3H17V11L14 14.5H10L7 11Z", "M7 5.5H3V8.5L6.5 11M17 5.5H21V8.5L17.5 11M12 15V20.5M7.5 21H16.5");
    public static readonly Icon Medal = new(Ring(12, 15, 6), "M9 9.5 5.5 3H10L12 6.5 14 3H18.5L15 9.5", Spark(12, 15, 1.7f));
    public static readonly Icon Crown = new("M2.5 6.5 8 10.5 12 3.5 16 10.5 21.5 6.5 19.5 16.5H4.5Z", "M5 20.5H19");
    public static readonly Icon Star = new(StarOutline);
    /// <summary>
    /// Uses the same outline as Star, but as solid, so the two cover the same area and can replace
    /// each other without a shift.
    /// </summary>
    public static readonly Icon StarFilled = new(solid: StarOutline);
    public static readonly Icon Heart = new(HeartOutline);
    public static readonly Icon HeartFilled = new(solid: HeartOutline);
    public static readonly Icon Title = new("M2.5 6H21.5L19 12 21.5 18H2.5L5 12Z", "M9 12H15");
    public static readonly Icon Sleeve = new(Box(5, 2.5f, 14, 19), "M5.5 13.5 15.5 3M8 21 18.5 10");
    public static readonly Icon Playmat = new("M6 5.5H18L22 18.5H2Z", "M4.5 11.5H19.5M12 11.5V18");
    public static readonly Icon LevelUp = new(line: "M5 11.5 12 4.5 19 11.5M5 19.5 12 12.5 19 19.5");

    // Deck editing
    public static readonly Icon Edit = new("M3.5 20.5 4.5 15.5 16.5 3.5 20.5 7.5 8.5 19.5Z", "M14 6.5 17.5 10");
    public static readonly Icon Copy = new(Box(8.5f, 8, 12, 13), "M15.5 4.5V3H6.5L3.5 6V16H5");
    /// <summary>
    /// Board and clip have the same numbers as in Mission, so a change to one belongs in the other
    /// as well.
    /// </summary>
    public static readonly Icon Paste = new(Box(4.5f, 4.5f, 15, 17), "M8.5 11.5H15.5M8.5 16H13", "M10 2.8H15V5.5H10Z");
    public static readonly Icon Delete = new("M5.5 6.5H18.5L17.5 19 15.5 21H8.5L6.5 19Z", "M3.5 6.5H20.5M9.5 3H14.5M10 11V16.5M14 11V16.5");
    public static readonly Icon Save = new("M3.5 3.5H17L20.5 7V20.5H3.5Z", "M8 4V8.5H14.5M7.5 20V13.5H16.5V20");
    /// <summary>
    /// The handle starts about 7.5 units from the lens's centre, just outside the ring of radius 7,
    /// where their strokes still overlap. Zoom repeats both and adds a plus.
    /// </summary>
    public static readonly Icon Search = new(Ring(10.5f, 10.5f, 7), "M15.8 15.8 21 21");
    public static readonly Icon Zoom = new(Ring(10.5f, 10.5f, 7), "M15.8 15.8 21 21M10.5 7.7V13.3M7.7 10.5H13.3");
    public static readonly Icon Filter = new("M3 4H21L14.5 12.5V18L9.5 21V12.5Z");
    public static readonly Icon Sort = new(line: "M3 6H12M3 12H10M3 18H8M17.5 5V19M14 15.5 17.5 19 21 15.5");
    public static readonly Icon Grid = new("M4 4H10V10H4ZM14 4H20V10H14ZM4 14H10V20H4ZM14 14H20V20H14Z");
    public static readonly Icon List = new(
        line: "M9 6H21M9 12H21M9 18H21", solid: Dot(4, 6) + Dot(4, 12) + Dot(4, 18));
    public static readonly Icon Code = new(
        "M3.5 3.5H10V10H3.5ZM14 3.5H20.5V10H14ZM3.5 14H10V20.5H3.5Z", "M14 14H17V17H20.5M14 18V20.5M20.5 20.5H18M20.5 14H20.4");
    public static readonly Icon Share = new(
        Ring(5.5f, 12, 2.7f) + Ring(18, 5.5f, 2.7f) + Ring(18, 18.5f, 2.7f), "M8 10.6 15.5 6.8M8 13.4 15.5 17.2");
    /// <summary>
    /// The lower arrow is the upper one turned by half a circle about 12, 12: its start at 4, 8
    /// becomes 20, 16.
    /// </summary>
    public static readonly Icon Swap = new(line: "M4 8H20M16 4 20 8 16 12M20 16H4M8 12 4 16 8 20");
    public static readonly Icon Move = new(line: "M12 3V21M3 12H21M9 6 12 3 15 6M9 18 12 21 15 18M6 9 3 12 6 15M18 9 21 12 18 15");
    public static readonly Icon Resize = new(line: "M5 19 19 5M5 12V19H12M12 5H19V12");
    /// <summary>
    /// The second path breaks off between 8.8, 14.8 and 13.2, 9.2, so that it seems to pass under
    /// the first where they cross.
    /// </summary>
    public static readonly Icon Shuffle = new(line: "M3 7H7L15 17H21M3 17H7L8.8 14.8M13.2 9.2 15 7H21M18 4 21 7 18 10M18 14 21 17 18 20");
    public static readonly Icon Craft = new("M9.5 6.5 13 3 16.5 4 21.5 9.5 17 14Z", "M12.5 11 3.5 20.5");
    public static readonly Icon Dismantle = new(
        "M7 3H12.5L10 8.5 12 12.5 8.5 16 9.5 21H4V6ZM17 3.5H20.5V18L17.5 21H14L13.3 17 16.5 13 14.7 8.5Z");
    public static readonly Icon Wand = new(
        line: "M3.5 20.5 12.5 11.5", solid: Spark(16, 8, 4.2f) + Spark(6.5f, 6, 1) + Spark(18.5f, 17.5f, 1));
    public static readonly Icon Chart = new(line: "M3.5 3.5V20.5H21M8.5 16.5V12M13.5 16.5V6M18.5 16.5V9.5");
    public static readonly Icon Graph = new(line: "M3.5 3.5V20.5H21M7.5 15.5 11.5 10 15 13.5 20.5 6");
    /// <summary>
    /// The arc's ends are 11.5 apart, slightly more than twice the radius of 5.7. SVG then enlarges
    /// the radius until it fits, here to 5.75, which gives a half circle.
    /// </summary>
    public static readonly Icon Undo = new(line: "M8.5 4 4 8.5 8.5 13M4.5 8.5H14.5a5.7 5.7 0 0 1 0 11.5H8");
    /// <summary>
    /// The capital A takes an absolute end point. The flags 1 1 choose the long way round
    /// clockwise, leaving the gap at the right for the arrowhead.
    /// </summary>
    public static readonly Icon Refresh = new(line: "M20 14.5A8.3 8.3 0 1 1 18.8 7.2M20 3V8.5H14.5");

    // Battle
    public static readonly Icon Attack = new("M21 3V7.5L11.5 16.5 7.5 12.5 16.5 3Z", "M5 11.5 12.5 19M8.5 15.5 3.5 20.5");
    public static readonly Icon Shield = new("M12 2.5 20 5.5V12Q19.5 18 12 21.5 4.5 18 4 12V5.5Z", "M12 7V16.5");
    public static readonly Icon Life = new(HeartOutline, "M6.5 11.5H9.5L11 9 13 14 14.5 11.5H17.5");
    public static readonly Icon Mana = new("M12 2.5 19 12 12 21.5 5 12Z", "M5.5 12 12 14.5 18.5 12");
    public static readonly Icon Force = new(Ring(12, 12, 9.3f), "M12 3.5 19.5 16.5H4.5Z");
    public static readonly Icon Minion = new("M5 21V10a7 7 0 0 1 14 0V21L14.5 18.5V14.5H9.5V18.5Z", "M8.5 10.5H15.5");
    public static readonly Icon Magic = new(Spark(12, 12, 9.5f));
    public static readonly Icon Base = new("M5 3.5H8.3V6H10.5V3.5H13.5V6H15.7V3.5H19V9L17 11 18.5 21H5.5L7 11 5 9Z", "M12 16V20.5");
    /// <summary>
    /// The middle card's corners are cut by 2 instead of the usual 3, as it is only 8 wide. The
    /// cards beside it are open lines without their hidden edges.
    /// </summary>
    public static readonly Icon Hand = new(
        Box(8, 3.5f, 8, 14, 2), "M5 7 2 8.5 5.5 19.5 8 19M19 7 22 8.5 18.5 19.5 16 19");
    public static readonly Icon Trash = new("M6 20.5V8.5a6 6 0 0 1 12 0V20.5Z", "M3.5 20.5H20.5M12 8V15M9.5 10.5H14.5");
    public static readonly Icon Skull = new(
        "M7.5 21V17.5L4 15V10.5a8 8 0 0 1 16 0V15L16.5 17.5V21Z", "M12 18.5V21", Ring(8.8f, 12, 1) + Ring(15.2f, 12, 1));
    /// <summary>
    /// The arc from 19, 14.5 goes 14 to the left with radius 7, a half circle below that lowers the
    /// flame to y = 21.5. Drop ends in the same way.
    /// </summary>
    public static readonly Icon Flame = new("M12 2.5Q19 9 19 14.5a7 7 0 0 1-14 0Q5 11 7.5 8.5L9.5 11Q12.5 7.5 12 2.5Z");
    public static readonly Icon Drop = new("M12 2.5Q19 10.5 19 14.5a7 7 0 0 1-14 0Q5 10.5 12 2.5Z");
    public static readonly Icon Sparkle = new("M12 2.5Q13 11 21.5 12 13 13 12 21.5 11 13 2.5 12 11 11 12 2.5Z");
    public static readonly Icon Orb = new(Ring(12, 12, 8.3f), solid: Ring(12, 12, 3));
    public static readonly Icon Leaf = new("M20.5 3.5Q21 19.5 7 17 4.5 3 20.5 3.5Z", "M3.5 20.5 14 10");
    public static readonly Icon Sun = new(
        Ring(12, 12, 4.3f),
        "M12 2.5V4M12 20V21.5M2.5 12H4M20 12H21.5M5.3 5.3 6.3 6.3M17.7 17.7 18.7 18.7M5.3 18.7 6.3 17.7M17.7 6.3 18.7 5.3");
    /// <summary>
    /// One A command holds two arcs: the long outer one of radius 9 counterclockwise to 21, 13.5,
    /// and the inner one of radius 7.3 clockwise back to the start, which hollows out the crescent.
    /// </summary>
    public static readonly Icon Moon = new("M11 3A9 9 0 1 0 21 13.5 7.3 7.3 0 0 1 11 3Z");
    public static readonly Icon Target = new(Ring(12, 12, 7.3f), "M12 2V7M12 17V22M2 12H7M17 12H22", Dot(12, 12));
    public static readonly Icon Flag = new("M5 4H20L17 9 20 14H5Z", "M5 2.5V21.5");
    public static readonly Icon Log = new(Box(4.5f, 2.5f, 15, 19), "M9 8H15.5M8.5 12H15.5M8.5 16H12.5");
    public static readonly Icon Auto = new(line: "M20.7 15.3A9.3 9.3 0 1 1 20 7.2M21 3V8H16.5M8.5 16 11.7 8 14.9 16M9.7 13.7H13.7");
    public static readonly Icon Dice = new(
        Box(3.5f, 3.5f, 17, 17), solid: Dot(8.3f, 15.7f) + Dot(12, 12) + Dot(15.7f, 8.3f));
    public static readonly Icon Smile = new(Ring(12, 12, 9.3f), "M8 14.3Q12 18.5 16 14.3M9 9V10M15 9V10");
    public static readonly Icon Play = new(solid: "M7.5 4.5 19.5 12 7.5 19.5Z");
    public static readonly Icon Pause = new(solid: "M6.5 5H9V19H6.5ZM15 5H17.5V19H15Z");
    public static readonly Icon Stop = new(solid: Box(5.5f, 5.5f, 13, 13));
    public static readonly Icon Fast = new(solid: "M3.5 6.5 11 12 3.5 17.5ZM13.5 6.5 21 12 13.5 17.5Z");
    public static readonly Icon Skip = new(line: "M19 5V19", solid: "M5.5 5.5 14.5 12 5.5 18.5Z");
    /// <summary>
    /// Runs counterclockwise, by its sweep flag 0, where Refresh and Auto run clockwise with 1. The
    /// triangle inside is solid, the arrow only a line.
    /// </summary>
    public static readonly Icon Replay = new(line: "M3.3 15.3A9.3 9.3 0 1 0 4 7.2M3 3V8H7.5", solid: "M11 9.5 15 12 11 14.5Z");

    // Settings and the device
    public static readonly Icon Settings = new(Cog() + Ring(12, 12, 2.8f));
    /// <summary>
    /// The rails stop 0.3 units before the knobs, which keeps these empty inside: the upper knob
    /// spans 5.8 to 11.2, and its rail pauses from 5.5 to 11.5.
    /// </summary>
    public static readonly Icon Sliders = new(Ring(8.5f, 7, 2.7f) + Ring(15.5f, 17, 2.7f), "M3 7H5.5M11.5 7H21M3 17H12.5M18.5 17H21");
    public static readonly Icon Sound = new(Speaker, "M15.5 9Q17.5 12 15.5 15M18.7 5.8Q23.3 12 18.7 18.2");
    public static readonly Icon Mute = new(Speaker, "M16 9.5 21 14.5M21 9.5 16 14.5");
    public static readonly Icon Music = new(Ring(6, 18, 2.8f) + Ring(17, 16, 2.8f), "M8.8 18V5.5L19.8 3V16M9 10 19.5 7.5");
    /// <summary>
    /// Both arcs run from side to side at y = 11, but the bracket starts at the left, so it needs
    /// the sweep flag 0 to pass below the microphone.
    /// </summary>
    public static readonly Icon Voice = new("M9 5.5a3 3 0 0 1 6 0V11a3 3 0 0 1-6 0Z", "M5.3 11a6.7 6.7 0 0 0 13.4 0M12 18V21.5");
    /// <summary>
    /// After the Q the next two pairs form a second curve back to the top. The meridians bulge to x
    /// = 8.5 and 15.5, half the way to their control points.
    /// </summary>
    public static readonly Icon Language = new(Ring(12, 12, 9.3f), "M3 12H21M12 3Q5 12 12 21 19 12 12 3");
    public static readonly Icon Display = new(Box(2.5f, 4, 19, 13), "M8 21H16M12 17V21");
    public static readonly Icon Movie = new(Box(2.5f, 4.5f, 19, 15), solid: "M10.5 9.5 14.5 12 10.5 14.5Z");
    public static readonly Icon Camera = new("M2.5 7.5H7L9 4.5H15L17 7.5H21.5V17L18.5 20H2.5Z", Ring(12, 13, 3.3f));
    public static readonly Icon Download = new(line: "M12 3V15M7 10.5 12 15.5 17 10.5M4 16V20.5H17.5L20 18V16");
    public static readonly Icon Link = new(
        line: "M9 15 15 9M10.5 6.5 14 3H17.5L21 6.5V10L17.5 13.5M13.5 17.5 10 21H6.5L3 17.5V14L6.5 10.5");
    public static readonly Icon Signal = new(line: "M2.5 9Q12 0.5 21.5 9M6.5 13.5Q12 8.5 17.5 13.5", solid: Ring(12, 18, 1));
    public static readonly Icon Document = new("M5 2.5H14.5L19 7V21.5H5Z", "M8.5 12H15.5M8.5 16.5H15.5M14 3V7.5H18.5");
    /// <summary>
    /// The large-arc flag 1 and the sweep flag 0 lead the arc round the bottom, which leaves a gap
    /// ten units wide at the top for the bar.
    /// </summary>
    public static readonly Icon Power = new(line: "M12 2.5V11M7 5.8a8.5 8.5 0 1 0 10 0");
    /// <summary>
    /// The charge starts at x = 6 and ends at 15.5 here, then three units earlier at each lower
    /// level: 12.5 and 9.5. BatteryLow has a single upright stroke instead.
    /// </summary>
    public static readonly Icon BatteryFull = new(line: Battery, solid: "M6 11H15.5V13H6Z");
    public static readonly Icon BatteryHigh = new(line: Battery, solid: "M6 11H12.5V13H6Z");
    public static readonly Icon BatteryHalf = new(line: Battery, solid: "M6 11H9.5V13H6Z");
    public static readonly Icon BatteryLow = new(line: Battery + "M6 11V13");
    /// <summary>
    /// Draws the case itself, open at the top and bottom to make room for the bolt, so a change to
    /// Battery has to be repeated here.
    /// </summary>
    public static readonly Icon BatteryCharging = new(line: "M6 7H2.5V17H5.5M16 7H19V17H15.5M22 11V13M12.5 6 8 12H13.5L9 18");

    /// <summary>
    /// These have to stay constants: static fields are initialised in textual order, so as static
    /// readonly fields down here they would still be null when the icons above read them.
    /// </summary>
    const string StarOutline = "M12 2.8 15 8.7 21.5 9.7 16.8 14.3 17.9 20.8 12 17.7 6.1 20.8 7.2 14.3 2.5 9.7 9 8.7Z";
    /// <summary>
    /// Two arcs of radius 5.2 meet in the notch at 12, 6. Each spans about 10.3 units, just under
    /// its circle's diameter of 10.4, so the lobes are almost half circles.
    /// </summary>
    const string HeartOutline = "M12 20.5 4 12.5A5.2 5.2 0 0 1 12 6 5.2 5.2 0 0 1 20 12.5Z";
    const string Speaker = "M3 9H6.5L12 4.5V19.5L6.5 15H3Z";
    /// <summary>
    /// The case is closed, but the terminal is an open stroke, so whatever is appended, as in
    /// BatteryLow, has to start with its own M.
    /// </summary>
    const string Battery = "M2.5 7H19V17H2.5ZM22 11V13";
}
