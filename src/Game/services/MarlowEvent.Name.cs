/*
 * Supplies the texts for a MarlowEvent's EventName, nested in the event class so that callers
 * write MarlowEvent.Name.LevelStart rather than a literal. As constants they are copied into the
 * calling code at compile time, so a changed value reaches another assembly only when that one is
 * rebuilt.
 */
namespace AisleDash;

public sealed partial class MarlowEvent
{
    /// <summary>Event names.</summary>
    public static class Name
    {
        public const string PlaySession = "play_session";
        public const string GameStarted = "game_started";
        public const string LevelAttempt = "level_attempt";
        /// <summary>
        /// The text is in the past tense though the identifier is not, as with restart, skip and
        /// fail below, so a text cannot be worked out from its identifier.
        /// </summary>
        public const string LevelStart = "level_started";
        public const string LevelRestart = "level_restarted";
        public const string LevelSkip = "level_skipped";
        public const string LevelFail = "level_failed";
        public const string LevelComplete = "level_complete";
        /// <summary>
        /// The words are turned round in this text, so a filter on the prefix "level_" misses it.
        /// </summary>
        public const string AllLevelsComplete = "completed_all_levels";
        public const string RoundStarted = "round_started";
        public const string RoundComplete = "round_complete";
        public const string TutorialAttempt = "tutorial_attempt";
        public const string TutorialComplete = "tutorial_complete";
        public const string HighScore = "high_score";
        public const string ItemUpgrade = "item_upgrade";
        public const string CharacterUpgrade = "character_upgrade";
        public const string UpgradePurchase = "upgrade_purchase";
        public const string BuildingUpgrade = "building_upgrade";
        public const string HintUsage = "hint_usage";
        public const string SpentCredits = "spent_credits";
        public const string Purchase = "purchase";
        public const string ContentUnlocked = "content_unlocked";
        /// <summary>
        /// Rewarded video texts shorten their prefix to "rv_", while the interstitial ones spell
        /// theirs out.
        /// </summary>
        public const string RewardedVideoStart = "rv_start";
        public const string RewardedVideoEnd = "rv_end";
        public const string RewardedVideoClick = "rv_click";
        public const string RewardedVideoRewardReceived = "rv_reward_received";
        public const string InterstitialStart = "interstitial_start";
        public const string InterstitialEnd = "interstitial_end";
        public const string InterstitialClick = "interstitial_click";
    }
}
