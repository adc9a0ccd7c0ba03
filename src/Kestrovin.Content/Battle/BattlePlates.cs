/*
 * Composes the battle's plates as SVG text and hands each to the output under a .png name in one
 * folder. Generate first runs through the table of bands, which Band draws from a size and two
 * colours, then adds the move plates, the mana button and its outline from fixed shapes. Each goes
 * through the local Add, which wraps the shapes in an svg element of the given size.
 */
using static System.FormattableString;

namespace Kestrovin.Content;

/// <summary>The plates behind the battle's banners and counters. Their words are labels, so both editions share them.</summary>
sealed class BattlePlates : IContentGenerator
{
    const string Folder = "Texture/Battle/";

    static readonly (string Name, int Width, int Height, string Body, string Rim)[] Bands =
    [
        ("TimingInfo/mana_phase", 520, 76, "#123A72", "#6FB6FF"),
        ("TimingInfo/main_phase", 520, 76, "#0B5560", "#5FF0E4"),
        ("TimingInfo/block_timing", 520, 76, "#6B4208", "#FFD35E"),
        ("TimingInfo/flash_timing_p", 520, 76, "#3D2688", "#7FF0FF"),
        ("TimingInfo/flash_timing", 520, 76, "#3D2688", "#FF9A5A"),
        ("TimingInfo/flash_timingmini_p", 240, 34, "#08606E", "#7FF0FF"),
        ("TimingInfo/flash_timingmini_e", 240, 34, "#8A3404", "#FF9A5A"),
        ("matching_turn/plate_attacorder_1st", 420, 120, "#8A5A0A", "#FFD35E"),
        ("matching_turn/plate_attackorder_2nd", 420, 120, "#27406F", "#B9C8EA"),
    ];

    public void Generate(ContentSources sources, ContentOutput output)
    {
        // Invariant formatting keeps the machine's culture out of the numbers, minus signs
        // included.
        void Add(string name, int width, int height, string shapes) => output.AddAsset($"{Folder}{name}.png",
            Invariant($"""<svg xmlns="http://www.w3.org/2000/svg" width="{width}" height="{height}">{shapes}</svg>"""));

        foreach (var (name, width, height, body, rim) in Bands)
            Add(name, width, height, Band(width, height, body, rim));
        foreach (var side in (int[])[1, 2])
            Add($"BattleUI/move_num{side}", 94, 44, """<path d="M12 0H94L82 44H0Z" fill="white"/>""");
        Add("BattleUI/mana_btn", 208, 68, """
            <linearGradient id="a" x2="0" y2="1"><stop stop-color="#5C9CFF"/><stop offset="1" stop-color="#2A5FD0"/></linearGradient>
            <path d="M14 4H208V54L194 68H0V18Z" fill="#1C3F92"/><path d="M14 0H208V50L194 64H0V14Z" fill="url(#a)"/>
            """);
        // At 20 more each way than the button's 208 by 68, it leaves a margin of 10 all round when
        // centred on it, room for the wide stroke.
        Add("BattleUI/mana_btn_add", 228, 88, """
            <g fill="none" stroke-linejoin="round"><path d="M23 8H220V65L205 80H8V23Z" stroke="#8FC4FF" stroke-width="10" opacity=".35"/>
            <path d="M23 8H220V65L205 80H8V23Z" stroke="white" stroke-width="2.5"/></g>
            """);
    }

    static string Band(int width, int height, string body, string rim)
    {
        // Whole-number division sets the lean: a height of 76 gives slant 25, so on a 520 wide
        // band the top edge runs from 27 to 518 and the bottom from 2 to 493. The end strips are
        // half a slant wide, 12 here. The inset of 2 keeps the outline, 1.25 to each side, within
        // the picture.
        var (slant, right, bottom) = (height / 3, width - 2, height - 2);
        return Invariant($"""
            <linearGradient id="a">
              <stop stop-color="#0E1426"/><stop offset=".5" stop-color="{body}"/><stop offset="1" stop-color="#0E1426"/>
            </linearGradient>
            <path d="M{slant + 2} 2H{right}L{right - slant} {bottom}H2Z"
              fill="url(#a)" fill-opacity=".95" stroke="{rim}" stroke-width="2.5"/>
            <path d="M{slant + 2} 2h{slant / 2}L{slant / 2 + 2} {bottom}H2Z
              M{right} 2h{-slant / 2}L{right - slant * 3 / 2} {bottom}H{right - slant}Z" fill="{rim}"/>
            """);
    }
}
