using BlastCourier.Runtime.Store;

namespace BlastCourier.Game.Platform;

/// <summary>Where the player's saves live: <c>--data-dir</c>, else <c>$BLAST_COURIER_DATA_DIR</c>, else a <c>blast-courier</c> folder in the user's data folder.</summary>
public static class SaveFolder
{
    public static DataDirectory Location { get; } = new("blast-courier", "BLAST_COURIER_DATA_DIR");
}
