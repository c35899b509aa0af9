/*
 * Shows the battle's placement state and passes presses on, holding no game state of its own.
 * Setup stores the widgets and the controller, Awake subscribes to the controller's events and
 * draws the current hero count and speed, and each later notice redraws its own part. A press goes
 * the other way: it plays a sound and calls the controller, and the widgets change only when a
 * notice comes back. Setup has to run before Awake, because Awake hooks up only what is already
 * stored.
 */
using Platform;
using Platform.Scenes;
using Platform.UI;
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>
/// The placement controls of the battle HUD: the shop panel with the battle button (lit only with a hero on the
/// board), the speed button with its text and fast-forward frame, and the hero stat panel shown while dragging is
/// allowed. It draws the controller's notices; its buttons ask the controller.
/// </summary>
public sealed class ZOKAPlacementHudUIComponent : ZOKALogicBehaviour
{
    public static readonly Color OffBattleColor = Color.FromHex("#7C8597");

    private ZOKAGameManagerComponent? _controller;
    private GameObject? _bottomPanel;
    private Button? _battleButton;
    private GameObject? _battleShine;
    private Button? _rerollButton;
    private Button? _speedButton;
    private Text? _speedText;
    private GameObject? _speedShader;
    private GameObject? _heroStatPanel;
    /// <summary>
    /// The button image's own colours, empty until DrawBattleButton first finds an Image; they are
    /// what the lit state is restored from.
    /// </summary>
    private (Color Top, Color? Bottom)? _battleFace;

    private readonly Action<ZOKAPlacementNotice> _onPlacementChanged;
    private readonly Action<ZOKABoardNotice> _onBoardChanged;
    private readonly Action<ZOKASpeedNotice> _onSpeedChanged;
    private readonly Action<object?> _onDragStatus;
    private readonly Action _onClickBattle;
    private readonly Action _onClickSpeed;

    public ZOKAPlacementHudUIComponent()
    {
        // These lambdas are kept in fields because OnDestroy must remove the very instance Awake
        // added; writing the lambda again at the -= would remove nothing.
        _onPlacementChanged = n => ShowControls(n.ControlsShown);
        _onBoardChanged = n => DrawBattleButton(n.HeroesOnBoard > 0);
        _onSpeedChanged = DrawSpeed;
        // A payload that is null or not a bool leaves the panel as it is. The field is read when
        // the event arrives, so SetHeroStatPanel may also be called after Awake.
        _onDragStatus = payload => { if (payload is bool enabled) SetActiveWithNullCheck(_heroStatPanel, enabled); };
        _onClickBattle = OnClickBattle;
        _onClickSpeed = OnClickSpeed;
    }

    /// <summary>Wires the HUD's widgets; called by the scene builder before the component wakes.</summary>
    public void Setup(ZOKAGameManagerComponent controller, GameObject? bottomPanel, Button battleButton, GameObject? battleShine,
        Button? rerollButton, Button? speedButton, Text? speedText, GameObject? speedShader)
    {
        _controller = controller;
        _bottomPanel = bottomPanel;
        _battleButton = battleButton;
        _battleShine = battleShine;
        // Only shown and hidden here; this class attaches no click handler to it.
        _rerollButton = rerollButton;
        _speedButton = speedButton;
        _speedText = speedText;
        _speedShader = speedShader;
    }

    /// <summary>The hero stat panel, built with the heads-up overlays.</summary>
    public void SetHeroStatPanel(GameObject heroStatPanel) => _heroStatPanel = heroStatPanel;

    protected override void Awake()
    {
        if (_controller != null)
        {
            _controller.PlacementChanged += _onPlacementChanged;
            _controller.BoardChanged += _onBoardChanged;
            _controller.SpeedChanged += _onSpeedChanged;
            // Events report only later changes, so the current state is drawn once by hand. The
            // shop panel is not drawn here and keeps its built visibility until the first
            // PlacementChanged.
            DrawBattleButton(_controller.ActiveHeros.Count > 0);
            DrawSpeed(new ZOKASpeedNotice(_controller.GameSpeed, _controller.SpeedControlShown));
        }
        AddListener(ZOKAEventNames.OnChangeStatusDragHandler, _onDragStatus);
        if (_battleButton != null) _battleButton.OnClick += _onClickBattle;
        if (_speedButton != null) _speedButton.OnClick += _onClickSpeed;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_controller != null)
        {
            // Without these removals the controller would keep this component referenced and go on
            // calling it after its destruction.
            _controller.PlacementChanged -= _onPlacementChanged;
            _controller.BoardChanged -= _onBoardChanged;
            _controller.SpeedChanged -= _onSpeedChanged;
        }
        RemoveListener(ZOKAEventNames.OnChangeStatusDragHandler, _onDragStatus);
        if (_battleButton != null) _battleButton.OnClick -= _onClickBattle;
        if (_speedButton != null) _speedButton.OnClick -= _onClickSpeed;
    }

    private void OnClickBattle()
    {
        PlaySound(ZOKASoundName.BattleButton);
        _controller?.StartFight();
    }

    private void OnClickSpeed()
    {
        PlaySound(ZOKASoundName.GenericSound);
        _controller?.ToggleGameSpeed();
    }

    private void ShowControls(bool show)
    {
        SetActiveWithNullCheck(_bottomPanel, show);
        SetActiveWithNullCheck(_battleButton?.GameObject, show);
        SetActiveWithNullCheck(_rerollButton?.GameObject, show);
    }

    private void DrawBattleButton(bool anyHero)
    {
        if (_battleButton != null)
        {
            _battleButton.Interactable = anyHero;
            if (_battleButton.GameObject.GetComponent<Image>() is { } image)
            {
                // Must come before the colours are overwritten. Because ??= stores only once, a
                // later call made while the button is grey cannot save the grey as the lit face.
                _battleFace ??= (image.Color, image.GradientBottom);
                image.Color = anyHero ? _battleFace.Value.Top : OffBattleColor;
                image.GradientBottom = anyHero ? _battleFace.Value.Bottom : OffBattleColor.Scale(0.85f);
            }
        }
        SetActiveWithNullCheck(_battleShine, anyHero);
    }

    private void DrawSpeed(ZOKASpeedNotice speed)
    {
        // A speed of 1 reads "X1" without the frame; 2 reads "X2" and shows it.
        if (_speedText != null) _speedText.Value = "X" + speed.Speed;
        SetActiveWithNullCheck(_speedShader, speed.Speed >= 2);
        SetActiveWithNullCheck(_speedButton?.GameObject, speed.ButtonShown);
    }
}
