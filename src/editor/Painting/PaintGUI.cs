/*
 * Keeps one working paint and sends the whole of it to the handler after each edit, whether that
 * comes from an orientation button, a recent paint or the embedded material selector. The selector
 * serves one layer at a time, so changing the layer or taking a recent paint goes through
 * RebuildSelector, which destroys it and builds another. The recent paints are fitted to the world
 * on start, and the final paint joins them when the panel is destroyed.
 */
namespace Vexlo.Editor;

public delegate void PaintHandler(VoxelFace paint);

/// <summary>Edits one paint: its material, its overlay and its orientation. The opener applies each change.</summary>
public sealed class PaintGUI : GUIPanel
{
    /// <summary>
    /// RECENT_MARGIN insets the large preview as well as the recent ones.
    /// </summary>
    const int PREVIEW_SIZE = 224, RECENT_PREVIEW_SIZE = 96, RECENT_MARGIN = 12;
    const int MaterialLayer = 0, OverlayLayer = 1;

    /// <summary>Changes of orientation, written as orientations themselves.</summary>
    const byte RotateRight = 1, RotateLeft = 3, FlipHorizontal = 5, FlipVertical = 7;

    /// <summary>
    /// Sine and cosine of 0, 90, 180 and 270 degrees, indexed by an orientation's rotation, which
    /// therefore has to be 0 to 3.
    /// </summary>
    static readonly int[] COARSE_SIN = [0, 1, 0, -1], COARSE_COS = [1, 0, -1, 0];
    static readonly GuiSize ToolHeight = new(Height: 96), ToolSize = ToolHeight with { Width = 112 };

    public required PaintHandler handler;
    public required VoxelArrayEditor voxelArray;
    public VoxelFace paint;

    int selectedLayer;
    MaterialSelectorGUI? materialSelector;

    public PaintGUI() => showCloseButton = true;

    public void TutorialShowSky()
    {
        // The layer has to be set first, because SwitchTo rebuilds the selector for whichever
        // layer is selected.
        selectedLayer = MaterialLayer;
        SwitchTo(paint with { material = ResourcesDirectory.RequireMaterial("Sky") });
    }

    public override Rect GetRect(Rect safeRect, Rect screenRect) =>
        GUIUtils.CenterRect(safeRect.Center.X, safeRect.Center.Y, safeRect.Width * 0.7f, safeRect.Height * 0.9f, maxWidth: 1360);

    public override void WindowGUI()
    {
        using (Gui.Row(size: GuiSize.FitHeight))
        {
            Gui.Box(new(PREVIEW_SIZE, PREVIEW_SIZE));
            DrawPaint(paint, Gui.LastRect.Grown(-RECENT_MARGIN));
            using (Gui.Column())
            {
                Gui.Spring();
                RotationAndRecentsGUI();
                FlipsAndLayersGUI();
                Gui.Spring();
            }
        }

        // The selector closes itself when the user goes on to edit a custom texture.
        if (materialSelector is { IsDoomed: false })
            EmbeddedGUI(materialSelector);
        else
            Destroy();
    }

    protected override void OnStart()
    {
        // Comes before the first drawing, so that no recent paint is offered whose custom texture
        // this world lacks.
        RecentPaints.FitTo(voxelArray);
        // A tutorial may have shown the sky before the first frame.
        if (materialSelector is not null)
            return;
        selectedLayer = paint.overlay is null ? MaterialLayer : OverlayLayer;
        RebuildSelector();
    }

    protected override void OnDestroy()
    {
        RecentPaints.Remember(paint);
        materialSelector?.Destroy();
    }

    void RotationAndRecentsGUI()
    {
        using var row = Gui.Row();
        OrientationButton(GUIIconSet.instance.rotateLeft, RotateLeft);
        GUIUtils.BeginHorizontalClipped(GuiSize.FitHeight);
        OrientationButton(GUIIconSet.instance.rotateRight, RotateRight);
        Gui.Spring();
        // SwitchTo leaves the list of recent paints alone, so pressing a button does not disturb
        // this loop. The paint that is replaced is not remembered; only the one held at closing
        // is.
        foreach (var recent in RecentPaints.All)
        {
            if (Gui.Button(" ", GUIStyleSet.instance.buttonSmall, new(RECENT_PREVIEW_SIZE, RECENT_PREVIEW_SIZE)))
                SwitchTo(recent);
            DrawPaint(recent, Gui.LastRect.Grown(-RECENT_MARGIN));
        }
        Gui.Spring();
        GUIUtils.EndHorizontalClipped();
    }

    void FlipsAndLayersGUI()
    {
        using var row = Gui.Row();
        OrientationButton(GUIIconSet.instance.flipHorizontal, FlipHorizontal);
        OrientationButton(GUIIconSet.instance.flipVertical, FlipVertical);
        Highlights.TutorialHighlight("paint layer");
        int layer = Gui.Grid(selectedLayer, ["Material", "Overlay"], 2, GUIStyleSet.instance.buttonSmall, ToolHeight);
        Highlights.ClearHighlight();
        if (layer == selectedLayer)
            return;
        selectedLayer = layer;
        RebuildSelector();
    }

    void OrientationButton(Texture? icon, byte change)
    {
        Highlights.TutorialHighlight("paint transform");
        if (Gui.Button(icon, GUIStyleSet.instance.buttonSmall, ToolSize))
        {
            paint.orientation = Combine(paint.orientation, change);
            handler(paint);
        }
        Highlights.ClearHighlight();
    }

    /// <summary>
    /// Applies a change on top of an orientation. Two mirrors cancel out, and the turn counts
    /// backwards when the result is mirrored. That makes a flip its own inverse: rotation r with a
    /// mirrored change of turn t gives r - t mirrored, and the same change again gives r - t + t =
    /// r unmirrored. The sum can fall outside 0 to 3, such as 0 - 3 = -3, and goes to
    /// VoxelFace.Orientation unreduced.
    /// </summary>
    static byte Combine(byte orientation, byte change)
    {
        bool mirror = VoxelFace.GetOrientationMirror(orientation) ^ VoxelFace.GetOrientationMirror(change);
        int turn = VoxelFace.GetOrientationRotation(change);
        return VoxelFace.Orientation(VoxelFace.GetOrientationRotation(orientation) + (mirror ? -turn : turn), mirror);
    }

    static void DrawPaint(VoxelFace paint, Rect rect)
    {
        int rotation = VoxelFace.GetOrientationRotation(paint.orientation);
        Vector2 u = new(COARSE_COS[rotation], COARSE_SIN[rotation]), v = new(-COARSE_SIN[rotation], COARSE_COS[rotation]);
        // Both right-hand values are read before either is assigned. At rotation 0, u (1, 0) and v
        // (0, 1) become (0, -1) and (-1, 0).
        if (VoxelFace.GetOrientationMirror(paint.orientation))
            (u, v) = (-v, -u);
        if (paint.material is null)
            Checkerboard.Draw(rect);
        MaterialSelectorGUI.DrawMaterialTexture(paint.material, rect, u, v);
        MaterialSelectorGUI.DrawMaterialTexture(paint.overlay, rect, u, v);
    }

    void SwitchTo(VoxelFace newPaint)
    {
        paint = newPaint;
        handler(paint);
        RebuildSelector();
    }

    /// <summary>
    /// Expects paint and selectedLayer to be up to date. The new selector is disabled because
    /// WindowGUI draws it embedded. Its handler keeps the layer it was built for, but reads paint
    /// when a material is chosen, so orientation changes made in the meantime survive.
    /// </summary>
    void RebuildSelector()
    {
        bool isOverlay = selectedLayer == OverlayLayer;
        materialSelector?.Destroy();
        materialSelector = Owner.Add(new MaterialSelectorGUI
        {
            Enabled = false,
            voxelArray = voxelArray,
            allowNullMaterial = true,
            isOverlay = isOverlay,
            rootDirectory = isOverlay ? "Overlays" : "Materials",
            highlightMaterial = isOverlay ? paint.overlay : paint.material,
            handler = chosen => LayerChosen(isOverlay ? paint with { overlay = chosen } : paint with { material = chosen }),
        });
        ScrollToTop();
    }

    void LayerChosen(VoxelFace changed)
    {
        // A choice that would leave the face empty is dropped and the former paint stays, though
        // the handler still gets that paint.
        if (!changed.IsEmpty)
            paint = changed;
        handler(paint);
        // The choice may follow the deletion of a custom texture.
        RecentPaints.FitTo(voxelArray);
    }
}
