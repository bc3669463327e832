namespace BlastCourier.Game.Sessions;

/// <summary>
/// Finds a service that is reached through one of the interfaces in this folder: the first enabled
/// component in the loaded scenes that implements it, or none.
/// </summary>
public static class Services
{
    public static T? Find<T>() where T : class => GameSession.Engine?.FindFirstObjectByType<T>();

    /// <summary>A service the scene must hold; its absence is a configuration error.</summary>
    public static T Require<T>() where T : class =>
        Find<T>() ?? throw new InvalidOperationException("the scene holds no " + typeof(T).Name);
}
