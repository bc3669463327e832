namespace BlastCourier.Game.Skins;

/// <summary>The skin shop's buy button, refreshed when the currency changes.</summary>
public interface ISkinShop
{
    void VerifyBuyButton();
}
