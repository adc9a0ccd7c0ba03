/*
 * Builds the kinds of entry that a debug menu bank can hold from their JSON descriptions, and ties
 * them to operations of an owner object found by reflection. InitParamFromDictionary comes first,
 * since it sets the owner, the operation's name and whether the item is recorded. A user's change
 * then goes through Call, and only when that finds an operation does Record hand the values to
 * DebugMenu, which writes them to its file later. On loading, DebugMenu passes them back through
 * UpdateParam, one parameter at a time, from where an input, slider or toggle can call its
 * operation again.
 */
using System.Globalization;
using System.Reflection;
using Newtonsoft.Json.Linq;

namespace Halvo.VOK.Debug;

/// <summary>
/// One entry of a debug menu bank. The list that made it names an operation of its owner, which the item looks up by name
/// whenever it is used, and the item records its values so that the next run shows them again.
/// </summary>
public abstract class DebugMenuItemBase : Component
{
    public Node obj = null!;
    public Label text = null!;
    public Node? childBg;
    /// <summary>
    /// Keyed by one segment of a path: DebugMenu.Find reaches "A/B" by taking "A" from the bank and
    /// then "B" from here.
    /// </summary>
    public OrderedDictionary<string, DebugMenuItemBase?>? child;
    /// <summary>
    /// The key of the item's record in the save file, which the banks share: two items with the
    /// same FullName would overwrite and read one record.
    /// </summary>
    public string FullName = "";
    public bool isNoSave;

    /// <summary>The owner and operation that the item calls; each kind of item keeps them in fields named for its event.</summary>
    protected virtual object? CallbackObj { get => null; set { } }

    /// <summary>
    /// The base drops what is set and returns null, so a kind that overrides neither property, such
    /// as DebugMenuItemConst, ignores a "callback" in its list entry.
    /// </summary>
    protected virtual string? CallbackMethodName { get => null; set { } }

    protected static CultureInfo Invariant => CultureInfo.InvariantCulture;

    /// <summary>The item's height in its bank's panel.</summary>
    public virtual float Height => DebugMenu.ItemHeight;

    public virtual void InitParamFromDictionary(JObject dic, object? instance)
    {
        // The key's presence alone counts: "noSave": false also keeps the item out of the file.
        isNoSave = dic.ContainsKey("noSave");
        if (Read(dic, "callback") is { } callback)
            (CallbackObj, CallbackMethodName) = (instance, callback);
    }

    /// <summary>
    /// Takes one entry in the form that SaveParam gives, with the value first in the array. Numbers
    /// read from the file arrive as long or double, so implementations convert them instead of
    /// casting to float.
    /// </summary>
    public abstract void UpdateParam(string paramName, object?[] paramValue);

    /// <summary>Empty for an item that is never recorded.</summary>
    public virtual Dictionary<string, object?[]> GetSaveParam() => isNoSave ? [] : SaveParam();

    /// <summary>
    /// The names used here must be ones that UpdateParam handles, or a value would be saved and not
    /// put back.
    /// </summary>
    protected abstract Dictionary<string, object?[]> SaveParam();

    public void OnClickText()
    {
        if (childBg is not null)
            DebugMenu.Instance.SetActiveAndHideOtherMenuBg(this, !childBg.Active);
    }

    /// <summary>
    /// An absent key gives null, which lets callers keep their default; a JSON null gives an empty
    /// string.
    /// </summary>
    protected static string? Read(JObject dic, string key) => dic.TryGetValue(key, out var value) ? value.ToString() : null;

    /// <summary>
    /// An empty array or a null value gives an empty string. The invariant culture writes 0.5 with
    /// a point whatever the device's language, as Number needs.
    /// </summary>
    protected static string Text(object?[] values) => Convert.ToString(values.FirstOrDefault(), Invariant) ?? "";

    /// <summary>
    /// Going through text accepts a long, a double or a string alike; an empty array throws a
    /// FormatException.
    /// </summary>
    protected static float Number(object?[] values) => float.Parse(Text(values), NumberStyles.Float, Invariant);

    /// <summary>A saved "callback" names a new owner and operation: the owner as its first value, the operation as its second.</summary>
    protected bool TakeCallback(string paramName, object?[] paramValue)
    {
        if (paramName != "callback")
            return false;
        CallbackObj = paramValue.ElementAtOrDefault(0);
        CallbackMethodName = Convert.ToString(paramValue.ElementAtOrDefault(1), Invariant);
        return true;
    }

    /// <summary>Calls the owner's public operation of the item's name. False when the owner has none.</summary>
    protected bool Call(object? argument, bool argumentIsOptional = false)
    {
        if (CallbackObj is not { } owner || CallbackMethodName is not { } operation)
            return false;
        // Looked up by the owner's runtime type, so inherited public methods count, while static
        // and non-public ones do not. Overloads with two or more parameters are passed over below.
        var methods = owner.GetType().GetMethods(BindingFlags.Public | BindingFlags.Instance)
            .Where(method => method.Name == operation).ToList();
        var withOne = methods.Find(method => method.GetParameters().Length == 1);
        var withNone = methods.Find(method => method.GetParameters().Length == 0);
        // The form with one parameter wins when both exist. An exception inside the operation
        // leaves here as a TargetInvocationException, so the caller's Record is skipped.
        if (withOne is not null)
            withOne.Invoke(owner, [Fit(argument, withOne.GetParameters()[0].ParameterType)]);
        else if (argumentIsOptional && withNone is not null)
            withNone.Invoke(owner, []);
        else
            return false;
        return true;
    }

    protected bool HasOwner => CallbackObj is not null && CallbackMethodName is not null;

    protected void Record()
    {
        // Checked before the call, because even an empty record would raise DebugMenu's save count
        // and cause a write.
        if (!isNoSave)
            DebugMenu.Instance.AddSaveParam(FullName, GetSaveParam());
    }

    /// <summary>
    /// Makes the argument match the operation's parameter: the text "12" becomes 12 for an int, and
    /// 2.7 becomes 3. Text that does not parse throws.
    /// </summary>
    static object? Fit(object? value, Type type) =>
        value is null || type.IsInstanceOfType(value) ? value : Convert.ChangeType(value, type, Invariant);
}

/// <summary>A fixed text beside the item's name.</summary>
public sealed class DebugMenuItemConst : DebugMenuItemBase
{
    public Label value = null!;

    public override void InitParamFromDictionary(JObject dic, object? instance)
    {
        base.InitParamFromDictionary(dic, instance);
        value.Text = Read(dic, "value") ?? "";
    }

    public override void UpdateParam(string paramName, object?[] paramValue)
    {
        if (paramName == "value")
            value.Text = Text(paramValue);
    }

    /// <summary>
    /// A fixed text does not record itself; DebugMenu.GetDebugMenuParam reads it through this.
    /// </summary>
    protected override Dictionary<string, object?[]> SaveParam() => new() { ["value"] = [value.Text] };
}

/// <summary>Calls its operation when tapped, with its value text when the operation takes one argument.</summary>
public sealed class DebugMenuItemButton : DebugMenuItemBase
{
    public Label value = null!;
    public object? onButtonClickCallbackObj;
    public string? onButtonClickCallbackMethodName;

    protected override object? CallbackObj { get => onButtonClickCallbackObj; set => onButtonClickCallbackObj = value; }

    protected override string? CallbackMethodName { get => onButtonClickCallbackMethodName; set => onButtonClickCallbackMethodName = value; }

    public override void InitParamFromDictionary(JObject dic, object? instance)
    {
        base.InitParamFromDictionary(dic, instance);
        if (Read(dic, "value") is { } text)
            value.Text = text;
    }

    public void OnClick()
    {
        if (Call(value.Text, argumentIsOptional: true))
            Record();
    }

    public override void UpdateParam(string paramName, object?[] paramValue)
    {
        // Only the text changes: unlike an input, slider or toggle, a button does not call its
        // operation here, so loading saved values presses nothing.
        if (paramName == "value")
            value.Text = Text(paramValue);
    }

    protected override Dictionary<string, object?[]> SaveParam() => new() { ["value"] = [value.Text] };
}

/// <summary>A field whose text goes to its operation when editing ends.</summary>
public class DebugMenuItemInput : DebugMenuItemBase
{
    public TextInput value = null!;
    public object? onEndInputCallbackObj;
    public string? onEndInputCallbackMethodName;

    protected override object? CallbackObj { get => onEndInputCallbackObj; set => onEndInputCallbackObj = value; }

    protected override string? CallbackMethodName { get => onEndInputCallbackMethodName; set => onEndInputCallbackMethodName = value; }

    public override void InitParamFromDictionary(JObject dic, object? instance)
    {
        base.InitParamFromDictionary(dic, instance);
        if (Read(dic, "value") is { } text)
            value.Text = text;
    }

    public void OnEndInput(TextInput field)
    {
        // The argument is not optional here, so an operation without parameters is not called and
        // the text is not recorded.
        if (Call(field.Text))
            Record();
    }

    public override void UpdateParam(string paramName, object?[] paramValue)
    {
        if (paramName == "value")
            value.Text = Text(paramValue);
        TakeCallback(paramName, paramValue);
        // IsReady is false while an import puts saved values back, so the text is then restored
        // without running the operation; an update at another time runs it at once.
        if (HasOwner && DebugMenu.Instance.IsReady)
            Call(value.Text);
    }

    protected override Dictionary<string, object?[]> SaveParam() => new() { ["value"] = [value.Text] };
}

/// <summary>An input of several lines.</summary>
public sealed class DebugMenuItemLongInput : DebugMenuItemInput
{
    public override float Height => DebugMenu.ItemHeight * 2;
}

/// <summary>A slider whose value goes to its operation on every change, whole for an integer slider.</summary>
public class DebugMenuItemSlider : DebugMenuItemBase
{
    public Slider value = null!;
    public Label sliderValue = null!;
    public bool isIntValue;
    public object? onSliderChangeCallbackObj;
    public string? onSliderChangeCallbackMethodName;

    protected override object? CallbackObj { get => onSliderChangeCallbackObj; set => onSliderChangeCallbackObj = value; }

    protected override string? CallbackMethodName { get => onSliderChangeCallbackMethodName; set => onSliderChangeCallbackMethodName = value; }

    public override void InitParamFromDictionary(JObject dic, object? instance)
    {
        base.InitParamFromDictionary(dic, instance);
        // "min", "max" and "value" are required in the list: a missing one reaches float.Parse as
        // null and throws.
        value.Min = float.Parse(Read(dic, "min")!, NumberStyles.Float, Invariant);
        value.Max = float.Parse(Read(dic, "max")!, NumberStyles.Float, Invariant);
        value.SetSilently(float.Parse(Read(dic, "value")!, NumberStyles.Float, Invariant));
        sliderValue.Text = Read(dic, "value")!;
        if (Read(dic, "valtype") is { } type)
            isIntValue = type == "int";
    }

    public virtual void OnChangeSlider(Slider slider)
    {
        // Floored before anything reads it, so that the label, the argument and the record agree:
        // 3.7 becomes 3, and -1.2 becomes -2.
        if (isIntValue)
            slider.SetSilently(MathF.Floor(slider.Value));
        sliderValue.Text = slider.Value.ToString(Invariant);
        if (Call(Passed(slider.Value)))
            Record();
    }

    public override void UpdateParam(string paramName, object?[] paramValue)
    {
        switch (paramName)
        {
            case "min": value.Min = Number(paramValue); break;
            case "max": value.Max = Number(paramValue); break;
            case "value":
                value.SetSilently(Number(paramValue));
                sliderValue.Text = Text(paramValue);
                break;
            case "valtype": isIntValue = Text(paramValue) == "int"; break;
            default: TakeCallback(paramName, paramValue); break;
        }
        // Runs after each parameter and does not wait for IsReady, so restoring the four saved
        // entries calls the operation four times, the last time with all of them in place.
        if (HasOwner)
            Call(Passed(value.Value));
    }

    /// <summary>
    /// Whole for an integer slider but still boxed as a float, since that is the common type of
    /// both branches; Fit makes it an int when the operation declares one.
    /// </summary>
    object Passed(float number) => isIntValue ? (int)number : number;

    /// <summary>
    /// The limits are recorded with the value, so saved limits replace those of the list on
    /// loading.
    /// </summary>
    protected override Dictionary<string, object?[]> SaveParam() => new()
    {
        ["min"] = [value.Min], ["max"] = [value.Max], ["value"] = [value.Value], ["valtype"] = [isIntValue ? "int" : "float"],
    };
}

/// <summary>A switch whose state goes to its operation on every change.</summary>
public sealed class DebugMenuItemToggle : DebugMenuItemBase
{
    public Toggle value = null!;
    public object? onToggleChangeCallbackObj;
    public string? onToggleChangeCallbackMethodName;

    protected override object? CallbackObj { get => onToggleChangeCallbackObj; set => onToggleChangeCallbackObj = value; }

    protected override string? CallbackMethodName { get => onToggleChangeCallbackMethodName; set => onToggleChangeCallbackMethodName = value; }

    public override void InitParamFromDictionary(JObject dic, object? instance)
    {
        base.InitParamFromDictionary(dic, instance);
        // "value" is required here too, and must read as true or false.
        value.SetSilently(bool.Parse(Read(dic, "value")!));
    }

    public void OnChangeToggle(Toggle toggle)
    {
        if (Call(toggle.IsOn))
            Record();
    }

    public override void UpdateParam(string paramName, object?[] paramValue)
    {
        // An empty array or a null switches it off; 1 and "true" switch it on.
        if (paramName == "value")
            value.SetSilently(Convert.ToBoolean(paramValue.FirstOrDefault(), Invariant));
        TakeCallback(paramName, paramValue);
        // Also runs when a new "callback" arrives, so the new owner learns the current state at
        // once.
        if (HasOwner)
            Call(value.IsOn);
    }

    protected override Dictionary<string, object?[]> SaveParam() => new() { ["value"] = [value.IsOn] };
}
