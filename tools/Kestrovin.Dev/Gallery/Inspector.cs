using System.Text.RegularExpressions;
using SkiaSharp;

namespace Kestrovin.Dev;

/// <summary>
/// Looks over the screen for missing texts and pictures, cut-off text, controls that no tap can reach or that a tap in their middle
/// misses, and whatever breaks the kit's rules (<see cref="KitRules"/>).
/// </summary>
public sealed partial class Inspector(Game game)
{
    readonly HashSet<string> reported = [];

    /// <summary>Each defect is told once, however long it stays.</summary>
    public List<string> NewDefects() =>
        [.. Lookups().Concat(Labels()).Concat(Pictures()).Concat(Controls()).Concat(CoveredMiddles()).Concat(KitRules()).Where(reported.Add)];

    IEnumerable<string> Lookups() =>
        game.Logged.Where(entry => entry.Level == LogLevel.Warning && FailedLookup().IsMatch(entry.Message)).Select(entry => entry.Message);

    static IEnumerable<string> Labels()
    {
        foreach (var label in Target.VisibleLabels())
        {
            var text = Target.TextOf(label);
            if (RawText().IsMatch(text) && !Inspector.IsDeveloperReadout(label.Node))
                yield return $"raw text \"{text}\" at {label.Node.Path}";
            if (LetterCount().IsMatch(text) && !BareCount().IsMatch(text))
                yield return $"a count written with the letter x, \"{text}\" at {label.Node.Path}";
            if (label.IsCutOff && label.Node.FindInParents<TextInput>()?.Label != label)
                yield return $"cut-off text \"{text}\" at {label.Node.Path}";
            else if (label.SplitsWord)
                yield return $"a line broken inside a word, \"{string.Join('/', label.Lines)}\" at {label.Node.Path}";
        }
    }

    // A picture that is to be loaded later keeps its shape or hides while empty; a plain rectangle does neither.
    static IEnumerable<string> Pictures() =>
        from image in Scenes.FindAll<Image>()
        where image is { IsRunning: true, Sprite: null, Material: null or { Texture: null }, HideWhenEmpty: false,
            Fit: not ImageFit.Stretch }
        where image.Alpha > 0 && Target.IsVisible(image.Node)
        select $"missing picture at {image.Node.Path}";

    static IEnumerable<string> Controls()
    {
        foreach (var control in Scenes.FindAll<Selectable>().Where(control => control.IsUsable && Target.IsVisible(control.Node)))
        {
            var node = control.Node;
            var isWhole = Target.VisibleArea(node) is { } area && Area(area) >= Area(node.ScreenRect()) / 2;
            // A control whose own picture is told to let taps through (the partner's words while they may not be hidden) is
            // shut to the pointer on purpose.
            if (!isWhole || Target.Reach(node) is not null || PassesPointerOnPurpose(node)
                || node.Find<Graphic>() is { RaycastTarget: false })
                continue;
            var covers = Raycaster.All(Target.PointsOn(node).First()).TakeWhile(hit => !hit.IsUnder(node)).ToList();
            // The debug menu lies over a developer's scene on purpose, as a shade does over a player's, and a notice that drops in
            // over the top of a screen goes again by itself.
            if (!covers.Exists(cover => Target.IsShade(cover) && !node.IsUnder(cover) || cover.FindInParents<DebugMenu>() is not null
                || cover.FindInParents<GameNotificationsManager>() is not null))
                yield return $"no tap reaches {node.Path}" + (covers is [var top, ..] ? $", which is behind {top.Path}" : "");
        }
    }

    /// <summary>
    /// A control that a tap reaches only off its middle, for something else takes a tap there, where a finger aims. A shade that
    /// closes what lies over it is meant to be tapped beside that, and a card's words explain themselves where they lie over it.
    /// </summary>
    static List<string> CoveredMiddles()
    {
        var controls = Scenes.FindAll<Selectable>()
            .Where(control => control.IsUsable && Target.IsVisible(control.Node) && !PassesPointerOnPurpose(control.Node)
                && !Target.IsShade(control.Node) && !IsOnACard(control.Node))
            .Select(control => control.Node).ToList();
        using var still = Raycaster.Still();
        return [.. from pair in controls.Zip(Target.Reach(controls))
            where pair.Second is not null
            let cover = Target.CoverOfMiddle(pair.First)
            where cover is not null && cover.FindInParents<DebugMenu>() is null
            select $"the middle of {pair.First.Path} is covered by {cover.Path}"];
    }

    /// <summary>Nothing at all to see: a screen that never came, or a fade caught where a screen was meant to be.</summary>
    public static bool IsBlank(SKImage picture)
    {
        using var bitmap = SKBitmap.FromImage(picture);
        var first = bitmap.GetPixel(0, 0);
        for (var y = 0; y < bitmap.Height; y += 8)
        {
            for (var x = 0; x < bitmap.Width; x += 8)
            {
                var pixel = bitmap.GetPixel(x, y);
                if (Math.Abs(pixel.Red - first.Red) + Math.Abs(pixel.Green - first.Green) + Math.Abs(pixel.Blue - first.Blue) > 12)
                    return false;
            }
        }
        return true;
    }

    static bool PassesPointerOnPurpose(Node? node) => node is not null
        && (node.Find<CanvasGroup>() is { BlocksRaycasts: false } || node.Find<Canvas>() is { ReceivesPointer: false }
            || PassesPointerOnPurpose(node.Parent));

    static float Area(Rect box) => box.Width * box.Height;

    /// <summary>A lookup that failed; a request that the server refused (a code that does not exist, say) is its answer, not a lookup.</summary>
    [GeneratedRegex(@"^(?!.*Unload)(?!\[GameServer\] HTTP \d{3}).*(not found|missing|no such)", RegexOptions.IgnoreCase)]
    private static partial Regex FailedLookup();

    /// <summary>A message key, an unfilled placeholder, a tag that was not understood, or a file name.</summary>
    [GeneratedRegex(@"^[A-Za-z]+[0-9]*_[A-Za-z0-9_]+$|^[A-Za-z]{4,}[0-9]{4}$|\{[0-9]\}|</?(color|size|font|link)\b|\.(png|prefab|asset)\b")]
    private static partial Regex RawText();

    /// <summary>
    /// A count "x3" standing alone, or "x 3", where every other count says "×3". A reward's name with its count, "Jewels x30", is
    /// written so.
    /// </summary>
    [GeneratedRegex(@"^x ?[0-9]|(?<![A-Za-z0-9])x [0-9]")]
    private static partial Regex LetterCount();

    /// <summary>
    /// A count that is a label of its own, which some screens write "x3", and a reward icon "x250K" or "x25万" where its digits have no
    /// room.
    /// </summary>
    [GeneratedRegex(@"^x[0-9]+(\.[0-9])?(K|M|B|万|億)?$")]
    private static partial Regex BareCount();
}
