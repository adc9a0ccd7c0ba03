namespace VOK.Battle;

/// <summary>The effects that belong to a place on the screen rather than to a card.</summary>
public enum EffectType { Damage, Heal, LifeEffect, AddEffect, Buff, Debuff, Penetrate }

/// <summary>Plays screen effects, and the numbers of damage and healing.</summary>
public sealed partial class EffectPlayer : Component
{
    public record Path(Vector3 Start, Vector3 Middle = default, Vector3 End = default);

    public class SpawnTransform
    {
        public Vector3 position, rotation, scale = Vector3.One;
    }

    const float NumberLifeSeconds = 5;

    /// <summary>Draws each effect once under a frame, so that the first blow or healing of a battle does not wait for their paints.</summary>
    public void Rehearse()
    {
        foreach (var effect in effects.Values)
            Screen.Rehearse(effect.Build());
    }

    public IObservable<Unit> Play(EffectType type, Vector3 localPosition, SpawnTransform? spawnTransform = null) =>
        PlayAsObservable(type, localPosition, spawnTransform);

    public IObservable<Unit> PlayAsObservable(EffectType type, Vector3 localPosition, SpawnTransform? spawnTransform = null)
    {
        if (BattleManager.Instance.IsAnimationSkip)
            return Streams.Done;
        if (!effects.TryGetValue(type, out var template))
        {
            Log.Error(string.Format("[{0}] Prefab has not been assigned: {1}", nameof(EffectPlayer), type));
            return Streams.Done;
        }
        var effect = template.Instantiate(Node);
        if (spawnTransform is { } spawn)
            (effect.LocalPosition, effect.LocalEuler, effect.LocalScale) = (spawn.position, spawn.rotation, spawn.scale);
        return PlayAsObservable(effect, [new(localPosition)]).Finally(effect.Destroy).Share();
    }

    /// <summary>Plays an effect along the paths if it has a "TransformTween", and otherwise at the start of the first.</summary>
    public IObservable<Unit> PlayAsObservable(Node effect, IReadOnlyList<Path> paths)
    {
        if (BattleManager.Instance.IsAnimationSkip)
            return Streams.Done;
        effect.Active = false;
        var timeline = effect.FindInChildren<Timeline>(includeInactive: true);
        if (timeline is not null && effect.Find("TransformTween") is { } ways)
            Lay(ways, paths);
        else if (timeline is not null)
            effect.LocalPosition = paths[0].Start;
        effect.Active = true;
        return timeline?.PlayAsStream().Do(_ => effect.Active = false).AsUnit() ?? Streams.Done;
    }

    public IObservable<Unit> CreateDamageEffect(Node parent, int delta) => ShowNumber(parent, "Damage", delta);

    public IObservable<Unit> CreateHealNumEffect(Node parent, int delta) => ShowNumber(parent, "Heal", delta);

    static void Lay(Node ways, IReadOnlyList<Path> paths)
    {
        for (var i = 0; i < paths.Count && ways.Find($"{i}") is { } way; i++)
        {
            way.Find("PosStart")?.LocalPosition = paths[i].Start;
            way.Find("PosEnd")?.LocalPosition = paths[i].End;
            if (way.Find("PosMiddle") is { } middle)
                middle.LocalPosition = paths[i].Middle with { Z = middle.Z };
        }
    }

    IObservable<Unit> ShowNumber(Node over, string kind, int delta)
    {
        var overlay = effects[EffectType.LifeEffect].Instantiate(UI.Instance.OverlayEffectBox);
        overlay.AnchoredPosition = UI.Instance.Screen3D.ConvertTo2DLocal(over.Position).XY;
        var number = overlay.Get(kind);
        // Posed at its start, so that the number does not show the timeline's last frame before it plays.
        number.Get<Timeline>().Pose(0);
        number.Active = true;
        number.FindByName("Num")!.Get<Label>().Text = $"{Math.Abs(delta)}";
        overlay.Destroy(NumberLifeSeconds);
        return number.Get<Timeline>().PlayAsUnitStream();
    }
}
