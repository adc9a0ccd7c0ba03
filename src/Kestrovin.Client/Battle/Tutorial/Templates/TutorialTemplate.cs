namespace VOK.Battle;

/// <summary>
/// The root of a step template: an arrow, a frame or a panel that a tutorial step puts over the board. The runner shows it, retires it
/// and drives its switches: "VisibleArrow", "VisibleFrame", "Content" and the arrow's loop.
/// </summary>
/// <remarks>
/// The templates are built with their words from the text tables, in both languages, so the edition's text set-up at start replaces no
/// label by path and key: every label already reads in the player's language. What is left of it is the hiding of the block panels'
/// sub-titles outside Japanese.
/// </remarks>
public sealed class TutorialTemplate : Component
{
    /// <summary>Children on this layer are drawn in front of every template.</summary>
    public const int ForegroundLayer = 21;

    public const string VisibleArrow = "VisibleArrow", VisibleFrame = "VisibleFrame", Content = "Content", ArrowLoop = "ArrowLoop";

    const float FadeSeconds = 0.2f, FadeoutDestroySeconds = 0.5f;

    bool visible;
    Tween? fade;

    /// <summary>The template may go now: it is not in the middle of fading out.</summary>
    public bool CanDestroy { get; set; } = true;

    /// <summary>Destroy the template as soon as it may go.</summary>
    public bool AutoDestroy { get; set; }

    /// <summary>
    /// The animators of the holders in front of the templates, which are kept in this template's states. Our clips key the parts
    /// themselves, which this template's animator goes on posing once they are in a holder, so a holder's animator has the same layers
    /// and states without poses of its own: two animators posing one part would each take it back to what it was before them.
    /// </summary>
    public List<Animator> SubAnimators { get; } = [];

    /// <summary>The holders in front of the templates that took parts of this one; a switch by name reaches the parts there too.</summary>
    readonly List<Node> holders = [];

    Animator? animatorCache;
    Timeline? directorCache;

    /// <summary>The template's own animator, looked up again when the one found before is gone.</summary>
    Animator? animator => animatorCache is { IsDestroyed: false } ? animatorCache : animatorCache = Node.Find<Animator>();

    /// <summary>The template's own timeline, looked up again when the one found before is gone.</summary>
    Timeline? director => directorCache is { IsDestroyed: false } ? directorCache : directorCache = Node.Find<Timeline>();

    /// <summary>
    /// The animator's "Visible" where the template has one, else whether its timeline is enabled, else whether it is shown. Our
    /// templates are mostly built with neither, and the fade stands in for their hide animation: it holds <see cref="CanDestroy"/>
    /// false until it ends, as such an animation does.
    /// </summary>
    public bool Visible
    {
        get => animator is { } own ? own.GetBool("Visible") : director is { } player ? player.Enabled : visible;
        set
        {
            if (animator is { } own)
            {
                own.SetBool("Visible", value);
                return;
            }
            if (director is { } player)
            {
                player.Enabled = value;
                return;
            }
            if (visible == value && (value == Node.Active))
                return;
            visible = value;
            fade?.Cancel();
            if (value)
            {
                Node.Active = true;
                Node.Alpha = 0;
                fade = Tween.Fade(Node, 1, FadeSeconds);
                return;
            }
            CanDestroy = false;
            fade = Tween.Fade(Node, 0, FadeSeconds).OnComplete(() =>
            {
                Node.Active = false;
                CanDestroy = true;
            });
        }
    }

    /// <summary>Hides the template and lets it go once hidden.</summary>
    public void Retire()
    {
        AutoDestroy = true;
        Visible = false;
    }

    public void FadeoutDestroy()
    {
        Visible = false;
        CanDestroy = false;
        Node.Destroy(FadeoutDestroySeconds);
    }

    /// <summary>A switch of the template: the child of that name without "Visible" is shown or hidden.</summary>
    public void SetBool(string name, bool value)
    {
        if (animator is { } own && own.HasParameter(name))
            own.SetBool(name, value);
        else
        {
            var path = name.Replace("Visible", "");
            foreach (var part in holders.Where(holder => !holder.IsDestroyed).Prepend(Node).Select(root => root.Find(path)).OfType<Node>())
                part.Active = value;
        }
    }

    /// <summary>
    /// Takes a holder in front of the templates into which the runner moved parts of this template; where this template has an
    /// animator, the holder gets one of the same layers and states for <see cref="SubAnimators"/>.
    /// </summary>
    public void HoldInFront(Node holder)
    {
        holders.Add(holder);
        if (animator is { } own)
            SubAnimators.Add(holder.Add(own.StatesOnly()));
    }

    /// <summary>Shows the child "Content" + value and hides the other contents.</summary>
    public void SetInt(string name, int value)
    {
        if (animator is { } own && own.HasParameter(name))
            own.SetInt(name, value);
        foreach (var child in Node.Children.Where(child => child.Name.StartsWith(name, StringComparison.Ordinal)))
            child.Active = child.Name == name + value;
    }

    /// <summary>Plays a state of the template; the arrow's loop starts again from its top.</summary>
    public void Play(string state)
    {
        if (state == ArrowLoop)
            Node.FindAll<TutorialArrow>(includeInactive: true).ToList().ForEach(arrow => arrow.Restart());
        else
            animator?.Play(state);
    }

    protected override void OnStart()
    {
        if (Node.Name.Replace("(Clone)", "") == "T01_06_01")
        {
            foreach (var content in (string[])["Content0", "Content1"])
                LocalizeUtility.InactiveObject(Node.Find($"{content}/Contents/Text_Title_sub"));
        }
    }

    protected override void OnFrame()
    {
        if (AutoDestroy && CanDestroy)
            Node.Destroy();
    }

    /// <summary>After the frame's animation, each layer's state is played on the same layer of every holder's animator.</summary>
    protected override void OnLateFrame()
    {
        if (animator is not { } own)
            return;
        foreach (var sub in SubAnimators.Where(sub => !sub.IsDestroyed))
        {
            foreach (var (layer, mirror) in own.Layers.Zip(sub.Layers))
            {
                if (mirror.Has(layer.State))
                    mirror.Play(layer.State);
            }
        }
    }
}
