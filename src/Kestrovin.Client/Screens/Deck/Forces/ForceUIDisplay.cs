namespace VOK;

/// <summary>A force's round picture, or the empty socket of a slot without one.</summary>
public class ForceUIDisplay : VOKBehaviour
{
    readonly SerialDisposable loading = new();
    Image display = null!;
    Node socket = null!;

    public int ForceID { get; private set; } = -1;

    public void Show(int forceId)
    {
        if (forceId == ForceID)
            return;
        var force = forceId == -1 ? null : GameManager.Instance.ForceList[forceId];
        ForceID = forceId;
        display.Material = null;
        socket.Active = force is null;
        loading.Disposable = force is null
            ? null
            : LoadAsset<Material>(force.GetMaterialPath("force")).Subscribe(material => display.Material = material);
    }

    protected override void OnCreate() => loading.AddTo(this);

    public static ForceUIDisplay Build(string name, float size)
    {
        var face = new ForceUIDisplay();
        return face.On(name,
            face.socket = Kit.Shape("Waku", Skin.Well.RoundedBy(size / 2), Kit.Symbol("Icon", Icon.Force, size / 2).Tinted(Theme.Muted))
                .Fill().Node,
            face.display = new Image { HideWhenEmpty = true }.On("Display").Fill()).Sized(size);
    }
}
