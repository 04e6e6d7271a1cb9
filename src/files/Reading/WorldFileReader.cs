namespace Vexlo.Files;

/// <summary>Reads one file of one kind: <see cref="ReadStream"/> first, then either one build or the scans.</summary>
public interface WorldFileReader
{
    void ReadStream(Stream stream);

    /// <returns>The warnings: what was not understood, yet did not stop the load.</returns>
    List<string> BuildWorld(Transform? cameraPivot, VoxelArray voxelArray, bool editor);

    List<EmbeddedData> FindEmbeddedData(EmbeddedDataType type);

    List<Material> FindCustomTextures(bool overlay);
}
