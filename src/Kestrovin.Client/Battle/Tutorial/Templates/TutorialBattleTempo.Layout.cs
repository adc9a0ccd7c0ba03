/*
 * Builds the tutorial page for choosing the battle speed: a row of three preset buttons around one
 * TutorialBattleTempo component, set under a title, heading and text.
 */
using static VOK.PopupPageTutorial;

namespace VOK.Battle;

partial class TutorialBattleTempo
{
    /// <summary>The lesson's page about the pace of battles, with the three presets to choose from.</summary>
    [Template("Battle/Tutorial/PopupTempo.prefab")]
    static Node Layout()
    {
        var tempo = new TutorialBattleTempo();
        Button preset(string name, string key, Icon icon) => Kit.Button(name, key, icon: icon).Sized(168, Theme.ButtonHeight);
        // The assignments fill the fields to which OnCreate binds the click handlers, so a button
        // left out here would be null there.
        var row = Kit.Row("Tempo", tempo,
            tempo.normalSpeedButton = preset("Btn_Normal", "BattleSettingsSpeedyDisabled", Icon.Shield),
            tempo.hiSpeedButton = preset("Btn_HiSpeed", "BattleSettingsSpeedyEnabled", Icon.Play),
            tempo.superSpeedButton = preset("Btn_SuperSpeed", "BattleSettingsSpeedySuperSpeed", Icon.Fast)).Spaced(4);
        return Build("TutorialTempo_Title", Page(row, "TutorialTempo_Heading", "TutorialTempo_Text"));
    }
}
