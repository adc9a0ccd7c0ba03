/*
 * Shows a quest's keys and runs their refill. Build makes the panel, and Setup draws a record and
 * keeps it in QuestInfo, where the refill button's handler reads it. That handler goes through the
 * popups to buy, and the record that comes back goes into Setup again, so the panel redraws
 * itself. QuestStaminaKey is the icon that Setup creates for each key of the row.
 */
using static VOK.GameServer;

namespace VOK;

/// <summary>A quest's challenge keys: their name, a key for each one up to seven (or one icon with a count), and the refill button.</summary>
public class QuestStaminaInfo : VOKBehaviour
{
    /// <summary>
    /// The first limits only the icons: with 8 of 9 keys, seven icons are drawn while the text
    /// still reads 8/9. The second caps the count shown beside a single icon.
    /// </summary>
    const int MostKeysShown = 7, MostCountShown = 999;

    Label staminaName = null!, stamina = null!;
    Node staminaItems = null!;
    Button button = null!;
    /// <summary>
    /// Set once by Build. The first puts a choice of payment before the purchase; either of the
    /// other two replaces the row of keys with one icon and a count, and isAlwaysShowRecovery also
    /// keeps the refill button usable while keys are left.
    /// </summary>
    bool isSelectRecovery, isAlwaysShowRecovery, isSingle;
    readonly Func<QuestStaminaKey> staminaKeyTemplate = QuestStaminaKey.Build;

    /// <summary>
    /// Null until the first Setup, and until then a tap on the refill button does nothing.
    /// </summary>
    public ResponseQuestModeInfo? QuestInfo { get; private set; }

    public static QuestStaminaInfo Build(string name, bool isSelectRecovery = true, bool isAlwaysShowRecovery = false, bool isSingle = false)
    {
        var panel = new QuestStaminaInfo { isSelectRecovery = isSelectRecovery, isAlwaysShowRecovery = isAlwaysShowRecovery, isSingle = isSingle };
        Kit.Row(name, panel,
            Kit.Column("Texts",
                panel.staminaName = Kit.Text("Txt_ChallengeKey", null, Theme.Small).Left(),
                panel.stamina = Kit.Heading("Txt_Count", null, Theme.Large).Left()).Spaced(0).Sized(112, 0),
            panel.staminaItems = Kit.Row("Keys").Spaced(2).Wide(),
            panel.button = Kit.Button("Btn_KeyAdd", "Common0094", panel.OnClickAddStamina, Icon.Plus, Skin.Primary).Sized(132, 64))
            .Spaced(12).Sized(0, 72);
        return panel;
    }

    /// <summary>Shows a record of the keys, and tells the player's stamina list of their count.</summary>
    public void Setup(ResponseQuestModeInfo info)
    {
        QuestInfo = info;
        var (count, max) = (info.stamina, info.stamina_max);
        GameManager.Instance.UserData.StaminaInfo.Update(info.stamina_id, count);
        var isRow = !isAlwaysShowRecovery && !isSingle;
        stamina.Text = isRow ? $"<color=#00ff2d>{count}</color>/{max}" : CountTexts.LetterCount(Math.Min(count, MostCountShown));
        // Normally a refill is offered only once the last key is gone.
        button.Interactable = isAlwaysShowRecovery || count == 0;
        var row = info.StaminaData;
        staminaName.Text = row?.Name ?? "";
        // The children are copied to a list first, because destroying them while walking the live
        // collection would change it underway.
        foreach (var child in staminaItems.Children.ToList())
            child.DestroyNow();
        // A stamina that the master tables don't know has no icon to repeat.
        if (row is null)
            return;
        if (isRow)
        {
            // With 3 of 5 keys, indexes 0 to 2 get the held icon and 3 and 4 the off icon. A count
            // above the maximum adds no icons.
            for (var index = 0; index < Math.Min(max, MostKeysShown); index++)
                staminaItems.AddChild(staminaKeyTemplate().Node).Get<QuestStaminaKey>()
                    .Setup(index < count ? row.Path : row.OffIconPath, index < count);
        }
        else
        {
            // The keys' row is a bare container, so the single icon is an image of its own inside it.
            var icon = Kit.Picture("Icon", 44, 44);
            staminaItems.AddChild(icon.Node);
            LoadAsset<Sprite>(row.Path).Subscribe(sprite => icon.Sprite = sprite).AddTo(this);
        }
    }

    public void OnClickAddStamina()
    {
        // Before the first record, or for a stamina that the master tables don't know, there is nothing to refill.
        if (QuestInfo is not { StaminaData: { } row } info)
            return;
        // Without a choice of payment the item popup is skipped, and the purchase is not forced to
        // use jewels.
        if (!isSelectRecovery)
        {
            buy(info, row, forceUseStone: false);
            return;
        }
        // Only a true answer leads on to the item choice; a false one ends the chain with nothing
        // bought.
        PopupQuestAddChallengeKey.Open(info, isAlwaysShowRecovery).Take(1).Where(canBuy => canBuy).SelectMany(_ =>
        {
            // A stamina name of nine characters or more takes the long variant of the message.
            var texts = MessageManager.Instance;
            return PopupItemSelect.Open(new PopupItemSelect.Param
            {
                Title = texts.GetFormatText("QuestMode_StaminaBuyTitle", row.Name),
                Message = texts.GetFormatText("QuestMode_StaminaItemSelect" + (row.Name.Length >= 9 ? "_Long" : ""), row.Name),
                Button = CommonMessage.GetText(CommonText.Close),
                Item1 = new ItemResourceData { type = ItemResourceType.Jewel, num = info.stamina_recovery_jewel },
                Item2 = new ItemResourceData { type = ItemResourceType.StaminaKeySet, num = 1, id = row.RecoveryData?.id ?? "" },
            });
        }).Subscribe(choice =>
        {
            // A null choice buys nothing; otherwise picking the jewel item is what forces payment
            // by jewels.
            if (choice is not null)
                buy(info, row, forceUseStone: choice.type == ItemResourceType.Jewel);
        }).AddTo(this);
    }

    void buy(ResponseQuestModeInfo info, GameServerDatabase.StaminaData row, bool forceUseStone) =>
        PopupQuestAddChallengeKey.Open(info, row, forceUseStone, isAlwaysShowRecovery).Subscribe(Setup).AddTo(this);
}

/// <summary>One challenge key, held or not.</summary>
public class QuestStaminaKey : VOKBehaviour
{
    readonly List<Image> keyImages = [], keyOffImages = [];

    public static QuestStaminaKey Build()
    {
        var key = new QuestStaminaKey();
        key.keyImages.Add(Kit.Picture("Key", 36, 36));
        key.keyOffImages.Add(Kit.Picture("KeyOff", 36, 36));
        Kit.Box("QuestStaminaKey", 36, 36, key, key.keyImages[0], key.keyOffImages[0]);
        return key;
    }

    /// <summary>
    /// The caller must pass the path that matches isOn, since the path is loaded as given and isOn
    /// only selects which images receive it.
    /// </summary>
    public void Setup(string path, bool isOn)
    {
        // Both sets are switched off first, so a key that is set up again never shows its held and
        // off images together.
        foreach (var image in keyImages.Concat(keyOffImages))
            image.Node.Active = false;
        var shown = isOn ? keyImages : keyOffImages;
        LoadAsset<Sprite>(path).Subscribe(sprite => shown.ForEach(image => image.Sprite = sprite)).AddTo(this);
        shown.ForEach(image => image.Node.Active = true);
        Node.Active = true;
    }
}
