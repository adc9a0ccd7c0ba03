namespace VOK;

public partial class MenuBase
{
    /// <summary>The base of what a menu is opened with.</summary>
    public class BaseParam
    {
        /// <summary>Played instead of the home music.</summary>
        public E_VOK_BGM? Bgm;
    }
}
