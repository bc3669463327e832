using BlastCourier.Game.Sessions;
using BlastCourier.Runtime.Objects;

namespace BlastCourier.Game.Tests.Sessions;

public sealed class SingleInstanceTests
{
    sealed class Probe : Component
    {
    }

    /// <summary>Latest wins, cleared when disabled: the kind of the level's scene services.</summary>
    sealed class SceneService : Component
    {
        public static readonly ServiceSlot<SceneService> Slot = new(ServiceLookup.EmptyOrDestroyed);

        protected override void Awake() => Slot.RegisterLatestWins(this);

        protected override void OnDisable() => Slot.Release(this);
    }

    /// <summary>Latest wins, never cleared, empty-only lookup: the audio manager's kind.</summary>
    sealed class KeptSlotService : Component
    {
        public static readonly ServiceSlot<KeptSlotService> Slot = new(ServiceLookup.EmptyOnly);

        protected override void Awake() => Slot.RegisterLatestWins(this);
    }

    /// <summary>First wins and survives scene loads: the save service's kind.</summary>
    sealed class RunService : Component
    {
        public static readonly ServiceSlot<RunService> Slot = new(ServiceLookup.EmptyOnly);

        public int starts;

        protected override void Awake() => Slot.RegisterFirstWins(this);

        protected override void Start() => starts++;
    }

    sealed class Counted : Singleton<Counted>
    {
    }

    [Fact]
    public void Second_latest_wins_instance_removes_the_first_component_but_keeps_its_object()
    {
        var game = new GameHost();
        var first = game.Add<SceneService>("First");
        var second = game.Add<SceneService>("Second");
        Assert.Same(second, SceneService.Slot.Instance);
        game.Frame();
        Assert.True(first.IsDestroyed);
        Assert.False(first.GameObject.IsDestroyed);
        Assert.False(second.IsDestroyed);
        Assert.Same(second, SceneService.Slot.Instance);
    }

    [Fact]
    public void Kept_slot_service_of_a_new_scene_registers_before_anyone_asks()
    {
        var game = new GameHost();
        game.Scenes.Add("Home", e => new GameObject(e, "Audio").AddComponent<KeptSlotService>());
        var old = game.Add<KeptSlotService>();
        game.Engine.Scenes.LoadNow("Home");
        var current = KeptSlotService.Slot.Instance;
        Assert.NotNull(current);
        Assert.NotSame(old, current);
        Assert.False(current!.IsDestroyed);
    }

    [Fact]
    public void First_wins_copy_removes_its_own_object_and_never_starts()
    {
        var game = new GameHost();
        game.Scenes.Add("Next", e => new GameObject(e, "Copy").AddComponent<RunService>());
        var first = game.Add<RunService>("Save");
        game.Frame();
        game.Engine.Scenes.LoadNow("Next");
        game.Frame();
        Assert.Same(first, RunService.Slot.Instance);
        Assert.False(first.IsDestroyed);
        Assert.Equal(1, first.starts);
        var copies = game.Engine.FindObjectsByType<RunService>(includeInactive: true);
        Assert.Equal([first], copies);
        Assert.Same(game.Engine.Scenes.Persistent, first.GameObject.Scene);
    }

    [Theory]
    [InlineData(ServiceLookup.EmptyOrDestroyed, false)]
    [InlineData(ServiceLookup.EmptyOnly, true)]
    public void Lookup_of_a_slot_holding_a_destroyed_instance(ServiceLookup kind, bool keepsTheDestroyedOne)
    {
        var game = new GameHost();
        var slot = new ServiceSlot<Probe>(kind);
        var gone = game.Add<Probe>("Gone");
        slot.Set(gone);
        game.Engine.Destroy(gone.GameObject);
        game.Frame();
        var live = game.Add<Probe>("Live");
        Assert.Same(keepsTheDestroyedOne ? gone : live, slot.Instance);
    }

    [Theory]
    [InlineData(ServiceLookup.EmptyOrDestroyed)]
    [InlineData(ServiceLookup.EmptyOnly)]
    public void Lookup_of_an_empty_slot_stores_what_it_finds_or_nothing(ServiceLookup kind)
    {
        var game = new GameHost();
        var slot = new ServiceSlot<Probe>(kind);
        Assert.Null(slot.Instance);
        var hidden = game.Add<Probe>("Hidden");
        hidden.GameObject.SetActive(false);
        Assert.Null(slot.Instance);
        var shown = game.Add<Probe>("Shown");
        Assert.Same(shown, slot.Instance);
        Assert.Same(shown, slot.Held);
    }

    [Fact]
    public void Disabling_the_service_empties_the_slot_until_the_next_lookup_finds_another()
    {
        var game = new GameHost();
        var a = game.Add<SceneService>("A");
        a.Enabled = false;
        Assert.Null(SceneService.Slot.Held);
        Assert.Null(SceneService.Slot.Instance);
        a.Enabled = true;
        Assert.Same(a, SceneService.Slot.Instance);
    }

    [Fact]
    public void Replaced_instance_leaving_does_not_empty_its_successors_slot()
    {
        var game = new GameHost();
        var a = game.Add<SceneService>("A");
        var b = game.Add<SceneService>("B");
        game.Frame();
        Assert.True(a.IsDestroyed);
        Assert.Same(b, SceneService.Slot.Held);
    }

    [Fact]
    public void Slots_of_an_earlier_session_read_as_empty()
    {
        var earlier = new GameHost();
        earlier.Add<RunService>();
        var later = new GameHost();
        Assert.Null(RunService.Slot.Held);
        var fresh = later.Add<RunService>();
        Assert.Same(fresh, RunService.Slot.Instance);
        Assert.False(fresh.GameObject.IsDestroyed);
    }

    [Fact]
    public void Singleton_lookup_names_the_duplicate_once_and_uses_the_first()
    {
        var game = new GameHost();
        var first = game.Add<Counted>("One");
        game.Add<Counted>("Two");
        Assert.Same(first, Counted.Instance);
        Assert.Same(first, Counted.Instance);
        Assert.Equal(["There is more than one Counted in the scene."], game.Errors);
    }

    [Fact]
    public void Singleton_slot_empties_only_when_its_own_object_is_destroyed()
    {
        var game = new GameHost();
        Assert.Null(Counted.InstanceOrNull);
        var first = game.Add<Counted>("One");
        Assert.Same(first, Counted.Instance);
        game.Engine.Destroy(first.GameObject);
        game.Frame();
        Assert.Null(Counted.InstanceOrNull);
        var second = game.Add<Counted>("Two");
        Assert.Same(second, Counted.Instance);
        Assert.Empty(game.Errors);
    }
}
