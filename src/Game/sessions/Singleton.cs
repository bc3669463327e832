using BlastCourier.Runtime.Objects;

namespace BlastCourier.Game.Sessions;

/// <summary>
/// A scene component reached through <see cref="Instance"/>: the registered instance, or the first of
/// its type in the loaded scenes, with an error line when there is more than one. The slot empties
/// when its own instance is destroyed.
/// </summary>
public abstract class Singleton<T> : Component where T : Singleton<T>
{
    protected static readonly ServiceSlot<T> _instance = new(ServiceLookup.EmptyOrDestroyed);

    /// <summary>The one in the loaded scenes; throws, naming the type, when there is none.</summary>
    public static T Instance => InstanceOrNull ?? throw new InvalidOperationException($"there is no {typeof(T).Name} in the loaded scenes");

    /// <summary>The one in the loaded scenes, or null where its absence is expected.</summary>
    public static T? InstanceOrNull
    {
        get
        {
            var held = _instance.Held;
            if (held != null && !held.IsDestroyed)
                return held;
            var engine = GameSession.Engine;
            if (engine == null)
                return null;
            var all = engine.FindObjectsByType<T>();
            if (all.Count == 0)
            {
                _instance.Set(null);
                return null;
            }
            _instance.Set(all[0]);
            if (all.Count > 1)
                engine.Log.Error("There is more than one " + typeof(T).Name + " in the scene.");
            return all[0];
        }
    }

    protected override void OnDestroy() => _instance.Release((T)this);
}
