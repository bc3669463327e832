using BlastCourier.Runtime;

namespace BlastCourier.Game;

/// <summary>
/// The class-wide slot of a single-instance service: a plain reference to its current instance.
/// It owns nothing and keeps nothing alive; a slot filled in an earlier game session reads as empty.
/// </summary>
public sealed class ServiceSlot<T> where T : Component
{
    readonly ServiceLookup _lookup;
    T? _instance;
    int _generation;

    public ServiceSlot(ServiceLookup lookup)
    {
        _lookup = lookup;
    }

    /// <summary>What the slot holds now, destroyed or not, without searching.</summary>
    public T? Held => _generation == GameSession.Generation ? _instance : null;

    /// <summary>The held instance, or the first one found in the loaded scenes (stored, possibly none).</summary>
    public T? Instance
    {
        get
        {
            var held = Held;
            if (held != null && !(_lookup == ServiceLookup.EmptyOrDestroyed && held.IsDestroyed))
                return held;
            var found = GameSession.Engine?.FindFirstObjectByType<T>();
            Set(found);
            return found;
        }
    }

    public void Set(T? instance)
    {
        _instance = instance;
        _generation = GameSession.Generation;
    }

    /// <summary>Latest wins: a live previous instance loses its component (its object stays); this one takes the slot.</summary>
    public void RegisterLatestWins(T self)
    {
        var previous = Held;
        if (previous != null && previous != self && !previous.IsDestroyed)
            self.Engine.Destroy(previous);
        Set(self);
    }

    /// <summary>
    /// First wins: when another instance holds the slot, this one's object is hidden at once, so none
    /// of its components goes on to start, and destroyed; the answer is then false. Otherwise this
    /// instance takes the slot and its object survives scene loads.
    /// </summary>
    public bool RegisterFirstWins(T self)
    {
        var held = Held;
        if (held != null && held != self)
        {
            self.GameObject.SetActive(false);
            self.Engine.Destroy(self.GameObject);
            return false;
        }
        Set(self);
        self.Engine.Scenes.DontDestroyOnLoad(self.GameObject);
        return true;
    }

    /// <summary>Empties the slot if it still holds this instance; a successor already registered keeps it.</summary>
    public void Release(T self)
    {
        if (Held == self)
            Set(null);
    }
}
