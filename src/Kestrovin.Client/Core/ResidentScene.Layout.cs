namespace VOK;

partial class ResidentScene
{
    /// <summary>The managers come to life in this order, and <see cref="GameManager"/> needs those before it.</summary>
    [Scene(nameof(ResidentScene))]
    static Node Build()
    {
        var scene = new ResidentScene();
        return new(nameof(ResidentScene), scene,
            Manager<ResourceManager>(),
            Manager<AudioManager>(),
            Manager<MessageManager>(),
            Manager<TouchManager>(),
            Manager<LoadSaveSpinningWaitIcon>(),
            Manager<PopupSystem>(),
            Manager<FadeManager>(),
            Manager<InstantateAsyncManager>(),
            Manager<GameManager>(),
            Manager<GameNotificationsManager>(),
            scene.EvacuationBox = new(nameof(EvacuationBox)));
    }

    /// <summary>A manager that shows something has a template under "Resident/".</summary>
    static Node Manager<T>() where T : Component, new() =>
        Templates.Find($"Resident/{typeof(T).Name}")?.Build() ?? new(typeof(T).Name, new T());
}
