namespace PupHouse.Game.Ads;

/// <summary>The format code passed with a paid impression to the attribution reporter.</summary>
public enum AdType { RectBanner = 0, Reward = 1, AppOpen = 2, Interstitial = 3, Banner = 5, Others = 0 }
