using BlastCourier.Runtime.Objects;

namespace BlastCourier.Game.Audio;

/// <summary>A marker the home scene carries on its sound object; it does nothing by itself.</summary>
public sealed class HomeSounds : Component
{
}
