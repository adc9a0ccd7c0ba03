namespace VOK;

/// <summary>
/// One count-bonus plate of a pack: how many packs are left until the bonus, its name and icon, on a picture of the pack. The first
/// costume and the first gear of a pack each have their own picture; a further one of a kind gets the "another" picture, unless the
/// plate's table names a special one.
/// </summary>
public sealed partial class ShopCountBonus : VOKBehaviour
{
    public const string bonusPlatePathFmt = "Menu/Shop/{0}/limitpop.png";
    public const string bonusPlateAddPathFmt = "Menu/Shop/{0}/limitpop_ad.png";
    public const string bonusPlateGearPathFmt = "Menu/Shop/{0}/limitpop_sgear.png";
    public const string bonusPlatePresetPathFmt = "Menu/Shop/{0}/{1}.png";

    /// <summary>A special plate picture for one bonus of one pack.</summary>
    public sealed record PlateNameInfo(string imageId, RewardType rewardType, int rewardValue, string plateName);

    public List<PlateNameInfo> plateInfo = [];

    Label remainText = null!, bonusCountdownText = null!, bonusNameText = null!;
    RewardIcon icon = null!;
    Image plateImage = null!;

    public string BonusCount => bonusCountdownText.Text;
    public string BonusName => bonusNameText.Text;

    /// <summary>The picture a plate takes: a special one first, then by its place among the bonuses of its kind.</summary>
    public string PlatePath(string imageId, Reward reward, int typeCount) =>
        GetPresetPlateName(imageId, reward)
        ?? string.Format(typeCount >= 2 ? bonusPlateAddPathFmt : reward.type == RewardType.SupportGear ? bonusPlateGearPathFmt : bonusPlatePathFmt, imageId);

    public string? GetPresetPlateName(string imageId, Reward reward) =>
        plateInfo.FirstOrDefault(info => info.imageId == imageId && info.rewardType == reward.type && info.rewardValue == reward.value) is { } found
            ? string.Format(bonusPlatePresetPathFmt, imageId, found.plateName)
            : null;

    /// <summary>
    /// How far a long name pushes the count to the left in Japanese: Latin letters count 0.7, every other character 1, and what goes
    /// beyond 7 moves the count by 2.5 units a character.
    /// </summary>
    public static float CountShift(string name)
    {
        var width = name.Sum(c => c is >= 'A' and <= 'Z' or >= 'a' and <= 'z' ? 0.7f : 1f);
        return width > 7 ? (width - 7) * 2.5f : 0;
    }

    public void Setup(int bonusCount, string name, string imageId, Reward reward, int typeCount)
    {
        var path = PlatePath(imageId, reward, typeCount);
        if (IsBundleAssetExists(path))
            LoadAsset<Sprite>(path).Catch(Observable.Return<Sprite?>(null)).Subscribe(sprite =>
            {
                if (sprite is null)
                    Log.Error(string.Format("パック購入画面のボーナスカウント背景画像が存在しません  {0}", path));
                else
                    plateImage.Sprite = sprite;
            }).AddTo(this);
        bonusCountdownText.Text = $"{bonusCount}";
        bonusNameText.Text = MessageManager.Instance.GetFormatText("Common0135", name);
        remainText.Node.Active = !LocalizeUtility.IsGlobal;
        if (!LocalizeUtility.IsGlobal)
        {
            bonusCountdownText.Node.X -= CountShift(name);
            remainText.Node.X -= CountShift(name);
        }
        icon.SetupIcon(reward, isReceived: false, isRotateReset: true);
        if (LocalizeUtility.IsGlobal)
        {
            bonusCountdownText.Node.X = CountX;
            bonusNameText.Node.X = NameX;
            bonusNameText.Node.Width = NameWidth;
            bonusNameText.AutoSize = true;
        }
    }
}

/// <summary>The count-bonus plates of a pack, one at a time: each shows for 2.5 s, then fades into the next.</summary>
public sealed partial class ShopCountBonusSet : VOKBehaviour
{
    public enum State { Disp, FadeOut, FadeIn, NoFade }

    Node bonusRoot = null!;
    Func<Node> bonusObjBase = null!;

    public float dispTime = 2.5f, fadeOutTime = 0.25f, fadeInTime = 0.25f;
    float timer;
    int targetIndex;
    readonly List<ShopCountBonus> bonusList = [];
    State<State>.Machine? StateMachine;

    public IReadOnlyList<ShopCountBonus> Plates => bonusList;
    public int TargetIndex => targetIndex;
    public State? Now => StateMachine?.State;

    protected override void OnFrame() => StateMachine?.Update(Clock.Delta);

    public void Add(int bonusCount, string name, string imageId, Reward reward, int typeCount)
    {
        var plate = bonusObjBase();
        bonusRoot.AddChild(plate);
        var bonus = plate.Get<ShopCountBonus>();
        bonus.Setup(bonusCount, name, imageId, reward, typeCount);
        bonusList.Add(bonus);
    }

    /// <summary>Shows the plate on turn and hides the others.</summary>
    public void TargetDisp()
    {
        for (var i = 0; i < bonusList.Count; i++)
            bonusList[i].Node.Active = i == targetIndex;
    }

    public static void ColorSet(Node bonusObj, float alpha, float duration)
    {
        Tween.CancelAll(bonusObj);
        if (duration <= 0)
            bonusObj.Alpha = alpha;
        else
            Tween.Fade(bonusObj, alpha, duration);
    }

    public void DispStart()
    {
        // Our layout keeps the set hidden until it has plates to show.
        Node.Active = true;
        TargetDisp();
        for (var i = 0; i < bonusList.Count; i++)
            ColorSet(bonusList[i].Node, i == targetIndex ? 1 : 0, 0);
        var machine = new State<State>.Machine();
        var few = () => bonusList.Count <= 1;
        machine.AddState(State.Disp, () => timer = 0, delta =>
        {
            if (few())
            {
                machine.ChangeState(State.NoFade);
                return;
            }
            timer += delta;
            if (timer > dispTime)
            {
                timer -= dispTime;
                machine.ChangeState(State.FadeOut);
            }
        });
        // The fades count their time, as the display does: a timer that never grew would end a fade only on a frame longer than
        // the fade itself, and the plates would stop turning.
        machine.AddState(State.FadeOut, () => ColorSet(bonusList[targetIndex].Node, 0, fadeOutTime), delta =>
        {
            if (few())
                machine.ChangeState(State.NoFade);
            else if (timer + delta > fadeOutTime)
            {
                timer += delta - fadeOutTime;
                machine.ChangeState(State.FadeIn);
            }
            else
                timer += delta;
        });
        machine.AddState(State.FadeIn, () =>
        {
            targetIndex = (targetIndex + 1) % bonusList.Count;
            TargetDisp();
            ColorSet(bonusList[targetIndex].Node, 1, fadeInTime);
        }, delta =>
        {
            if (few())
                machine.ChangeState(State.NoFade);
            else if ((timer += delta) > fadeInTime)
            {
                timer -= fadeInTime;
                machine.ChangeState(State.Disp);
            }
        });
        machine.AddState(State.NoFade);
        StateMachine = machine;
        machine.Setup(State.Disp);
    }
}
