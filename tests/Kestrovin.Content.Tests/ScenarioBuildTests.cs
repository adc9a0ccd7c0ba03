/*
 * Feeds the scenario generator small faulty sources and checks that the build fails with the right
 * file, line and reason. The constructor writes a valid set of settings into a temporary folder,
 * but no chapter. Each test then adds one chapter or replaces one setting, and runs the generator
 * over the whole folder, so the fault under test should be the only thing wrong there.
 */
namespace Kestrovin.Content.Tests;

public sealed class ScenarioBuildTests : IDisposable
{
    /// <summary>
    /// A row's tabs count against these nine columns: in the Grin case, four tabs after Nurse lead
    /// from Arg1 to Face. Rows may end early, and the cells left out count as empty.
    /// </summary>
    const string Header = "Command\tArg1\tArg2\tArg3\tArg4\tFace\tVoice\tText\tText_ja\n";

    readonly string folder = Directory.CreateTempSubdirectory("kestrovin-").FullName;

    /// <summary>
    /// Everything that the cases refer to as existing must be written here, or a case would fail
    /// for another reason than the one it expects.
    /// </summary>
    public ScenarioBuildTests()
    {
        var real = Path.Combine(ContentFolder.ProjectRoot, "content");
        Write("sound/speakers.tsv", File.ReadAllText(Path.Combine(real, "sound/speakers.tsv")));
        // Just the row of Nurs000 is taken from the real table, so Ghos000 is an unknown model in
        // the setting test below.
        Write("partners/characters.tsv", File.ReadAllLines(Path.Combine(real, "partners/characters.tsv")).First(line => line.StartsWith("Nurs000")));
        Write("sound/cues/VOK_BGM.tsv", "BGM_Walk\t0.3\tbell C5\n");
        // The art is written as SVG, while Texture.tsv names the same picture with the ending
        // .png.
        Write("assets/Story/Bg/park.svg", "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"4\" height=\"4\"/>");
        Write("story/Common/Character.tsv", "Label\tModel\tVoice\nNurse\tNurs000\tNurse\n");
        Write("story/Common/Texture.tsv", "Label\tFile\npark\tStory/Bg/park.png\n");
        Write("story/Common/Sound.tsv", "Label\tCue\tKind\nwalk\tBGM_Walk\tBgm\n");
        Write("story/Common/Param.tsv", "Label\tType\tValue\nWarmth\tInt\t0\n");
        Write("story/Common/Layer.tsv", "Label\tX\tY\tOrder\tScale\nMobLeft\t-180\t0\t5\t0.7\n");
        // Vendor has a voice and two expressions, Passerby neither a voice nor Smile. The cases
        // rely on this: a voiced line by Passerby must fail, and Grin must be answered with
        // Vendor's list, Base and Smile.
        Write("story/Common/Graphic.tsv", "Label\tFileType\tLayer\tExpressions\tVoice\tNote\tName\tName_ja\n" +
            "Vendor\tMob\tMobLeft\tBase,Smile\tMOB_VENDOR\tG3\tChestnut Seller\t焼き栗屋さん\n" +
            "Passerby\tMob\tMobLeft\tBase\t\t\tPasser-by\t通りすがりの人\n");
        foreach (var layer in new[] { "back", "front", "face_Base", "face_Smile" })
        {
            Write($"assets/Story/Mob/Vendor/{layer}.svg", "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"4\" height=\"4\"/>");
            Write($"assets/Story/Mob/Passerby/{layer}.svg", "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"4\" height=\"4\"/>");
        }
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData("Dance\tNurse", "there is no command Dance")]
    [InlineData("Jump\tNowhere", "there is no label Nowhere in this chapter")]
    [InlineData("Selection\tNowhere\t\t\t\t\t\tGo\t行く", "there is no label Nowhere in this chapter")]
    [InlineData("Character\tGhost", "there is no character Ghost in story/Common")]
    [InlineData("Text\tGhost\t\t\t\t\t\tBoo\tばあ", "there is no character Ghost in story/Common")]
    [InlineData("Bg\tmoon", "there is no texture moon in story/Common")]
    [InlineData("Bgm\tsong", "there is no sound song in story/Common")]
    [InlineData("\tNurse\t\t\t\tGrin", "there is no face Grin")]
    [InlineData("\tNurse\t\t\t\t\t\tHello", "the text has no Japanese")]
    [InlineData("Text\t\t\t\t\t\t\tHi <param=Mood>\t<param=Mood>", "there is no parameter Mood")]
    [InlineData("Text\t\t\t\t\t\t*\tHi\tやあ", "nobody has no voice to speak this line")]
    [InlineData("\tNurse\t<Off>\t\t\t\t\tHello\tこんにちは", "a character <Off> must speak with a voice")]
    [InlineData("Mob\tBaker\tSmile", "there is no person Baker in story/Common/Graphic.tsv")]
    [InlineData("Mob\tVendor\tGrin", "Vendor has no expression Grin; it has Base, Smile")]
    [InlineData("Mob\tVendor\tSmile\tRoof", "there is no layer Roof")]
    [InlineData("GrayOutAlways\tNurse", "GrayOutAlways says with true or false in Arg2 whether it adds or removes, not \"\"")]
    [InlineData("LightingAlways\tNurse\tyes", "LightingAlways says with true or false in Arg2 whether it adds or removes, not \"yes\"")]
    [InlineData("Mob\tPasserby\t\t\t\t\t*\tExcuse me!\t失礼！", "Passerby has no voice to speak this line")]
    [InlineData("Voice\tVendor\t\t\t\t\tVOK_0001", "a voice row says its own words")]
    [InlineData("Voice\tBaker\t\t\t\t\t*\tHot!\t熱い！", "there is no character or person Baker in story/Common to say this")]
    public void A_faulty_row_fails_the_build_with_its_file_and_line(string row, string fault)
    {
        Write("story/Nurse/1_1_1.tsv", Header + "Bg\tpark\n" + row + "\n*SkipStart\n");
        var error = Assert.Throws<ContentException>(() => new Scenarios().Generate(new ContentSources(folder), new ContentOutput()));
        Assert.Contains($"1_1_1.tsv(3): error : {fault}", error.Message);
    }

    [Theory]
    [InlineData("story/Common/Texture.tsv", "Label\tFile\nmoon\tStory/Bg/moon.png\n", "Texture.tsv(2): error : there is no asset Story/Bg/moon.png")]
    [InlineData("story/Common/Character.tsv", "Label\tModel\tVoice\nGhost\tGhos000\t\n", "Character.tsv(2): error : there is no character Ghos000")]
    [InlineData("story/Common/Graphic.tsv", "Label\tFileType\tLayer\tExpressions\tName\tName_ja\nCook\tMob\tMobLeft\tBase\tCook\t料理人\n",
        "Graphic.tsv(2): error : there is no asset Story/Mob/Cook/back.png")]
    [InlineData("story/Common/Graphic.tsv", "Label\tFileType\tLayer\tExpressions\tName\tName_ja\nVendor\tMob\tRoof\tBase\tSeller\t売り子\n",
        "Graphic.tsv(2): error : there is no layer Roof in story/Common/Layer.tsv")]
    [InlineData("story/Nurse/1_1_2.tsv", Header + "Bg\tpark\n", "1_1_2.tsv(1): error : Nurse_1_1_2 has no label SkipStart")]
    public void A_faulty_setting_or_chapter_fails_the_build(string file, string text, string fault)
    {
        // This replaces what the constructor wrote. No chapter exists yet, so dropping Nurse from
        // Character.tsv leaves no story row that refers to her.
        Write(file, text);
        var error = Assert.Throws<ContentException>(() => new Scenarios().Generate(new ContentSources(folder), new ContentOutput()));
        Assert.Contains(fault, error.Message);
    }

    void Write(string file, string text) => Storage.Replace(Path.Combine(folder, file), text);
}
