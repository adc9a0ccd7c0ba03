namespace VOK.Battle;

/// <summary>One slot of a card's face that shows its ability icons in turn. All slots of the board change on the same beat.</summary>
public partial class AblIconScript : VOKBehaviour
{
    const string NotFound = "アビリティのマテリアルが見つかりませんでした matName=";

    Animator abilityAnim = null!;

    /// <summary>Every icon that the slot can show, each material named by its icon.</summary>
    List<Material> matList = [];
    int activeMatIndex;

    /// <summary>In order of addition, with the blank among them while a lone icon blinks.</summary>
    readonly List<Material> activeMats = [];
    Image mr = null!, fadeoutMr = null!, frameMr = null!;

    /// <summary>A blank that a lone icon takes turns with, so that it blinks. Without one, a lone icon is steady.</summary>
    public Material? dummyMat { get; init; }

    bool isShow, isFadeOut;
    float feedSpd = .1f, feedIntervalTime = .02f;
    const string PROP_COLOR = "_Color";

    // A fade of a renderer replaces the one still running on it, which would otherwise fight it over the alpha.
    readonly Dictionary<Image, SerialDisposable> fades = [];

    public bool ExistsActiveMatName(string name) => activeMats.Exists(material => material.Name == name);

    public void AddAbility(string name)
    {
        if (find(name, NotFound) is not { } material || ExistsActiveMatName(name))
            return;
        activeMats.Add(material);
        if (dummyMat is not null)
        {
            if (activeMats.Count == 1)
                activeMats.Add(dummyMat);
            else
                activeMats.Remove(dummyMat);
        }
        showHideMaterial();
    }

    public void RemoveAbility(string name)
    {
        if (find(name, NotFound) is null || activeMats.Find(material => material.Name == name) is not { } material)
            return;
        activeMats.Remove(material);
        if (dummyMat is not null)
        {
            activeMats.RemoveAll(active => active == dummyMat);
            if (activeMats.Count == 1)
                activeMats.Add(dummyMat);
        }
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
        foreach (var renderer in new[] { mr, fadeoutMr }.Where(renderer => renderer.Material?.Name == before))
        {
            var alpha = renderer.Alpha;
            putOn(renderer, material);
            SetAlpha(renderer, alpha);
        }
    }

    public void RemoveAllAbility()
    {
        if (activeMats.Count == 0)
            return;
        activeMats.Clear();
        showHideMaterial();
        isFadeOut = false;
    }

    /// <summary>A renderer without a picture is switched off instead.</summary>
    public static void SetAlpha(Image? renderer, float alpha)
    {
        if (renderer is null)
            return;
        // In our layout the frame draws a sprite and no material, so a renderer counts as without material only when it has no
        // picture of either kind; the frame would otherwise never show.
        if ((renderer.Sprite ?? renderer.Material?.Texture) is null)
        {
            renderer.Enabled = false;
            return;
        }
        renderer.Enabled = alpha > 0;

        // What is drawn is the renderer's own colour; its material's colour goes along for whoever reads it.
        renderer.Alpha = alpha;
        renderer.Material?.SetColor(PROP_COLOR, renderer.Material.GetColor(PROP_COLOR).WithAlpha(alpha));
    }

    protected override void OnCreate()
    {
        matList = AbilityIcons.All();
        SetAlpha(mr, 0);
        SetAlpha(frameMr, 0);
        SetAlpha(fadeoutMr, 0);
        showHideMaterial();
    }

    protected override void OnEnable() => showHideMaterial();

    protected override void OnStart() => Board.Battle.GlimSubject?
        .Where(beat => beat._GlimSpanType == BattleManager.Glim.GlimSpanType.AblIcon && isShow)
        .Subscribe(_ => changeNextAblMat())
        .AddTo(this);

    Material? find(string name, string complaint)
    {
        var material = matList.Find(material => material.Name == name);
        if (material is null)
            Log.Info(complaint + name);
        return material;
    }

    // The cycle's place is kept, so the next beat goes on from where it was rather than from the first icon.
    void showHideMaterial()
    {
        isShow = activeMats.Count > 0;
        if (isShow)
            changeAblMat(0);
        else
        {
            SetAlpha(mr, 0);
            SetAlpha(frameMr, 0);
            SetAlpha(fadeoutMr, 0);
            isFadeOut = false;
        }

        // A trigger that the animator has not taken yet would play the other state after this one.
        abilityAnim.ResetTrigger(isShow ? "Hide" : "Show");
        abilityAnim.SetTrigger(isShow ? "Show" : "Hide");
    }

    void changeNextAblMat()
    {
        if (activeMats.Count == 0)
        {
            SetAlpha(mr, 0);
            SetAlpha(frameMr, 0);
            SetAlpha(fadeoutMr, 0);
            return;
        }
        activeMatIndex++;
        if (activeMatIndex >= activeMats.Count)
            activeMatIndex = 0;
        changeAblMat(activeMatIndex);
    }

    /// <summary>A lone icon stands at full strength; in a cycle the new one fades in while the one before fades out.</summary>
    void changeAblMat(int index)
    {
        if (isFadeOut)
            fadeOut(fadeoutMr);
        putOn(mr, activeMats[index]);
        if (activeMats.Count > 1)
            fadeIn(mr);
        else
        {
            SetAlpha(mr, 1);
            SetAlpha(frameMr, 1);
            SetAlpha(fadeoutMr, 0);
        }
    }

    void fadeIn(Image renderer)
    {
        SetAlpha(renderer, 0);
        tick(renderer, n =>
        {
            if (!fadeoutMr.Node.ActiveInTree || !isShow || renderer.Alpha >= 1)
                return false;
            var alpha = feedSpd * n;
            SetAlpha(renderer, alpha);
            if (frameMr.Alpha < 1)
                SetAlpha(frameMr, alpha);
            if (alpha >= 1)
            {
                isFadeOut = activeMats.Count >= 2;
                if (isFadeOut)
                    putOn(fadeoutMr, renderer.Material!);
            }
            return true;
        });
    }

    void fadeOut(Image renderer)
    {
        SetAlpha(renderer, 1);
        tick(renderer, n =>
        {
            if (!fadeoutMr.Node.ActiveInTree || !isShow || activeMats.Count <= 1 || !renderer.Enabled || renderer.Alpha <= 0)
                return false;
            SetAlpha(renderer, 1 - feedSpd * n);
            return true;
        });
    }

    /// <summary>Runs a step every <see cref="feedIntervalTime"/>, counting from 0, until it answers false.</summary>
    void tick(Image renderer, Func<int, bool> step)
    {
        if (!fades.TryGetValue(renderer, out var fade))
            fades[renderer] = fade = new SerialDisposable().AddTo(this);
        fade.Disposable = Streams.Interval(feedIntervalTime).TakeWhile(n => step((int)n)).Subscribe();
    }

    /// <summary>The renderer gets a copy of its own, named as the icon is.</summary>
    static void putOn(Image renderer, Material material) => renderer.Material = material.Copy();
}
