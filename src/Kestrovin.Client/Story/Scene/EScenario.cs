namespace VOK;

/// <summary>The story's scenarios. A partner's scenario bears the name of its <see cref="AIType"/>, though the numbers differ.</summary>
public enum EScenario
{
    Tutorial, Nurse, Police, Entertainer, Dealer, Costume, Neet, Thief, Idol, Tailor, Fighter, Maid, Rescue, Cartoonist, Mascot,
    Wrecker, Detective, Event,
}
