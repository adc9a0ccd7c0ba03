namespace VOK;

/// <summary>Marks every place that leads to a feature which the game does not have yet.</summary>
public static class NotYet
{
    /// <summary>Tells the player, after a tap, that the feature is still to come. The stream answers once the notice has closed.</summary>
    public static IObservable<Unit> Tell(string feature)
    {
        Skip(feature);
        return PopupSystem.Instance.OpenButton1(CommonMessage.GetText("NotYet"), CommonText.Ok);
    }

    /// <summary>Marks a path with nothing to do until the feature exists. The stream answers at once.</summary>
    public static IObservable<Unit> Skip(string feature) => Observable.Return(Unit.Default);
}
