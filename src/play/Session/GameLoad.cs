namespace Vexlo.Play;

/// <summary>Reads the selected world for play into the <see cref="VoxelArray"/> of its object, and is the way out of the scene.</summary>
public sealed class GameLoad : Component
{
    public required LoadingGUI loadingGUI;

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
        WorldLoading.Load(Owner.Get<VoxelArray>()!, cameraPivot: null, loadingGUI, () => Close("menuScene"));
    }

    IEnumerable<Wait> CloseCoroutine(string scene)
    {
        PauseGUI.RunGame(true);
        yield return Wait.NextFrame;
        foreach (var substance in Owner.GetAllBelow<SubstanceComponent>())
            substance.Owner.Get<Body>()?.Destroy();
        yield return Wait.NextFrame;
        Scenes.Load(scene);
    }
}
