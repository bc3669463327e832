using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Objects;

namespace BlastCourier.Game.Sessions;

/// <summary>
/// The class-wide slot of a single-instance service. The reference itself lives in the game session
/// (each engine's <see cref="Session"/> has its own), so two engines never share an instance; a slot
/// owns nothing and keeps nothing alive. Reads without an instance at hand go through the session
/// current on the running thread, registrations through the instance's own engine.
/// </summary>
public sealed class ServiceSlot<T> where T : Component
{
    readonly ServiceLookup _lookup;

    public ServiceSlot(ServiceLookup lookup)
    {
        _lookup = lookup;
    }

    /// <summary>What the slot holds now in the current session, destroyed or not, without searching.</summary>
    public T? Held => Session.Current?.Get<Holder>().Instance;

    /// <summary>The held instance, or the first one found in the current session's scenes (stored, possibly none).</summary>
    public T? Instance
    {
        get
        {
            if (Session.Current is not { } session)
                return null;
            var holder = session.Get<Holder>();
            var held = holder.Instance;
            if (held != null && !(_lookup == ServiceLookup.EmptyOrDestroyed && held.IsDestroyed))
                return held;
            var found = session.Engine.FindFirstObjectByType<T>();
            holder.Instance = found;
            return found;
        }
    }

    /// <summary>As <see cref="Instance"/>, for callers that cannot go on without one: none is an error naming the type.</summary>
    public T Required => Instance ?? throw new InvalidOperationException($"there is no {typeof(T).Name} in the loaded scenes");

    /// <summary>Puts an instance (or none) in the current session's slot.</summary>
    public void Set(T? instance) => GameSession.Current.Get<Holder>().Instance = instance;

    /// <summary>Latest wins: a live previous instance loses its component (its object stays); this one takes the slot.</summary>
    public void RegisterLatestWins(T self)
    {
        var holder = Of(self);
        var previous = holder.Instance;
        if (previous != null && previous != self && !previous.IsDestroyed)
            self.Engine.Destroy(previous);
        holder.Instance = self;
    }

    /// <summary>
    /// First wins: when another instance holds the slot, this one's object is hidden at once, so none
    /// of its components goes on to start, and destroyed; the answer is then false. Otherwise this
    /// instance takes the slot and its object survives scene loads.
    /// </summary>
    public bool RegisterFirstWins(T self)
    {
        var holder = Of(self);
        if (holder.Instance != null && holder.Instance != self)
        {
            self.GameObject.SetActive(false);
            self.Engine.Destroy(self.GameObject);
            return false;
        }
        holder.Instance = self;
        self.Engine.Scenes.DontDestroyOnLoad(self.GameObject);
        return true;
    }

    /// <summary>Empties the slot if it still holds this instance; a successor already registered keeps it.</summary>
    public void Release(T self)
    {
        var holder = Of(self);
        if (holder.Instance == self)
            holder.Instance = null;
    }

    static Holder Of(T self) => self.Engine.Session.Get<Holder>();

    sealed class Holder
    {
        public T? Instance;
    }
}
