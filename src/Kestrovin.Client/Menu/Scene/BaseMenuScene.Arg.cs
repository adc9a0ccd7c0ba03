namespace VOK;

public partial class BaseMenuScene
{
    /// <summary>How the menus are entered.</summary>
    public class Arg : SceneProperties
    {
        /// <summary>Loaded when the menus finish; empty for none.</summary>
        public string NextScene = "";
        public MenuType StartMenu;
        public E_VOK_BGM Bgm = E_VOK_BGM.E_BGM_01_HomeMenu;
        public bool IsNeedModel = true, IsNeedBGM = true, IsNeedGetParam = true;
        public Action? LoadedAct;

        /// <summary>Starts at home, which runs <see cref="ViaHomeAct"/> once its popups are through.</summary>
        public bool IsViaHome;
        public Action? ViaHomeAct;
        public MenuBase.BaseParam? MenuParam;

        public override string SceneName => nameof(BaseMenuScene);

        public override Func<IObservable<Unit>> OnLoaded => () =>
        {
            LoadedAct?.Invoke();
            var scene = Scenes.Find<BaseMenuScene>()!;
            scene.StartMenu = IsViaHome ? MenuType.Home : StartMenu;
            scene.IsStartMenuViaHome = IsViaHome;
            scene.StartMenuViaHomeAct = ViaHomeAct;
            scene.StartMenuParam = MenuParam;
            scene.Bgm = Bgm;
            return base.OnLoaded();
        };

        public override Func<IObservable<Unit>> OnFinish => NextScene == "" ? base.OnFinish : () => Scenes.Load(NextScene).AsUnit();
    }
}
