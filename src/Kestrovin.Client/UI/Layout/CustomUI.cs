namespace VOK;

/// <summary>How a cell looks for one stage or episode (by its number): the pictures it swaps and the nodes it shows or hides.</summary>
public class CustomUI
{
    public int stageNo;
    public UIChangeUtiliry UI = new();
    public VisibleUtiliry showHideObj = new();
}

/// <summary>A list of pictures to put into images.</summary>
public class UIChangeUtiliry
{
    public readonly record struct Setting(Sprite sprite, Image image);

    public List<Setting> Settings = [];

    public void Change() => Settings.ForEach(setting => setting.image.Sprite = setting.sprite);
}

/// <summary>A list of nodes to show together; those marked hidden do the opposite.</summary>
public class VisibleUtiliry
{
    public readonly record struct Setting(bool IsHidden, Node Object);

    public List<Setting> Settings = [];

    public void SetEnable(bool enable) => Settings.ForEach(setting => setting.Object.Active = enable != setting.IsHidden);
}
