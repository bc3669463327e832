using System.Globalization;
using System.Text.Json;

// Opens the game's saves in a data directory the way a new run of the game does (a fresh session
// over the preference store, the shipped catalogue with the stored progress laid over it) and
// prints what it finds: one line per level, "LEVEL stars=S best=B open=true|false", then
// "LastScene=NAME" (or "LastScene=none"). The end-to-end tests read it from a process of its own.
using BlastCourier.Game.Boot;
using BlastCourier.Game.Progress;
using BlastCourier.Runtime.Host;
if (args.Length != 2)
{
    Console.Error.WriteLine("usage: BlastCourier.ProgressProbe CONTENT_DIR DATA_DIR");
    return 2;
}

var engine = new Engine(1);
engine.Log.AddSink((level, line) => Console.Error.WriteLine(line));
GameBoot.UseContent(engine, args[0]);
GameBoot.Begin(engine, args[1]);
// Tests and probes read the game's services between frames: the session stays current on this thread.
engine.Session.MakeCurrent();
var catalogue = engine.Assets.Get<MapSo>("data/levels.json");
var stored = SavedTexts.Preferences.GetString(SavedTexts.DataKey, "");
if (stored.Length > 0)
    JsonSerializer.Deserialize<BaseWorldSaveInfos>(stored, new JsonSerializerOptions { IncludeFields = true })!.RestoreBaseWorldInfos(catalogue);
foreach (var world in catalogue.Worlds)
    foreach (var level in world.level)
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{level.sceneName} stars={level.starsConquered} best={level.bestExplosionCount} open={(level.mapUnlocked ? "true" : "false")}"));
Console.WriteLine("LastScene=" + (SavedTexts.LoadLastScene()?.sceneName ?? "none"));
return 0;
