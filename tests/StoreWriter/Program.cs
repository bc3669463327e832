// Saves a preference store in the given folder over and over, alternating a short text and a long
// one, until it is killed. Prints "saved" once the first save is on disk. The store tests kill it
// at random moments and check that the file left behind is always whole.
using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Store;
using BlastCourier.StoreWriter;
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: BlastCourier.StoreWriter DIRECTORY");
    return 2;
}

var log = new Log();
log.AddSink(Log.Console);
var store = new PreferenceStore(args[0], log);
var texts = new[] { StoreWriterTexts.Short, StoreWriterTexts.Long() };
for (var i = 0; ; i++)
{
    store.SetString(StoreWriterTexts.Key, texts[i % 2]);
    store.SetInt(StoreWriterTexts.CountKey, i);
    if (!store.Save())
        return 1;
    if (i == 0)
    {
        Console.WriteLine("saved");
        Console.Out.Flush();
    }
}
