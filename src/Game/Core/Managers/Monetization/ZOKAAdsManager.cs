namespace ZOKA.Core;

/// <summary>The advert front. Only the advert kinds exist so far; nothing shows adverts yet.</summary>
public sealed class ZOKAAdsManager
{
}
