namespace VOK;

/// <summary>Covers the result while it advances by itself between automatic battles. A touch removes it and so takes over.</summary>
public class AutoPlayBarrier : Component
{
    public static AutoPlayBarrier Build()
    {
        var barrier = new AutoPlayBarrier();
        Kit.Cover(nameof(AutoPlayBarrier), barrier.OnClick).With(barrier).Hidden();
        return barrier;
    }

    public void OnClick() => Node.Active = false;
}
