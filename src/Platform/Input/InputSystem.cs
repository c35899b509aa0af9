using System.Numerics;

namespace Platform.Input;

public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }

public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);

/// <summary>What the host read from its devices this frame. Positions are window pixels, origin top-left.</summary>
public sealed class PointerSnapshot
{
    public Vector2 Position;
    public bool Pressed;
    public float Wheel;
    public readonly HashSet<Key> KeysHeld = new();
    public readonly List<char> TypedChars = new();
}

/// <summary>
/// Touch, pointer and keyboard state for the current frame. The mouse counts as one touch.
/// An automation script can take over the pointer and keys; while it does, the real devices are ignored.
/// </summary>
public sealed class InputSystem : IFrameSystem
{
    private readonly HashSet<Key> _held = new();
    private readonly HashSet<Key> _down = new();
    private readonly HashSet<Key> _up = new();
    private readonly HashSet<Key> _syntheticHeld = new();
    private readonly List<char> _typed = new();
    private bool _wasPressed;
    private Vector2 _lastPosition;
    private Touch _touch;
    private bool _hasTouch;

    public int Order => 0;

    /// <summary>Filled by the host before each frame.</summary>
    public PointerSnapshot Device { get; } = new();

    /// <summary>When set, replaces the device pointer (automation).</summary>
    public PointerSnapshot? Synthetic { get; set; }

    /// <summary>Keys pressed by automation this frame only (a tap of the key).</summary>
    public void TapKey(Key key) => _syntheticHeld.Add(key);

    public int TouchCount => _hasTouch ? 1 : 0;
    public Vector2 MousePosition { get; private set; }
    public bool MouseHeld { get; private set; }
    public bool MouseDown { get; private set; }
    public bool MouseUp { get; private set; }
    public float WheelDelta { get; private set; }
    public IReadOnlyList<char> TypedChars => _typed;

    public Touch GetTouch(int index)
    {
        if (index != 0 || !_hasTouch) throw new ArgumentOutOfRangeException(nameof(index), "No such touch.");
        return _touch;
    }

    public bool GetKey(Key key) => _held.Contains(key);
    public bool GetKeyDown(Key key) => _down.Contains(key);
    public bool GetKeyUp(Key key) => _up.Contains(key);

    void IFrameSystem.BeginFrame(Engine engine) => Update();

    /// <summary>Reads the snapshot into this frame's state. Public so tests can drive input without a host.</summary>
    public void Update()
    {
        var src = Synthetic ?? Device;
        var pressed = src.Pressed;
        var pos = src.Position;

        MouseDown = pressed && !_wasPressed;
        MouseUp = !pressed && _wasPressed;
        MouseHeld = pressed;
        WheelDelta = src.Wheel;
        MousePosition = pos;

        if (MouseDown) { _touch = new Touch(0, pos, Vector2.Zero, TouchPhase.Began); _hasTouch = true; }
        else if (pressed)
        {
            var delta = pos - _lastPosition;
            _touch = new Touch(0, pos, delta, delta.LengthSquared() > 0.0001f ? TouchPhase.Moved : TouchPhase.Stationary);
            _hasTouch = true;
        }
        else if (MouseUp) { _touch = new Touch(0, pos, pos - _lastPosition, TouchPhase.Ended); _hasTouch = true; }
        else _hasTouch = false;

        _wasPressed = pressed;
        _lastPosition = pos;

        _down.Clear();
        _up.Clear();
        var keys = Synthetic != null ? _syntheticHeld : (IReadOnlySet<Key>)UnionDeviceAndSynthetic();
        foreach (var k in keys)
            if (!_held.Contains(k)) _down.Add(k);
        foreach (var k in _held)
            if (!keys.Contains(k)) _up.Add(k);
        _held.Clear();
        foreach (var k in keys) _held.Add(k);
        _syntheticHeld.Clear();

        _typed.Clear();
        _typed.AddRange(src.TypedChars);
        src.TypedChars.Clear();
        src.Wheel = 0;
    }

    private readonly HashSet<Key> _union = new();

    private HashSet<Key> UnionDeviceAndSynthetic()
    {
        _union.Clear();
        _union.UnionWith(Device.KeysHeld);
        _union.UnionWith(_syntheticHeld);
        return _union;
    }
}
