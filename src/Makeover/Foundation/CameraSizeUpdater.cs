/*
 * Works out the camera's size from the screen's height-to-width ratio, once at creation, again on
 * Configure, and every frame if asked to. The last ratio is remembered, so frames with an
 * unchanged screen shape do no further work.
 */
using Platform.Objects;
using Platform.Rendering;
using Platform.SceneData;

namespace Makeover.Foundation;

/// <summary>Sets its camera's orthographic size so a design area of fixed pixel size fits the screen.</summary>
public sealed class CameraSizeUpdater : Script
{
    public enum BaseType
    {
        Both = 0,
        Width = 1,
        Height = 2,
    }

    [SceneField]
    private Camera? _camera;

    [SceneField]
    private BaseType _baseType = BaseType.Both;

    [SceneField]
    private float _baseWidth = 1280;

    [SceneField]
    private float _baseHeight = 1920;

    [SceneField]
    private float _pixelPerUnit = 100;

    [SceneField]
    private bool _isAlwaysUpdate;

    [SceneField]
    private float _currentAspect;

    /// <summary>Changes the settings; the size is recomputed at once.</summary>
    public void Configure(BaseType baseType, float baseWidth, float baseHeight, float pixelPerUnit, bool isAlwaysUpdate)
    {
        _baseType = baseType;
        _baseWidth = baseWidth;
        _baseHeight = baseHeight;
        _pixelPerUnit = pixelPerUnit;
        _isAlwaysUpdate = isAlwaysUpdate;
        // No real screen has a ratio of zero, so this forces the recomputation even if the screen
        // has not changed.
        _currentAspect = 0;
        UpdateSize();
    }

    protected override void Awake() => UpdateSize();

    protected override void Update()
    {
        if (_isAlwaysUpdate)
            UpdateSize();
    }

    private void UpdateSize()
    {
        var screen = World.ScreenSize;
        float aspect = screen.Y / screen.X;
        if (Approximately(aspect, _currentAspect))
            return;
        _currentAspect = aspect;
        _camera ??= GetComponent<Camera>();
        // Half the design height in units: 1920 / 100 / 2 = 9.6 by default.
        float size = _baseHeight / _pixelPerUnit * 0.5f;
        if (_baseType != BaseType.Height)
        {
            float baseAspect = _baseHeight / _baseWidth;
            // A screen narrower than the design needs a larger size to keep the full width in
            // view. With a design ratio of 1.5, a 1000 by 2000 screen (ratio 2) gives 9.6 × 2 /
            // 1.5 = 12.8, while 1280 by 720 keeps 9.6 unless the type is Width.
            if (_baseType == BaseType.Width || baseAspect <= _currentAspect)
                size = size * _currentAspect / baseAspect;
        }
        if (_camera is not null)
            _camera.OrthographicSize = size;
    }

    private static bool Approximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(1E-06f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8f);
}
