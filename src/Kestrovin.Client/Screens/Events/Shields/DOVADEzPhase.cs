/*
 * Turns the cup's current phase into gauge texts and lit segments. One table maps each phase to
 * two message keys and a segment count; Setup reads it to fill the labels and colour the segments,
 * and the two static getters give other code the same keys.
 */
using PhaseType = VOK.GameServer.ResponseShieldBattleData.PhaseType;

namespace VOK;

/// <summary>The cup's phase gauge: what comes next, the phase's number and name, and a segment lit for each phase reached.</summary>
public partial class DOVADEzPhase : VOKBehaviour
{
    public sealed record PhaseParam(string nextText, string phaseText, int gaugeNum);

    Label textNext = null!, textPhaseNum = null!, textPhase = null!;
    Image[] gaugePhase = [];

    /// <summary>
    /// The last three phases share a count of 4, so only their texts tell them apart. A phase
    /// without a row here makes Setup and both getters throw KeyNotFoundException.
    /// </summary>
    static readonly Dictionary<PhaseType, PhaseParam> phaseType2NextText = new()
    {
        [PhaseType.ENTRY] = new("DOVADEz_Next_Entry", "DOVADEz_Phase_Entry", 1),
        [PhaseType.DECK_EDIT] = new("DOVADEz_Next_DeckEdit", "DOVADEz_Phase_DeckEdit", 2),
        [PhaseType.FIRST_ROUND] = new("DOVADEz_Next_FirstRound", "DOVADEz_Phase_FirstRound", 3),
        [PhaseType.FINAL_ROUND] = new("DOVADEz_Next_FinalRound", "DOVADEz_Phase_FinalRound", 4),
        [PhaseType.WAITING_FINISH] = new("DOVADEz_Next_WaitingFinish", "DOVADEz_Phase_WaitingFinish", 4),
        [PhaseType.RESULT] = new("DOVADEz_Next_Result", "DOVADEz_Phase_Result", 4),
    };

    readonly List<Color> gauge2Color = [Color.Bytes(255, 66, 0), Color.Bytes(255, 94, 0), Color.Bytes(255, 149, 0), Color.Bytes(255, 208, 0)];

    static readonly Color Unlit = Color.Bytes(76, 76, 76);

    /// <summary>
    /// Returns the message key, not the translated text; the caller has to look it up.
    /// </summary>
    public static string GetPhaseText(PhaseType phase) => phaseType2NextText[phase].phaseText;

    public static string GetNextText(PhaseType phase) => phaseType2NextText[phase].nextText;

    public void Setup(GameServer.ResponseShieldBattleData data)
    {
        var row = phaseType2NextText[data.Phase];
        textNext.Text = messageManager.GetText(row.nextText);
        textPhaseNum.Text = $"{row.gaugeNum:D2}";
        textPhase.Text = messageManager.GetText(row.phaseText);
        for (var i = 0; i < gaugePhase.Length; i++)
        {
            // FIRST_ROUND has a count of 3, so indexes 0 to 2 take their own colours and index 3
            // stays Unlit. The second test keeps a segment beyond the four colours unlit instead
            // of reading past the list.
            gaugePhase[i].Color = i < row.gaugeNum && i < gauge2Color.Count ? gauge2Color[i] : Unlit;
            gaugePhase[i].Node.Active = true;
        }
    }

    static MessageManager messageManager => MessageManager.Instance;
}
