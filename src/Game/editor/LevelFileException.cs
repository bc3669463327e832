namespace BlastCourier.Game.Editor;

/// <summary>A level file the editor cannot open: the file, the object when there is one, and what is wrong, on one line.</summary>
public sealed class LevelFileException : Exception
{
    public LevelFileException(string file, string? where, string reason)
        : base(where == null ? $"{file}: {reason}" : $"{file}: {where}: {reason}")
    {
    }

    /// <summary>A line that already names the file and the field (the level header's own checks).</summary>
    public LevelFileException(string line, Exception inner)
        : base(line, inner)
    {
    }
}
