using Line = VOK.VoiceCondition.Param.PlayPersonalData;

namespace VOK.Battle;

/// <summary>Keeps track of the lines that the two partners of a battle are speaking.</summary>
public class BattleModelManager : Singleton<BattleModelManager>
{
    /// <summary>How long the player has been thinking since the partner last spoke of it.</summary>
    public float ThinkingWaitTime;

    readonly List<VoiceMonitor> voiceMonitors = [];

    /// <summary>One character model and the lines it has begun that have not ended yet.</summary>
    public sealed class VoiceMonitor(ModelController model)
    {
        public readonly ModelController modelController = model;
        public readonly List<Line> ppdList = [];

        public void ForgetEnded() => ppdList.RemoveAll(static line => line is null || line.VoiceState == Line.PlayState.End);
    }

    public void RegistModelController(ModelController model)
    {
        var monitor = new VoiceMonitor(model);
        voiceMonitors.Add(monitor);
        model.RegistPlayVoiceExAct(line =>
        {
            if (line is null)
                return;
            monitor.ppdList.Add(line);
            voiceMonitors.ForEach(each => each.ForgetEnded());
        });
    }

    public bool IsVoicePlaying(ModelController? model) => Playing(model).Any();

    public void StopVoice(ModelController? model)
    {
        if (model is null)
            return;
        foreach (var line in Playing(model).ToList())
        {
            AudioManager.Instance.Stop(line.AudioPlayerName);
            model.StopLipSync();
        }
    }

    /// <summary>The seconds that all unfinished lines have left.</summary>
    public float GetStackVoiceTime()
    {
        voiceMonitors.ForEach(monitor => monitor.ForgetEnded());
        return voiceMonitors.Sum(monitor => monitor.ppdList.Sum(monitor.modelController.GetVoiceRemaintime));
    }

    IEnumerable<Line> Playing(ModelController? model) => voiceMonitors
        .Where(monitor => monitor.modelController == model)
        .SelectMany(monitor => monitor.ppdList)
        .Where(line => line.VoiceState == Line.PlayState.Playing);
}
