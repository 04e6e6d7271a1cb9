namespace Vexlo.Editor;

/// <summary>
/// The editor's left panel, with the properties of what is selected. It never closes: with nothing to show, or when it is pushed
/// aside, it slides out of view.
/// </summary>
public sealed class PropertiesGUI : LeftPanelGUI
{
    /// <summary>Leaves a strip to pull the panel back by.</summary>
    public const float SLIDE_HIDDEN = -486;

    const float Width = 540, SlideSpeed = 2000;

    public required VoxelArrayEditor voxelArray;

    /// <summary>It slides in whenever it has something to show.</summary>
    public bool normallyOpen = true;

    /// <summary>The selection is borrowed for picking, so its changes are not taken over.</summary>
    public bool freezeUpdates;

    EntityView? entityView;
    StoredPropertiesObject? editSpecial;
    float slide = SLIDE_HIDDEN, bottomGap;
    bool slidingPanel;

    public PropertiesGUI() => (holdOpen, stealFocus) = (true, false);

    /// <summary>Shown in place of the selection until that changes.</summary>
    public PropertiesObject? specialSelection
    {
        get;
        set
        {
            field = value;
            editSpecial = value is null ? null : new([value]);
        }
    }

    static GuiStyle iconStyle => field ??= Gui.Skin.Label with { Padding = default, CornerRadius = Gui.Skin.Button.CornerRadius };

    /// <summary>Brings the panel into view with an object that cannot be selected, such as the world.</summary>
    public void Show(PropertiesObject special)
    {
        specialSelection = special;
        normallyOpen = true;
    }

    public override Rect GetRect(Rect safeRect, Rect screenRect)
    {
        bottomGap = screenRect.YMax - safeRect.YMax;
        return new(safeRect.X + slide, safeRect.Y, Width, screenRect.YMax - safeRect.Y);
    }

    public override GuiStyle GetStyle() => GuiStyle.None;

    public override void WindowGUI()
    {
        if (voxelArray.selectionChanged && !freezeUpdates)
            TakeOverSelection();
        if (slidingPanel && Gui.Enabled)
        {
            // Dragged, it takes no presses. The doubled alpha undoes the fading of disabled controls.
            Gui.Enabled = false;
            Gui.Tint = Color.White with { A = 2 };
        }

        using (Gui.ScrollView(ref scroll))
        {
            EntityReferencePropertyManager.Reset(specialSelection is null ? entityView?.Entities.Single : null);
            if (editSpecial is not null)
            {
                using var box = Gui.Column(Gui.Skin.Box);
                PropertiesObjectGUI(editSpecial);
            }
            else
            {
                entityView?.EntityPropertiesGUI();
            }
            Gui.Space(bottomGap);
        }
        if (Gui.IsPainting)
            Slide();
    }

    /// <summary>Changes a property as its widget does. False when the object has no property of that id.</summary>
    public bool EditProperty(PropertiesObject obj, string id, object? value)
    {
        foreach (var property in obj.Properties)
        {
            if (property.id == id)
            {
                Edit(property, value);
                return true;
            }
        }
        return false;
    }

    /// <summary>A title and a widget for each property. Every edit marks the world unsaved.</summary>
    internal void PropertiesObjectGUI(PropertiesObject obj, string suffix = "", Action? changedAction = null)
    {
        var type = obj.ObjectType;
        using (Gui.Row())
        {
            if (type.icon is not null && Gui.Button(type.icon, iconStyle, GuiSize.Fit))
                Owner.Add(new TypeInfoGUI { type = type });
            Gui.Label(type.fullName + suffix + (obj.Properties.Count > 0 ? ":" : ""), GUIStyleSet.instance.labelTitle);
        }
        foreach (var property in obj.Properties)
            property.gui(property with { setter = value => Edit(property, value, changedAction) });
    }

    void Edit(Property property, object? value, Action? changedAction = null)
    {
        property.setter(value);
        voxelArray.unsavedChanges = true;
        changedAction?.Invoke();
    }

    void TakeOverSelection()
    {
        voxelArray.selectionChanged = false;
        specialSelection = null;
        ScrollToTop();
        Entity[] entities = [.. voxelArray.GetSelectedEntities()];
        entityView = entities.Length == 0 ? null : new(this, new(voxelArray, entities));
    }

    void Slide()
    {
        bool adjustingSlider = Gui.IsDragging;
        slidingPanel = horizontalSlide && !adjustingSlider;
        if (slidingPanel && Input.Touches is [var touch])
        {
            slide += touch.Delta.X / scaleFactor;
            normallyOpen = slide > SLIDE_HIDDEN / 2;
        }
        else
        {
            bool open = normallyOpen && (specialSelection is not null || entityView is not null);
            slide += Clock.RealDelta * (open ? SlideSpeed : -SlideSpeed);
        }
        slide = Math.Clamp(slide, SLIDE_HIDDEN, 0);
    }
}
