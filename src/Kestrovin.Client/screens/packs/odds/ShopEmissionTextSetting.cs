using System.Globalization;
using System.Text;

namespace VOK;

/// <summary>
/// Writes the notes of the odds popup: the step-up and special-price campaigns and the legend pack's confirmation, with the figures of
/// each pack from <see cref="settings"/>; a pack without an entry gets the default figures.
/// </summary>
public sealed class ShopEmissionTextSetting : Component
{
    public enum StepupRate { Default, Custom }

    public enum SpcodePackType { None, AnniversarySingle, Epic }

    public sealed record FreePackSetting(string freeStartDay = "", string freeEndDay = "")
    {
        public DateTime startAt => Parse(freeStartDay);
        public DateTime endAt => Parse(freeEndDay);
        public bool isDateError => freeStartDay == "" || freeEndDay == "" || endAt < startAt;
    }

    public sealed record TextSetting(string imageId, StepupRate stepupRate = StepupRate.Default, int step1stone = 0, int step2stone = 0,
        int step3stone = 0, int step4stone = 0, SpcodePackType spcodeType = SpcodePackType.None, FreePackSetting? freePackSetting = null);

    /// <summary>The working copy for the pack shown, with the names read once from its texts.</summary>
    sealed class SettingInner(TextSetting setting)
    {
        public TextSetting Setting = setting;
        public string packName = "", packCode = "", packTitle = "";
    }

    /// <summary>Our step-up pays 100, 250 and then nothing for its three steps.</summary>
    public List<TextSetting> settings = [new("BT03", StepupRate.Custom, 100, 250, 0, 0)];

    public int step1stoneDefault = 200, step2stoneDefault = 400, step3stoneDefault = 600, step4stoneDefault = 1000;
    public int rowLength = 48;
    public string headerPostFix = "について";

    SettingInner? setting;

    static DateTime Parse(string day) =>
        DateTime.TryParseExact(day, "yyyyMMdd", CultureInfo.InvariantCulture, DateTimeStyles.AllowWhiteSpaces, out var date) ? date : DateTime.MinValue;

    SettingInner Setup(string imageId)
    {
        if (setting?.Setting.imageId == imageId)
            return setting;
        var found = settings.Find(entry => entry.imageId == imageId);
        if (found is null)
            Log.Warning($"提供割合の表示設定をデフォルト設定にします image_id:{imageId}");
        setting = new SettingInner(found ?? new TextSetting(imageId));
        if (setting.Setting.stepupRate == StepupRate.Default)
            setting.Setting = setting.Setting with
            {
                step1stone = step1stoneDefault, step2stone = step2stoneDefault, step3stone = step3stoneDefault, step4stone = step4stoneDefault,
            };
        return setting;
    }

    /// <summary>The code is the description's first line, "CODE [Name]", and the name what its brackets hold.</summary>
    static void SetupOnDescription(SettingInner inner, string description)
    {
        if (inner.packCode != "" && inner.packName != "")
            return;
        inner.packCode = description.Split('\n')[0];
        var (open, close) = (inner.packCode.IndexOf('['), inner.packCode.LastIndexOf(']'));
        inner.packName = open >= 0 && close > open ? inner.packCode[(open + 1)..close] : "";
    }

    static void SetupOnTitle(SettingInner inner, string title)
    {
        if (inner.packTitle != "")
            return;
        var words = title.Replace('：', ':').Split(' ');
        inner.packTitle = words.Length > 1 ? $"{words[0]} {words[1]}" : words[0];
    }

    public string GetStepUpText(string imageId, string description)
    {
        var inner = Setup(imageId);
        SetupOnDescription(inner, description);
        var s = inner.Setting;
        return MessageManager.Instance.GetFormatText("StepupAnnounce", s.step1stone, s.step2stone, s.step3stone, s.step4stone, inner.packName);
    }

    public string GetSpecialPricePackText(string imageId, string title, string description, int price)
    {
        var inner = Setup(imageId);
        SetupOnTitle(inner, title);
        SetupOnDescription(inner, description);
        return MessageManager.Instance.GetFormatText("SpecialPackAnnounce", inner.packTitle, price, inner.packName, "");
    }

    public string GetLegendText(string imageId, string title, string description)
    {
        var inner = Setup(imageId);
        SetupOnTitle(inner, title);
        SetupOnDescription(inner, description);
        return MessageManager.Instance.GetFormatText("LegendAnnounce", inner.packName, inner.packTitle);
    }

    /// <summary>Spaces that centre a header in a row of <see cref="rowLength"/> columns, in which a full-width character takes two.</summary>
    public string GetHeaderSpace(string header)
    {
        Encoding.RegisterProvider(CodePagesEncodingProvider.Instance);
        var bytes = Encoding.GetEncoding(932).GetByteCount(header + headerPostFix);
        return new string(' ', Math.Max(0, (rowLength - bytes) / 2));
    }

    /// <summary>1st, 2nd, 3rd, 4th… and 11th, 12th, 13th.</summary>
    public static string GetOrdinalNumber(int n)
    {
        if (n <= 0)
            return "0";
        var suffix = (n % 100) is 11 or 12 or 13 ? "th" : (n % 10) switch { 1 => "st", 2 => "nd", 3 => "rd", _ => "th" };
        return $"{n}{suffix}";
    }
}
