/*
 * Starts one timer per note in OnEnable, each playing its note's sound when it fires. While the
 * battle skips animations, the delays become 0.
 */
namespace VOK.Battle;

/// <summary>Plays battle sounds at fixed delays each time its node becomes active.</summary>
public class BattleSETrack(params BattleSETrack.SoundEffectNote[] notes) : VOKBehaviour
{
    public record SoundEffectNote(E_VOK_SE_BATTLE SE_BATTLE, float StartTime = 0);

    public IReadOnlyList<SoundEffectNote> SoundEffectNoteList => notes;

    protected override void OnEnable()
    {
        // InstanceExists is tested first, so the track also plays without a battle manager.
        var isSkipping = BattleManager.InstanceExists && BattleManager.Instance.IsAnimationSkip;
        foreach (var note in notes)
            Streams.Timer(isSkipping ? 0 : note.StartTime).Subscribe(_ => AudioManager.Instance.Play(note.SE_BATTLE)).AddTo(this);
    }
}
