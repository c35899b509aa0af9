using Platform.Rendering;

namespace ZOKA.Gamelogic;

/// <summary>One generated icon and where it is filed.</summary>
public sealed record ZOKAIconEntry(string Folder, string Name, Sprite Sprite);
