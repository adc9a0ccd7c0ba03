using System.Globalization;
using System.Text;

namespace VOK;

/// <summary>
/// Writes the notes of the odds popup: the step-up and special-price campaigns, the legend pack's confirmation and one note for each
/// bonus skin or support gear, with the figures of each pack from <see cref="settings"/>; a pack without an entry gets the defaults.
/// </summary>
public sealed class ShopEmissionTextSetting : Component
{
    public enum StepupRate { Default, Custom }

    public enum SpcodePackType { None, AnniversarySingle, Epic }

    public enum BonusRate { Rate400, Rate200, Custom }

    /// <summary>A bonus skin of a pack: within how many packs it comes, its chance a pack in percent, and the days of the offer.</summary>
    public sealed record SkinSetting(BonusRate skinRate = BonusRate.Rate400, string costumeTicketId = "", int skinPackCount = 0, float skinPerPack = 0,
        string skinStartDay = "", string skinEndDay = "")
    {
        public DateTime startAt => Parse(skinStartDay);
        public DateTime endAt => Parse(skinEndDay);
        public bool isDateError => skinStartDay == "" || skinEndDay == "" || endAt < startAt;
    }

    public sealed record SupportGearSetting(BonusRate gearRate = BonusRate.Rate400, int supportGearId = 0, int gearPackCount = 0, float gearPerPack = 0);

    public sealed record FreePackSetting(string freeStartDay = "", string freeEndDay = "")
    {
        public DateTime startAt => Parse(freeStartDay);
        public DateTime endAt => Parse(freeEndDay);
        public bool isDateError => freeStartDay == "" || freeEndDay == "" || endAt < startAt;
    }

    public record TextSetting(string imageId = "", StepupRate stepupRate = StepupRate.Default, int step1stone = 0, int step2stone = 0,
        int step3stone = 0, int step4stone = 0, SpcodePackType spcodeType = SpcodePackType.None, List<SkinSetting>? skinSetting = null,
        List<SupportGearSetting>? supportGearSetting = null, FreePackSetting? freePackSetting = null)
    {
        public List<SkinSetting> Skins => skinSetting ?? [];
        public List<SupportGearSetting> Gears => supportGearSetting ?? [];
    }

    /// <summary>The working copy for the pack shown, with the names read once from its texts.</summary>
    sealed record SettingInner : TextSetting
    {
        public string packName = "", packCode = "", packTitle = "", skinCode = "";

        public SettingInner() { }

        public SettingInner(TextSetting setting) : base(setting) { }
    }

    /// <summary>
    /// Our step-up pays 100, 250 and then nothing for its three steps. The storm set brings its skins with every 10th and 30th pack, the
    /// first set its gear with every 20th: the ceiling is that count, and the chance a pack its share.
    /// </summary>
    public List<TextSetting> settings =
    [
        new("BT03", StepupRate.Custom, 100, 250, 0, 0,
            skinSetting: [new(BonusRate.Custom, "7", 10, 10f), new(BonusRate.Custom, "11", 30, 3.3f)]),
        new("BT01", supportGearSetting: [new(BonusRate.Custom, 3, 20, 5f)]),
    ];

    public int bonusHighCount = 400, bonusLowCount = 200;
    public float bonusHighPerPack = 0.24f, bonusLowPerPack = 0.48f;

    public int step1stoneDefault = 200, step2stoneDefault = 400, step3stoneDefault = 600, step4stoneDefault = 1000;
    public int rowLength = 48;
    public string headerPostFix = "について";
    public ShopSkinRate shopSkinRate = null!;

    SettingInner? setting;

    protected override void OnStart() => setting = null;

    static DateTime Parse(string day) =>
        DateTime.TryParseExact(day, "yyyyMMdd", CultureInfo.InvariantCulture, DateTimeStyles.AllowWhiteSpaces, out var date) ? date : DateTime.MinValue;

    SettingInner Setup(string imageId)
    {
        if (setting?.imageId == imageId)
            return setting;
        var found = settings.Find(entry => entry.imageId == imageId);
        if (found is null)
            Log.Warning($"提供割合の表示設定をデフォルト設定にします image_id:{imageId}");
        setting = found is null ? new SettingInner { imageId = imageId } : new SettingInner(found);
        if (setting.stepupRate == StepupRate.Default)
            setting = setting with
            {
                step1stone = step1stoneDefault, step2stone = step2stoneDefault, step3stone = step3stoneDefault, step4stone = step4stoneDefault,
            };
        return setting;
    }

    /// <summary>
    /// The code is the description's first line, "CODE [Name]", and the name what its brackets hold. Japanese text takes no Latin
    /// square brackets, so the Japanese descriptions write 【】: read as square brackets alone, they would find no name and stop every
    /// note of the popup. A description without that line fails, and the popup stops its notes there.
    /// </summary>
    static void SetupOnDescription(SettingInner inner, string description)
    {
        if (inner.packCode != "" && inner.packName != "")
            return;
        var line = description.Split('\n')[0];
        if (line == "")
            throw new FormatException("The pack's description has no first line.");
        inner.packCode = line;
        inner.packName = Bracketed(line, '[', ']') ?? Bracketed(line, '【', '】')
            ?? throw new FormatException($"The pack's description names no pack in brackets: {line}");
    }

    static string? Bracketed(string line, char opening, char closing) =>
        (line.IndexOf(opening), line.LastIndexOf(closing)) is var (open, close) && open >= 0 && close > open ? line[(open + 1)..close] : null;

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
        var s = inner;
        return MessageManager.Instance.GetFormatText("StepupAnnounce", s.step1stone, s.step2stone, s.step3stone, s.step4stone, inner.packName);
    }

    public string GetSpecialPricePackText(string imageId, string title, string description, int price, List<int>? costumeTicketIds = null,
        List<int>? supportGearIds = null)
    {
        var inner = Setup(imageId);
        SetupOnTitle(inner, title);
        SetupOnDescription(inner, description);
        return MessageManager.Instance.GetFormatText("SpecialPackAnnounce", inner.packTitle, price, inner.packName,
            GetSpecialPriceBonusComplement(costumeTicketIds, supportGearIds));
    }

    /// <summary>The note of a special-code pack, an epic or an anniversary single, with its free days; other packs have none.</summary>
    public string GetSpcodePackText(string imageId)
    {
        var inner = Setup(imageId);
        return inner.spcodeType switch
        {
            SpcodePackType.Epic => MessageManager.Instance.GetFormatText("SpcodePackAnnounce_Epic", GetTerm(inner)),
            SpcodePackType.AnniversarySingle => MessageManager.Instance.GetFormatText("SinglePackAnnounce", GetTerm(inner)),
            _ => "",
        };
    }

    /// <summary>The days on which the pack is free: month names and ordinal days abroad, numbers in Japanese.</summary>
    static string GetTerm(SettingInner inner)
    {
        if (inner.freePackSetting is not { freeStartDay: not "", freeEndDay: not "" } free)
            return "";
        var (start, end) = (free.startAt, free.endAt);
        if (!LocalizeUtility.IsGlobal)
            return MessageManager.Instance.GetFormatText("EmissionRateFreePackEnd", start.Year, start.Month, start.Day, end.Year, end.Month, end.Day);
        var english = CultureInfo.GetCultureInfo("en-US");
        return MessageManager.Instance.GetFormatText("EmissionRateFreePackEnd", start.Year, start.ToString("MMMM", english),
            GetOrdinalNumber(start.Day), end.Year, end.ToString("MMMM", english), GetOrdinalNumber(end.Day));
    }

    /// <summary>The skins and gears that come with a special-price pack, on a line of their own.</summary>
    static string GetSpecialPriceBonusComplement(List<int>? costumeTicketIds, List<int>? supportGearIds)
    {
        if (costumeTicketIds is null or [] && supportGearIds is null or [])
            return "";
        var database = GameServerDatabase.Database;
        var texts = MessageManager.Instance;
        var phrases = (costumeTicketIds ?? [])
            .Select(id => database.Find<GameServerDatabase.BuddyCostumeGroup>(group => group.buddy_ai_costume_ticket_id == $"{id}"))
            .OfType<GameServerDatabase.BuddyCostumeGroup>().Select(group => texts.GetFormatText("Emission_SkinItem", group.skin_code))
            .Concat((supportGearIds ?? []).Select(GetSupportGearName));
        return "\n" + texts.GetFormatText("SpecialPrice_Bonus_Complement", string.Join(texts.GetText("And"), phrases));
    }

    public int GetPackCount(BonusRate rate) => Figures(rate, 0, 0).Count;

    public float GetPerPack(BonusRate rate) => Figures(rate, 0, 0).PerPack;

    public string GetLegendText(string imageId, string title, string description)
    {
        var inner = Setup(imageId);
        SetupOnTitle(inner, title);
        SetupOnDescription(inner, description);
        return MessageManager.Instance.GetFormatText("LegendAnnounce", inner.packName, inner.packTitle);
    }

    /// <summary>The ceiling and the chance a pack of a rate; a custom rate brings its own.</summary>
    (int Count, float PerPack) Figures(BonusRate rate, int count, float perPack) => rate switch
    {
        BonusRate.Rate400 => (bonusHighCount, bonusHighPerPack),
        BonusRate.Rate200 => (bonusLowCount, bonusLowPerPack),
        BonusRate.Custom => (count, perPack),
        _ => (0, 0),
    };

    public string GetSupportGearText(string imageId, string description, int supportGearId)
    {
        var inner = Setup(imageId);
        SetupOnDescription(inner, description);
        var gear = inner.Gears.Find(entry => entry.supportGearId == supportGearId) ?? new SupportGearSetting();
        var (count, perPack) = Figures(gear.gearRate, gear.gearPackCount, gear.gearPerPack);
        var name = GetSupportGearName(supportGearId);
        return MessageManager.Instance.GetFormatText("SupportGearAnnounce", name, inner.packCode, inner.packName, perPack, count, GetHeaderSpace(name));
    }

    public string GetSkinCodeText(string imageId, string description, string costumeTicketId)
    {
        var inner = Setup(imageId);
        SetupOnDescription(inner, description);
        var costumes = SetupSkinCode(inner, costumeTicketId);
        var skin = inner.Skins.Find(entry => entry.costumeTicketId == costumeTicketId) ?? new SkinSetting();
        var (count, perPack) = Figures(skin.skinRate, skin.skinPackCount, skin.skinPerPack);
        return MessageManager.Instance.GetFormatText("SkinEmissionAnnounce", inner.skinCode, inner.packCode, inner.packName, perPack, count,
            costumes, GetTargetVizazed(costumeTicketId), GetTerm(skin), GetHeaderSpace(inner.skinCode), GetOtherSkinComplement(inner, costumeTicketId));
    }

    /// <summary>The skin's code, and how many costumes its group holds; an unknown ticket keeps the code there was.</summary>
    static string SetupSkinCode(SettingInner inner, string costumeTicketId)
    {
        var database = GameServerDatabase.Database;
        var found = database.Find<GameServerDatabase.BuddyCostumeGroup>(group => group.buddy_ai_costume_ticket_id == costumeTicketId);
        if (found is not null)
            inner.skinCode = found.skin_code;
        var groupId = found?.id ?? "";
        return $"{database.FindMany<GameServerDatabase.BuddyCostume>(costume => costume.buddy_ai_costume_group_id == groupId).Count}";
    }

    static string GetTerm(SkinSetting skin) => skin.isDateError ? ""
        : MessageManager.Instance.GetFormatText("EmissionRateBonusEnd", skin.startAt.Year, skin.startAt.Month, skin.startAt.Day,
            skin.endAt.Year, skin.endAt.Month, skin.endAt.Day);

    /// <summary>Who may wear the skin, on lines of their own, unless everyone may.</summary>
    string GetTargetVizazed(string costumeTicketId) => shopSkinRate.GetTargetDisp(costumeTicketId) == ShopSkinRate.TargetDisp.Everyone ? ""
        : "\n" + shopSkinRate.GetTargetText(costumeTicketId) + "\n" + shopSkinRate.GetTargetVizazed(costumeTicketId);

    /// <summary>The pack's other skins, named after this one.</summary>
    static string GetOtherSkinComplement(SettingInner inner, string costumeTicketId)
    {
        var skins = inner.Skins;
        if (skins.Count < 2)
            return "";
        var database = GameServerDatabase.Database;
        var codes = skins.Where(skin => skin.costumeTicketId != costumeTicketId)
            .Select(skin => database.Find<GameServerDatabase.BuddyCostumeGroup>(group => group.buddy_ai_costume_ticket_id == skin.costumeTicketId)?.skin_code)
            .OfType<string>();
        return "\n" + MessageManager.Instance.GetFormatText("Other_Bonus_Complement", string.Join(MessageManager.Instance.GetText("And"), codes));
    }

    static string GetSupportGearName(int supportGearId) =>
        GameServerDatabase.Database.Find<GameServerDatabase.SupportGears>(supportGearId)?.Name ?? "";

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
        // English writes 11th, 12th and 13th: the last digit alone would give the wrong 11st, 12nd and 13rd.
        var isTeen = n / 10 % 10 == 1;
        var suffix = isTeen ? "th" : (n % 10) switch { 1 => "st", 2 => "nd", 3 => "rd", _ => "th" };
        return $"{n}{suffix}";
    }
}
