using Platform.Rendering;
using Platform.UI;
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>A reward picture and its amount in compact form (1.5K, 2M).</summary>
public sealed class ZOKARewardDisplayUIComponent : ZOKALogicBehaviour
{
    // Scene references, set by the builder before the component wakes.
    public Image? _image;
    public Text? _amountText;

    public void SetReward(Sprite? sprite, int amount)
    {
        if (_image != null)
        {
            _image.Sprite = sprite;
            _image.Enabled = sprite != null;
        }
        if (_amountText != null) _amountText.Value = amount.GetNumberFormatTwo();
    }
}
