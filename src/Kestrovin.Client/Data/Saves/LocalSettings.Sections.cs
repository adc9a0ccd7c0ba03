/*
 * Defines the sections of the device's options and applies those that act outside the settings.
 * SettingsBase finds a section's options by reflection over its public fields, so declaring such a
 * field is enough to have it reset and listed in the file. An option that was never edited is
 * written as null and keeps the default given here when read, so a changed default reaches whoever
 * never set it. Setting a value applies nothing by itself: the audio, battle and quality sections
 * restore their values in Reset and then pass them on, and after other changes WriteToMixer or
 * WriteToResolution has to be called.
 */
using Newtonsoft.Json;

namespace VOK;

partial class LocalSettings
{
    partial class Settings
    {
        /// <summary>A section of options; each of its public fields is one.</summary>
        public abstract class SettingsBase
        {
            /// <summary>
            /// Ignored so that the name "Values" in the file belongs to the array below. Private
            /// fields, such as the story's tables, are not found by GetFields, and public fields of
            /// other types are dropped by OfType.
            /// </summary>
            [JsonIgnore]
            public IEnumerable<ISettingsValue> Values =>
                GetType().GetFields().Select(entry => entry.GetValue(this)).OfType<ISettingsValue>();

            // An array without a setter is written to the file but never read back.
            [JsonProperty(nameof(Values), Order = 1)]
            ISettingsValue[] WrittenValues => [.. Values];

            /// <summary>
            /// Also clears each option's edited mark, so the next save writes null for it. An
            /// override calls this first and applies the values afterwards; the other way round it
            /// would apply the old ones.
            /// </summary>
            public virtual void Reset()
            {
                foreach (var value in Values)
                    value.Reset();
            }
        }

        /// <summary>Volumes, as ratios from 0 to 1.</summary>
        public class AudioSettings : SettingsBase
        {
            /// <summary>
            /// The JSON names are the keys of the saved file. After a rename the value under the
            /// old key is no longer read, and the option falls back to its default.
            /// </summary>
            [JsonProperty("bgm")] public readonly SettingsValue<float> BGM = new(1f);
            [JsonProperty("bgm_mute")] public readonly SettingsValue<bool> BGMMute = new(false);
            [JsonProperty("se")] public readonly SettingsValue<float> SE = new(1f);
            [JsonProperty("se_mute")] public readonly SettingsValue<bool> SEMute = new(false);
            [JsonProperty("voice")] public readonly SettingsValue<float> AIVoice = new(1f);
            [JsonProperty("voice_mute")] public readonly SettingsValue<bool> AIVoiceMute = new(false);
            [JsonProperty("voice_card")] public readonly SettingsValue<float> CardVoice = new(1f);
            [JsonProperty("voice_card_mute")] public readonly SettingsValue<bool> CardVoiceMute = new(false);

            public override void Reset()
            {
                base.Reset();
                WriteToMixer();
            }

            /// <summary>
            /// Passes all four channels on at once, so it can be called after a change to any of
            /// them. A new AudioSettings needs this call too, because making one does not touch the
            /// mixer.
            /// </summary>
            public void WriteToMixer()
            {
                write("BGMVolume", BGM, BGMMute);
                write("SEVolume", SE, SEMute);
                write("AIVoiceVolume", AIVoice, AIVoiceMute);
                write("CardVoiceVolume", CardVoice, CardVoiceMute);
            }

            /// <summary>
            /// The mixer takes decibels: a ratio of 1 gives 0 dB, 0.5 about -6 dB, and 0 the floor
            /// of -80 dB. Muting sends 0 and leaves the stored volume alone, so unmuting brings the
            /// old loudness back.
            /// </summary>
            static void write(string parameter, float volume, bool mute)
            {
                AudioManager.Instance.mixer.SetFloat(parameter, volumeRatioToDecibel(mute ? 0 : volume));
            }
        }

        /// <summary>How a battle is shown and what it asks before acting.</summary>
        public class BattleSettings : SettingsBase
        {
            [JsonProperty("card_ability_notification")] public readonly SettingsValue<bool> ShowCardAbilityNotification = new(true);
            [JsonProperty("force_ability_notification")] public readonly SettingsValue<bool> ShowForceAbilityNotification = new(true);
            [JsonProperty("speech_bubbles")] public readonly SettingsValue<bool> ShowSpeechBubbles = new(true);
            [JsonProperty("attack_confirmation")] public readonly SettingsValue<bool> AttackConfirmation = new(false);
            [JsonProperty("move_confirmation")] public readonly SettingsValue<bool> MoveConfirmation = new(false);
            [JsonProperty("block_confirmation")] public readonly SettingsValue<bool> BlockConfirmation = new(false);
            [JsonProperty("flash_auto_skip")] public readonly SettingsValue<bool> FlashAutoSkip = new(true);
            [JsonProperty("block_auto_skip")] public readonly SettingsValue<bool> BlockAutoSkip = new(true);
            [JsonProperty("base_two_rows")] public readonly SettingsValue<bool> BaseTwoRowsLayout = new(false);
            [JsonProperty("vizazed_bgm")] public readonly SettingsValue<bool> VizazedBGM = new(false);
            [JsonProperty("vizazed_bgm_id")] public readonly SettingsValue<int> VizazedBgmId = new(0);
            [JsonProperty("single_tap_next_button")] public readonly SettingsValue<bool> SingleTapNextButton = new(false);
            [JsonProperty("animation_speed")] public readonly SettingsValue<float> AnimationSpeed = new(1f);
            [JsonProperty("status_bar_clock_utc")] public readonly SettingsValue<bool> StatusBarClockUTC = new(false);
            [JsonProperty("is_acitve_ai_advice")] public readonly SettingsValue<bool> IsActiveAiAdvice = new(false);
            [JsonProperty("is_acitve_auto_battle")] public readonly SettingsValue<bool> IsActiveAutoBattle = new(false);

            public override void Reset()
            {
                base.Reset();
                // Options can be reset while no battle exists, and then there is nothing to
                // update.
                if (BattleManager.InstanceExists)
                    BattleManager.Instance.UpdateAnimationSpeed();
            }
        }

        /// <summary>What a friend battle starts out with.</summary>
        public class FriendSettings : SettingsBase
        {
            [JsonProperty("active_searching_battle")] public readonly SettingsValue<bool> ActiveSearchingBattle = new(false);
            [JsonProperty("is_acitve_ai_advice")] public readonly SettingsValue<bool> IsActiveAiAdvice = new(false);
            [JsonProperty("time_limit")] public readonly SettingsValue<int> TimeLimit = new(300);
        }

        /// <summary>Picture size, frame rate and backdrop; the first switch that is on in each group counts.</summary>
        public class QualitySettings : SettingsBase
        {
            /// <summary>
            /// Turning a switch on does not turn off the others of its group. With ImageNormal
            /// still on, setting ImageLow changes nothing and the width stays 640, so whoever sets
            /// one must clear those before it.
            /// </summary>
            [JsonProperty("image_high")] public readonly SettingsValue<bool> ImageHigh = new(false);
            [JsonProperty("image_normal")] public readonly SettingsValue<bool> ImageNormal = new(true);
            [JsonProperty("image_low")] public readonly SettingsValue<bool> ImageLow = new(false);
            [JsonProperty("image_verylow")] public readonly SettingsValue<bool> ImageVeryLow = new(false);
            [JsonProperty("behavior_high")] public readonly SettingsValue<bool> BehaviorHigh = new(false);
            [JsonProperty("behavior_normal")] public readonly SettingsValue<bool> BehaviorNormal = new(true);
            [JsonProperty("behavior_low")] public readonly SettingsValue<bool> BehaviorLow = new(false);
            [JsonProperty("bg_3d")] public readonly SettingsValue<bool> Bg3D = new(true);
            [JsonProperty("bg_2d")] public readonly SettingsValue<bool> Bg2D = new(false);

            /// <summary>The canvas is a 9:16 portrait whose height is rounded to whole units: a shape this close to 9:16 is 9:16.</summary>
            const float ShapeTolerance = 0.005f;

            /// <summary>Only a screen wider than 9:16 starts at the high picture, which then warns of its cost.</summary>
            public override void Reset()
            {
                base.Reset();
                if (IsWiderThanPortrait(Screen.Size))
                {
                    // Assigning Value marks both options as edited, so unlike other reset options
                    // these two are written to the file with their values. ImageNormal is cleared
                    // to leave one switch on in the group.
                    ImageHigh.Value = true;
                    ImageNormal.Value = false;
                }
                WriteToResolution();
            }

            /// <summary>
            /// The limit is 0.5625 + 0.005 = 0.5675. A screen of 1080 by 1919 gives about 0.5628
            /// and counts as portrait, while 3:4 gives 0.75 and counts as wider.
            /// </summary>
            static bool IsWiderThanPortrait(Vector2 screen) => screen.X / screen.Y > 9f / 16 + ShapeTolerance;

            public void WriteToResolution()
            {
                // With no switch on in a group, the last value applies, which equals the normal
                // choice: 640 wide and 30 frames.
                var width = ImageHigh ? ApplicationSettings.NativeWidth : ImageNormal ? 640 : ImageLow ? 540 : ImageVeryLow ? 320 : 640;
                var frameRate = BehaviorHigh ? 60 : BehaviorNormal ? 30 : BehaviorLow ? 25 : 30;
                ApplicationSettings.ApplyFPS(frameRate);
                ApplicationSettings.ApplyResolution(width, frameRate, true);
            }
        }

        /// <summary>The story player's speeds, each a step from 0 (slowest) to 4.</summary>
        public class StorySettings : SettingsBase
        {
            /// <summary>
            /// Both steps are indexes into the tables below, and the default 2 gives a rate of 0.5
            /// in each. StoryReset replaces the whole section, so a reference kept to this option
            /// would go on showing the old one.
            /// </summary>
            [JsonProperty("message")] public readonly SettingsValue<int> Message = new(2);
            [JsonProperty("auto")] public readonly SettingsValue<int> Auto = new(2);

            static readonly int[] messageSeconds = [10, 7, 5, 3, 0];
            static readonly int[] autoSeconds = [20, 15, 10, 5, 1];

            /// <summary>
            /// Worked out from the step at each call. Without a setter the rates are written to the
            /// file, after the Values array, but not read back, so editing them there has no
            /// effect.
            /// </summary>
            [JsonProperty(Order = 2)] public float MessageRate => rate(messageSeconds, Message);
            [JsonProperty(Order = 2)] public float AutoRate => rate(autoSeconds, Auto);

            // A step from a hand-edited file stays inside the table rather than stopping the story player.
            static float rate(int[] seconds, int step) => (float)seconds[Math.Clamp(step, 0, seconds.Length - 1)] / seconds[0];
        }

        /// <summary>What a code battle starts out with.</summary>
        public class CodeBattleSettings : SettingsBase
        {
            /// <summary>
            /// The same keys as in the friend section do not clash, because each section is an
            /// object of its own in the file.
            /// </summary>
            [JsonProperty("is_acitve_ai_advice")] public readonly SettingsValue<bool> IsActiveAiAdvice = new(false);
            [JsonProperty("time_limit")] public readonly SettingsValue<int> TimeLimit = new(300);
        }
    }
}
