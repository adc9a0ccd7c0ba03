using Line = VOK.VoiceCondition.Param.PlayPersonalData;

namespace VOK.Battle;

/// <summary>Keeps track of the lines that the two partners of a battle are speaking.</summary>
public class BattleModelManager : Singleton<BattleModelManager>
{
    /// <summary>How long the player has been thinking since the partner last spoke of it.</summary>
    public float ThinkingWaitTime;

    readonly List<(ModelController Model, Line Line)> lines = [];

    public void RegistModelController(ModelController model) => model.RegistPlayVoiceExAct(line =>
    {
        if (line is not null)
            lines.Add((model, line));
        ForgetEnded();
    });

    public bool IsVoicePlaying(ModelController? model) => Playing(model).Count > 0;

    public void StopVoice(ModelController? model)
    {
        foreach (var line in Playing(model))
        {
            AudioManager.Instance.Stop(line.AudioPlayerName);
            model!.StopLipSync();
        }
    }

    /// <summary>The seconds that all unfinished lines have left.</summary>
    public float GetStackVoiceTime()
    {
        ForgetEnded();
        return lines.Sum(spoken => spoken.Model.GetVoiceRemaintime(spoken.Line));
    }

    List<Line> Playing(ModelController? model) =>
        [.. lines.Where(spoken => spoken.Model == model && spoken.Line.VoiceState == Line.PlayState.Playing).Select(spoken => spoken.Line)];

    void ForgetEnded() => lines.RemoveAll(spoken => spoken.Line.VoiceState == Line.PlayState.End);
}
