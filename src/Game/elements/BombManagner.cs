using BlastCourier.Runtime.Objects;

namespace BlastCourier.Game.Elements;

/// <summary>Activates a set of objects at once, for a button or an animation to call.</summary>
public sealed class BombManagner : Component
{
    public GameObject[] bomb = [];

    public void LiberarBombs()
    {
        for (var i = 0; i < bomb.Length; i++)
            bomb[i].SetActive(true);
    }
}
