using System.Text.Json.Serialization;
using Platform.Rendering;

namespace ZOKA.Gamelogic;

/// <summary>One feature lock: from which story level the feature is open and how its unlock is announced.</summary>
public sealed class LockConfig
{
    public bool ShowLock;
    public ZOKALockType LockType;
    public ZOKABottomButtonType BottomButtonType;
    public int UnlockLevel;
    /// <summary>Title of the unlock announcement, also the name of its image in "Icons/Unlocks".</summary>
    public string PanelName = "";

    [JsonIgnore]
    public Sprite? PanelSprite;
}
