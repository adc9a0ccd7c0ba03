/*
 * Keeps a node as large as a target: Setup, run on creation, watches the target's fitted sides,
 * and onChangeContext copies them with the padding. A target assigned later needs another Setup.
 */
namespace VOK;

/// <summary>Sizes its node to another node plus padding.</summary>
public class ConnectFitter : Component
{
    public Node? target;
    public bool fitWidth;
    public bool fitHeight = true;
    public float PaddingWidth, PaddingHeight;

    readonly SerialDisposable following = new();
    Node? targetTransform;

    public void Setup()
    {
        if (target is not { } followed || followed == targetTransform)
            return;
        targetTransform = followed;
        // A side that is not fitted reads as 0, so its changes go unnoticed. The new watch
        // replaces the former one.
        following.Disposable = Streams.Watch(() => (fitWidth ? followed.Width : 0, fitHeight ? followed.Height : 0), this)
            .Subscribe(_ => onChangeContext());
    }

    public virtual void onChangeContext()
    {
        if (targetTransform is null)
            return;
        if (fitWidth)
            Node.Width = targetTransform.Width + PaddingWidth;
        if (fitHeight)
            Node.Height = targetTransform.Height + PaddingHeight;
    }

    protected override void OnCreate() => Setup();
}
