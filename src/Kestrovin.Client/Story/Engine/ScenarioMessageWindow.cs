namespace VOK;

/// <summary>
/// The text window: the speaker's name and the page, typed out at the reader's speed. A page waits for a tap, or in auto mode for its
/// voice and a pause as long as the page; while skipping it turns at once.
/// </summary>
public sealed class ScenarioMessageWindow : VOKBehaviour
{
    internal ScenarioEngine Engine { get; set; } = null!;
    internal Label NameText { get; set; } = null!;
    internal Node NamePlate { get; set; } = null!;
    internal Label Body { get; set; } = null!;
    internal Node NextMark { get; set; } = null!;
    internal Node Frame { get; set; } = null!;

    string page = "";
    float shown;
    int letters = -1;
    bool waitsForInput, hasVoice, turned;
    float standing;

    /// <summary>True while the page is typed out, or waits to be turned.</summary>
    public bool IsWaiting => IsTyping || waitsForInput && !turned;

    public bool IsTyping => shown < page.Length;

    public string Page => page;

    /// <summary>The name on the plate.</summary>
    public string Speaker => NameText.Text;

    public void Show(string name, string text, bool waitsForInput, bool hasVoice)
    {
        SetShown(true);
        NameText.Text = name;
        NamePlate.Active = name != "";
        (page, shown, letters, turned, standing) = (text, 0, -1, false, 0);
        (this.waitsForInput, this.hasVoice) = (waitsForInput, hasVoice);
        Type();
    }

    public void SetShown(bool shown) => Frame.Active = shown;

    /// <summary>A tap: the whole page at once, or the next page.</summary>
    public void OnInput()
    {
        if (IsTyping)
            shown = page.Length;
        else
            turned = true;
        Type();
    }

    public void Clear() => (page, shown, Body.Text, NameText.Text, NamePlate.Active) = ("", 0, "", "", false);

    protected override void OnFrame()
    {
        if (Engine.IsPaused || !IsWaiting)
            return;
        if (Engine.IsSkipping)
            shown = page.Length;
        else if (IsTyping)
            shown += Clock.Delta * Engine.Config.LettersPerSecond;
        Type();
        if (IsTyping)
            return;
        var voiceDone = !hasVoice || !Engine.Sound.IsVoicePlaying;
        if (Engine.IsSkipping || Engine.Config.IsAutoMode && voiceDone)
        {
            standing += Clock.Delta;
            if (standing >= (Engine.IsSkipping ? 0.05f : Engine.Config.AutoWait(page.Length)))
                turned = true;
        }
    }

    /// <summary>
    /// Sets the label only when another letter shows, so that a frame without one lays out nothing. The letters still to come stand
    /// in the label unseen, so that the page is laid out whole from its first letter and no word moves to another line as it types.
    /// </summary>
    void Type()
    {
        var count = Math.Min(page.Length, (int)shown);
        if (count != letters)
        {
            letters = count;
            Body.Text = count < page.Length ? $"{page[..count]}<color=#0000>{page[count..]}</color>" : page;
        }
        var waiting = !IsTyping && waitsForInput && !turned;
        if (NextMark.Active != waiting)
            NextMark.Active = waiting;
    }
}
