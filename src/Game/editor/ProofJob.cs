using System.Diagnostics;
using BlastCourier.Game.Solver;

namespace BlastCourier.Game.Editor;

/// <summary>
/// The solver run on a saved level file, on a thread of its own (the solver adds its own threads
/// for its engines), so the window goes on drawing while it searches; the engines play the file by
/// its path, as a player's level plays, with their saves in a work folder that goes when the search
/// ends. The game thread reads the progress and the result and asks for a stop; the search stops
/// at the end of the blast it is playing.
/// </summary>
public sealed class ProofJob
{
    readonly string _content;
    readonly string _work;
    readonly string _level;
    readonly int _threads;
    readonly Stopwatch _clock = new();
    volatile bool _cancel;
    volatile bool _done;
    volatile string _line = "Getting the level ready";

    public ProofJob(string contentRoot, string workFolder, string levelFile, string text, TimeSpan budget, int threads)
    {
        _content = contentRoot;
        _work = workFolder;
        _level = levelFile;
        Text = text;
        Budget = budget;
        _threads = Math.Max(1, threads);
    }

    /// <summary>Tries a proof plays at most, as the command line's search does by default.</summary>
    public const int Tries = 20000;

    /// <summary>The longest a proof searches, whatever its tries.</summary>
    public TimeSpan Budget { get; }

    /// <summary>The level's text as it was saved when the search began.</summary>
    public string Text { get; }

    public bool Done => _done;

    /// <summary>The share of the budget spent, 0 to 1.</summary>
    public float Share => (float)Math.Clamp(_clock.Elapsed / Budget, 0.0, 1.0);

    /// <summary>The last line the search reported.</summary>
    public string Line => _line;

    /// <summary>Once <see cref="Done"/>: the search's result, or null when it failed or was stopped.</summary>
    public SolverResult? Result { get; private set; }

    /// <summary>Once <see cref="Done"/>: why there is no result (stopped, or the level cannot be played).</summary>
    public string? Failure { get; private set; }

    public void Start()
    {
        _clock.Start();
        new Thread(Run) { IsBackground = true, Name = "level proof" }.Start();
    }

    /// <summary>Asks the search to stop; it does at the end of the blast under way.</summary>
    public void Cancel() => _cancel = true;

    void Run()
    {
        try
        {
            using var solver = new LevelSolver(_content, Path.Combine(_work, "runs"), _level, 1, _threads) { Progress = new ProgressLines(this) };
            Result = solver.Solve(new SolverBudget(Tries, Budget));
        }
        catch (OperationCanceledException)
        {
            Failure = "Proof stopped";
        }
        catch (Exception e) when (e is InvalidOperationException or IOException or UnauthorizedAccessException or KeyNotFoundException
                                      or Runtime.Scenes.SceneFileException)
        {
            Failure = "The level cannot be proven: " + e.Message;
        }
        finally
        {
            _clock.Stop();
            try
            {
                if (Directory.Exists(_work))
                    Directory.Delete(_work, recursive: true);
            }
            catch (IOException)
            {
                // A leftover work folder costs disk space only; the next proof uses a new one.
            }
            _done = true;
        }
    }

    /// <summary>The search's report lines, kept for the progress panel; a stop asked for ends the search at the next line.</summary>
    sealed class ProgressLines : TextWriter
    {
        readonly ProofJob _job;

        public ProgressLines(ProofJob job)
        {
            _job = job;
        }

        public override System.Text.Encoding Encoding => System.Text.Encoding.UTF8;

        public override void WriteLine(string? value)
        {
            if (_job._cancel)
                throw new OperationCanceledException();
            if (value != null)
                _job._line = value;
        }
    }
}
