namespace Vexlo.Play;

/// <summary>The game's tables of data.</summary>
public sealed record GameDatabase(AmmoDatabase ammoDatabase, Episode[] episodes)
{
    public const string AssetPath = "GameDatabase";

    public static GameDatabase? Instance
    {
        get
        {
            var database = Assets.Find<GameDatabase>(AssetPath);
            if (database is null)
                Log.Error(nameof(GameDatabase), "Game Database couldn't be found.");
            return database;
        }
    }
}

/// <summary>The kinds of ammunition.</summary>
public sealed class AmmoDatabase
{
    public Entry[] entries = [];

    /// <summary>The highest id given out, and the ids below it that are free again.</summary>
    public int maxId;

    public Queue<int> freeID = [];

    public Entry? GetEntry(string name) => Array.Find(entries, entry => entry.name == name);
    public Entry? GetEntry(int id) => Array.Find(entries, entry => entry.id == id);

    public sealed record Entry(string name, int id);
}

/// <summary>A run of scenes that belong together.</summary>
public sealed class Episode
{
    public string title = "Episode";
    public string[] scenes = [];
}
