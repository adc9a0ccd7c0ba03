namespace VOK;

/// <summary>Offers a few sort keys by name, and reports the one that is tapped.</summary>
public partial class PopupSortList : PopupComponent
{
    const float RowPitch = 80;

    public new class Param : PopupComponent.Param
    {
        /// <summary>Gets the index and the name of the chosen entry.</summary>
        public Action<int, string>? Action;

        /// <summary>A caller's note of the kind of its modes, which the list does not read.</summary>
        public Type? Type;

        public readonly Dictionary<int, string> sortModeList = [];

        public int Num => sortModeList.Count;

        public string GetName(int index) => sortModeList[index];

        /// <summary>
        /// The entry's index is the place of the first value of that name in its enumeration, or the number of values when none has
        /// it.
        /// </summary>
        public Param AddSortMode<T>(T mode, string name) where T : struct
        {
            if (!typeof(T).IsEnum)
            {
                Log.Error("Enumが指定されていないぞ！");
                return this;
            }
            var values = Enum.GetValues(typeof(T)).Cast<T>().ToArray();
            var place = Array.FindIndex(values, value => value.ToString() == mode.ToString());
            sortModeList.Add(place < 0 ? values.Length : place, name);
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
