namespace ZOKA.Autoplay;

/// <summary>A hero on the board: its catalogue id, merge level, shape and the cell of its first footprint cell.</summary>
public sealed record ZOKAAutoplayHero(int Unit, int HeroId, int Merge, string Shape, int X, int Z);
