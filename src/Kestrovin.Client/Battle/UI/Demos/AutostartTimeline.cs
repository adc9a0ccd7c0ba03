/*
 * Listens to the battle's step and timing and plays the timeline when they and the current side
 * match one of the conditions. With playOnce, the first play sets a flag that blocks others until
 * CurrentSide reports again. The timeline's node is active only around a play.
 */
namespace VOK.Battle;

/// <summary>Plays a timeline whenever the battle reaches one of some moments.</summary>
/// <param name="playOnce">At most once in a turn.</param>
public sealed class AutostartTimeline(Timeline director, bool playOnce, AutostartTimeline.AutostartCondition[] conditions) : Component
{
    /// <summary>
    /// Being a record, it compares by value, so Contains can match a condition built on the spot.
    /// </summary>
    public record AutostartCondition(Side side, BattleManager.Step step, BattleManager.Timing timing);

    bool played;

    protected override void OnCreate()
    {
        director.Node.Active = false;
        director.PlayOnEnable = true;
    }

    protected override void OnStart()
    {
        var battle = BattleManager.Instance;
        battle.CurrentSide.Subscribe(_ => played = false).AddTo(this);
        battle.CurrentStep.AsUnit().Merge(battle.CurrentTiming.AsUnit())
            .Where(_ => !played && conditions.Contains(new(battle.CurrentSide.Value, battle.CurrentStep.Value, battle.CurrentTiming.Value)))
            .SelectMany(_ =>
            {
                director.Node.Active = true;
                director.Evaluate();
                // Without playOnce the flag stays false, and each matching report of step or
                // timing starts a play.
                if (playOnce)
                    played = true;
                return director.PlayAsUnitStream();
            })
            .Subscribe(_ => director.Node.Active = false).AddTo(this);
    }
}
