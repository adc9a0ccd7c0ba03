namespace VOK;

/// <summary>Offers a few sort keys by name, and reports the one that is tapped.</summary>
public partial class PopupSortList : PopupComponent
{
    const float RowPitch = 80;

    public new class Param : PopupComponent.Param
    {
        /// <summary>Gets the index and the name of the chosen entry.</summary>
        public Action<int, string>? Action;

        public readonly Dictionary<int, string> sortModeList = [];

        public int Num => sortModeList.Count;

        public string GetName(int index) => sortModeList[index];

        /// <summary>The entry's index is the place of the value in its enumeration.</summary>
        public Param AddSortMode<T>(T mode, string name) where T : struct, Enum
        {
            sortModeList.Add(Array.IndexOf(Enum.GetValues<T>(), mode), name);
            return this;
        }
    }

    SortScrollView sortScrollView = null!;

    public static void Open(Param param) => popupSystem.Open(param, "Menu/Common/Popup/PopupSortList");

    protected override void Setup()
    {
        base.Setup();
        var param = (Param)PopupParam;
        // The window is no taller than its rows: a few keys would otherwise stand over an empty list.
        sortScrollView.Node.Height = Math.Min(sortScrollView.Node.Height, param.Num * RowPitch);
        sortScrollView.Setup(param);
    }
}
