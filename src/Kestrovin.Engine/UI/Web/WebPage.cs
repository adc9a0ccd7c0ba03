/*
 * Parses HTML and walks the body's elements recursively, turning them into a flat list of blocks.
 * Append gathers words in one buffer, and Flush makes a block of it wherever a block element, list
 * item, rule or picture begins or ends. The buffer, the list marker and the pending space are
 * shared by the whole walk, while Scope is handed down by value, so leaving an element restores
 * what held outside it.
 */
using System.Text;
using AngleSharp.Dom;
using AngleSharp.Html.Parser;

namespace Kestrovin.Engine;

public enum WebBlockKind
{
    Title,
    Heading,
    Subheading,
    Paragraph,
    Item,
    Picture,
    Rule,
}

/// <summary>A full-width piece of a page: rich text whose link ids are addresses, or a picture and its description.</summary>
public sealed record WebBlock(WebBlockKind Kind, string Text = "", Uri? Source = null);

/// <summary>An HTML document reduced to a column of blocks. Style sheets and scripts are ignored.</summary>
public sealed class WebPage
{
    /// <summary>
    /// Bounds the recursion: elements nested deeper below the body are skipped with their content.
    /// </summary>
    const int DeepestNesting = 100;
    const float ListIndentEms = 1.5f;

    static readonly HashSet<string> Unseen = ["script", "style", "template", "svg", "iframe", "select", "textarea"];

    /// <summary>
    /// These begin and end a block but keep the kind around them, so a paragraph in a list item
    /// stays an Item.
    /// </summary>
    static readonly HashSet<string> Containers =
        ["p", "div", "section", "article", "header", "footer", "main", "nav", "aside", "blockquote", "pre", "figure", "dd", "tr", "table"];

    static readonly Dictionary<string, WebBlockKind> Headings = new()
    {
        ["h1"] = WebBlockKind.Title, ["h2"] = WebBlockKind.Heading, ["h3"] = WebBlockKind.Subheading, ["h4"] = WebBlockKind.Subheading,
        ["h5"] = WebBlockKind.Subheading, ["h6"] = WebBlockKind.Subheading, ["dt"] = WebBlockKind.Subheading,
    };

    static readonly Dictionary<string, string> InlineTags = new()
    {
        ["b"] = "b", ["strong"] = "b", ["th"] = "b", ["i"] = "i", ["em"] = "i", ["u"] = "u",
    };

    readonly List<WebBlock> blocks = [];
    readonly Dictionary<string, int> anchors = [];
    readonly StringBuilder text = new();
    /// <summary>
    /// Waits for the first block of a list item; Flush uses it once, so the item's later blocks are
    /// only indented.
    /// </summary>
    string? marker;
    bool spacePending;

    /// <summary>What the enclosing elements mean for the text inside them.</summary>
    readonly record struct Scope(WebBlockKind Kind, string Open, string Close, int Lists, int Depth);

    public WebPage(string html, Uri address)
    {
        // Must be set before the walk, as Resolve reads it.
        Address = address;
        using var document = new HtmlParser().ParseDocument(html);
        if (document.Body is { } body)
            ReadBlock(body, new Scope(WebBlockKind.Paragraph, "", "", 0, 0), WebBlockKind.Paragraph);
    }

    public Uri Address { get; }
    public IReadOnlyList<WebBlock> Blocks => blocks;

    /// <summary>For each element id, the index of the block at which that element begins.</summary>
    public IReadOnlyDictionary<string, int> Anchors => anchors;

    void ReadChildren(IElement parent, Scope scope)
    {
        foreach (var child in parent.ChildNodes)
        {
            if (child is IText words)
                Append(words.Data, scope);
            else if (child is IElement element && scope.Depth < DeepestNesting && IsShown(element))
                Read(element, scope with { Depth = scope.Depth + 1 });
        }
    }

    static bool IsShown(IElement element) => !Unseen.Contains(element.LocalName) && !element.HasAttribute("hidden");

    void Read(IElement element, Scope scope)
    {
        var name = element.LocalName;
        // The first element with an id keeps it. The index is that of the next block to be added,
        // so it equals the number of blocks if none follows.
        if (element.Id is { } id)
            anchors.TryAdd(id, blocks.Count);
        // Cells of a row share one block, and this keeps their words apart.
        spacePending |= name is "td" or "th";

        // A picture or link whose address Resolve refuses falls through to the last branch: the
        // picture is left out, and the link's words are read as plain text.
        if (name == "br")
            text.Append('\n');
        else if (name == "hr")
            Add(new WebBlock(WebBlockKind.Rule), scope);
        else if (name == "img" && Resolve(element.GetAttribute("src")) is { } source)
            Add(new WebBlock(WebBlockKind.Picture, RichText.Escape(element.GetAttribute("alt") ?? ""), source), scope);
        else if (name == "li")
            ReadItem(element, scope);
        else if (name == "a" && Resolve(element.GetAttribute("href")) is { } target)
            ReadInline(element, scope, $"<link=\"{target.AbsoluteUri}\"><color=blue><u>", "</u></color></link>");
        else if (InlineTags.TryGetValue(name, out var tag))
            ReadInline(element, scope, $"<{tag}>", $"</{tag}>");
        else if (Headings.TryGetValue(name, out var heading))
            ReadBlock(element, scope, heading);
        else if (Containers.Contains(name) || name is "ul" or "ol")
            ReadBlock(element, scope, scope.Kind);
        else
            ReadChildren(element, scope);
    }

    /// <summary>
    /// Closing tags are put in front, so they undo the opening ones in reverse order.
    /// </summary>
    void ReadInline(IElement element, Scope scope, string open, string close) =>
        ReadChildren(element, scope with { Open = scope.Open + open, Close = close + scope.Close });

    void ReadBlock(IElement element, Scope outer, WebBlockKind kind)
    {
        // Words gathered so far belong to the surrounding element and take its kind, not the new
        // one.
        Flush(outer);
        ReadChildren(element, outer with { Kind = kind });
        Flush(outer with { Kind = kind });
    }

    void ReadItem(IElement item, Scope scope)
    {
        // Done before the marker is set, or else the words before the item would use it up.
        Flush(scope);
        // The number is the item's place among the list's child elements: the third gets "3."
        marker = item.ParentElement is { LocalName: "ol" } list ? $"{list.Children.Index(item) + 1}." : "・";
        ReadBlock(item, scope with { Lists = scope.Lists + 1 }, WebBlockKind.Item);
        // An empty item has not used its marker, which must not pass to later text.
        marker = null;
    }

    void Add(WebBlock block, Scope scope)
    {
        Flush(scope);
        blocks.Add(block);
    }

    void Append(string words, Scope scope)
    {
        var collapsed = string.Join(' ', words.Split([' ', '\t', '\r', '\n'], StringSplitOptions.RemoveEmptyEntries));
        // Whitespace is remembered, not written, since it matters only if more words follow: "a ",
        // then " b" gives "a b".
        spacePending |= words is [' ' or '\t' or '\r' or '\n', ..];
        if (collapsed.Length == 0)
            return;
        if (spacePending && text.Length > 0 && text[^1] != '\n')
            text.Append(' ');
        // Each run carries its full set of tags, so a block that ends inside a link or bold text
        // leaves none of them open.
        text.Append(scope.Open).Append(RichText.Escape(collapsed)).Append(scope.Close);
        spacePending = words is [.., ' ' or '\t' or '\r' or '\n'];
    }

    void Flush(Scope scope)
    {
        // Line breaks at either end would only add empty lines to the block.
        var content = text.ToString().Trim('\n');
        text.Clear();
        if (content.Length == 0)
            return;
        // An item in an outermost list has its marker at 0em and its text at 1.5em; one level
        // deeper they are at 1.5em and 3em.
        if (scope.Lists > 0)
            content = $"{Indent(scope.Lists - 1)}{marker}{Indent(scope.Lists)}{content}";
        marker = null;
        blocks.Add(new WebBlock(scope.Kind, content));
    }

    /// <summary>
    /// The invariant culture keeps the decimal point, where some cultures would write "1,5".
    /// </summary>
    static string Indent(int level) => FormattableString.Invariant($"<indent={level * ListIndentEms}em>");

    /// <summary>Only web addresses are followed: a page must not reach the player's files or other programs.</summary>
    Uri? Resolve(string? reference) =>
        reference != null && Uri.TryCreate(Address, reference, out var uri) && uri.Scheme is "http" or "https" ? uri : null;
}
