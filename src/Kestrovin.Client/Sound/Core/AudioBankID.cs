namespace VOK;

/// <summary>
/// The standing players. A bank's player id is its name, except that each battle makes its own for <see cref="BattleSE"/>.
/// </summary>
public enum AudioBankID { BGM, CommonSE, MenuSE, BattleSE, BuddyVoice, EnemyVoice, StoryVoice, TitleBGM, ResidentSE, LocalizeSE }
