/*
 * Announces its sort through OnClickSortCollection and lights itself from that same event.
 * Pressing one button therefore updates the whole group: the one whose type matches the payload
 * lights up, the others go dark.
 */
using Platform.Scenes;
using Platform.UI;
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>One sort of the collection; lit while its sort is the one shown.</summary>
public sealed class ZOKASortButtonUIComponent : ZOKALogicBehaviour
{
    // Set up with the layout.
    public Button? _button;
    public GameObject? _highlight;
    public ZOKACollectionSortType _sortType;

    private Action<object?>? _onSort;

    protected override void Awake()
    {
        // The highlight stays as the layout left it until the first sort event; payloads of
        // another type are ignored.
        _onSort = payload => { if (payload is ZOKACollectionSortType type) SetActiveWithNullCheck(_highlight, type == _sortType); };
        AddListener(ZOKAEventNames.OnClickSortCollection, _onSort);
        if (_button != null) _button.OnClick += () =>
        {
            PlaySound(ZOKASoundName.GenericSound);
            InvokeEvent(ZOKAEventNames.OnClickSortCollection, _sortType);
        };
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_onSort != null) RemoveListener(ZOKAEventNames.OnClickSortCollection, _onSort);
    }
}
