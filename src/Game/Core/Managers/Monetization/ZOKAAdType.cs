namespace ZOKA.Core;

/// <summary>The kinds of advert.</summary>
public enum ZOKAAdType
{
    None = 0,
    Interstitial = 1,
    Rewarded = 2,
}
