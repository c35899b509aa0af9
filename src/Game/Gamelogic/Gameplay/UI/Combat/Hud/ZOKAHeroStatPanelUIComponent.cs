using System.Numerics;
using Platform;
using Platform.Input;
using Platform.Physics;
using Platform.Rendering;
using Platform.Scenes;
using Platform.UI;
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>
/// The hero card shown when the player taps a hero on the board during placement: picture, merge level, role,
/// footprint, the stat rows and the ultimate. Lives on the object the controller switches on while dragging is
/// allowed; a short still press opens it, any drag or a tap elsewhere on the board closes it.
/// </summary>
public sealed class ZOKAHeroStatPanelUIComponent : ZOKALogicBehaviour
{
    /// <summary>
    /// Longest press (seconds of real time) that still counts as a tap. A mouse click in the window lasts about a
    /// tenth of a second, so a few frames would make the panel all but unreachable.
    /// </summary>
    public float maxClickTime = 0.25f;
    /// <summary>Farthest the pointer may travel (window pixels) for a tap.</summary>
    public float maxDragDistance = 5f;

    public Camera? _camera;
    public GameObject? _holder;
    public Image? _rarityImage;
    public Text? _heroNameText;
    public Image? _heroIconImage;
    public Image? _roleImage;
    public Image? _mergeLevelImage;
    public Text? _mergeLevelText;
    /// <summary>The footprint picture: a 3 × 3 grid of cells, row-major from the top, lit after the record's shape.</summary>
    public List<Image> _heroContainerHelpers = new();
    public List<ZOKABaseHeroStatUIComponent> _baseHeroStats = new();
    public Image? _abilityIconImage;
    public Text? _abilityNameText;
    public Text? _abilityDescriptionText;

    /// <summary>Wires the panel's widgets; called by the scene builder before the component wakes.</summary>
    public void Setup(GameObject holder, Image rarityFrame, Image heroIcon, Image mergeBadge, Text mergeText, Image roleBadge,
        Text heroName, List<Image> footprintCells, List<ZOKABaseHeroStatUIComponent> stats, Image abilityIcon, Text abilityName,
        Text abilityDescription)
    {
        _holder = holder;
        _rarityImage = rarityFrame;
        _heroIconImage = heroIcon;
        _mergeLevelImage = mergeBadge;
        _mergeLevelText = mergeText;
        _roleImage = roleBadge;
        _heroNameText = heroName;
        _heroContainerHelpers = footprintCells;
        _baseHeroStats = stats;
        _abilityIconImage = abilityIcon;
        _abilityNameText = abilityName;
        _abilityDescriptionText = abilityDescription;
    }

    private bool _isPressing;
    private bool _pressOverUi;
    private double _pressStartTime;
    private Vector2 _pressStartPos;
    private string _currentHeroName = "";

    /// <summary>The unique id text of the hero shown, empty when closed.</summary>
    public string CurrentHeroName => _currentHeroName;
    public bool IsOpen => _holder != null && _holder.ActiveSelf;

    protected override void OnEnable() => ClosePanel();

    protected override void Update()
    {
        var input = Engine.GetSystem<InputSystem>();
        if (input == null || input.TouchCount == 0) return;
        if (input.TouchCount >= 2)
        {
            ClosePanel();
            _isPressing = false;
            return;
        }
        var touch = input.GetTouch(0);
        var now = Engine.Time.RealtimeSinceStartup;
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                _isPressing = true;
                // A press on the window or the shop is theirs; it may still turn into a drag that closes the panel.
                _pressOverUi = Engine.GetSystem<UiSystem>()?.IsPointerOverUI == true;
                _pressStartTime = now;
                _pressStartPos = touch.Position;
                break;
            case TouchPhase.Moved:
            case TouchPhase.Stationary:
                if (_isPressing && Vector2.Distance(touch.Position, _pressStartPos) > maxDragDistance)
                {
                    ClosePanel();
                    _isPressing = false;
                }
                break;
            case TouchPhase.Ended:
                if (_isPressing && !_pressOverUi && now - _pressStartTime <= maxClickTime
                    && Vector2.Distance(touch.Position, _pressStartPos) <= maxDragDistance)
                    ResolveTap(touch.Position);
                _isPressing = false;
                break;
            case TouchPhase.Canceled:
                _isPressing = false;
                break;
        }
    }

    /// <summary>A tap at a window pixel: footprints first, then bodies; anything else closes the panel.</summary>
    public void ResolveTap(Vector2 screenPoint)
    {
        var camera = _camera != null && _camera.IsActiveAndEnabled ? _camera : _camera = Camera.Main;
        if (camera == null)
        {
            ClosePanel();
            return;
        }
        var ray = camera.ScreenPointToRay(screenPoint);
        if (Physics.Raycast(ray, out var hit, float.PositiveInfinity, ZOKAHeroPrefabComponent.HeroContainerMask))
        {
            if (hit.GameObject.CompareTag(ZOKAStaticManagerComponent.HERO_CONTAINER_TAG) && hit.GameObject.Name != _currentHeroName)
                SelectHero(hit.GameObject.Name);
            else ClosePanel();
            return;
        }
        if (Physics.Raycast(ray, out hit, float.PositiveInfinity, ZOKAHeroPrefabComponent.HeroColliderMask)
            && hit.GameObject.CompareTag(ZOKAStaticManagerComponent.HERO_TAG))
            SelectHero(hit.GameObject.Name);
        else ClosePanel();
    }

    /// <summary>Shows the hero of that unique id text; the one already shown closes the panel instead.</summary>
    public void SelectHero(string heroName)
    {
        if (heroName == _currentHeroName)
        {
            ClosePanel();
            return;
        }
        var hero = ZOKAGameManagerComponent.Instance?.GetHeroPrefabComponent(heroName);
        if (hero == null) return;
        _currentHeroName = heroName;
        SetPanel(hero.HeroConfig, hero.MergeLevel, hero.AscensionLevel);
    }

    /// <summary>Closes the panel (Escape); answers whether it was open.</summary>
    public bool TryClose()
    {
        var open = IsOpen;
        ClosePanel();
        return open;
    }

    public void ClosePanel()
    {
        _currentHeroName = "";
        SetActiveWithNullCheck(_holder, false);
    }

    public void SetPanel(HeroConfig? record, int mergeLevel, int ascensionLevel)
    {
        if (record == null)
        {
            ZOKADebug.LogWarning("ZOKAHeroStatPanelUIComponent: the tapped hero has no catalogue record.");
            ClosePanel();
            return;
        }
        SetActiveWithNullCheck(_holder, true);
        var statics = ZOKAStaticManagerComponent.Instance;
        if (_heroNameText != null) _heroNameText.Value = record.HeroName;
        if (_heroIconImage != null)
        {
            var sprite = record.GetHeroSprite(mergeLevel) ?? record.HeroSprite;
            _heroIconImage.Sprite = sprite;
            _heroIconImage.GameObject.SetActive(sprite != null);
        }
        var mergeColor = statics?.GetMergeColorMaterial(mergeLevel).ToColor() ?? Color.White;
        if (_rarityImage != null) _rarityImage.BorderColor = mergeColor;
        if (_mergeLevelImage != null)
        {
            var badge = statics?.GetMergeLevelSprite(mergeLevel);
            _mergeLevelImage.Sprite = badge;
            _mergeLevelImage.Color = badge != null ? Color.White : mergeColor;
            _mergeLevelImage.Circle = badge == null;
            if (_mergeLevelText != null) _mergeLevelText.GameObject.SetActive(badge == null);
        }
        if (_mergeLevelText != null) _mergeLevelText.Value = mergeLevel.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (_roleImage != null && statics != null)
        {
            var (sprite, color) = statics.GetCategoryHelper(record.CategoryType);
            _roleImage.Sprite = sprite;
            _roleImage.Color = sprite != null ? Color.White : color.ToColor();
            _roleImage.Circle = sprite == null;
        }
        ShowShape(record.HeroContainerType);
        foreach (var row in _baseHeroStats)
            if (row != null) row.SetStatText(record, mergeLevel, ascensionLevel);
        ShowAbility(record);
    }

    private void ShowShape(ZOKAHeroContainerType shape)
    {
        foreach (var cell in _heroContainerHelpers) cell.GameObject.SetActive(false);
        foreach (var (col, row) in ZOKABoardVisuals.FootprintCells(shape))
        {
            // The footprint's rows run away from the camera, so row 0 is the grid's bottom line.
            var index = (2 - row) * 3 + col;
            if (index >= 0 && index < _heroContainerHelpers.Count) _heroContainerHelpers[index].GameObject.SetActive(true);
        }
    }

    private void ShowAbility(HeroConfig record)
    {
        var ability = record.UltimateAbilityPoolName == ZOKAPoolName.None
            ? null
            : GameManager?.AbilityManager?.GetAbilityConfig(record.UltimateAbilityPoolName);
        if (_abilityNameText != null) _abilityNameText.Value = ability?.AbilityName ?? "";
        if (_abilityDescriptionText != null) _abilityDescriptionText.Value = ability?.AbilityDescription ?? "";
        if (_abilityIconImage != null)
        {
            _abilityIconImage.Sprite = ability != null ? record.AbilitySprite : null;
            _abilityIconImage.GameObject.SetActive(_abilityIconImage.Sprite != null);
        }
    }
}
