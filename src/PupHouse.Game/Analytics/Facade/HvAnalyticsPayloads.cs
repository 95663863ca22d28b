// The payloads of the facade's event kinds that carry more than a level number. Each concrete record derives
// from the base of its kind, so providers take the base and look for the record they can send.
namespace PupHouse.Game.Analytics;

/// <summary>
/// The base has no members, so a provider can only test for a concrete type. A new record derived
/// from it is ignored by HvFirebaseAnalytics until that class tests for it as well.
/// </summary>
public abstract class PowerUpAnalyticsDataBase { }

public abstract class ShopEnteredAnalyticsDataBase { }

public abstract class UIInteractionAnalyticsDataBase { }

public abstract class EconomyAnalyticsDataBase { }

public abstract class LogEventAnalyticsDataBase { }

public abstract class TutorialDataBase { }

public abstract class DailyRewardDataBase { }

/// <summary>
/// The only base with data: the event's name can be read without knowing the value type of the
/// generic record below.
/// </summary>
public abstract class CustomEventDataBase(string eventName)
{
    /// <summary>
    /// On the right is the constructor parameter, on the left the field. The same pattern fills the
    /// fields of the records below, and they stay writable after construction.
    /// </summary>
    public string eventName = eventName;
}

public sealed class PowerUpAnalyticsData(string powerUpName, int levelNumber, int numberOfTimesUsed) : PowerUpAnalyticsDataBase
{
    public string powerUpName = powerUpName;
    public int levelNumber = levelNumber;
    public int numberOfTimesUsed = numberOfTimesUsed;
}

/// <summary>
/// The dictionary is stored by reference, not copied, so entries changed before a provider reads
/// them show up in what is sent.
/// </summary>
public sealed class ShopEnteredAnalyticsData(string shopName, string shopId, string shopType, Dictionary<string, object> additionalData) : ShopEnteredAnalyticsDataBase
{
    public string shopName = shopName;
    public string shopId = shopId;
    public string shopType = shopType;
    public Dictionary<string, object> AdditionalData = additionalData;
}

public sealed class UIInteractionAnalyticsData(string uiAction, string uiName) : UIInteractionAnalyticsDataBase
{
    public string uiAction = uiAction;
    public string uiName = uiName;
}

/// <summary>
/// HvFirebaseAnalytics sends the product id, the purchase name, the three virtual currency values
/// and the additional data; the real currency, transaction id and location are carried for
/// providers that want them.
/// </summary>
public sealed class EconomyAnalyticsData(
    int virtualCurrencyAmount, string virtualCurrencyName, string virtualCurrencyType, string realCurrencyType, float realCurrencyAmount,
    string purchaseName, string productId, string transactionId, string purchaseLocation, Dictionary<string, object> additionalData) : EconomyAnalyticsDataBase
{
    public int virtualCurrencyAmount = virtualCurrencyAmount;
    public string virtualCurrencyName = virtualCurrencyName;
    public string virtualCurrencyType = virtualCurrencyType;
    public string realCurrencyType = realCurrencyType;
    public float realCurrencyAmount = realCurrencyAmount;
    public string purchaseName = purchaseName;
    public string productId = productId;
    public string transactionId = transactionId;
    public string purchaseLocation = purchaseLocation;
    public Dictionary<string, object> additionalData = additionalData;
}

public sealed class LogEventAnalyticsData(string log) : LogEventAnalyticsDataBase
{
    public string log = log;
}

/// <summary>
/// The value type matters: HvFirebaseAnalytics accepts only TutorialData&lt;int&gt;, and a
/// TutorialData&lt;long&gt; or TutorialData&lt;string&gt; does not match that test.
/// </summary>
public sealed class TutorialData<T>(Dictionary<string, T> tutorialData) : TutorialDataBase
{
    public Dictionary<string, T> tutorialData = tutorialData;
}

/// <summary>
/// As with the tutorial record, HvFirebaseAnalytics takes this one only with int values.
/// </summary>
public sealed class DailyRewardData<T>(Dictionary<string, T> rewardData) : DailyRewardDataBase
{
    public Dictionary<string, T> dailyRewardData = rewardData;
}

/// <summary>
/// Here HvFirebaseAnalytics expects string values, so numbers must be turned into text by the
/// publisher. The name goes to the base and becomes the name of the event.
/// </summary>
public sealed class CustomEventData<T>(string eventName, Dictionary<string, T> customData) : CustomEventDataBase(eventName)
{
    public Dictionary<string, T> customData = customData;
}
