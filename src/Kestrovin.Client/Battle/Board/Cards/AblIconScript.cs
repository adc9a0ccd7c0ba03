namespace VOK.Battle;

/// <summary>One slot of a card's face that shows its ability icons in turn. All slots of the board change on the same beat.</summary>
public partial class AblIconScript : VOKBehaviour
{
    const float FadeSeconds = .2f;
    const string NotFound = "アビリティのマテリアルが見つかりませんでした matName=";

    readonly List<Material> activeMats = [];
    Animator abilityAnim = null!;
    Image mr = null!, fadeoutMr = null!, frameMr = null!;
    int activeMatIndex;

    /// <summary>A blank that a lone icon takes turns with, so that it blinks. Without one, a lone icon is steady.</summary>
    public Material? dummyMat { get; init; }

    /// <summary>The name of the icon in the slot; null while the slot is empty.</summary>
    public string? Shown => activeMats.Count > 0 ? mr.Material?.Name : null;

    List<Material> cycle => activeMats is [var lone] && dummyMat is not null ? [lone, dummyMat] : activeMats;

    public bool ExistsActiveMatName(string name) => activeMats.Exists(material => material.Name == name);

    public void AddAbility(string name)
    {
        if (find(name, NotFound) is not { } material || ExistsActiveMatName(name))
            return;
        activeMats.Add(material);
        showHideMaterial();
    }

    public void RemoveAbility(string name)
    {
        if (find(name, NotFound) is not null && activeMats.RemoveAll(material => material.Name == name) > 0)
            showHideMaterial();
    }

    /// <summary>Replaces an icon where it stands in the cycle, or adds the new one if the old one is not there.</summary>
    public void ChangeAbility(string before, string after)
    {
        if (find(before, "変更前のアビリティのマテリアルが見つかりませんでした beforeMatName=") is null
            || find(after, "変更後のアビリティのマテリアルが見つかりませんでした afterMatName=") is not { } material)
            return;
        var index = activeMats.FindIndex(active => active.Name == before);
        if (index < 0)
        {
            AddAbility(after);
            return;
        }
        activeMats[index] = material;
        foreach (var image in new[] { mr, fadeoutMr }.Where(image => image.Material?.Name == before))
            image.Material = material;
    }

    public void RemoveAllAbility()
    {
        if (activeMats.Count == 0)
            return;
        activeMats.Clear();
        showHideMaterial();
    }

    protected override void OnCreate()
    {
        mr.Alpha = frameMr.Alpha = fadeoutMr.Alpha = 0;
        showHideMaterial();
    }

    protected override void OnEnable() => showHideMaterial();

    protected override void OnStart() => Board.Battle.GlimSubject?
        .Where(beat => beat._GlimSpanType == BattleManager.Glim.GlimSpanType.AblIcon && cycle.Count > 1)
        .Subscribe(_ => changeNextAblMat())
        .AddTo(this);

    static Material? find(string name, string complaint)
    {
        var material = AbilityIcons.Find(name);
        if (material is null)
            Log.Info(complaint + name);
        return material;
    }

    // The cycle's place is kept, so the next beat goes on from where it was rather than from the first icon.
    void showHideMaterial()
    {
        var isShow = activeMats.Count > 0;
        if (isShow)
            changeAblMat(0);
        else
        {
            Tween.CancelAll(Node);
            mr.Alpha = frameMr.Alpha = fadeoutMr.Alpha = 0;
        }
        abilityAnim.ResetTrigger(isShow ? "Hide" : "Show");
        abilityAnim.SetTrigger(isShow ? "Show" : "Hide");
    }

    void changeNextAblMat()
    {
        activeMatIndex = activeMatIndex + 1 >= cycle.Count ? 0 : activeMatIndex + 1;
        changeAblMat(activeMatIndex);
    }

    /// <summary>A lone icon stands at full strength; in a cycle the new one fades in over the one going out.</summary>
    void changeAblMat(int index)
    {
        Tween.CancelAll(Node);
        (fadeoutMr.Material, mr.Material) = (mr.Alpha > 0 ? mr.Material : null, cycle[index]);
        if (cycle.Count == 1)
        {
            (mr.Alpha, frameMr.Alpha, fadeoutMr.Alpha) = (1, 1, 0);
            return;
        }
        blend(0);
        Tween.Value(Node, 0, 1, FadeSeconds, blend);

        void blend(float share) =>
            (mr.Alpha, fadeoutMr.Alpha, frameMr.Alpha) = (share, fadeoutMr.Material is null ? 0 : 1 - share, Math.Max(frameMr.Alpha, share));
    }
}
