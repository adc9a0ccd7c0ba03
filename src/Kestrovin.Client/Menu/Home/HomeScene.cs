namespace VOK;

/// <summary>
/// A stand-alone home with the partner and two ways into the menus: the partner is pleased by a touch on its head and cross at one on
/// its body. No scene places it; the menu scene's <see cref="HomeMenu"/> is the home that players see.
/// </summary>
public class HomeScene : VOKBehaviour
{
    const int BodyTouch = 0, HeadTouch = 1;

    public Node buddyModel = null!;
    Procedure proc = null!;

    protected override void OnStart()
    {
        base.OnStart();
        proc = new Procedure();
        var touch = buddyModel.Get<CharacterTouchEvent>()!;
        touch.OnClick.Subscribe(type =>
        {
            if (type == HeadTouch)
                touch.Animator!.SetTrigger("Happy");
            else if (type == BodyTouch)
                touch.Animator!.SetTrigger("Anger");
        }).AddTo(this);
    }

    protected override void OnFrame() => proc.Execute(Clock.Delta);

    public void OnClick_BattleButton() => OpenMenuScene(MenuType.BattleMenu);

    public void OnClick_AiButton() => OpenMenuScene(MenuType.CardMenu);

    static void OpenMenuScene(MenuType type)
    {
        GameManager.Instance.MenuParam.Type = type;
        Scenes.Load("BaseMenuScene");
    }
}
