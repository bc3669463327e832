using BlastCourier.Runtime.Controls;

namespace BlastCourier.Game.Controls;

/// <summary>
/// Aiming without holding a button: the first press on the level places the bomb, which then stays
/// put, charging, as if a finger held it there, and the next press blasts it where it stands. The
/// touch router hands it each frame's touch and plays the one it gives back. Presses on the overlay
/// pass it by, so the pause button can be pressed with a bomb placed.
/// </summary>
public sealed class ToggleAim
{
    bool placed;
    Touch held;

    /// <summary>Whether a bomb is placed and waits for the press that blasts it.</summary>
    public bool Placed => placed;

    /// <summary>
    /// Turns this frame's touch (<paramref name="touched"/> says whether there is one; <paramref name="overUi"/>
    /// whether it belongs to the overlay) into the touch the level plays; false when it plays none.
    /// </summary>
    public bool Apply(ref Touch touch, bool touched, bool overUi)
    {
        var press = touched && !overUi && touch.Phase == TouchPhase.Began;
        if (!placed)
        {
            if (!press)
                return false;
            placed = true;
            held = touch;
            return true;
        }
        if (press)
        {
            placed = false;
            touch = new Touch(held.FingerId, TouchPhase.Ended, held.Position, default);
            return true;
        }
        touch = new Touch(held.FingerId, TouchPhase.Stationary, held.Position, default);
        return true;
    }

    /// <summary>Forgets a placed bomb (one placed where it could not be, or a level that has ended).</summary>
    public void Cancel() => placed = false;
}
