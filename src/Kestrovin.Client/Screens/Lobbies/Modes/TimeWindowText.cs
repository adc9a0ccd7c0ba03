namespace VOK;

/// <summary>
/// A span of the day written as hour, minute, a sign, hour and minute, apart by spaces. Each part has a label of its own, so
/// that the colons between hours and minutes line up whatever the digits' widths.
/// </summary>
public class TimeWindowText : VOKBehaviour
{
    Label[] parts = [];

    public string Text
    {
        get => string.Join(' ', parts.Select(part => part.Text));
        set
        {
            var words = value.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            foreach (var (index, part) in parts.Index())
                part.Text = index < words.Length ? words[index] : "";
        }
    }

    public static TimeWindowText Build(string name)
    {
        static Label Sign(string sign) => Kit.Heading("Sign").Tinted(Theme.Muted).Saying(sign);

        var text = new TimeWindowText
        {
            parts = [Kit.Heading("Hour"), Kit.Heading("Minute"), Kit.Heading("Sign").Tinted(Theme.Muted), Kit.Heading("Hour"), Kit.Heading("Minute")],
        };
        Kit.Row(name, text, text.parts[0], Sign(":"), text.parts[1], text.parts[2], text.parts[3], Sign(":"), text.parts[4]).Spaced(4).Left();
        return text;
    }
}
