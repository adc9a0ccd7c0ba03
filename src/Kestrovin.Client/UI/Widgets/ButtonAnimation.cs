namespace VOK;

/// <summary>Makes <see cref="animationObj"/> bounce whenever the button on this component's node is tapped.</summary>
public partial class ButtonAnimation : VOKBehaviour
{
    const string StandardPath = "Menu/Common/Other/btn_click.playable";
    const string StandardTrack = "Animation Track";

    /// <summary>The template of the timeline to play; empty for none.</summary>
    public string pushAnimationPath = StandardPath;

    /// <summary>The timeline's track that drives <see cref="animationObj"/>.</summary>
    public string animationObjName = StandardTrack;
    public Node? animationObj;

    Button? button;

    // A timeline here is a node of its own, made from the loaded template, rather than an asset handed to a director on this node; the
    // template is released with this component, as everything it loads.
    Timeline? pushAnimation;

    protected override void OnStart()
    {
        button = Node.Find<Button>();
        if (button is not { } pressed || pushAnimationPath == "")
            return;
        LoadAsset<Template>(pushAnimationPath).Subscribe(template =>
        {
            pushAnimation = template.Instantiate<Timeline>(Node).Floating();
            pushAnimation.Bind(animationObjName, animationObj);
            pressed.Clicked.Listen(pushAnimation.Play);
        }).AddTo(this);
    }
}
