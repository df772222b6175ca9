/*
 * Supplies keys for a MarlowEvent's EventParams, whose values are plain objects, so the compiler
 * does not check which type goes with a key. The dictionary made by the one-argument constructor
 * compares keys by exact case.
 */
namespace AisleDash;

public sealed partial class MarlowEvent
{
    /// <summary>Parameter names.</summary>
    public static class Param
    {
        public const string SessionCount = "session_count";
        public const string Level = "level";
        public const string Rank = "rank";
        /// <summary>
        /// A separate key from Level, so one event can carry both without either replacing the
        /// other.
        /// </summary>
        public const string UpgradeLevel = "upgrade_level";
        public const string Tutorial = "tutorial";
        public const string Item = "item";
        public const string Upgrade = "upgrade";
        public const string Character = "character";
        public const string Building = "building";
        public const string Score = "score";
        public const string Success = "success";
        public const string VirtualCurrencyName = "virtual_currency_name";
        public const string NumAttempts = "num_attempts";
        public const string TestGroup = "test_group";
        public const string ProductIdentifier = "product_identifier";
        public const string Currency = "currency";
        public const string Price = "price";
        public const string Quantity = "quantity";
        public const string OrderId = "order_id";
        public const string Content = "content";
        /// <summary>
        /// Using one key twice in an event keeps only the later value through the indexer, while
        /// Dictionary.Add throws.
        /// </summary>
        public const string ContentId = "content_id";
        public const string Result = "result";
        public const string Placement = "placement";
        public const string Cost = "cost";
        public const string Step = "step";
    }
}
