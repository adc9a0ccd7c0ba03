/*
 * Checks how StoryPathConverter turns chapter names into script folders, and file types into
 * resource folders and object kinds. The lookups go through one converter with small lists of
 * entries, each holding a kind, a folder and a type name.
 */
namespace VOK.Tests;

public class StoryPathConverterTests
{
    /// <summary>
    /// The tests share this converter and only read it. The order of the texture entries matters,
    /// because a lookup by beginning takes the first that fits.
    /// </summary>
    static readonly StoryPathConverter converter = new()
    {
        characterPathList = [new("Chara", "Story/Chara", nameof(StoryGraphicObject2D))],
        texturePathList =
        [
            new("Em", "Story/Em", ""),
            new("Empty", "", ""),
            new("Bg", "Story/Bg/", nameof(StoryGraphicObject2D)),
            new("Mob", "Story/Mob", nameof(StoryGraphicobject2D_Mob)),
        ],
        Types = [new(nameof(StoryGraphicObject2DTemplate), "tmpl")],
    };

    /// <summary>
    /// Only "Chapter" followed by a number from 1 on leads to the season folder. Chapter 0, a
    /// missing number or a missing prefix gives the common one.
    /// </summary>
    [Theory]
    [InlineData("Chapter1", "/Season1/Story")]
    [InlineData("Chapter2_1", "/Season1/Story")]
    [InlineData("Chapter1_2", "/Season1/Story")]
    [InlineData("Chapter0_5", "/Common/Story")]
    [InlineData("ChapterX", "/Common/Story")]
    [InlineData("", "/Common/Story")]
    [InlineData("1_1_1", "/Common/Story")]
    [InlineData("1_0", "/Common/Story")]
    public void A_chapter_lies_in_the_season_folder_from_chapter_one_on(string chapter, string folder) =>
        Assert.Equal("Story" + folder, StoryPathConverter.GetScenaripPath("Story", "Nurse", chapter));

    /// <summary>
    /// The part before the dot must equal the entry, so "Charas" finds nothing. "Bg" is known only
    /// as a texture, and characters don't search that list.
    /// </summary>
    [Theory]
    [InlineData("Chara", "Story/Chara")]
    [InlineData("Chara.anim", "Story/Chara")]
    [InlineData("Charas", null)]
    [InlineData("Bg", null)]
    public void A_character_file_type_takes_the_folder_of_its_exact_kind(string fileType, string? root)
    {
        converter.CustomCharacterResourcePath(fileType, out var answer);
        Assert.Equal(root, answer);
    }

    /// <summary>
    /// A longer kind gets its own name appended as a sub folder, with a single slash whether or not
    /// the entry's folder ends in one.
    /// </summary>
    [Theory]
    [InlineData("Bg", "Story/Bg/")]
    [InlineData("Bg.png", "Story/Bg/")]
    [InlineData("BgNight", "Story/Bg/BgNight")]
    [InlineData("Mob2", "Story/Mob/Mob2")]
    // An exact entry without a folder falls through to the first entry that begins the kind: "Em" for "Empty".
    [InlineData("Empty", "Story/Em/Empty")]
    [InlineData("Other", null)]
    public void A_texture_file_type_takes_its_kind_folder_or_a_sub_folder_of_a_kind_that_begins_it(string fileType, string? root)
    {
        converter.CustomTextureResourcePath(fileType, out var answer);
        Assert.Equal(root, answer);
    }

    /// <summary>
    /// An extension outranks the entry: "Mob.tmpl" makes the template's kind, and an unknown
    /// extension gives null instead of falling back on "Mob". An entry with an empty type name
    /// gives null too.
    /// </summary>
    [Theory]
    [InlineData("Mob", typeof(StoryGraphicobject2D_Mob))]
    [InlineData("Chara", typeof(StoryGraphicObject2D))]
    [InlineData("BgNight", typeof(StoryGraphicObject2D))]
    [InlineData("Mob.tmpl", typeof(StoryGraphicObject2DTemplate))]
    [InlineData("Mob.unknown", null)]
    [InlineData("Em", null)]
    [InlineData("Other", null)]
    public void A_file_type_makes_the_kind_its_entry_or_extension_names(string fileType, Type? kind)
    {
        converter.CreateCustomFileType(fileType, out var made);
        Assert.Equal(kind, made);
    }
}
