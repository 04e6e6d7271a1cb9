/*
 * Draws two tabs: one pages through what a MaterialBrowser lists, the other runs a
 * MaterialColorTab on the current choice. A press in the grid, "Clear", an import, a copy or a
 * deletion ends in MaterialSelected, which replaces highlightMaterial, drops the old colour tab
 * and reports to the handler. Colour changes go through ChangeOwnCopy, which swaps the choice for
 * a copy once and reports that copy after each change. So highlightMaterial, instance and colorTab
 * belong together: code here that makes a new choice must reset the other two. The world's custom
 * textures are changed through CustomTextureTools.
 */
using System.Runtime.InteropServices;
using static Vexlo.Editor.ActionBarGUI;
using Place = Vexlo.Editor.MaterialBrowser.Place;

namespace Vexlo.Editor;

/// <param name="material">Chosen or recoloured; none for "Clear".</param>
public delegate void MaterialSelectHandler(Material? material);

/// <summary>
/// Chooses a material from the catalogue or from the world's custom textures, and recolours it. It is a panel of its own, or
/// stays disabled and is drawn by the paint panel.
/// </summary>
public sealed class MaterialSelectorGUI : GUIPanel
{
    const int NUM_COLUMNS = 4, NUM_COLUMNS_ROOT = 6, TEXTURE_MARGIN = 20;
    const int TextureTab = 0, CellMargin = 4;

    public required MaterialSelectHandler handler;
    public required VoxelArrayEditor voxelArray;
    public string rootDirectory = "Materials";
    public bool isOverlay, allowNullMaterial;

    /// <summary>The choice is a custom texture's base: it is whitened, and cannot be a custom texture itself.</summary>
    public bool customTextureBase;

    /// <summary>The current choice.</summary>
    public Material? highlightMaterial;

    int tab;
    /// <summary>
    /// Kept between frames so that the picker holds its slider positions; null means that it is to
    /// be built from the current choice when the tab is next drawn.
    /// </summary>
    MaterialColorTab? colorTab;

    /// <summary>The choice is already this selector's own copy.</summary>
    bool instance;

    public MaterialSelectorGUI() => showCloseButton = true;

    public static GuiStyle categoryLabelStyle => field ??=
        GUIStyleSet.instance.labelTitle with { Anchor = Anchor.MiddleCenter, FixedHeight = categoryButtonStyle.FixedHeight };

    static GuiStyle categoryButtonStyle => field ??=
        GUIStyleSet.instance.buttonLarge with { Padding = GUIStyleSet.instance.buttonLarge.Padding with { Left = 0, Right = 0 } };

    internal List<Material> CustomTextures => Tools.All;

    CustomTextureTools Tools => new(voxelArray, isOverlay);
    /// <summary>
    /// Made at first use and not in the constructor, because the browser lists rootDirectory at
    /// once and the object initializer has to set that first.
    /// </summary>
    MaterialBrowser Browser => field ??= new(this);

    /// <summary>The picture goes by the material's name.</summary>
    public static void DrawMaterialTexture(Material? material, Rect rect)
    {
        // No preview is built on passes that do not paint.
        if (material is not null && Gui.IsPainting)
            Gui.Picture(rect, new MaterialPreview(material, Vector2.UnitX, Vector2.UnitY) { Name = material.Name });
    }

    /// <summary>Turned and mirrored, so that its right and up sides run along the given directions of the material.</summary>
    public static void DrawMaterialTexture(Material? material, Rect rect, Vector2 u, Vector2 v)
    {
        if (material is not null && Gui.IsPainting)
            Gui.Picture(rect, new MaterialPreview(material, u, v));
    }

    public override Rect GetRect(Rect safeRect, Rect screenRect) =>
        GUIUtils.CenterRect(safeRect.Center.X, safeRect.Center.Y, safeRect.Width * 0.5f, safeRect.Height * 0.8f, maxWidth: 1280);

    public override void WindowGUI()
    {
        using (Gui.Row())
        {
            Highlights.TutorialHighlight("material type");
            tab = Gui.Grid(tab, ["Texture", "Color"], 2);
            Highlights.ClearHighlight();
            if (allowNullMaterial && Gui.Button("Clear", size: GuiSize.Fit))
                MaterialSelected(null);
        }
        if (tab == TextureTab)
            TextureTabGUI();
        else
            ColorTabGUI();
    }

    protected override void OnDestroy() => AssetManager.UnusedAssets();

    void ColorTabGUI()
    {
        // Ends a fling left over from the texture tab, which would otherwise carry on when the
        // user returns to it.
        scrollVelocity = default;
        // Null is among the refused cases, so highlightMaterial is known to be set below.
        if (MaterialColorTab.WhyNotColorable(highlightMaterial) is { } reason)
        {
            Gui.Label(reason, GUIUtils.LABEL_CENTERED, new(Height: categoryLabelStyle.FixedHeight));
            return;
        }
        // A custom texture's base gets no catalogue row, so its colour is shown without a white
        // point and without the choice of tint or paint.
        var info = customTextureBase ? null : ResourcesDirectory.FindMaterialInfo(highlightMaterial!.Name, editor: true);
        colorTab ??= new(highlightMaterial!, info, includeAlpha: isOverlay, ChangeOwnCopy);
        colorTab.Draw();
    }

    void TextureTabGUI()
    {
        if (Browser.IsLoadingWorld)
        {
            Gui.Label("Loading world...", GUIUtils.LABEL_CENTERED);
            return;
        }
        // Stays open until the method returns, so the header, message, grid and categories scroll
        // together.
        using var view = Gui.ScrollView(ref scroll);
        if (Browser.At != Place.Root)
            CategoryHeaderGUI();
        if (Browser.ImportMessage is { } message)
            Gui.Label(message, GUIUtils.LABEL_WORD_WRAPPED);
        MaterialGridGUI();
        if (Browser.Categories.Count == 0)
            return;
        int columns = Browser.At == Place.WorldList ? 1 : NUM_COLUMNS;
        // Passing -1 marks no category as chosen, so a result of 0 or more is a press in this
        // pass.
        int category = Gui.Grid(-1, CollectionsMarshal.AsSpan(Browser.Categories), columns, categoryButtonStyle);
        if (category >= 0)
            Browser.CategorySelected(category);
    }

    void CategoryHeaderGUI()
    {
        using var row = Gui.Row();
        if (ActionBarButton(GUIIconSet.instance.close))
            Browser.Back();
        GUIUtils.BeginHorizontalClipped(GuiSize.FitHeight);
        if (Browser.At == Place.Custom)
            CustomToolsGUI();
        Gui.Label(Browser.Title, categoryLabelStyle);
        GUIUtils.EndHorizontalClipped();
    }

    void CustomToolsGUI()
    {
        var icons = GUIIconSet.instance;
        if (ActionBarButton(icons.newTexture))
            NativeGalleryWrapper.ImportTexture(ImportPicture);
        if (ActionBarButton(icons.worldImport))
            Browser.OpenWorldList();
        // Copying, editing and deleting need a chosen custom texture; importing, above, does not.
        if (highlightMaterial is not { } chosen || !CustomTexture.IsCustomTexture(chosen))
            return;
        if (ActionBarButton(icons.copy))
            Duplicate(chosen);
        if (ActionBarButton(icons.draw))
            Edit(chosen);
        if (ActionBarButton(icons.delete))
        {
            // The answer comes in a later pass. The handler holds the texture chosen when the
            // button was pressed, so another choice made meanwhile does not change what is
            // deleted.
            Owner.Add(new DialogGUI
            {
                message = "Are you sure you want to delete this custom texture?",
                yesButtonText = "Yes",
                noButtonText = "No",
                yesButtonHandler = () => Delete(chosen),
            });
        }
    }

    void MaterialGridGUI()
    {
        // Where there are categories below, as at the root, the cells are smaller to leave room
        // for them.
        int columns = Browser.Categories.Count > 0 ? NUM_COLUMNS_ROOT : NUM_COLUMNS;
        Rect row = default;
        Material? pressed = null;
        foreach (var (index, shown) in Browser.Materials.Index())
        {
            // A new row is reserved at each multiple of the column count. With 4 columns, index 5
            // is in the second row, one row height from its left edge, as the cells are square.
            if (index % columns == 0)
                row = Gui.ReserveAspect(columns);
            var cell = new Rect(row.X + row.Height * (index % columns), row.Y, row.Height, row.Height);
            var material = MaterialBrowser.Resolve(shown);
            bool isChosen = material.Name == highlightMaterial?.Name;
            // The toggle differs from isChosen on a press either way, so pressing the chosen
            // material selects it again and does not clear it.
            if (Gui.Toggle(cell.Grown(-CellMargin), isChosen, default) != isChosen)
                pressed = material;
            if (isOverlay)
                Checkerboard.Draw(cell.Grown(-TEXTURE_MARGIN));
            DrawMaterialTexture(shown, cell.Grown(-TEXTURE_MARGIN));
        }

        // Handled after the loop, so that the whole grid is drawn from one list before the browser
        // moves or the choice changes.
        if (pressed is null)
            return;
        if (Browser.At == Place.OtherWorld)
        {
            // Comes before Duplicate, because entering a place scrolls to the top and Duplicate
            // then starts a fling to the end. If the picture is refused, the user is left in the
            // world's own list with the old choice.
            Browser.OpenCustom();
            Duplicate(pressed);
        }
        else
        {
            MaterialSelected(pressed);
        }
    }

    void MaterialSelected(Material? material)
    {
        highlightMaterial = material;
        // Both are reset before the whitening below, which copies the new highlightMaterial and
        // would otherwise write to it directly.
        instance = false;
        colorTab = null;
        // A base must not tint the picture.
        if (customTextureBase && material is { ColorParameter: not null, Color: not { R: 1, G: 1, B: 1 } })
            ChangeOwnCopy(copy => copy.Color = Color.White with { A = copy.Color.A });
        else
            handler(material);
    }

    void ChangeOwnCopy(Action<Material> change)
    {
        change(MakeInstance());
        // Read after MakeInstance, which may have put a copy in this field.
        handler(highlightMaterial);
    }

    /// <summary>One copy serves all the changes made while the same material stays chosen.</summary>
    Material MakeInstance()
    {
        // The first change after a choice makes the copy, and later ones, such as the steps of a
        // slider drag, write to that copy. Without it they would alter the chosen material itself.
        if (!instance)
            highlightMaterial = ResourcesDirectory.InstantiateMaterial(highlightMaterial!);
        instance = true;
        return highlightMaterial!;
    }

    void ImportPicture(Texture? picture)
    {
        // The file dialog does not stop the editor, so the answer may come after the panel has gone.
        if (picture is null || IsDoomed || Refused(picture))
            return;
        var custom = Tools.Create(picture);
        // Reported before Edit, which may destroy this panel.
        MaterialSelected(custom);
        Edit(custom);
    }

    void Duplicate(Material custom)
    {
        // A texture without a picture is measured as plain white, so the limit is checked in that
        // case too.
        if (Refused(custom.MainTexture ?? Texture.White))
            return;
        MaterialSelected(Tools.Duplicate(custom));
        // A fling that is sure to reach the new last cell.
        scrollVelocity = new(0, CustomTextures.Count * 1000);
    }

    /// <summary>
    /// More than a test: when the world cannot take the picture it also tells the user why. Callers
    /// ask before they change anything, so they can simply return.
    /// </summary>
    bool Refused(Texture picture)
    {
        if (Tools.RefusePicture(picture) is not { } refusal)
            return false;
        DialogGUI.ShowMessageDialog(Owner, refusal);
        return true;
    }

    void Delete(Material custom)
    {
        // A properties panel that shows this very texture lets go of it before it is deleted; one
        // that shows something else is left alone.
        if (Owner.Get<PropertiesGUI>() is { specialSelection: CustomTexture shown } properties && shown.material == custom)
            properties.specialSelection = null;
        // The material that replaced it on the faces becomes the new choice, so the handler is not
        // left with the deleted one.
        MaterialSelected(Tools.Delete(custom));
    }

    void Edit(Material custom)
    {
        // Without a properties panel on the same object there is nowhere to edit, and the selector
        // stays open.
        if (Owner.Get<PropertiesGUI>() is not { } properties)
            return;
        properties.Show(new CustomTexture(custom, isOverlay));
        Destroy();
    }
}
