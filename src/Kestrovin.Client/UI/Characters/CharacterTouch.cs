namespace VOK;

/// <summary>Tells which part of the model below it was clicked.</summary>
public class CharacterTouch : Component
{
    /// <summary>The tag of the collider that was hit; empty until <see cref="SetTouchEvent"/> has run.</summary>
    public IObservable<string> OnClick { get; private set; } = Observable.Empty<string>();

    public void SetTouchEvent() => OnClick = this.Pointer().Click.Select(pointer => pointer.Hit?.Tag ?? "").Share();
}
