using System.Numerics;

namespace ZOKA.Gamelogic;

public sealed partial class ZOKAGameManagerComponent
{
    /// <summary>One hero of the formation snapshot taken when the fight starts.</summary>
    public sealed class ZOKACombatHero
    {
        public Vector3 Position;
        public HeroConfig? HeroConfig;
        public int MergeLevel;
        public int AscensionLevel;
    }
}
