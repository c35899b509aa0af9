using System.Numerics;
using Platform.Logging;
using Raylib_cs;
using Color = Platform.Color;

namespace Desktop.Graphics;

/// <summary>
/// Supersampling: the frame is drawn into a render texture <see cref="Supersample"/> times the window size and
/// filtered down into the window in <see cref="End"/>. At exactly 2× the bilinear fetch is a 2×2 box filter.
/// Falls back to drawing straight into the window when the texture cannot be made.
/// </summary>
public sealed class FrameTarget : IDisposable
{
    private RenderTexture2D _target;
    private bool _hasTarget;
    private bool _failed;
    private bool _active;
    private int _windowW, _windowH;

    /// <summary>2 on a GPU; 1 on software GL, where 2× costs more fill than a frame has
    /// (llvmpipe, 540×960, 40 units: about +12 ms).</summary>
    public static float DefaultSupersample => GlExtras.IsSoftwareRenderer ? 1f : 2f;

    /// <summary>Needs a live GL context; dispose before CloseWindow. A negative value picks
    /// <see cref="DefaultSupersample"/>.</summary>
    public FrameTarget(float supersample = -1f)
    {
        if (supersample < 0) supersample = DefaultSupersample;
        Supersample = supersample;
    }

    /// <summary>Render-texture pixels per window pixel; 1 draws straight into the window.</summary>
    public float Supersample { get; set; }

    /// <summary>Target pixels per window pixel for the frame in progress (pass to the painters).</summary>
    public float Scale { get; private set; } = 1f;

    public bool IsOffscreen => _active && _hasTarget;

    /// <summary>Starts the frame (inside BeginDrawing) and clears colour and depth.</summary>
    public void Begin(Color clear)
    {
        _windowW = Math.Max(1, Raylib.GetRenderWidth());
        _windowH = Math.Max(1, Raylib.GetRenderHeight());
        _active = true;
        float ss = Math.Clamp(Supersample, 1f, 4f);
        if (ss > 1.01f && !_failed)
        {
            int w = (int)MathF.Round(_windowW * ss), h = (int)MathF.Round(_windowH * ss);
            if (!_hasTarget || _target.Texture.Width != w || _target.Texture.Height != h)
            {
                Release();
                _target = Raylib.LoadRenderTexture(w, h);
                _hasTarget = Raylib.IsRenderTextureValid(_target) && _target.Texture.Id != 0;
                if (_hasTarget) Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
                else
                {
                    _failed = true;
                    Log.Warning($"graphics: no {w}x{h} render texture, drawing without supersampling");
                }
            }
        }
        else Release();

        if (_hasTarget)
        {
            Scale = _target.Texture.Width / (float)_windowW;
            Raylib.BeginTextureMode(_target);
        }
        else Scale = 1f;
        Raylib.ClearBackground(clear.ToRl());
    }

    /// <summary>Resolves the supersampled frame into the window; later drawing goes to the window at scale 1.</summary>
    public void End()
    {
        if (!_active) return;
        _active = false;
        if (!_hasTarget) return;
        Raylib.EndTextureMode();
        var tex = _target.Texture;
        // copy, not blend: the texture's alpha is not meaningful after translucent draws
        Rlgl.SetBlendFactors(Rlgl.ONE, Rlgl.ZERO, Rlgl.FUNC_ADD);
        Raylib.BeginBlendMode(BlendMode.Custom);
        Raylib.DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, -tex.Height),
            new Rectangle(0, 0, _windowW, _windowH), Vector2.Zero, 0f, Raylib_cs.Color.White);
        Raylib.EndBlendMode();
        Scale = 1f;
    }

    private void Release()
    {
        if (!_hasTarget) return;
        Raylib.UnloadRenderTexture(_target);
        _hasTarget = false;
    }

    private bool _disposed;

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        Release();
    }
}
