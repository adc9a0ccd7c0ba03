namespace VOK.Battle;

/// <summary>The force slots of the battle screen.</summary>
public class ForceReferences : Component
{
    public List<ForceReferenceUnit> player = [], opponent = [];

    public List<ForceReferenceUnit> GetForceReferenceUnits(Side side) => side == Side.Opponent ? opponent : player;
    public Node GetForceTransform(Side side, int index) => GetForceReferenceUnits(side)[index].Node;
    public Label GetLifeText(Side side, int index) => GetForceReferenceUnits(side)[index].text;

    public ForceReferenceUnit GetForceReferenceUnit(Side side, Force force) =>
        GetForceReferenceUnits(side)[Board.Area<ForceArea>(side).Forces.IndexOf(force)];
}

/// <summary>One force slot. Its node gives the force its place and its size.</summary>
public partial class ForceReferenceUnit : Component
{
    public Label text = null!;
    public Node forcefeam = null!;
}

/// <summary>The templates of the effects that a force can show, by <see cref="Force.EffectType"/>.</summary>
public class ForceEffectDefines : Singleton<ForceEffectDefines>
{
    public List<Template?> effects = [];

    public static Template? GetEffectAsset(int type)
    {
        var template = Instance.effects.ElementAtOrDefault(type);
        if (template is null)
            Log.Error(string.Format("カードエフェクト用Prefabが未設定です: {0}", type));
        return template;
    }
}
