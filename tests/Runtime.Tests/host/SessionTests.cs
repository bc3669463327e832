using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Objects;

namespace BlastCourier.Runtime.Tests.Host;

public sealed class SessionTests
{
    sealed class Counter
    {
        public int Value;
    }

    /// <summary>Notes whose session was current at each lifecycle call and frame it gets.</summary>
    sealed class Witness : Component, IUpdatable
    {
        public readonly List<(string Moment, Engine? Engine)> Seen = new();

        void Note(string moment) => Seen.Add((moment, Session.Current?.Engine));

        protected internal override void Awake() => Note("Awake");

        protected internal override void Start() => Note("Start");

        public void Update() => Note("Update");

        protected internal override void OnDisable() => Note("OnDisable");

        protected internal override void OnDestroy() => Note("OnDestroy");
    }

    [Fact]
    public void Each_engine_keeps_its_own_objects_made_on_first_use_until_cleared_or_forgotten()
    {
        var a = new Engine();
        var b = new Engine();

        a.Session.Get<Counter>().Value = 3;

        Assert.Same(a.Session.Get<Counter>(), a.Session.Get<Counter>());
        Assert.Equal((3, 0), (a.Session.Get<Counter>().Value, b.Session.Get<Counter>().Value));
        a.Session.Forget<Counter>();
        Assert.Equal(0, a.Session.Get<Counter>().Value);
        a.Session.Get<Counter>().Value = 5;
        a.Session.Clear();
        Assert.Equal(0, a.Session.Get<Counter>().Value);
    }

    [Fact]
    public void Lifecycle_calls_and_frames_run_in_their_engines_session_and_give_the_thread_back()
    {
        var mine = new Engine();
        var other = new Engine();
        other.Session.MakeCurrent();

        var witness = new GameObject(mine, "w").AddComponent<Witness>();
        mine.Frame(1f / 60f);
        witness.GameObject.SetActive(false);
        mine.Destroy(witness.GameObject);
        mine.Frame(1f / 60f);

        Assert.Equal(["Awake", "Start", "Update", "OnDisable", "OnDestroy"], witness.Seen.ConvertAll(s => s.Moment));
        Assert.All(witness.Seen, s => Assert.Same(mine, s.Engine));
        Assert.Same(other.Session, Session.Current);
    }

    [Fact]
    public void A_new_thread_starts_with_no_session_and_a_host_makes_its_own_current()
    {
        Session? before = null;
        Session? after = null;
        HeadlessHost? host = null;
        var thread = new Thread(() =>
        {
            before = Session.Current;
            host = new HeadlessHost();
            after = Session.Current;
        });
        thread.Start();
        thread.Join();

        Assert.Null(before);
        Assert.Same(host!.Engine.Session, after);
    }
}
