namespace ZOKA.Autoplay;

/// <summary>One card of the shop row as the state line shows it: a hero card, or a board piece when <see cref="IsContainer"/>.</summary>
public sealed record ZOKAAutoplayCard(string Name, int HeroId, int Merge, string Shape, bool IsContainer);
