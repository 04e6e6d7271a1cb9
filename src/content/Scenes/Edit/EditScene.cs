/*
 * Assembles the editor scene in code: daylight and sky, the voxel editor, a camera on a pivot, the
 * handles and the panels. The objects refer to one another, so the order matters: the editor comes
 * before all that is handed it, and the touch listener before the panels that use it.
 */
namespace Vexlo.Content;

/// <summary>The editor: the world, the orbiting camera, the handles and the panels.</summary>
static class EditScene
{
    /// <summary>At a pivot scale of 1. From here, a pan keeps the world under the fingers.</summary>
    const float CameraDistance = 10;

    public static void Build()
    {
        WorldProperties.AddDaylight();
        WorldProperties.SetSky(Skies.Default);
        var editor = new SceneObject("World").Add(new VoxelArrayEditor
        {
            selectedMaterial = EditorMaterials.Selection(),
            xRayMaterial = EditorMaterials.XRay(),
            highlightMaterials = EditorMaterials.EdgeHighlights(),
        });
        editor.Owner.Add<AssetManager>();

        var pivot = new SceneObject("Pivot");
        // The camera is a child set back along the pivot's Z axis, so turning the pivot orbits it
        // around the pivot's position.
        pivot.Transform.Angles = new(30, 30, 0);
        var camera = new SceneObject("Camera", pivot).Add<Camera>();
        camera.Transform.LocalPosition = new(0, 0, -CameraDistance);
        camera.Owner.Add<SoundListener>();
        var touchListener = camera.Owner.Add(new TouchListener { voxelArray = editor, Enabled = false });
        EditHandles.Build(editor, camera);
        new SceneObject("References").Add<EntityReferencePropertyManager>();

        var gui = DarkSkin.AddGuiObject();
        // Created before the panels because the action bar needs a reference to it. The loading
        // panel is not disabled, unlike those below.
        var file = new EditorFile
        {
            loadingGUI = gui.Add(new LoadingGUI { title = "Loading..." }),
            voxelArray = editor,
            cameraPivot = pivot.Transform,
        };
        var hints = HintLine.Describe(("Click, drag", "select"), ("Double-click", "wall"), ("Drag an arrow", "sculpt"),
            ("Right-drag", "orbit"), ("Middle-drag, Shift+orbit", "pan"), ("Wheel", "zoom"));
        // All of these start disabled, so a component added here should be too.
        file.enableOnLoad =
        [
            touchListener,
            gui.Add(new PropertiesGUI { voxelArray = editor, Enabled = false }),
            gui.Add(new ActionBarGUI { voxelArray = editor, editorFile = file, touchListener = touchListener, Enabled = false }),
            gui.Add(new TutorialGUI { voxelArray = editor, touchListener = touchListener, Enabled = false }),
            gui.Add(new HintLine { Text = hints, Enabled = false }),
        ];
        // Attached last, once its list of components is filled in.
        editor.Owner.Add(file);
    }
}
