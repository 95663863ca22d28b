/*
 * Holds the dictionary keys for an ad event's additional data, so that whoever raises the event
 * and the provider reading it, such as HvSolarEngineAnalytics, agree on the same text.
 */
namespace PupHouse.Game.Analytics;

public static class HvAnalyticsConstants
{
    /// <summary>The keys of an ad event's additional data.</summary>
    public static class Keys
    {
        public const string ActionKey = "ActionKey";
        public const string LabelKey = "LabelKey";
        public const string ProductNameKey = "ProductNameKey";
        public const string AdIdKey = "AdIdKey";
        public const string AdsAdapterClassNameKey = "AdsAdapterClassNameKey";
        /// <summary>
        /// The text differs from the constant's name, so use the constant and don't retype it.
        /// </summary>
        public const string AdValueKey = "AdsValueKey";
        public const string AdTypeKey = "AdTypeKey";
        public const string AdECPMKey = "AdECPMKey";
        public const string AdPlatformKey = "AdPlatformKey";
        public const string MediationPlatformKey = "MediationPlatformKey";
        /// <summary>
        /// Name and text are spelled differently here too; lookups go by the text.
        /// </summary>
        public const string CurrenctyTypeKey = "CurrencyTypeKey";
        public const string IsRenderedKey = "IsRenderedKey";
    }
}
