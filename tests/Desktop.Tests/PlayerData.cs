using System.Text.Json.Nodes;

namespace BlastCourier.Desktop.Tests;

/// <summary>A data folder as a player's is after the first run, with the preferences a test gives.</summary>
static class PlayerData
{
    /// <summary>Progress as a player has it after the first run: without it the game starts afresh and clears the store.</summary>
    public const string FirstRun = "{\"baseWorldInfos\":[{\"WorldUnlocked\":true,\"mapUnlocked\":[true,false,false,false,false,false,false,false,false],\"starsConquered\":[0,0,0,0,0,0,0,0,0],\"bestExplosionCount\":[0,0,0,0,0,0,0,0,0]}]}";

    /// <summary>Makes the folder and writes its prefs.json: the first run's progress and <paramref name="settings"/>.</summary>
    public static string Write(string folder, JsonObject settings)
    {
        Directory.CreateDirectory(folder);
        settings["Data"] = FirstRun;
        File.WriteAllText(Path.Combine(folder, "prefs.json"), settings.ToJsonString());
        return folder;
    }
}
