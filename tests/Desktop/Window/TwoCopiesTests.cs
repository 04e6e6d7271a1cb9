namespace Vexlo.Tests;

/// <summary>Two copies of the real program that share a worlds folder, and nothing else, and save at the same moment.</summary>
public sealed class TwoCopiesTests : IDisposable
{
    readonly RealApp first = new(), second = new();

    public void Dispose()
    {
        first.Dispose();
        second.Dispose();
    }

    [Fact]
    public void Copies_with_caches_of_their_own_take_turns_at_the_temporary_file_and_each_keeps_its_own_world()
    {
        second.Environment["XDG_DATA_HOME"] = first.Environment["XDG_DATA_HOME"];
        first.StartAtWelcome();
        second.StartAtWelcome();
        first.CreateWorldAndRaiseFloor("mapsave");
        second.CreateWorldAndRaiseFloor("other");
        // The second copy's world differs from the first's in its view too.
        second.Screen.Do("mousemove", 300, 300, "click", 5, "sleep", 0.3, "click", 5, "sleep", 0.5);

        // A third copy holds the turn and is in the middle of its save.
        string worlds = first.WorldsFolder, temp = Path.Combine(worlds, WorldFiles.TEMP_NAME + WorldFiles.Extension);
        File.WriteAllText(temp, "a third copy's world");
        using (File.OpenHandle(Path.Combine(worlds, TempFileLock.FileName), FileMode.OpenOrCreate, FileAccess.Read, FileShare.None))
        {
            first.Signal("TERM");
            second.Signal("TERM");
            Thread.Sleep(2000);
            Assert.Equal("a third copy's world", File.ReadAllText(temp));
        }

        Assert.Equal((0, 0), (first.AwaitExit(), second.AwaitExit()));
        Assert.True(first.HasRaisedFloor("mapsave"));
        Assert.True(first.HasRaisedFloor("other"));
        Assert.NotEqual(File.ReadAllBytes(Path.Combine(worlds, "mapsave.vexlo")), File.ReadAllBytes(Path.Combine(worlds, "other.vexlo")));
    }
}
