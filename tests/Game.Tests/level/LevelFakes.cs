using BlastCourier.Game.Skins;
using BlastCourier.Runtime.Objects;

namespace BlastCourier.Game.Tests.Level;

/// <summary>Stands in for the skin shop, recording what the level asks of it.</summary>
sealed class FakeServices : Component, ISkinShop
{
    public readonly List<string> calls = new();

    public void VerifyBuyButton() => calls.Add("buy button");
}
