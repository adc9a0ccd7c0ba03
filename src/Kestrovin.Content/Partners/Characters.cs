/*
 * Walks the character rows and, for each, dresses a body, writes it as a model and passes the same
 * pieces on to the portraits, so that model and pictures agree. Partners, the first rows of the
 * table, also get their everyday skin picture, and those in the story's cast get a stage figure. A
 * second pass dresses every partner in every costume. The order of Slots is the order of painting
 * throughout, in the model as in the pictures.
 */
namespace Kestrovin.Content;

/// <summary>Makes every character's body, motion style, name and portraits.</summary>
sealed class Characters : IContentGenerator
{
    /// <summary>
    /// Being a partner depends on the row's place in characters.tsv: a row inserted among the first
    /// 16 pushes the last partner out.
    /// </summary>
    const int PartnerCount = 16;

    /// <summary>
    /// These must stay above Slots, because static fields are set in the order of the text and
    /// Slots copies them.
    /// </summary>
    static readonly Rect Eyes = new(-95, 185, 190, 80), Mouth = new(-24, 260, 48, 40), Brows = new(-82, 155, 164, 50);

    /// <summary>
    /// Every slot from back to front, with the box that holds its shapes. A limb is drawn once, on the right of the picture.
    /// </summary>
    static readonly (string Slot, Rect Box)[] Slots =
    [
        ("Shadow", new(-100, 776, 200, 36)), ("HairBack", new(-215, 10, 430, 540)), ("Back", new(-200, 295, 400, 420)),
        ("Leg", new(-6, 480, 92, 324)), ("Skirt", new(-135, 445, 270, 285)), ("Torso", new(-102, 284, 204, 300)),
        ("Face", new(-125, 60, 250, 252)), ("Blush", new(-95, 244, 190, 34)), ("Eyes", Eyes), ("EyesShut", Eyes), ("EyesShutSad", Eyes), ("EyesShock", Eyes),
        .. Faces.Select(face => ("Mouth" + face, Mouth)), ("MouthOpen", Mouth), ("HairFront", new(-168, -12, 336, 340)),
        .. Faces.Select(face => ("Brows" + face, Brows)), ("Glasses", new(-114, 180, 228, 156)), ("Hat", new(-200, -76, 400, 366)),
        ("Forearm", new(54, 400, 84, 156)), ("Arm", new(34, 326, 78, 134)),
    ];

    /// <summary>
    /// A property, since Slots reads it while the static fields are being set; a field at this
    /// place would still be null then. Portraits picks brows and mouths by these endings, so the
    /// names must agree with its own.
    /// </summary>
    static string[] Faces => ["Base", "Smile", "Serious", "Angry", "Sad", "Surprise"];

    public void Generate(ContentSources sources, ContentOutput output)
    {
        var wardrobe = new Wardrobe(sources);
        var characters = sources.Rows("partners/characters.tsv").Select(row => new Character(row)).ToList();
        var onStage = StoryCast(sources);
        foreach (var character in characters)
        {
            var pieces = AddBody(output, wardrobe, character);
            output.AddAsset($"Character/{character.Id}/Animator/{character.Id}_Animator.controller",
                AssetJson.Write(new { character.Energy, character.Tempo }));
            output.AddText("Common", character.Row, character.Id + "_Name", character.Row[1], character.Row[2]);
            var isPartner = characters.IndexOf(character) < PartnerCount;
            Portraits.Add(output, character, isPartner, pieces);
            if (isPartner)
                Portraits.AddSkin(output, character, "000", pieces);
            if (onStage.Contains(character.Id))
                Portraits.AddStoryFigure(output, character, pieces);
        }
        foreach (var costume in sources.Rows("partners/costumes.tsv"))
        {
            foreach (var partner in characters.Take(PartnerCount))
            {
                // The body is made from the dressed copy, under the costume's id, but AddSkin gets
                // the plain partner, whose folder and theme colour the picture uses. A model
                // number that AddSkin does not know stops the run with a fault.
                Portraits.AddSkin(output, partner, costume[0], AddBody(output, wardrobe, partner.In(costume)));
            }
        }
    }

    /// <summary>The characters that the story's scenarios put on the stage.</summary>
    static HashSet<string> StoryCast(ContentSources sources)
    {
        const string cast = "story/Common/Character.tsv";
        // Without a story there is no cast, and no character gets a stage figure.
        if (!File.Exists(sources.PathOf(cast)))
            return [];
        var rows = sources.Rows(cast).ToList();
        // The first row is a header and must have a cell named Model; the ids are read from that
        // column in the rows below.
        var model = Array.IndexOf(rows[0].Cells, "Model");
        return [.. rows.Skip(1).Select(row => row[model])];
    }

    static List<(string Name, Rect Box, string Shapes)> AddBody(ContentOutput output, Wardrobe wardrobe, Character character)
    {
        var dressed = wardrobe.Dress(character);
        var pieces = new List<(string Name, Rect Box, string Shapes)>();
        foreach (var (slot, box) in Slots.Where(slot => dressed.ContainsKey(slot.Slot)))
        {
            var isLimb = slot is "Leg" or "Arm" or "Forearm";
            // A limb becomes two pieces at the same depth, one after the other. The mirrored box
            // starts at minus the old right edge: the leg's box from -6 to 86 becomes -86 to 6.
            pieces.Add((isLimb ? slot + "L" : slot, box, dressed[slot]));
            if (isLimb)
                pieces.Add((slot + "R", box with { X = -box.Max.X }, Wardrobe.Mirrored(dressed[slot])));
        }
        var cutouts = pieces.Select(piece => SvgText.Cutout(piece.Name, piece.Box, piece.Shapes));
        output.AddAsset($"Character/{character.Id}/Model/{character.Id}", AssetJson.Write(new { Pieces = cutouts }));
        return pieces;
    }
}
