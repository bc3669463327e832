using BlastCourier.Runtime;

namespace BlastCourier.Game;

/// <summary>A package's direction arrow as the level controller sees it: the object of the package it follows.</summary>
public interface ILevelArrow
{
    GameObject GameObject { get; }

    GameObject? test { get; set; }
}
