/*
 * Setup stores the label root and title and shows the first page; after that, key presses in
 * Update switch pages. ShowPage tears down the old page, lets a ZOKAArtPreviewScene builder fill
 * the new one, then places the camera. The builders get this director, whose Loop, Label and Frame
 * methods register repeating effects, captions and framing for the current page. Update also fires
 * the loops that are due.
 */
using System.Numerics;
using Platform;
using Platform.Input;
using Platform.Scenes;
using Platform.UI;

namespace ZOKA.Gamelogic;

/// <summary>
/// Runs the art preview: shows one page at a time (keys 1–4, Space or the arrows to step), repeats each
/// page's effects and poses on game time, and frames the camera (Z zooms in, Up and Down pan).
/// </summary>
public sealed class ZOKAArtPreviewDirector : Behaviour
{
    public static readonly string[] PageNames = ["Battle", "Heroes", "Enemies", "Effects"];

    private static readonly float[] Zooms = [1f, 0.6f, 0.38f];

    private readonly List<ZOKAArtPreviewLoop> _loops = new();
    private float _distance = 18.6f;
    private float _targetZ = 1.7f;
    private int _zoom;
    private float _pan;
    private GameObject? _page;
    private Transform _labels = null!;
    private Text _title = null!;

    public int Page { get; private set; }
    public Transform? PageRoot => _page?.Transform;

    internal void Setup(Transform labels, Text title, int firstPage)
    {
        _labels = labels;
        _title = title;
        ShowPage(firstPage);
    }

    public void ShowPage(int page)
    {
        // The double remainder keeps negative pages in range: stepping back from 0 gives -1, then
        // -1 + 4 = 3, the last page.
        Page = ((page % PageNames.Length) + PageNames.Length) % PageNames.Length;
        // Loops belong to the page that registered them; left in the list, they would go on firing
        // after its objects are destroyed.
        _loops.Clear();
        if (_page != null) Engine.DestroyImmediate(_page);
        // Counts down because each immediate destroy shortens the child list, and counting up
        // would skip children.
        for (var i = _labels.ChildCount - 1; i >= 0; i--) Engine.DestroyImmediate(_labels.GetChild(i).GameObject);
        _page = new GameObject("Page" + PageNames[Page]);
        // Default framing is restored before the builder runs, so a Frame call from it wins. Zoom
        // and pan carry over to the new page.
        _distance = 18.6f;
        _targetZ = 1.7f;
        switch (Page)
        {
            case 1: ZOKAArtPreviewScene.BuildHeroes(this, _page.Transform); break;
            case 2: ZOKAArtPreviewScene.BuildEnemies(this, _page.Transform); break;
            case 3: ZOKAArtPreviewScene.BuildEffects(this, _page.Transform); break;
            default: ZOKAArtPreviewScene.BuildBattle(this, _page.Transform); break;
        }
        _title.Value = $"<b>{PageNames[Page]}</b>   <color=#A0A7B4>1 Battle · 2 Heroes · 3 Enemies · 4 Effects · Z zoom</color>";
        // Has to follow the builder, since Frame only stores its values and does not move the
        // camera.
        ApplyFrame();
    }

    /// <summary>Sets the page's camera distance and the board depth it looks at.</summary>
    public void Frame(float distance, float targetZ)
    {
        _distance = distance;
        _targetZ = targetZ;
    }

    private void ApplyFrame()
    {
        var cam = Platform.Rendering.Camera.Main;
        if (cam == null) return;
        var target = new Vector3(0, 0, _targetZ + _pan);
        var tilt = ZOKAArtPreviewScene.CameraTilt * MathF.PI / 180f;
        // The camera sits on a tilted line through the target, so zooming changes only the
        // distance: 18.6 at the last step is 18.6 * 0.38, about 7.07.
        cam.Transform.Position = target + _distance * Zooms[_zoom] * new Vector3(0, MathF.Sin(tilt), MathF.Cos(tilt));
        cam.Transform.LookAt(target);
    }

    /// <summary>Repeats <paramref name="fire"/> every <paramref name="period"/> seconds, first after <paramref name="delay"/>.</summary>
    public void Loop(float period, float delay, Action fire) =>
        _loops.Add(new ZOKAArtPreviewLoop(period, (float)Engine.Time.Time + delay, fire));

    /// <summary>A caption under a world point.</summary>
    public void Label(Vector3 worldPoint, string text)
    {
        // Parented to the label root, not the page, which is why ShowPage clears the captions
        // separately.
        var obj = new GameObject("Label", _labels);
        var rect = obj.AddComponent<RectTransform>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.Pivot = new Vector2(0.5f, 0f);
        rect.SizeDelta = new Vector2(260, 40);
        var label = obj.AddComponent<Text>();
        label.Value = text;
        label.FontSize = Platform.UI.UiTheme.BadgeSize;
        label.Outline = 3;
        label.Bold = true;
        var follow = obj.AddComponent<ZOKAArtPreviewLabel>();
        follow.Rect = rect;
        follow.WorldPoint = worldPoint;
    }

    protected override void Update()
    {
        var input = Engine.GetSystem<InputSystem>();
        if (input != null)
        {
            if (input.GetKeyDown(Key.Digit1)) ShowPage(0);
            else if (input.GetKeyDown(Key.Digit2)) ShowPage(1);
            else if (input.GetKeyDown(Key.Digit3)) ShowPage(2);
            else if (input.GetKeyDown(Key.Digit4)) ShowPage(3);
            else if (input.GetKeyDown(Key.Space) || input.GetKeyDown(Key.Right)) ShowPage(Page + 1);
            else if (input.GetKeyDown(Key.Left)) ShowPage(Page - 1);
            else if (input.GetKeyDown(Key.Z))
            {
                _zoom = (_zoom + 1) % Zooms.Length;
                // Pan is dropped once zoom wraps round to the full view.
                if (_zoom == 0) _pan = 0f;
                ApplyFrame();
            }
            else if (input.GetKeyDown(Key.Up) || input.GetKeyDown(Key.Down))
            {
                _pan += input.GetKeyDown(Key.Up) ? -1.5f : 1.5f;
                ApplyFrame();
            }
        }
        var now = (float)Engine.Time.Time;
        // An index loop tolerates a callback that adds another loop; foreach would throw.
        for (var i = 0; i < _loops.Count; i++)
        {
            var loop = _loops[i];
            if (now < loop.Next) continue;
            // Counted from now rather than from the missed time, so a long frame causes one
            // firing, not a burst of catch-up ones.
            loop.Next = now + loop.Period;
            loop.Fire();
        }
    }
}
