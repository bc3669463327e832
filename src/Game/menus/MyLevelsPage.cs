using System.Collections.Concurrent;
using BlastCourier.Game.Audio;
using BlastCourier.Game.Sharing;
using BlastCourier.Runtime.Files;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Scenes;
using BlastCourier.Runtime.Ui;

namespace BlastCourier.Game.Menus;

/// <summary>
/// "My levels", a page over the map: a row for each level of the data folder's levels/ with its
/// title, stars, best count and whether it is proven. A level whose file claims a plan that has
/// not been seen to win on this text is played through on a worker thread while the page shows it
/// as being checked; the verdict is remembered. The page opens by its button on the map, and by
/// itself when the player comes back from one of these levels. A file of the folder that fails the
/// level-file checks is left out, with one log line naming it.
/// </summary>
public sealed class MyLevelsPage : Component, IUpdatable
{
    /// <summary>The page itself, hidden until opened.</summary>
    public GameObject page = null!;

    /// <summary>Template of a row (<c>prefab:menus/MyLevelRow</c>).</summary>
    public MyLevelRow rowTemplate = null!;

    /// <summary>Where the rows go: the content of the page's scrolling list.</summary>
    public Transform rows = null!;

    /// <summary>Shown instead of rows while the folder holds no level.</summary>
    public GameObject emptyNote = null!;

    /// <summary>The line at the page's foot: how levels come in, and the folder where the player's files are to send them on.</summary>
    public Text? footer;

    readonly List<MyLevelRow> _rows = new();
    readonly ConcurrentQueue<Checked> _checked = new();

    /// <summary>The rows shown, in the folder's order.</summary>
    public IReadOnlyList<MyLevelRow> Rows => _rows;

    /// <summary>Plays of plans still running.</summary>
    public int Checking { get; private set; }

    protected override void Start()
    {
        page.SetActive(false);
        if (PlayedLevel.TakeReturnToMyLevels())
            Show();
    }

    /// <summary>The map's "My levels" button.</summary>
    public void Open()
    {
        InterfaceSounds.InstanceOrNull?.PlayClickSound();
        Show();
    }

    /// <summary>The page's close button.</summary>
    public void Close()
    {
        InterfaceSounds.InstanceOrNull?.PlayClickSound();
        page.SetActive(false);
    }

    public void Update()
    {
        while (_checked.TryDequeue(out var done))
        {
            Checking--;
            if (done.Verdict is { } verdict)
                LevelRecords.RememberProof(done.Name, done.Text, verdict.Proven);
            else
                Engine.Log.Error(done.Error!);
            if (!done.Row.IsDestroyed)
                done.Row.ShowProof(done.Verdict?.Proven ?? false);
        }
    }

    void Show()
    {
        page.SetActive(true);
        foreach (var row in _rows)
            Engine.Destroy(row.GameObject);
        _rows.Clear();
        if (LevelStore.OfSession is { } store && Engine.Scenes.Source is LevelFileSource files)
        {
            foreach (var name in store.Names())
                Add(store, files, name);
            if (footer != null)
                footer.Value = $"Drop a level file on the window to add it. Your level files, to send to a friend once proven, are in {store.Folder}";
        }
        emptyNote.SetActive(_rows.Count == 0);
    }

    void Add(LevelStore store, LevelFileSource files, string name)
    {
        var path = store.PathOf(name);
        LevelHeader header;
        string text;
        try
        {
            (header, text) = files.Check(path);
        }
        catch (Exception e) when (e is SceneFileException or InvalidDataException or IOException or UnauthorizedAccessException)
        {
            Engine.Log.Error($"My levels leaves out {e.Message}");
            return;
        }
        var row = Engine.Instantiate(rowTemplate, rows);
        row.Show(path, header.Title, LevelRecords.Stars(name), LevelRecords.Best(name));
        _rows.Add(row);
        if (!header.ClaimsProof || LevelRecords.SeenProven(name, text))
        {
            row.ShowProof(header.ClaimsProof);
            return;
        }
        row.ShowProof(null);
        Checking++;
        var content = files.Content.ContentRoot;
        Task.Run(() =>
        {
            try
            {
                _checked.Enqueue(new Checked(row, name, text, ProofCheck.Run(content, path, header), null));
            }
            catch (Exception e)
            {
                _checked.Enqueue(new Checked(row, name, text, null, $"My levels could not play the plan of {path}: {e.Message}".ReplaceLineEndings(" ")));
            }
        });
    }

    sealed record Checked(MyLevelRow Row, string Name, string Text, ProofVerdict? Verdict, string? Error);
}
