namespace BlastCourier.Game;

/// <summary>The skin catalogue's currency: diamond stars to spend on a random skin.</summary>
public interface ISkinWallet
{
    int SkinCurrency { get; set; }
}
