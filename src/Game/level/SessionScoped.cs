namespace BlastCourier.Game;

/// <summary>
/// A class-wide value made afresh with each game session, such as an event list that every screen
/// element of a kind joins: what an earlier session put in it is never seen again.
/// </summary>
public sealed class SessionScoped<T> where T : class, new()
{
    T _value = new();
    int _generation = GameSession.Generation;

    public T Value
    {
        get
        {
            if (_generation != GameSession.Generation)
            {
                _value = new T();
                _generation = GameSession.Generation;
            }
            return _value;
        }
    }
}
