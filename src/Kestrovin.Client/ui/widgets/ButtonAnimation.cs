namespace VOK;

/// <summary>Makes a node bounce whenever the button on this component's node is tapped.</summary>
public class ButtonAnimation : VOKBehaviour
{
    const string StandardPath = "Menu/Common/Other/btn_click.playable";
    const string StandardTrack = "Animation Track";

    /// <summary>The template of the timeline to play; empty for none.</summary>
    public string pushAnimationPath = StandardPath;

    /// <summary>The timeline's track that drives <see cref="animationObj"/>.</summary>
    public string animationObjName = StandardTrack;
    public Node? animationObj;

    [Template(StandardPath)]
    static Timeline BuildBounce() => new Timeline()
        .Track(StandardTrack, (keys, node) => keys.Scale(node, 0.88f, 1, over: 0.25f, ease: Ease.OutBack))
        .On("btn_click");

    protected override void OnStart()
    {
        if (Node.Find<Button>() is not { } button || pushAnimationPath == "")
            return;
        LoadAsset<Template>(pushAnimationPath).Subscribe(template =>
        {
            var pushAnimation = template.Instantiate<Timeline>(Node).Floating();
            pushAnimation.Bind(animationObjName, animationObj ?? Node);
            button.Clicked.Listen(pushAnimation.Play);
        }).AddTo(this);
    }
}
