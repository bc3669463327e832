namespace BlastCourier.Desktop;

/// <summary>What the command line asked for.</summary>
public sealed record DesktopOptions
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    /// <summary>The scene to open; null opens the game's first scene.</summary>
    public string? Scene { get; init; }

    /// <summary>A player's level file to play: copied into the data folder's levels/ and opened in the window, or with <see cref="Headless"/> checked and its plan played.</summary>
    public string? LevelPath { get; init; }

    /// <summary>Opens the level editor (<c>--edit [FILE]</c>) instead of the splash.</summary>
    public bool Edit { get; init; }

    /// <summary>The level file the editor opens, or makes there when it does not exist yet; null starts a new level.</summary>
    public string? EditFile { get; init; }

    public int Width { get; init; } = DefaultWidth;

    public int Height { get; init; } = DefaultHeight;

    /// <summary>Where to write a PNG of frame <see cref="Frames"/> before leaving; null runs normally.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Seconds each frame counts for; null uses the real time between frames. A screenshot run steps 1/60 s.</summary>
    public float? FrameDelta { get; init; }

    /// <summary>How many frames to show before quitting (the last one is the screenshot's); null runs until the window closes, or one frame with a screenshot.</summary>
    public int? Frames { get; init; }

    /// <summary>The saves folder asked for with --data-dir; null lets the store choose.</summary>
    public string? DataDir { get; init; }

    /// <summary>The content folder (scenes, prefabs, textures); null finds it beside the program or above the working folder.</summary>
    public string? ContentDir { get; init; }

    /// <summary>Where to write a replay of this run when the window closes; null records nothing.</summary>
    public string? RecordPath { get; init; }

    /// <summary>Where to write each frame's engine time in milliseconds when the window closes; null keeps none.</summary>
    public string? FrameTimesPath { get; init; }

    /// <summary>A replay to play instead of the live pointer (in the window, or with <see cref="Headless"/> without one).</summary>
    public string? ReplayPath { get; init; }

    /// <summary>No window: play <see cref="ReplayPath"/> or, with <see cref="VerifyLevels"/>, every shipped level's replay.</summary>
    public bool Headless { get; init; }

    /// <summary>Show the engine log's debug lines (a package died, a tutorial phase) on standard output too.</summary>
    public bool Verbose { get; init; }

    /// <summary>Play every replay under content/replays/ headless and fail unless each level is won.</summary>
    public bool VerifyLevels { get; init; }

    /// <summary>A level scene to search for the fewest blasts that win it (with <see cref="Headless"/>).</summary>
    public string? SolveLevel { get; init; }

    /// <summary>Seconds the search may take at most, whatever <see cref="Tries"/> says.</summary>
    public double Budget { get; init; } = DefaultBudget;

    public const double DefaultBudget = 600;

    /// <summary>Tries the search plays (it stops between batches once this many are played), so its result is the same on any machine.</summary>
    public int Tries { get; init; } = DefaultTries;

    public const int DefaultTries = 20000;

    /// <summary>The seed of the search's samples and of the replay it writes.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>How many engines the search plays tries on at once, one a thread.</summary>
    public int Threads { get; init; } = Environment.ProcessorCount;

    /// <summary>Where the solution goes; null writes it to the content folder's replays as LEVEL.replay.</summary>
    public string? OutPath { get; init; }
}
