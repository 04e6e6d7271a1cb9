namespace Vexlo.Play;

/// <summary>Reads the selected world for play into its object's <see cref="VoxelArray"/>, and leads out of the scene.</summary>
public sealed class GameLoad : Component
{
    public required LoadingGUI loadingGUI;

    /// <summary>The world could not be read, or the scene is being left: there is no game to pause.</summary>
    public bool IsOver { get; private set; }

    /// <summary>The next scene starts with the clock and the sound running, whatever a pause had made of them.</summary>
    public void Close(string scene) => StartTask(CloseCoroutine(scene));

    protected override void OnStart() => StartTask(LoadCoroutine());

    protected override void OnResume()
    {
        if (ShareMap.FileWaitingToImport())
            Close("fileReceiveScene");
    }

    IEnumerable<Wait> LoadCoroutine()
    {
        yield return Wait.NextFrame;
        List<string>? warnings = null;
        foreach (var wait in WorldLoading.Load(
            Owner.Get<VoxelArray>()!, cameraPivot: null, loadingGUI, () => Close("menuScene"), read => warnings = read))
        {
            yield return wait;
        }
        if (warnings is null)
            IsOver = true;
    }

    IEnumerable<Wait> CloseCoroutine(string scene)
    {
        IsOver = true;
        PauseGUI.RunGame(true);
        yield return Wait.NextFrame;
        foreach (var substance in Owner.GetAllBelow<SubstanceComponent>())
            substance.Owner.Get<Body>()?.Destroy();
        yield return Wait.NextFrame;
        Scenes.Load(scene);
    }
}
