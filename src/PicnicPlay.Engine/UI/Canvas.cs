using System.Numerics;
using PicnicPlay.Engine.Rendering;

namespace PicnicPlay.Engine.UI;

/// <summary>
/// The root of a tree of UI graphics. Canvases draw in ascending <see cref="SortingOrder"/>, ties in
/// scene order; inside one, graphics draw depth first in sibling order. A canvas nested in another
/// draws as part of it unless it sets <see cref="OverrideSorting"/>.
/// </summary>
public sealed class Canvas : Component, INeedsRectTransform
{
    private CanvasRenderMode _renderMode = CanvasRenderMode.ScreenSpaceOverlay;
    private bool _overrideSorting;

    public CanvasRenderMode RenderMode
    {
        get => _renderMode;
        set
        {
            if (_renderMode == value) return;
            _renderMode = value;
            MarkSubtreeDrawChanged();
        }
    }

    public int SortingOrder { get => _sortingOrder; set => SetTreeField(ref _sortingOrder, value); }

    private int _sortingOrder;

    /// <summary>On a nested canvas: draw at its own sorting order instead of inside its parent canvas.</summary>
    public bool OverrideSorting
    {
        get => _overrideSorting;
        set
        {
            if (_overrideSorting == value) return;
            _overrideSorting = value;
            MarkSubtreeDrawChanged();
            MarkTreeChanged();
        }
    }

    /// <summary>The camera a world-space canvas is drawn through; null means the main camera.</summary>
    public Camera? WorldCamera { get; set; }

    public RectTransform RectTransform => (RectTransform)Transform;

    /// <summary>
    /// Makes this a world-space canvas of the design size, scaled so one world unit is
    /// <see cref="DesignCanvas.UnitsPerWorldUnit"/> canvas units, centred on the world origin.
    /// </summary>
    public void SetupDesignWorldSpace()
    {
        RenderMode = CanvasRenderMode.WorldSpace;
        var rt = RectTransform;
        rt.RootSize = null;
        rt.SizeDelta = new Vector2(DesignCanvas.Width, DesignCanvas.Height);
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.LocalPosition = Vector3.Zero;
        rt.LocalScale = new Vector3(1f / DesignCanvas.UnitsPerWorldUnit, 1f / DesignCanvas.UnitsPerWorldUnit, 1f);
    }

    // Place a root canvas now, so code that runs before the first frame's walk sees the right rect.
    protected internal override void OnEnable()
    {
        for (var t = Transform.Parent; t != null; t = t.Parent)
            if (t.GameObject.GetComponent<Canvas>() != null) return;
        PrepareAsRoot(Engine.ScreenWidth, Engine.ScreenHeight);
    }

    internal Camera? ResolveCamera() =>
        WorldCamera != null && WorldCamera.IsActiveAndEnabled ? WorldCamera : Engine.Renderer.MainCamera;

    /// <summary>Called each walk on root canvases: an overlay root covers the window exactly.</summary>
    internal void PrepareAsRoot(int screenWidth, int screenHeight)
    {
        var rt = RectTransform;
        if (RenderMode != CanvasRenderMode.ScreenSpaceOverlay)
        {
            rt.RootSize = null;
            return;
        }
        rt.RootSize = new Vector2(screenWidth, screenHeight);
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.LocalRotation = 0f;
        rt.LocalScale = Vector3.One;
        var centre = new Vector3(screenWidth / 2f, screenHeight / 2f, rt.LocalPosition.Z);
        if (rt.Parent == null) rt.LocalPosition = centre;
        else rt.Position = centre;
    }
}
