namespace VOK;

/// <summary>Covers the result while it advances by itself between automatic battles. A touch removes it and so takes over.</summary>
public class AutoPlayBarrier : Component
{
    public static AutoPlayBarrier Build()
    {
        var barrier = new AutoPlayBarrier();
        var hint = Kit.Plate("Hint", Skin.Glass, Kit.Symbol("Icon", Icon.Auto, 28), Kit.Text("Txt", "Result_AutoHint", Theme.Small));
        Kit.Cover(nameof(AutoPlayBarrier), barrier.OnClick).With(barrier, hint.At(Anchor.Top, 0, -144)).Hidden();
        return barrier;
    }

    public void OnClick() => Node.Active = false;
}
