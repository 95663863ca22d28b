namespace PupHouse.Services.Ads.Simulated;

/// <summary>
/// How the simulated network behaves: each load waits <see cref="loadDelay"/>, then fails with an error with the
/// chance <see cref="errorRate"/>, or else brings an ad with the chance <see cref="fillRate"/> (no fill otherwise).
/// </summary>
public sealed record SimulatedAdSettings
{
    public TimeSpan loadDelay { get; init; } = TimeSpan.FromSeconds(0.8);
    public double fillRate { get; init; } = 0.9;
    public double errorRate { get; init; } = 0.05;

    /// <summary>How long a rewarded clip runs before its reward is earned.</summary>
    public float rewardedSeconds { get; init; } = 5f;

    /// <summary>How long an interstitial or app-open ad runs before it counts as watched (it can be closed at any time).</summary>
    public float interstitialSeconds { get; init; } = 3f;

    /// <summary>False: banner slots are never filled, so no banner covers the game (the player's setting can also turn them off).</summary>
    public bool banners { get; init; } = true;

    /// <summary>When set, only these formats are ever filled (the others always report no fill).</summary>
    public IReadOnlySet<AdFormat>? fillOnly { get; init; }

    /// <summary>Seeds the draws of fill, failure and paid amounts.</summary>
    public int seed { get; init; } = Environment.TickCount;

    /// <summary>What the game ships with.</summary>
    public static SimulatedAdSettings standard => new();

    /// <summary>Nothing ever fills: every load reports no fill. For hosts that never asked for ads.</summary>
    public static SimulatedAdSettings noFill => new() { fillRate = 0, errorRate = 0, loadDelay = TimeSpan.Zero };
}
