namespace PupHouse.Services.Ads;

/// <summary>The ad formats the network serves.</summary>
public enum AdFormat { Banner, MediumRectangle, AdaptiveBanner, Interstitial, Rewarded, RewardedInterstitial, AppOpen }
