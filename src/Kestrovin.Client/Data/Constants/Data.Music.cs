/*
 * Chooses background music from two independent tables, one keyed by partner number and one by
 * stage name. For a partner the path starts in VizazedIndex: Police has number 2, and entry 2 is
 * E_BGM_C01_Police. The number inside a track's name need not equal its key.
 */
using static VOK.E_VOK_BGM;

namespace VOK;

partial class Data
{
    /// <summary>The battle music by partner number (<see cref="VizazedIndex"/>); 17 to 20 are the songs.</summary>
    public static readonly Dictionary<int, E_VOK_BGM> BattleBgm = new()
    {
        [2] = E_BGM_C01_Police, [1] = E_BGM_C02_Nurse, [8] = E_BGM_C03_Idle, [6] = E_BGM_C04_Neet, [7] = E_BGM_C05_Thief,
        [5] = E_BGM_C06_Costume, [3] = E_BGM_C08_Entertainer, [4] = E_BGM_C07_Dealer, [16] = E_BGM_C09_Detective,
        [12] = E_BGM_C11_Rescue, [13] = E_BGM_C10_Cartoonist, [9] = E_BGM_C13_Tailor, [10] = E_BGM_C12_Fighter, [11] = E_BGM_C14_Maid,
        [14] = E_BGM_C15_Mascot, [15] = E_BGM_C16_Wrecker,
        [17] = E_BGM_C17_SongA, [18] = E_BGM_C18_SongB, [19] = E_BGM_C19_SongC, [20] = E_BGM_C20_SongD,
    };

    /// <summary>
    /// Seasonal variants are keys of their own: "Foundry" and "FoundryChristmas" give different
    /// tracks. "Random" shares the track of "Zephyr".
    /// </summary>
    public static readonly Dictionary<string, E_VOK_BGM> StageBGM = new()
    {
        ["Cinder"] = E_BGM_B06_StageCINDER, ["Verdant"] = E_BGM_05_StageVERDANT, ["VerdantNewYear"] = E_BGM_B14_StageVERDANT2,
        ["Zephyr"] = E_BGM_04_StageZEPHYR, ["Foundry"] = E_BGM_B09_StageFOUNDRY, ["FoundryChristmas"] = E_BGM_B13_StageFOUNDRY2,
        ["Lagoon"] = E_BGM_B08_StageLAGOON, ["Umbra"] = E_BGM_B07_StageUMBRA, ["UmbraHalloween"] = E_BGM_B12_StageUMBRA2,
        ["Boss00"] = E_BGM_B11_StageBOSS, ["Random"] = E_BGM_04_StageZEPHYR,
    };
}
