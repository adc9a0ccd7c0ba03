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

    protected override void OnStart()
    {
        if (Node.Find<Button>() is not { } button || pushAnimationPath == "")
            return;
        LoadAsset<Template>(pushAnimationPath).Subscribe(template =>
        {
            var pushAnimation = template.Instantiate<Timeline>(Node).Floating();
            pushAnimation.Bind(animationObjName, animationObj);
            button.Clicked.Listen(pushAnimation.Play);
        }).AddTo(this);
    }
}
