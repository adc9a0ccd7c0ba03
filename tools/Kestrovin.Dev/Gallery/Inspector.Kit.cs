using System.Text.RegularExpressions;

namespace Kestrovin.Dev;

// The kit's rules that a player would notice: what is too small to read or to tap, text that runs under a button beside it, what
// stands empty without a word, two window headers at once, English words or marks in a Japanese picture, a Japanese line of one
// letter, Japanese brackets nested in their own kind, a count below zero, and a part of a screen left behind when the screen has
// gone.
partial class Inspector
{
    // A target may come out a unit short where a carousel or a pop draws it at 0.98.
    const float LeastText = 18, LeastTarget = 64, Rounding = 0.5f, TargetRounding = 1;

    static IEnumerable<string> KitRules() =>
        SmallTexts().Concat(SmallTargets()).Concat(Headers()).Concat(EmptyStates()).Concat(LatinWords())
            .Concat(LatinQuotes()).Concat(NestedQuotes()).Concat(JapaneseWords()).Concat(LoneLetters()).Concat(TextsUnderControls())
            .Concat(NegativeCounts()).Concat(LeftBehind());

    /// <summary>A count below zero, such as the copies left to add where a deck holds more than the player owns.</summary>
    static IEnumerable<string> NegativeCounts() =>
        from label in Target.VisibleLabels()
        where !IsOnACard(label.Node) && IsCount(label.Node) && NegativeNumber().IsMatch(Target.TextOf(label))
        select $"a count below zero, \"{Target.TextOf(label)}\" at {label.Node.Path}";

    static bool IsCount(Node node) =>
        new[] { node.Name, node.Parent?.Name ?? "" }.Any(name => name.Contains("Num", StringComparison.OrdinalIgnoreCase)
            || name.Contains("Count", StringComparison.OrdinalIgnoreCase));

    /// <summary>
    /// A part of a screen that still shows after the screen has left, over what came next: a part that its exit does not take along,
    /// such as one added to the screen after the screen was built.
    /// </summary>
    static IEnumerable<string> LeftBehind()
    {
        var exits = Scenes.FindAll<Timeline>().Where(timeline => timeline.Node is { Name: "SceneOut", Parent.ActiveInTree: true });
        foreach (var exit in exits)
        {
            var parts = exit.Node.Parent!.Children.Where(part => part.Active && part.Find<Timeline>() is null).ToList();
            var gone = parts.Count(part => part.Alpha < 0.05f);
            if (gone < 2 || gone * 2 < parts.Count)
                continue;
            foreach (var part in parts.Where(part => part.Alpha > 0.95f && Target.IsVisible(part) && Shows(part)))
                yield return $"{part.Path} stays while the rest of its screen has left";
        }

        static bool Shows(Node part) =>
            part.FindAll<Label>().Any(label => label.IsRunning && label.PlainText != "" && Target.IsVisible(label.Node))
            || part.FindAll<Selectable>().Any(control => control.IsUsable && Target.IsVisible(control.Node));
    }

    // Text that is still fading or growing in or out is on its way, and is measured once it has come.
    static IEnumerable<string> SmallTexts() =>
        from label in Target.VisibleLabels()
        where !IsOnACard(label.Node) && Target.TextOf(label).Any(char.IsLetterOrDigit) && Target.Opacity(label.Node) > 0.95f
            && !IsAnimating(label.Node)
        let size = label.SettledFontSize * label.Node.ScreenScale()
        where size < LeastText - Rounding
        select $"text of {size:0} units, \"{Target.TextOf(label)}\" at {label.Node.Path}";

    static bool IsAnimating(Node? node) =>
        node?.FindInParents<Animator>() is { } animator && (animator.Layers.Any(layer => layer.IsMoving) || IsAnimating(animator.Node.Parent));

    static IEnumerable<string> SmallTargets()
    {
        foreach (var control in Scenes.FindAll<Selectable>().Where(control => control.IsUsable && Target.IsVisible(control.Node)))
        {
            // A scroll bar only doubles the list's own drag.
            if (control is ScrollBar || IsOnACard(control.Node) || PassesPointerOnPurpose(control.Node))
                continue;
            var area = HitArea(control.Node);
            if (area.Width < LeastTarget - TargetRounding || area.Height < LeastTarget - TargetRounding)
                yield return $"a tap target of {area.Width:0} x {area.Height:0} at {control.Node.Path}";
        }
    }

    /// <summary>
    /// Text that runs under a control of its own row or panel, such as a name under the button beside it or a bonus line under the
    /// button below it. Text of another layer, which the control lies over on purpose or which a popup covers, text that the control
    /// hides (nearly) whole, and text on one of a pile of like controls of one name, such as stacked strips, are not looked at.
    /// </summary>
    static IEnumerable<string> TextsUnderControls()
    {
        var controls = Scenes.FindAll<Selectable>()
            .Where(control => control.IsUsable && control is not ScrollBar && Target.IsVisible(control.Node) && !IsOnACard(control.Node)
                && !Target.IsShade(control.Node) && !PassesPointerOnPurpose(control.Node) && Target.Reach(control.Node) is not null)
            .Select(control => (control.Node, Box: control.Node.ScreenRect())).ToList();
        foreach (var label in Target.VisibleLabels().Where(label => !IsOnACard(label.Node) && Target.TextOf(label).Any(char.IsLetterOrDigit)))
        {
            var text = label.ScreenTextRect();
            var near = new[] { label.Node.Parent, label.Node.Parent?.Parent, label.Node.Parent?.Parent?.Parent };
            var own = label.Node.FindInParents<Selectable>();
            foreach (var (node, box) in controls)
            {
                if (!near.Contains(node.Parent) || label.Node.IsUnder(node) || node.IsUnder(label.Node)
                    || own is not null && own.Node != node && own.Node.Name == node.Name
                    || Overlap(text, box) is var (width, height) && (width < 2 || height < 2 || width * height > 0.8f * Area(text)))
                    continue;
                yield return $"text \"{Target.TextOf(label)}\" runs under {node.Path}";
                break;
            }
        }

        static (float, float) Overlap(Rect a, Rect b) =>
            (Math.Min(a.Max.X, b.Max.X) - Math.Max(a.X, b.X), Math.Min(a.Max.Y, b.Max.Y) - Math.Max(a.Y, b.Y));
    }

    /// <summary>The box around every part of the control that catches the pointer.</summary>
    static Rect HitArea(Node control)
    {
        var boxes = control.FindAll<Graphic>()
            .Where(graphic => graphic is { RaycastTarget: true, IsRunning: true })
            .Select(graphic => Grown(graphic.Node.ScreenRect(), graphic.RaycastPadding * graphic.Node.ScreenScale()))
            .DefaultIfEmpty(control.ScreenRect()).ToList();
        return boxes.Aggregate((a, b) => Rect.Between(Vector2.Min(a.Min, b.Min), Vector2.Max(a.Max, b.Max)));

        static Rect Grown(Rect box, float by) => Rect.Between(box.Min - new Vector2(by), box.Max + new Vector2(by));
    }

    static IEnumerable<string> Headers()
    {
        var shown = Scenes.FindAll<WindowHeader>().Where(header => header.IsRunning && Target.IsVisible(header.Node)).ToList();
        if (shown.Count > 1)
            yield return $"{shown.Count} window headers at once, at {string.Join(" and ", shown.Select(header => header.Node.Path))}";
    }

    /// <summary>A list, a well or a gauge that shows nothing, with no word or picture nearby to say what will come.</summary>
    static IEnumerable<string> EmptyStates()
    {
        var explained = Scenes.FindAll<EmptyState>().Any(empty => empty.IsRunning && Target.IsVisible(empty.Node));
        if (explained)
            yield break;
        foreach (var list in Scenes.FindAll<ScrollArea>().Where(list => list.IsRunning && Target.IsVisible(list.Node)))
        {
            if (list.Content is { } content && !content.Children.Any(Target.IsVisible) && Area(list.Node.ScreenRect()) > 120 * 120)
                yield return $"an empty list with nothing to say so at {list.Node.Path}";
        }
        foreach (var gauge in Scenes.FindAll<Gauge>().Where(gauge => gauge.IsRunning && gauge.FillAmount <= 0 && Target.IsVisible(gauge.Node)))
        {
            var parent = gauge.Node.Parent;
            if (parent is null || !parent.FindAll<Label>().Any(label => label.IsRunning && label.PlainText != "" && Target.IsVisible(label.Node)))
                yield return $"a gauge at zero with nothing to say so at {gauge.Node.Path}";
        }
    }

    /// <summary>The partner's name in the menus' status column, over their talk window and over the tour's talk panel.</summary>
    static bool IsPartnersPlate(Node node) =>
        node.Path.StartsWith("BaseMenuScene/", StringComparison.Ordinal)
            && (node.Path.EndsWith("/Status/Txt_Name", StringComparison.Ordinal) || node.Path.EndsWith("/Window_talk/Name/Txt_Name", StringComparison.Ordinal))
        || node.Path.EndsWith("/HomeTutorialTalkPanel/Body/MessagePanelScaleParent/NamePlate/NameText", StringComparison.Ordinal);

    /// <summary>In Japanese, a word in Latin letters where a name or a word should be. Units, rule terms and addresses may stay.</summary>
    static IEnumerable<string> LatinWords()
    {
        if (MessageManager.Instance.CurrentLanguage != Language.Japanese)
            yield break;
        // What the player typed is theirs (their name, and their decks' names, or the name that a deck never named is stored
        // with), a stage's name is lettered in Latin under its Japanese one, the versus screen, the talk windows, the advice help
        // and the menus' partner plates letter the partners' names so in both editions, and a licence notice is quoted as its
        // authors wrote it. The developer tools show the names of the code and of its assets as they are.
        HashSet<string> typed = GameManager.InstanceExists
            ? [GameManager.Instance.UserData.PlayerName, SD_Deck.NoName,
                .. GameManager.Instance.UserData.cardData.UserDeckData.Decks.Values.Select(deck => deck.DeckName)]
            : [];
        foreach (var label in Target.VisibleLabels().Where(label => !IsOnACard(label.Node)
            && label.Node.Name is not ("Alphabet" or "AiName") && !IsPartnersPlate(label.Node)
            && !label.Node.Name.StartsWith("Licence_", StringComparison.Ordinal) && !IsDeveloperReadout(label.Node)
            && label.Node.FindInParents<TextInput>() is null && !typed.Contains(Target.TextOf(label))))
        {
            // The top ranking reward reads ULTIMATE and its medal in capitals in both editions, as its form is written.
            var text = UltimateReward().Replace(Address().Replace(Target.TextOf(label), ""), "");
            var words = LatinWord().Matches(text).Select(match => match.Value).Where(word => !AllowedLatin.Contains(word)).ToList();
            if (words.Count > 0)
                yield return $"Latin letters \"{string.Join(' ', words)}\" in Japanese at {label.Node.Path}";
        }
    }

    /// <summary>In Japanese, a straight quote or a square bracket in a Japanese line, where 「」 or 【】 belong.</summary>
    static IEnumerable<string> LatinQuotes()
    {
        if (MessageManager.Instance.CurrentLanguage != Language.Japanese)
            yield break;
        foreach (var label in Target.VisibleLabels().Where(label => !IsOnACard(label.Node) && !IsDeveloperReadout(label.Node)
            && !label.Node.Name.StartsWith("Licence_", StringComparison.Ordinal) && label.Node.FindInParents<TextInput>() is null))
        {
            // The reward popup's mission list sets each mission on a line of its own in square brackets, as its form is written.
            var text = Target.Plain(BracketedLine().Replace(RichText.Strip(label.PlainText).ReplaceLineEndings("\n"), ""));
            if (JapaneseLetter().IsMatch(text) && LatinQuote().Match(text) is { Success: true } found)
                yield return $"a Latin quote '{found.Value}' in Japanese, \"{text}\" at {label.Node.Path}";
        }
    }

    /// <summary>
    /// In Japanese, a line that the wrapping left with one letter and its marks, such as "か……。" after "ここまで、": the phrase
    /// reads broken. A line of one letter that the text itself sets apart with a line break is meant so.
    /// </summary>
    static IEnumerable<string> LoneLetters()
    {
        foreach (var label in JapaneseTexts())
        {
            if (label.Lines is not { Length: > 1 } lines)
                continue;
            var written = RichText.Strip(label.PlainText).Replace("\u200B", "").Split('\n').Select(line => line.Trim()).ToHashSet();
            if (lines.Any(line => line.Count(char.IsLetterOrDigit) == 1 && JapaneseLetter().IsMatch(line)
                && !written.Contains(line.Trim())))
                yield return $"a Japanese line of one letter, \"{string.Join('/', lines)}\" at {label.Node.Path}";
        }
    }

    /// <summary>
    /// In Japanese, 「」 or “” opened inside 「」, as when a name that has its own brackets or quotes is quoted again; the inner pair is 『』.
    /// </summary>
    static IEnumerable<string> NestedQuotes()
    {
        foreach (var label in JapaneseTexts())
        {
            var text = Target.TextOf(label);
            if (NestedQuote().Match(text) is { Success: true } found)
                yield return $"{(found.Value[^1] == '「' ? "「」" : "“”")} inside 「」, \"{text}\" at {label.Node.Path}";
        }
    }

    /// <summary>In Japanese, the labels that the player reads as the game's own text: not a card's printing, a tool or what is typed.</summary>
    static IEnumerable<Label> JapaneseTexts() =>
        MessageManager.Instance.CurrentLanguage != Language.Japanese ? [] :
        Target.VisibleLabels().Where(label => !IsOnACard(label.Node) && !IsDeveloperReadout(label.Node)
            && label.Node.FindInParents<TextInput>() is null);

    /// <summary>
    /// In English, Japanese letters anywhere but on a card's own printing, a language's own name, the developer tools and the few
    /// lines that the game writes in Japanese in every edition.
    /// </summary>
    static IEnumerable<string> JapaneseWords()
    {
        if (MessageManager.Instance.CurrentLanguage != Language.English)
            yield break;
        var typed = GameManager.InstanceExists ? GameManager.Instance.UserData.PlayerName : "";
        foreach (var label in Target.VisibleLabels().Where(label => !IsOnACard(label.Node) && !IsDeveloperReadout(label.Node)
            && label.Node.FindInParents<TextInput>() is null && Target.TextOf(label) is var text && text != typed && text != "日本語"))
        {
            if (JapaneseLetter().Match(Target.TextOf(label)) is { Success: true } found && !IsFixedJapanese(Target.TextOf(label)))
                yield return $"Japanese \"{found.Value}\" in English at {label.Node.Path}";
        }
    }

    // The game writes these lines so in every edition.
    static bool IsFixedJapanese(string text) =>
        new[]
        {
            PopupWindowRankingListButton.RankRewardsText, ShopItemBuyMenu.ExchangeFailed, StrongestAi.RefusalText(missedEntry: true),
            StrongestAi.RefusalText(missedEntry: false), ShopCardBuyStepUpMenu.BoughtText, ShopCardBuyStepUpMenu.NotOnSaleText,
            PopupShowCardPack.TitleText, GameServer.AssetListFailedText,
            Matching.DeckNotFoundText(int.TryParse(text.AsSpan(text.LastIndexOf('=') + 1), out var deckId) ? deckId : 0),
        }.Select(Target.Plain).Contains(text);

    /// <summary>A developer tool marks what shows the code's and the assets' own names, which stay as they are.</summary>
    internal static bool IsDeveloperReadout(Node? node) => node is not null && (node.Tag == DebugMenu.ReadoutTag || IsDeveloperReadout(node.Parent));

    static readonly HashSet<string> AllowedLatin = ["BP", "DP", "AI", "Lv", "cm", "OK", "VS", "vs", "ID", "SE", "BGM", "FPS", "fps", "EXP", "MB", "pt", "UTC", "MAX", "kg", "STEP", "STAGE", "No",
        // The sides of the trash window, the partner's kind on the versus screen and on its card in the menus, the report's
        // verdicts on a move, the title's version, the rapport season's heading, the rankings' score caption and the season names
        // of the coin and shields rankings, the quests' final stage and the challenge quest's stages, and the personality word on the
        // partner change screen are lettered so in both editions.
        "PLAYER", "ENEMY", "VIZAZED", "NAME", "SUPPORT", "CHARACTER", "GOOD", "GREAT", "EXCELLENT", "BAD", "Version", "RAPPORT", "MATCH",
        "RANKING", "POINT", "EventCoin", "DIVOREv", "Final", "BATTLE",
        "NEUTRAL", "HEAT", "BRAVE", "INNOCENT", "CALM", "COOL", "GLOOMY"];

    /// <summary>The printing on a card, which the player reads by enlarging the card, and the card itself, which is dragged.</summary>
    static bool IsOnACard(Node node) =>
        node.FindInParents<CardDisplayBase>() is not null || node.FindInParents<BoardFace>() is not null
        || node.FindInParents<BattleUnit>() is not null || IsCellFace(node);

    static bool IsCellFace(Node? node) =>
        node is not null && (node.Name == "Card" && node.Parent?.Find<CardPageViewCell>() is not null || IsCellFace(node.Parent));

    [GeneratedRegex(@"^[-\u2212][0-9]+$")]
    private static partial Regex NegativeNumber();

    [GeneratedRegex(@"[\u3040-\u30FF\u4E00-\u9FFF]+")]
    private static partial Regex JapaneseLetter();

    [GeneratedRegex(@"[""\[\]]")]
    private static partial Regex LatinQuote();

    [GeneratedRegex(@"^ULTIMATE [A-Z]+$")]
    private static partial Regex UltimateReward();

    [GeneratedRegex(@"(?m)^ *\[[^\[\]\n]*\] *$")]
    private static partial Regex BracketedLine();

    [GeneratedRegex(@"「[^」]*[「“]")]
    private static partial Regex NestedQuote();

    /// <summary>A word of two letters or more, also one spelt out letter by letter, "G A M E".</summary>
    [GeneratedRegex(@"[A-Za-z]{2,}|(?<![A-Za-z] *)[A-Za-z](?: +[A-Za-z](?![A-Za-z])){2,}")]
    private static partial Regex LatinWord();

    [GeneratedRegex(@"(https?://|www\.)\S+|\S+@\S+\.\S+")]
    private static partial Regex Address();
}
