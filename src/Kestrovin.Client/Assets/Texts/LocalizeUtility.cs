namespace Localizing;

/// <summary>
/// Corrections for languages other than Japanese. In Japanese every operation does nothing and answers false, as it does when
/// its target is missing. A value that is not given stays as it is.
/// </summary>
public static partial class LocalizeUtility
{
    public static bool IsGlobal => Region.CurrentLanguage != Language.Japanese;

    public static bool SetStyledText(Node? root, string path, string textID, object?[]? args = null) =>
        root?.Find(path)?.Find<Label>() is { } label && Apply(label.Node, node =>
        {
            node.Find<LocalizeText>()?.Enabled = false;
            var text = MessageManager.Instance.GetText(textID);
            // Composite formatting in the invariant culture, as every text of the sheets is formatted.
            label.Text = args == null ? text : Message.Format(text, args);
        });

    /// <summary>The engine has one kind of label, so this is <see cref="SetStyledText"/>.</summary>
    public static bool SetBasicText(Node? root, string path, string textID, object?[]? args = null) =>
        SetStyledText(root, path, textID, args);

    /// <summary>The key of a unit's plural, which is that of its singular followed by "_S", where there is one, from two on.</summary>
    public static string GetPluralUnitKey(string singularTextID, int value) =>
        IsGlobal && value >= 2 && MessageManager.Instance.TryGetText(singularTextID + "_S", out var plural) && plural != ""
            ? singularTextID + "_S"
            : singularTextID;

    /// <summary>
    /// Sets the count's text and, as callers have always been told, answers false. The plural's key is found from the singular's, so
    /// <paramref name="pluralTextID"/> is not read.
    /// </summary>
    public static bool SetPluralUnitText(Node? root, string path, string singularTextID, string pluralTextID, int value, bool isParameterValue)
    {
        SetStyledText(root, path, GetPluralUnitKey(singularTextID, value), isParameterValue ? [value] : null);
        return false;
    }

    public static bool InactiveObject(Node? target) => Apply(target, node => node.Active = false);

    public static bool InactiveObject(Node? root, string path) => InactiveObject(Require(root, path));

    public static bool ActivateObject(Node? target) => Apply(target, node => node.Active = true);

    public static bool ActivateObject(Node? root, string path) => ActivateObject(Require(root, path));

    static bool Apply(Node? target, Action<Node> change)
    {
        if (!IsGlobal || target == null)
            return false;
        change(target);
        return true;
    }

    static Node? Require(Node? root, string path)
    {
        var child = root?.Find(path);
        if (child == null)
            Log.Error("[LocalizeUtility] not found object: " + path);
        return child;
    }
}
