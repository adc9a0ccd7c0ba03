namespace Kestrovin.Content;

/// <summary>A character's flat pictures, each a framing of the same pieces that make its body.</summary>
static class Portraits
{
    static readonly Rect Head = new(-150, 30, 300, 300), Bust = new(-240, -40, 480, 480), Whole = new(-250, -80, 500, 890);

    static readonly (string Name, Rect View, float Width, bool OnColor, string Face)[] Framings =
    [
        ("cha_512", Bust, 512, false, "Base"), ("icon_cha", Head, 128, true, "Base"), ("battlelog_icn", Head, 128, true, "Serious"),
        ("profile_icn", Head, 128, true, "Smile"), ("record_icn", Head, 128, true, "Base"), ("icn_scrollCell", Head, 160, true, "Base"),
        ("thumbnail", Bust, 256, true, "Smile"), ("support", Bust, 256, true, "Base"), ("illustration", Whole, 640, false, "Smile"),
        ("officialai_image", new(-280, -40, 560, 640), 560, false, "Serious"), ("battlemenu", Bust, 400, false, "Serious"),
        ("story_btn", Bust, 256, true, "Smile"),
    ];

    /// <summary>The partner change screen lists whoever has a carousel icon, so only the partners get one.</summary>
    public static void Add(ContentOutput output, Character character, bool isPartner, List<(string Name, Rect Box, string Shapes)> pieces)
    {
        string Figure(Rect view, string face) =>
            string.Concat(pieces.Where(piece => Shows(piece.Name, face) && piece.Box.Overlaps(view)).Select(piece => piece.Shapes));

        var folder = $"Menu/2Dcharacter/{character.Id}/";
        foreach (var (name, view, width, onColor, face) in Framings.Where(framing => isPartner || framing.Name != "icn_scrollCell"))
        {
            // The support picture of the game's own emblem stands for having no support character: an empty place, not a person.
            var art = character.Id == NoSupport && name == "support" ? EmptyPlace(view) : Figure(view, face);
            output.AddAsset($"{folder}{name}.png", SvgText.Document(view, width, (onColor ? Backdrop(view, character.Theme) : "") + art));
        }
        if (character.Id == "Publ000")
            output.AddAsset(folder + "thumbnail_event.png", SvgText.Document(Bust, 256, Backdrop(Bust, Color.Hex(0xF5A524)) + Figure(Bust, "Smile")));
        output.AddAsset(folder + "battlemenu_add.png",
            SvgText.Document(Bust, 400, SvgText.Glow(Bust.Center, Bust.Width / 2, character.Theme, 0.5f)));
        if (!character.Id.EndsWith("000"))
            return;
        var suffix = character.Id[..4].ToLowerInvariant();
        var band = new Rect(0, 0, 640, 240);
        output.AddAsset($"Battle/Advice/cutin_{suffix}.png", SvgText.Document(Bust, 512, Figure(Bust, "Smile")));
        output.AddAsset($"Battle/Advice/cutin_bg_{suffix}.png", SvgText.Document(band, band.Width, Backdrop(band, character.Theme)));
    }

    /// <summary>
    /// A figure for the story's stage, whole, in layers: the body without a face, and over it, in the box <see cref="StoryFace"/>, each
    /// face (brows and mouth) and the open mouth that shows while the character speaks.
    /// </summary>
    public static void AddStoryFigure(ContentOutput output, Character character, List<(string Name, Rect Box, string Shapes)> pieces)
    {
        string Layer(Rect view, Func<string, bool> shows) =>
            SvgText.Document(view, view.Width, string.Concat(pieces.Where(piece => shows(piece.Name)).Select(piece => piece.Shapes)));
        static bool IsFace(string piece) => piece.StartsWith("Mouth") || piece.StartsWith("Brows") || piece is "Blush" or "EyesShut" or "EyesShutSad" or "EyesShock";

        var folder = $"Story/Character/{character.Id}/";
        output.AddAsset(folder + "body.png", Layer(Whole, piece => !IsFace(piece) && piece != "Eyes"));
        // The eyes lie over the body, open or shut, with the front hair and glasses of that box over them again.
        output.AddAsset(folder + "eyes_Idle.png", Layer(StoryEyes, piece => piece is "Eyes" or "HairFront" or "Glasses"));
        output.AddAsset(folder + "eyes_Close.png", Layer(StoryEyes, piece => piece is "EyesShut" or "HairFront" or "Glasses"));
        output.AddAsset(folder + "part_Blush.png", Layer(StoryFace, piece => piece == "Blush"));
        output.AddAsset(folder + "part_Tears.png", SvgText.Document(StoryFace, StoryFace.Width, Tears));
        output.AddAsset(folder + "part_Sweat.png", SvgText.Document(StoryFace, StoryFace.Width, Sweat));
        output.AddAsset(folder + "talk.png", Layer(StoryFace, piece => piece == "MouthOpen"));
        foreach (var face in StoryFaces)
            output.AddAsset($"{folder}face_{face}.png",
                Layer(StoryFace, piece => piece == "Mouth" + face || piece == "Brows" + face || face == "Surprise" && piece == "EyesShock"
                    || face == "Smile" && piece == "Blush"));
    }

    /// <summary>Where the faces of a story figure lie in its whole picture.</summary>
    static readonly Rect StoryFace = new(-125, 140, 250, 180);

    static readonly Rect StoryEyes = new(-95, 185, 190, 80);

    /// <summary>A tear under each eye, and a drop of sweat at the temple, alike for everyone.</summary>
    const string Tears =
        "<path d='M-52 262 C-60 280 -62 292 -52 298 C-42 292 -44 280 -52 262 Z' fill='#9ED8FF' stroke='#4A8FC9' stroke-width='3'/>" +
        "<path d='M52 262 C44 280 42 292 52 298 C62 292 60 280 52 262 Z' fill='#9ED8FF' stroke='#4A8FC9' stroke-width='3'/>";

    const string Sweat =
        "<path d='M98 150 C86 172 84 188 98 194 C112 188 110 172 98 150 Z' fill='#BFE7FF' stroke='#4A8FC9' stroke-width='3'/>" +
        "<path d='M93 176 C93 184 96 188 100 188' fill='none' stroke='#FFFFFF' stroke-width='3' stroke-linecap='round'/>";

    static readonly string[] StoryFaces = ["Base", "Smile", "Serious", "Angry", "Sad", "Surprise"];

    /// <summary>The client's names of the costume types, by the model number that each dresses the partner in.</summary>
    static readonly Dictionary<string, string> SkinNames = new()
    {
        ["000"] = "default", ["001"] = "divine", ["002"] = "evolve", ["200"] = "christmas", ["300"] = "newyear", ["400"] = "qem",
        ["500"] = "summer", ["600"] = "tavikorr", ["700"] = "halloween",
    };

    /// <summary>The picture of a partner's costume in the dressing room, kept in the folder of the partner's everyday look.</summary>
    public static void AddSkin(ContentOutput output, Character partner, string model, List<(string Name, Rect Box, string Shapes)> pieces)
    {
        if (!SkinNames.TryGetValue(model, out var skin))
            throw partner.Row.Fault($"the client has no costume type for the model number {model}");
        var figure = string.Concat(pieces.Where(piece => Shows(piece.Name, "Smile") && piece.Box.Overlaps(Whole)).Select(piece => piece.Shapes));
        output.AddAsset($"Menu/2Dcharacter/{partner.Id}/skin_{skin}.png",
            SvgText.Document(Whole, 320, Backdrop(Whole, partner.Theme) + figure));
    }

    const string NoSupport = "Logo000";

    static string EmptyPlace(Rect view)
    {
        var (x, y, r) = (view.X + view.Width / 2, view.Y + view.Height / 2, view.Width * 0.3f);
        return FormattableString.Invariant($"""
            <circle cx="{x}" cy="{y}" r="{r}" fill="none" stroke="#FFF" stroke-width="{r * 0.16f}" opacity=".85"/>
            <path d="M{x - r * 0.7f},{y + r * 0.7f} L{x + r * 0.7f},{y - r * 0.7f}" stroke="#FFF" stroke-width="{r * 0.16f}" stroke-linecap="round" opacity=".85"/>
            """);
    }

    static bool Shows(string piece, string face) => piece.StartsWith("Mouth") || piece.StartsWith("Brows")
        ? piece.EndsWith(face)
        : piece is not ("Blush" or "EyesShut" or "EyesShutSad" or "EyesShock");

    static string Backdrop(Rect view, Color color) =>
        SvgText.Shade(view, color.Lighter(0.62f), color.Lighter(0.1f)) + FormattableString.Invariant($"""
            <path d="M{view.X},{view.Max.Y} l{view.Width * 0.7f},{-view.Height} h{view.Width * 0.3f} l{view.Width * -0.7f},{view.Height}Z"
              fill="#FFF" opacity=".2"/>
            """);
}
